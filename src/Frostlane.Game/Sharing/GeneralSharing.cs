using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Sharing;

/// <summary>
/// The two share sequences: each writes <see cref="MyImage"/> to "MyImage.png" in the data folder at
/// the end of the frame, then shares its texts through the "Share via" panel; the picture share also
/// offers the picture's folder when the file is there.
/// </summary>
public sealed class GeneralSharing : Behaviour
{
    public const string PictureFileName = "MyImage.png";

    public Texture? MyImage;
    public SharePanelHandler Panel = null!;

    public string PicturePath => Path.Combine(World.DataFolder, PictureFileName);

    public void OnShareSimpleText() => StartSequence(SaveAndShare("Text Sharing Android Demo", offerPicture: false));

    public void OnShareTextWithImage()
    {
        Log.Info("Media Share");
        StartSequence(SaveAndShare("Media Sharing Android Demo", offerPicture: true));
    }

    private IEnumerator<Wait> SaveAndShare(string text, bool offerPicture)
    {
        yield return Wait.EndOfFrame;
        if (!WritePicture()) yield break;
        bool exists = LogExists();
        Panel.Open(text, offerPicture && exists ? PicturePath : null);
    }

    private bool WritePicture()
    {
        if (MyImage is not null && GamePlatform.Current.SavePng(MyImage, PicturePath)) return true;
        Log.Error($"Could not write the picture to '{PicturePath}'; nothing is shared.");
        return false;
    }

    private bool LogExists()
    {
        bool exists = File.Exists(PicturePath);
        Log.Info("File exist : " + (exists ? "True" : "False"));
        return exists;
    }
}
