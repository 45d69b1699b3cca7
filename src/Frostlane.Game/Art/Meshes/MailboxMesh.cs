using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>A kerbside mailbox on a wooden post, its door toward +Z and its flag down, snow on its back; the origin is the post's foot.</summary>
public static class MailboxMesh
{
    public const float Height = 1.25f;
    private static readonly Color Post = Color.FromHex("#4a3a2a");
    private static readonly Color Flag = Color.FromHex("#8a2a22");

    public static Mesh Build(Color box)
    {
        var builder = new MeshBuilder();
        Parts.Box(builder, new Vector3(0f, 0.5f, 0f), new Vector3(0.1f, 1f, 0.1f), Post);
        Parts.Box(builder, new Vector3(0f, 1.1f, 0f), new Vector3(0.22f, 0.2f, 0.46f), box);
        // A half-round top, as the tin ones have.
        Parts.Rod(builder, new Vector3(0f, 1.2f, -0.23f), new Vector3(0f, 1.2f, 0.23f), 0.11f, box);
        Parts.Box(builder, new Vector3(0.12f, 1.12f, -0.05f), new Vector3(0.02f, 0.16f, 0.04f), Flag);
        SnowLying.On(builder, new Vector3(0f, 1.29f, 0f), 0.14f, 0.44f, 0.04f);
        return builder.Build("Mailbox");
    }
}
