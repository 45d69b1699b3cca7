using System.Buffers.Binary;
using Frostlane.Engine.Rendering;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>
/// An icon at several sizes as the file the system wants: a Windows .ico or a macOS .icns, each size kept as a
/// PNG inside (both formats allow it). <paramref name="draw"/> paints the icon at a given size in pixels.
/// </summary>
public static class IconFiles
{
    /// <summary>What Explorer shows, from the smallest list view to the largest tile.</summary>
    private static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    // Each size of a .icns under the type Finder reads it by; 1024 is the 512 of a high-resolution screen.
    private static readonly (string Type, int Size)[] MacOSEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes a .icns or .ico (by <paramref name="path"/>'s extension); false when it could not be written.</summary>
    public static bool Write(string path, Func<int, Texture> draw)
    {
        bool macOS = path.EndsWith(".icns", StringComparison.OrdinalIgnoreCase);
        var sizes = macOS ? MacOSEntries.Select(e => e.Size).ToArray() : WindowsSizes;
        var pngs = new byte[sizes.Length][];
        string scratch = Path.Combine(Path.GetTempPath(), $"frostlane-icon-{Guid.NewGuid():N}.png");
        try
        {
            for (int i = 0; i < sizes.Length; i++)
            {
                if (!WindowIcon.SavePng(draw(sizes[i]), scratch)) return false;
                pngs[i] = File.ReadAllBytes(scratch);
            }
            File.WriteAllBytes(path, macOS ? Icns(pngs) : Ico(sizes, pngs));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            File.Delete(scratch);
        }
    }

    // ICONDIR, one ICONDIRENTRY a size, then the pictures; little-endian, 0 standing for 256 pixels.
    private static byte[] Ico(int[] sizes, byte[][] pngs)
    {
        const int header = 6, entry = 16;
        var file = new byte[header + entry * sizes.Length + pngs.Sum(p => p.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)sizes.Length);
        int offset = header + entry * sizes.Length;
        for (int i = 0; i < sizes.Length; i++)
        {
            var at = span.Slice(header + entry * i, entry);
            at[0] = at[1] = (byte)(sizes[i] >= 256 ? 0 : sizes[i]);
            BinaryPrimitives.WriteUInt16LittleEndian(at[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(at[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(at[8..], (uint)pngs[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(at[12..], (uint)offset);
            pngs[i].CopyTo(span[offset..]);
            offset += pngs[i].Length;
        }
        return file;
    }

    // "icns" and the file's length, then a type, a length (with its 8-byte head) and a PNG a size; big-endian.
    private static byte[] Icns(byte[][] pngs)
    {
        const int head = 8;
        var file = new byte[head + pngs.Sum(p => head + p.Length)];
        var span = file.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        int offset = head;
        for (int i = 0; i < pngs.Length; i++)
        {
            System.Text.Encoding.ASCII.GetBytes(MacOSEntries[i].Type, span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(head + pngs[i].Length));
            pngs[i].CopyTo(span[(offset + head)..]);
            offset += head + pngs[i].Length;
        }
        return file;
    }
}
