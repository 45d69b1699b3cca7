namespace Frostlane.Engine.Scenes;

/// <summary>
/// Puts a behaviour type's first-frame and per-frame steps before (lower) or after (higher)
/// the default order 0; equal orders run in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
