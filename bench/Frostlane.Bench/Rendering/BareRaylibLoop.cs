/*
 * Draws a copy of a world's visible meshes with plain Raylib calls. The constructor takes the copy
 * once: it uploads the meshes, stores a model matrix for each renderer and fixes the camera, so
 * later changes in the world don't show. Frame then draws the whole list, working out afresh only
 * the spinners' poses from the time it is given. Raylib's window must be open before construction
 * and stay open until Dispose, since meshes and material live in its graphics context.
 */
using System.Numerics;
using Frostlane.Engine.Desktop.Rendering;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Raylib_cs;
using EngineMesh = Frostlane.Engine.Rendering.Mesh;

namespace Frostlane.Bench.Rendering;

/// <summary>
/// The baseline: the same meshes at the same places drawn straight with Raylib's own shader,
/// one draw each, no lighting, fog, batching, culling or screen passes. Spinners move by the
/// same formula as in the world.
/// </summary>
public sealed class BareRaylibLoop : IDisposable
{
    private readonly record struct Item(Raylib_cs.Mesh Mesh, Matrix4x4 Model, int Spinner, Vector3 Home, float Phase);

    private readonly List<Item> _items = new();
    /// <summary>
    /// Keyed by colour as well as mesh, because the tint is baked into the vertices: one mesh in
    /// two colours needs two uploads, while renderers alike in both share one.
    /// </summary>
    private readonly Dictionary<(EngineMesh, Frostlane.Engine.Maths.Color), Raylib_cs.Mesh> _uploaded = new();
    private readonly Raylib_cs.Material _material = Raylib.LoadMaterialDefault();
    private readonly Camera3D _camera;

    /// <summary>Copies every visible renderer of <paramref name="world"/> and its main camera.</summary>
    public BareRaylibLoop(World world)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var root in world.ActiveScene.Roots) root.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            if (!r.Visible) continue;
            var key = (r.Mesh!, r.Material.BaseColor);
            if (!_uploaded.TryGetValue(key, out var mesh)) _uploaded.Add(key, mesh = Upload(r.Mesh!, r.Material.BaseColor));
            var spinner = r.Owner.GetComponent<Spinner>();
            // Spinner is a flag, 1 or 0; Home and Phase are read only when it is 1, so their
            // defaults never matter.
            _items.Add(new Item(mesh, SpaceMapping.ModelMatrix(r.Node.LocalToWorld), spinner is null ? 0 : 1, spinner?.Home ?? default, spinner?.Phase ?? 0f));
        }
        Node eye = Camera.GetMain(world)!.Node;
        Vector3 position = SpaceMapping.Position(eye.Position);
        // Raylib's camera takes a point to look at, not a direction, so the forward vector is
        // added to the position.
        _camera = new Camera3D(position, position + SpaceMapping.Direction(eye.Forward), SpaceMapping.Direction(eye.Up), Camera.GetMain(world)!.FieldOfView, CameraProjection.Perspective);
    }

    public int Count => _items.Count;

    public void Frame(float seconds)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginMode3D(_camera);
        foreach (var item in _items)
        {
            Matrix4x4 model = item.Model;
            if (item.Spinner != 0)
            {
                var (position, rotation) = Spinner.Pose(item.Home, item.Phase, seconds);
                // Rotation comes before translation, so the mesh turns about its own origin and is
                // then moved into place. The stored matrix is not used here, so any scale in it is
                // dropped for spinners.
                model = SpaceMapping.ModelMatrix(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));
            }
            Raylib.DrawMesh(item.Mesh, _material, model);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // Goes through the uploads, not the items: items can share a mesh, which must be freed
        // only once.
        foreach (var mesh in _uploaded.Values) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(_material);
    }

    /// <summary>The mesh in Raylib space with the material's colour baked into its vertices.</summary>
    private static Raylib_cs.Mesh Upload(EngineMesh source, Frostlane.Engine.Maths.Color tint)
    {
        // Indices are stored as 16-bit values, so a larger mesh would wrap round to the wrong
        // vertices.
        if (source.Positions.Length > ushort.MaxValue) throw new InvalidOperationException($"{source.Name} is too big for one Raylib mesh");
        var mesh = new Raylib_cs.Mesh(source.Positions.Length, source.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Span<Vector3> p = mesh.VerticesAs<Vector3>();
        Span<Vector3> n = mesh.NormalsAs<Vector3>();
        Span<Vector2> uv = mesh.TexCoordsAs<Vector2>();
        Span<Raylib_cs.Color> c = mesh.ColorsAs<Raylib_cs.Color>();
        Span<ushort> ix = mesh.IndicesAs<ushort>();
        for (int i = 0; i < source.Positions.Length; i++)
        {
            p[i] = SpaceMapping.Position(source.Positions[i]);
            n[i] = SpaceMapping.Direction(source.Normals[i]);
            uv[i] = source.Uvs[i];
            // A mesh without vertex colours counts as white, leaving the tint alone. Clamping
            // comes before scaling so that each channel fits a byte; the cast drops the fraction,
            // so 0.5 becomes 127.
            Vector4 colour = Vector4.Clamp((source.Colors?[i] ?? Vector4.One) * tint.ToVector4(), Vector4.Zero, Vector4.One) * 255f;
            c[i] = new Raylib_cs.Color((byte)colour.X, (byte)colour.Y, (byte)colour.Z, (byte)colour.W);
        }
        for (int i = 0; i < source.Indices.Length; i += 3)
        {
            // Corners go through the same space mapping as the positions, to keep each triangle's
            // order in step with them.
            var (a, b, d) = SpaceMapping.Triangle(source.Indices[i], source.Indices[i + 1], source.Indices[i + 2]);
            (ix[i], ix[i + 1], ix[i + 2]) = ((ushort)a, (ushort)b, (ushort)d);
        }
        // Passed by reference because the upload writes the buffer ids into the struct; copies
        // made after this carry them. False marks the buffers as static.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
