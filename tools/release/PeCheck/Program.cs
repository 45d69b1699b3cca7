// Prints the icon sizes and version strings a Windows exe carries, and exits 1 when it has no icon with a
// 16 and a 256 pixel picture or its version does not name the product. Usage: PeCheck EXE PRODUCT
using System.Reflection.PortableExecutable;
using System.Text;
using System.Text.RegularExpressions;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: PeCheck EXE PRODUCT");
    return 2;
}
var resources = PeResources.Read(File.ReadAllBytes(args[0]));
var sizes = resources.IconSizes();
var version = resources.VersionStrings();
Console.WriteLine($"{args[0]}: icon {string.Join(", ", sizes.Select(s => $"{s}px"))}");
foreach (var (key, value) in version) Console.WriteLine($"  {key}: {value}");
var faults = new List<string>();
if (!sizes.Contains(16) || !sizes.Contains(256)) faults.Add("the icon lacks a 16 or a 256 pixel picture");
foreach (string key in new[] { "ProductName", "FileDescription", "CompanyName" })
    if (!version.TryGetValue(key, out string? value) || !value.Contains(args[1], StringComparison.Ordinal)) faults.Add($"{key} does not name {args[1]}");
foreach (string fault in faults) Console.WriteLine("FAULT: " + fault);
return faults.Count == 0 ? 0 : 1;

/// <summary>The resource tree of a PE file: type, then name, then language, then the bytes.</summary>
internal sealed class PeResources
{
    private const int GroupIcon = 14, Version = 16;

    private readonly byte[] _file;
    private readonly SectionHeader _section;
    // File offset of the root directory; every directory's entries point relative to it.
    private readonly int _root;

    private PeResources(byte[] file, SectionHeader section, int root)
    {
        _file = file;
        _section = section;
        _root = root;
    }

    public static PeResources Read(byte[] file)
    {
        using var pe = new PEReader(new MemoryStream(file));
        var table = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        var section = pe.PEHeaders.SectionHeaders.First(s => table.RelativeVirtualAddress >= s.VirtualAddress && table.RelativeVirtualAddress < s.VirtualAddress + s.VirtualSize);
        return new PeResources(file, section, section.PointerToRawData + (table.RelativeVirtualAddress - section.VirtualAddress));
    }

    /// <summary>Every picture size the group icons list.</summary>
    public List<int> IconSizes()
    {
        var sizes = new List<int>();
        foreach (var data in Leaves(GroupIcon))
        {
            int count = BitConverter.ToUInt16(data, 4);
            for (int i = 0; i < count; i++)
            {
                int width = data[6 + 14 * i];
                sizes.Add(width == 0 ? 256 : width);
            }
        }
        return sizes;
    }

    /// <summary>The version resource's strings (ProductName, FileVersion, ...).</summary>
    public Dictionary<string, string> VersionStrings()
    {
        var strings = new Dictionary<string, string>();
        foreach (var data in Leaves(Version))
        {
            string text = Encoding.Unicode.GetString(data);
            foreach (string key in new[] { "CompanyName", "FileDescription", "FileVersion", "ProductName", "ProductVersion", "LegalCopyright" })
                if (Regex.Match(text, key + "\0+([^\0]+)") is { Success: true } found) strings[key] = found.Groups[1].Value;
        }
        return strings;
    }

    private IEnumerable<byte[]> Leaves(int type)
    {
        foreach (int names in Entries(_root, type))
        foreach (int languages in Entries(names, null))
        foreach (int leaf in Entries(languages, null))
        {
            int rva = BitConverter.ToInt32(_file, leaf), size = BitConverter.ToInt32(_file, leaf + 4);
            int at = _section.PointerToRawData + (rva - _section.VirtualAddress);
            yield return _file.AsSpan(at, size).ToArray();
        }
    }

    // The file offsets the directory at `directory` points to, only the entry with `id` when given.
    private IEnumerable<int> Entries(int directory, int? id)
    {
        int count = BitConverter.ToUInt16(_file, directory + 12) + BitConverter.ToUInt16(_file, directory + 14);
        for (int i = 0; i < count; i++)
        {
            int entry = directory + 16 + 8 * i;
            uint name = BitConverter.ToUInt32(_file, entry), target = BitConverter.ToUInt32(_file, entry + 4);
            if (id is { } wanted && name != wanted) continue;
            yield return _root + (int)(target & 0x7FFFFFFF);
        }
    }
}
