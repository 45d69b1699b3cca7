using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Sharing;

/// <summary>
/// The desktop's "Share via" panel, in place of a phone's share sheet: the text can be copied to the
/// clipboard or sent to a site's web share page, and a saved picture's folder can be opened.
/// </summary>
public sealed class SharePanelHandler : Behaviour
{
    public Text Body = null!;
    public Button ShowPicture = null!;

    private string _text = "";
    private string? _picture;

    /// <summary>Shows the panel with <paramref name="text"/>; a saved picture's folder can be opened from it when one is given.</summary>
    public void Open(string text, string? picture)
    {
        _text = text;
        _picture = picture;
        Log.Info("Sharing: " + text);
        Body.Value = text;
        ShowPicture.Interactable = picture is not null;
        Owner.SetActive(true);
    }

    public void Close() => Owner.SetActive(false);

    public void CopyText() => GamePlatform.Current.CopyText(_text);

    public void ShareOnTwitter() => GamePlatform.Current.OpenLink(GameLinks.TwitterShare + Uri.EscapeDataString(_text));

    public void ShareOnFacebook() => GamePlatform.Current.OpenLink(GameLinks.FacebookShare + Uri.EscapeDataString(_text));

    public void ShowPictureFolder()
    {
        if (_picture is not null && Path.GetDirectoryName(_picture) is { } folder) GamePlatform.Current.ShowFolder(folder);
    }
}
