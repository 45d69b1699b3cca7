namespace Frostlane.Engine.Scenes;

/// <summary>
/// Marks a component's public member as state of the running object rather than a value set when
/// it was built, so <see cref="Scene.Instantiate"/> leaves it at its fresh default on the copy.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
