using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Platform;

/// <summary>
/// The advertising facade the menus and the in-game screens call before play and on their
/// banners. This game shows no adverts, so every request returns at once and nothing is shown;
/// callers go straight on with their next step. One lives for the whole run: the first one
/// created survives scene loads and any later one removes itself.
/// </summary>
public sealed class VelbrookSDK : Behaviour
{
    /// <exception cref="InvalidOperationException">The scene holds no facade: a configuration fault.</exception>
    public static VelbrookSDK instance =>
        OneOfAKinds.Current<VelbrookSDK>() ?? throw new InvalidOperationException("No VelbrookSDK in the loaded scenes; every scene that asks for adverts must hold one.");

    /// <summary>A full-screen advert before play: none is shown.</summary>
    public void AdBeforeGamePlay()
    {
    }

    /// <summary>A banner on the pause and result screens: none is shown.</summary>
    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    protected override void OnCreate()
    {
        if (OneOfAKind.Claim(this)) Owner.KeepAcrossScenes();
    }
}
