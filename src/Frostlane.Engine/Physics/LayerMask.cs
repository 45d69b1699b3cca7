namespace Frostlane.Engine.Physics;

/// <summary>
/// A set of layers (bits 0–31) that a query looks at. It is stored relative to the default
/// set, so <c>default(LayerMask)</c> — what an omitted mask argument gives — is every layer
/// but <see cref="IgnoreRaycastLayer"/>.
/// </summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    /// <summary>Objects on this layer are skipped by queries that use the default mask.</summary>
    public const int IgnoreRaycastLayer = 2;

    private const int DefaultBits = ~(1 << IgnoreRaycastLayer);

    private readonly int _differenceFromDefault;

    public LayerMask(int bits) => _differenceFromDefault = bits ^ DefaultBits;

    /// <summary>One bit per layer: bit n set means layer n is in the mask.</summary>
    public int Bits => _differenceFromDefault ^ DefaultBits;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>; the same as <c>default</c>.</summary>
    public static LayerMask Default => default;

    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public static LayerMask Only(int layer) => new(Bit(layer));

    public LayerMask With(int layer) => new(Bits | Bit(layer));

    public LayerMask Without(int layer) => new(Bits & ~Bit(layer));

    public bool Contains(int layer) => layer is >= 0 and < 32 && (Bits & (1 << layer)) != 0;

    public static implicit operator LayerMask(int bits) => new(bits);

    public bool Equals(LayerMask other) => _differenceFromDefault == other._differenceFromDefault;

    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override int GetHashCode() => _differenceFromDefault;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Equals(b);

    public static bool operator !=(LayerMask a, LayerMask b) => !a.Equals(b);

    public override string ToString() => $"LayerMask(0x{Bits:X8})";

    private static int Bit(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        return 1 << layer;
    }
}
