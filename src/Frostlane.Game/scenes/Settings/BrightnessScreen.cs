/*
 * Supplies a title constant and an Open call that returns without doing anything.
 */
namespace Frostlane.Game.Scenes.Settings;
internal static class BrightnessScreen
{
    public const string Title = "Brightness screen";
    public static void Open(Frostlane.Engine.Scenes.World world, Frostlane.Engine.Scenes.SceneObject behind) { }
}
