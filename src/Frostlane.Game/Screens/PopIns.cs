using Frostlane.Engine.Scenes;
using Frostlane.Engine.Tweens;
using Frostlane.Game.Audio;

namespace Frostlane.Game.Screens;

/// <summary>
/// The panels' shared animation: opening pops the panel's elements in one after another, each
/// growing from its current scale to full size with a bounce and a soft pop; closing shrinks the
/// listed elements to nothing together so the next opening pops them again. Everything runs on
/// real time, so a panel over a paused game still moves. Nothing stops a running chain: an opening
/// or close started while another runs leaves the earlier tweens going.
/// </summary>
public static class PopIns
{
    public const string OpenLine = "HELLOOO";

    /// <summary>Seconds each element takes to grow.</summary>
    public const float PopSeconds = 0.25f;

    /// <summary>Seconds the close's shrink takes.</summary>
    public const float CloseSeconds = 0.1f;

    /// <summary>Logs the opening line, then pops <paramref name="order"/> in, each once the one before has landed.</summary>
    public static void Open(World world, params SceneObject[] order)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Log.Info(OpenLine);
        PopFrom(world, order, 0);
    }

    /// <summary>Shrinks every one of <paramref name="elements"/> to nothing at once; hiding the panel is the caller's.</summary>
    public static void Close(World world, params SceneObject[] elements)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var element in elements)
            world.Tweens.Scale(element, 0f, CloseSeconds).SetEase(Ease.OutBounce).SetUnscaled();
    }

    private static void PopFrom(World world, SceneObject[] order, int index)
    {
        if (index >= order.Length) return;
        CatalogueSound.Play(static clips => clips.PopIn);
        world.Tweens.Scale(order[index], 1f, PopSeconds).SetEase(Ease.OutBounce).SetUnscaled()
            .OnComplete(() => PopFrom(world, order, index + 1));
    }
}
