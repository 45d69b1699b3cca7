/*
 * Replays timed commands in list order through one cursor that only moves forward. Each Apply call
 * runs what has come due: key, mouse and text commands change the world's input devices, where the
 * next InputSnapshot.BeginFrame picks them up, while clicks, teleports and quit go straight to the
 * world or its objects. A click or teleport that finds no target logs a warning and the script
 * carries on.
 */
using Frostlane.Engine.Input;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Hosting;

/// <summary>
/// Plays an input script into a world's devices, before each frame, on real time. Its teleport lines move the
/// object tagged <paramref name="teleportTag"/>, which the game names (its player).
/// </summary>
public sealed class InputScriptPlayer(InputScript script, World world, string teleportTag)
{
    private readonly List<IClickable> _clickables = new();
    private int _next;

    public bool Finished => _next >= script.Commands.Count;

    /// <summary>Applies every event due by <paramref name="now"/> seconds of real time.</summary>
    public void Apply(double now)
    {
        var commands = script.Commands;
        // Commands must be sorted by At, since the loop stops at the first one not yet due. The
        // small slack absorbs rounding in the times.
        while (_next < commands.Count && commands[_next].At <= now + 1e-6)
            Run(commands[_next++]);
    }

    private void Run(ScriptCommand c)
    {
        var devices = world.InputDevices;
        switch (c.Action)
        {
            case ScriptAction.KeyDown: devices.SetKey(c.Key, true); break;
            case ScriptAction.KeyUp: devices.SetKey(c.Key, false); break;
            case ScriptAction.MouseMove: devices.AddMouseMotion(c.Motion); break;
            case ScriptAction.MouseDown: devices.SetMouseButton(c.Button, true); break;
            case ScriptAction.MouseUp: devices.SetMouseButton(c.Button, false); break;
            case ScriptAction.Click: Click(c); break;
            case ScriptAction.Type: Type(devices, c.Target); break;
            case ScriptAction.Teleport: Teleport(c); break;
            case ScriptAction.Quit: world.Quit(); break;
        }
    }

    private void Click(ScriptCommand c)
    {
        _clickables.Clear();
        world.FindObjectsOfType(_clickables);
        foreach (var target in _clickables)
        {
            // Matches the label or, for a component, its owner's name, both case-sensitive. The
            // first match decides: if it cannot be clicked, later ones are not tried.
            if (target.ClickLabel != c.Target && (target as Component)?.Owner.Name != c.Target) continue;
            if (!target.CanClick)
            {
                world.Log.Warning($"input script line {c.Line}: '{c.Target}' cannot be clicked now");
                return;
            }
            world.Log.Info($"input script: click {c.Target}");
            target.Click();
            return;
        }
        world.Log.Warning($"input script line {c.Line}: nothing on screen to click named '{c.Target}'");
    }

    private static void Type(InputDevices devices, string text)
    {
        // Runes join surrogate pairs, so an emoji arrives as one code point, not two halves.
        foreach (var rune in text.EnumerateRunes()) devices.AddTypedCharacter(rune.Value);
    }

    private void Teleport(ScriptCommand c)
    {
        if (world.FindWithTag(teleportTag) is { } moved) moved.Node.Position = c.Place;
        else world.Log.Warning($"input script line {c.Line}: nothing tagged '{teleportTag}' to teleport");
    }
}
