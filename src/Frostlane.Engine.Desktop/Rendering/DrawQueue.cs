using System.Numerics;
using EngineMaterial = Frostlane.Engine.Rendering.Material;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>One renderer to draw this frame: its uploaded mesh, its material and its Raylib model matrix.</summary>
internal readonly record struct DrawItem(GpuMesh Mesh, EngineMaterial Material, Matrix4x4 Model);

/// <summary>
/// Draw items with a sort key, sorted ascending without allocating: the keys sort in an array
/// beside the items, which the runtime does without a comparer. Storage only grows.
/// </summary>
internal sealed class DrawQueue
{
    private const int InitialCapacity = 256;

    private DrawItem[] _items = new DrawItem[InitialCapacity];
    private float[] _keys = new float[InitialCapacity];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public void Clear()
    {
        // Drop the references, so meshes and materials of a scene left behind can be collected.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Add(in DrawItem item, float key)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }
        _items[Count] = item;
        _keys[Count] = key;
        Count++;
    }

    public void Sort() => Array.Sort(_keys, _items, 0, Count);
}
