using System.Numerics;

namespace Frostlane.Engine.Rendering;

/// <summary>
/// One mesh to draw this frame: its material, where it stands (local to world, engine space) and
/// the sphere round it in engine space, which says the lamps that can reach it.
/// </summary>
public readonly record struct DrawEntry(Mesh Mesh, Material Material, Matrix4x4 LocalToWorld, Vector3 Centre, float Radius);

/// <summary>
/// Draw entries with a sort key, sorted ascending without allocating: the keys sort in an array
/// beside the entries, which the runtime does without a comparer. Storage only grows.
/// </summary>
internal sealed class DrawQueue
{
    private const int InitialCapacity = 256;

    private DrawEntry[] _entries = new DrawEntry[InitialCapacity];
    private float[] _keys = new float[InitialCapacity];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawEntry> Entries => _entries.AsSpan(0, Count);

    public void Clear()
    {
        // Drop the references, so meshes and materials of a scene left behind can be collected.
        Array.Clear(_entries, 0, Count);
        Count = 0;
    }

    public void Add(in DrawEntry entry, float key)
    {
        if (Count == _entries.Length)
        {
            Array.Resize(ref _entries, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }
        _entries[Count] = entry;
        _keys[Count] = key;
        Count++;
    }

    public void Sort() => Array.Sort(_keys, _entries, 0, Count);
}
