using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// Draws the phone-style pause, run and jump buttons only when the player's setting asks for them,
/// and only while the HUD is up. Undrawn they still take a click by name, as input scripts give it.
/// </summary>
public sealed class TouchControls : Behaviour
{
    public Canvas canvas = null!;
    /// <summary>The HUD they belong to: they go when it goes (at the catch).</summary>
    public SceneObject hud = null!;

    protected override void OnLateUpdate()
    {
        bool shown = GameSettings.Of(World).IsOn(SettingsList.TouchButtons) && hud.ActiveInHierarchy;
        if (canvas.Enabled != shown) canvas.Enabled = shown;
    }
}
