/*
 * InputScriptPlayer reads only the properties that Action calls for, such as Motion for MouseMove;
 * Target serves both Click and Type, and Line is for warnings.
 */
using System.Numerics;
using Frostlane.Engine.Input;

namespace Frostlane.Engine.Hosting;

public enum ScriptAction
{
    KeyDown,
    KeyUp,
    MouseMove,
    MouseDown,
    MouseUp,
    Click,
    Type,
    Teleport,
    Quit,
}

/// <summary>One timed line of an input script.</summary>
public sealed record ScriptCommand(float At, int Line, ScriptAction Action)
{
    public Key Key { get; init; }
    public MouseButton Button { get; init; }
    public Vector2 Motion { get; init; }
    public Vector3 Place { get; init; }
    public string Target { get; init; } = "";
}
