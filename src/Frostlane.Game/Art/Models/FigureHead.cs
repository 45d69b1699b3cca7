using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using static Frostlane.Engine.Animation.HumanJoints;

namespace Frostlane.Game.Art.Models;

/// <summary>The head: skull, jaw, ears and nose, the eyes (or his sunken sockets and fixed grin), and a cap or hair with a fringe.</summary>
internal static class FigureHead
{
    private static readonly Color Eyes = Color.FromHex("#101014");
    private static readonly Color Sockets = Color.FromHex("#1c1719");
    private static readonly Color Glint = Color.FromHex("#d9d3a8");
    private static readonly Color Teeth = Color.FromHex("#e8e2c8");

    public static Mesh Build(FigureLook look, float headScale)
    {
        var b = new SegmentBuilder(headScale);
        b.Ball(new Vector3(0f, 0.125f, -0.005f), new Vector3(0.19f, 0.21f, 0.21f), look.Skin);
        // A narrower jaw under the skull; his is long and hollow-cheeked.
        float jaw = look.Grin ? 0.13f : 0.15f;
        b.Ball(new Vector3(0f, 0.065f, 0.03f), new Vector3(jaw, 0.12f, 0.15f), look.Skin);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Ball(new Vector3(0.094f * side, 0.12f, -0.005f), new Vector3(0.025f, 0.055f, 0.04f), look.Skin);
        b.Ball(new Vector3(0f, 0.105f, 0.105f), new Vector3(0.03f, 0.05f, 0.035f), look.Skin);
        if (look.Grin) AddGrin(b, Color.Lerp(look.Skin, Sockets, 0.5f));
        else
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                b.Ball(new Vector3(0.04f * side, 0.135f, 0.093f), new Vector3(0.028f), Eyes);
        if (look.Cap is { } cap)
        {
            b.Drum(new Vector3(0f, 0.17f, -0.005f), 0.08f, 0.108f, cap);
            b.Drum(new Vector3(0f, 0.17f, -0.005f), 0.02f, 0.111f, Eyes);
            b.Box(new Vector3(0f, 0.175f, 0.13f), new Vector3(0.17f, 0.015f, 0.08f), Quaternion.CreateFromYawPitchRoll(0f, 0.25f, 0f), Eyes);
        }
        else
        {
            b.Ball(new Vector3(0f, 0.17f, -0.015f), new Vector3(0.205f, 0.15f, 0.22f), look.Hair);
            // A fringe over the brow and hair down over the nape.
            b.Ball(new Vector3(0f, 0.19f, 0.075f), new Vector3(0.17f, 0.06f, 0.08f), look.Hair);
            b.Ball(new Vector3(0f, 0.105f, -0.065f), new Vector3(0.17f, 0.12f, 0.1f), look.Hair);
        }
        return b.Build(Head);
    }

    // Wide sunken sockets with only a pale glint of eye deep in each, and a grin too wide for the
    // face, teeth bared and never moving.
    private static void AddGrin(SegmentBuilder b, Color hollows)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Ball(new Vector3(0.042f * side, 0.138f, 0.086f), new Vector3(0.058f, 0.05f, 0.03f), Sockets);
            b.Ball(new Vector3(0.04f * side, 0.136f, 0.098f), new Vector3(0.012f, 0.01f, 0.008f), Glint);
            // Hollows under the cheekbones.
            b.Ball(new Vector3(0.062f * side, 0.082f, 0.066f), new Vector3(0.022f, 0.045f, 0.025f), hollows);
        }
        b.Box(new Vector3(0f, 0.047f, 0.1f), new Vector3(0.1f, 0.03f, 0.02f), Eyes);
        b.Box(new Vector3(0f, 0.051f, 0.106f), new Vector3(0.09f, 0.014f, 0.012f), Teeth);
        for (int gap = -2; gap <= 2; gap++)
            b.Box(new Vector3(0.016f * gap, 0.051f, 0.1125f), new Vector3(0.003f, 0.015f, 0.002f), Eyes);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Box(new Vector3(0.053f * side, 0.059f, 0.096f), new Vector3(0.02f, 0.012f, 0.015f), Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.5f * side), Eyes);
    }
}
