using Frostlane.Engine.Scenes;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Languages;

/// <summary>The texts of a world's chosen language: <c>Strings.Of(World)["menu.play"]</c>.</summary>
public static class Strings
{
    public static StringTable Of(World world) => StringTable.For(GameSettings.Of(world)[SettingsList.Language]);
}
