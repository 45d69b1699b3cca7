using Frostlane.Engine.Scenes;
using Frostlane.Engine.Tweens;

namespace Frostlane.Game.Screens;

/// <summary>
/// The pop-in the game's panels share: on opening their elements grow to full size one after another
/// with a bounce; on closing they all shrink back at once, ready to pop again. Both run on real time,
/// so a panel shown while play is frozen still animates.
/// </summary>
public static class PopIn
{
    /// <summary>How long one element takes to pop in.</summary>
    public const float StepSeconds = 0.25f;

    /// <summary>How long the shrink of a close takes.</summary>
    public const float CloseSeconds = 0.1f;

    /// <summary>Pops <paramref name="elements"/> to full size in order, each starting when the one before lands.</summary>
    public static void Chain(World world, params SceneObject[] elements) => Step(world, elements, 0);

    /// <summary>Shrinks every element to nothing at once; nothing waits for it.</summary>
    public static void Shrink(World world, params SceneObject[] elements)
    {
        foreach (var element in elements) world.Tweens.Scale(element, 0f, CloseSeconds).SetEase(Ease.OutBounce).SetUnscaled();
    }

    private static void Step(World world, SceneObject[] elements, int next)
    {
        if (next >= elements.Length) return;
        world.Tweens.Scale(elements[next], 1f, StepSeconds).SetEase(Ease.OutBounce).SetUnscaled()
            .OnComplete(() => Step(world, elements, next + 1));
    }
}
