using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Storage;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Platform;

/// <summary>
/// The running world's way out to the system: the links, sharing and picture writing the menus use.
/// Only http and https addresses are opened, handed on as the address parser wrote them out (so no space,
/// tab or line break reaches the opener); anything else (a script, a local file) is refused with a log line.
/// A folder is shown only when it exists, as a file: address. A world that was given no services logs what
/// it would do.
/// </summary>
public sealed class GamePlatform : IWorldSystem
{
    private IPlatformServices? _services;
    private World _world = null!;

    /// <summary>The running world's platform.</summary>
    /// <exception cref="InvalidOperationException">No world is running.</exception>
    public static GamePlatform Current =>
        (World.Current ?? throw new InvalidOperationException("No game world is running yet.")).GetSystem<GamePlatform>();

    /// <summary>The system the world reaches; set by the host before the first scene starts.</summary>
    public IPlatformServices Services
    {
        get => _services ??= new HeadlessPlatform(_world.Log);
        set => _services = value;
    }

    void IWorldSystem.Attach(World world) => _world = world;

    /// <summary>The address as the parser normalised it, when it is an absolute http or https one (the only kind a button may open); else null.</summary>
    public static string? WebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri.AbsoluteUri : null;

    /// <summary>Opens a web address in the browser, or refuses and logs any other. One the system cannot open is shown on screen, so the player can type it.</summary>
    public void OpenLink(string address)
    {
        if (WebAddress(address) is { } normalised)
        {
            // Worded now, on the game's thread; the opener may report from its own.
            string problem = Strings.Of(_world).Format("notice.link_failed", normalised);
            var notices = PlayerNotices.Of(_world);
            Services.OpenLink(normalised, () => notices.Post(problem));
        }
        else _world.Log.Warning($"Refused to open link '{address}': only http and https addresses are opened.");
    }

    /// <summary>Puts text on the clipboard and tells the player it is there.</summary>
    public void CopyText(string text)
    {
        Services.CopyText(text);
        PlayerNotices.Of(_world).Post(Strings.Of(_world)["notice.copied"]);
    }

    /// <summary>Shows a folder that exists in the file manager, as a file: address; refuses and logs anything else.</summary>
    public void ShowFolder(string folder)
    {
        string? full = Path.IsPathFullyQualified(folder) ? Path.GetFullPath(folder) : null;
        if (full is not null && PlatformFiles.NotRegularFile(full) == PlatformFiles.DirectoryKind) Services.ShowFolder(new Uri(full).AbsoluteUri);
        else _world.Log.Warning($"Refused to show folder '{folder}': it is not a folder that exists.");
    }

    public bool SavePng(Texture picture, string path) => Services.SavePng(picture, path);

    /// <summary>No app of this name is ever found on the desktop, so social links fall back to the web.</summary>
    public static bool IsAppInstalled(string package) => false;
}
