/*
 * Opens the executable as a PE file, flattens its resource tree into a list and checks the icon
 * and version data found there. Check calls ReadResources once and picks leaves by type: the icon
 * group is matched against the images IcoImages cuts from the .ico file, and the version block is
 * decoded by VersionStrings. ReadResources relies on Directory to list one level of the tree at a
 * time. Results and faults go to the shared Report; only a wrong machine type or a missing version
 * block is meant to end the check early.
 */
using System.Buffers.Binary;
using System.Collections.Immutable;
using System.Reflection.PortableExecutable;
using System.Text;

namespace PackageCheck;

/// <summary>
/// The Windows executable: a valid x64 PE whose resources carry the game's icon (every image of the .ico, as
/// Explorer, the taskbar and shortcuts pick them) and a version block with the game's name and version.
/// </summary>
public static class WindowsExe
{
    private const int kRtIcon = 3, kRtGroupIcon = 14, kRtVersion = 16;

    /// <summary>A leaf of the resource tree: type, name and language ids, and the data.</summary>
    public readonly record struct Resource(int Type, int Name, int Language, byte[] Data);

    public static void Check(string i_exe, string i_version, string i_ico, Report io_report)
    {
        string name = Path.GetFileName(i_exe);
        // The reader owns the stream, so disposing it closes the file. Section data is fetched
        // through it, so it must stay open while ReadResources runs.
        using var pe = new PEReader(File.OpenRead(i_exe));
        PEHeaders headers = pe.PEHeaders;
        if (!io_report.Expect(headers.PEHeader != null && headers.CoffHeader.Machine == Machine.Amd64, $"{i_exe}: not an x64 executable")) return;
        io_report.Expect(headers.PEHeader!.Subsystem == Subsystem.WindowsGui, $"{i_exe}: subsystem {headers.PEHeader.Subsystem}: a console window would open beside the game");
        io_report.Ok($"{name}: x64 PE, subsystem {headers.PEHeader.Subsystem}");
        List<Resource> resources = ReadResources(pe);

        // The icon group must list exactly the .ico's images, each stored as an icon resource.
        List<Resource> groups = resources.Where(r => r.Type == kRtGroupIcon).ToList();
        if (io_report.Expect(groups.Count > 0, $"{i_exe}: no icon group resource"))
        {
            // The group with the lowest id is used; named groups have id -1 and so come before
            // numbered ones.
            byte[] group = groups.OrderBy(g => g.Name).First().Data;
            List<byte[]> images = IcoImages(File.ReadAllBytes(i_ico));
            int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
            // The loop runs only while same holds, so differing counts skip it and the first
            // differing image ends it. This also keeps images[i] in range.
            bool same = io_report.Expect(count == images.Count, $"{i_exe}: the icon group has {count} images, the .ico {images.Count}");
            var sizes = new List<int>();
            for (int i = 0; same && i < count; i++)
            {
                // Group entries are 14 bytes, not the 16 of an .ico entry, because they end in a
                // 2-byte resource id where the .ico has a 4-byte file offset.
                ReadOnlySpan<byte> entry = group.AsSpan(6 + 14 * i, 14);
                int id = BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]);
                Resource? icon = resources.FirstOrDefault(r => r.Type == kRtIcon && r.Name == id);
                // A missing id gives a default Resource whose Data is null, which fails the
                // pattern. Images are compared by position, so their order must match the .ico's
                // too.
                same = io_report.Expect(icon?.Data is { } bytes && bytes.AsSpan().SequenceEqual(images[i]),
                    $"{i_exe}: icon image {i + 1} (resource {id}) differs from the .ico's");
                // The width is one byte, in which 0 stands for 256 pixels.
                sizes.Add(entry[0] == 0 ? 256 : entry[0]);
            }
            if (same) io_report.Ok($"{name}: icon with {count} images ({string.Join(", ", sizes)} px), as in {Path.GetFileName(i_ico)}");
        }

        Resource? versionBlock = resources.FirstOrDefault(r => r.Type == kRtVersion);
        if (!io_report.Expect(versionBlock != null, $"{i_exe}: no version resource")) return;
        Dictionary<string, string> strings = VersionStrings(versionBlock!.Value.Data, out Version? fileVersion);
        io_report.Expect(fileVersion?.ToString(3) == i_version, $"{i_exe}: file version {fileVersion} is not {i_version}");
        foreach (string key in new[] { "ProductVersion", "FileVersion" })
            io_report.Expect(strings.GetValueOrDefault(key, "").StartsWith(i_version, StringComparison.Ordinal), $"{i_exe}: {key} is '{strings.GetValueOrDefault(key)}', not {i_version}");
        foreach (string key in new[] { "ProductName", "FileDescription" })
            io_report.Expect(strings.GetValueOrDefault(key) == "Swatfield", $"{i_exe}: {key} is '{strings.GetValueOrDefault(key)}', not Swatfield");
        io_report.Ok($"{name}: version resource {strings.GetValueOrDefault("ProductName")} {strings.GetValueOrDefault("ProductVersion")} (file {fileVersion})");
    }

    /// <summary>Every leaf of the executable's resource tree (three levels: type, name, language).</summary>
    public static List<Resource> ReadResources(PEReader i_pe)
    {
        DirectoryEntry table = i_pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        var result = new List<Resource>();
        // An executable without resources gives an empty list, which Check then reports as a
        // missing icon group.
        if (table.Size == 0) return result;
        ImmutableArray<byte> section = i_pe.GetSectionData(table.RelativeVirtualAddress).GetContent(0, table.Size);
        byte[] tree = section.ToArray();
        // Offsets in the tree count from the start of the resource data, so the root is at 0 and
        // each level supplies the offset for the next.
        foreach ((int type, int typeOffset) in Directory(tree, 0))
        foreach ((int name, int nameOffset) in Directory(tree, typeOffset))
        foreach ((int language, int leaf) in Directory(tree, nameOffset))
        {
            // A leaf holds the data's address in the loaded image, not an offset into the tree, so
            // the bytes are fetched through the reader's sections.
            int rva = BinaryPrimitives.ReadInt32LittleEndian(tree.AsSpan(leaf));
            int size = BinaryPrimitives.ReadInt32LittleEndian(tree.AsSpan(leaf + 4));
            result.Add(new Resource(type, name, language, i_pe.GetSectionData(rva).GetContent(0, size).ToArray()));
        }
        return result;
    }

    /// <summary>The entries of one resource directory: id (or -1 for a named entry) and the offset it points at.</summary>
    private static IEnumerable<(int Id, int Offset)> Directory(byte[] i_tree, int i_offset)
    {
        // The directory header is 16 bytes and ends in two counts, named entries and numbered
        // ones; both kinds follow as a single run of 8-byte entries.
        int named = BinaryPrimitives.ReadUInt16LittleEndian(i_tree.AsSpan(i_offset + 12));
        int ids = BinaryPrimitives.ReadUInt16LittleEndian(i_tree.AsSpan(i_offset + 14));
        for (int i = 0; i < named + ids; i++)
        {
            int at = i_offset + 16 + 8 * i;
            uint id = BinaryPrimitives.ReadUInt32LittleEndian(i_tree.AsSpan(at));
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(i_tree.AsSpan(at + 4));
            // The top bit of the id marks a name, and that of the target marks a subdirectory. The
            // latter is only masked off, so the caller must know from the depth whether it has
            // reached a leaf.
            yield return ((id & 0x8000_0000) != 0 ? -1 : (int)id, (int)(target & 0x7FFF_FFFF));
        }
    }

    /// <summary>The image data of every entry of an .ico file, in its order.</summary>
    public static List<byte[]> IcoImages(byte[] i_ico)
    {
        // The type field at byte 2 must be 1, which means icon; cursor files share the layout but
        // carry 2.
        if (i_ico.Length < 6 || BinaryPrimitives.ReadUInt16LittleEndian(i_ico.AsSpan(2)) != 1) throw new InvalidDataException("not an .ico file");
        int count = BinaryPrimitives.ReadUInt16LittleEndian(i_ico.AsSpan(4));
        var images = new List<byte[]>(count);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> entry = i_ico.AsSpan(6 + 16 * i, 16);
            int size = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            images.Add(i_ico.AsSpan(offset, size).ToArray());
        }
        return images;
    }

    /// <summary>The string table of a VS_VERSIONINFO block (all languages together) and its fixed file version.</summary>
    public static Dictionary<string, string> VersionStrings(byte[] i_block, out Version? o_fileVersion)
    {
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        o_fileVersion = null;
        // A local function cannot capture an out parameter, so Walk fills this variable and it is
        // copied out at the end.
        Version? fileVersion = null;
        // Reads the sibling nodes between i_at and i_end and calls itself for their children.
        // Depth 0 is the root, and the strings themselves are found at depth 3, below the file
        // info and language table nodes.
        void Walk(int i_at, int i_end, int i_depth)
        {
            while (i_at + 6 <= i_end)
            {
                int length = BinaryPrimitives.ReadUInt16LittleEndian(i_block.AsSpan(i_at));
                int valueLength = BinaryPrimitives.ReadUInt16LittleEndian(i_block.AsSpan(i_at + 2));
                int textType = BinaryPrimitives.ReadUInt16LittleEndian(i_block.AsSpan(i_at + 4));
                // The length covers the node with its children. One below the 6-byte head, or one
                // running past the parent, ends this level, so the walk always moves forward and
                // stays inside.
                if (length < 6 || i_at + length > i_end) return;
                int keyStart = i_at + 6, keyEnd = keyStart;
                while (keyEnd + 1 < i_at + length && (i_block[keyEnd] | i_block[keyEnd + 1]) != 0) keyEnd += 2;
                string key = Encoding.Unicode.GetString(i_block, keyStart, keyEnd - keyStart);
                // The value starts at the next multiple of 4 after the key's terminator: the
                // root's 15-character key spans bytes 6 to 36, its terminator ends at 38, so the
                // value is at 40.
                int value = Align(keyEnd + 2);
                // Text values give their length in UTF-16 units, binary ones in bytes, so a text
                // length of 6 means 12 bytes.
                int valueBytes = textType == 1 ? valueLength * 2 : valueLength;
                if (key == "VS_VERSION_INFO" && valueLength >= 52 && BinaryPrimitives.ReadUInt32LittleEndian(i_block.AsSpan(value)) == 0xFEEF04BD)
                {
                    // Each half packs two 16-bit parts: 0x00010002 and 0x00030000 give 1.2.3.0.
                    uint ms = BinaryPrimitives.ReadUInt32LittleEndian(i_block.AsSpan(value + 8));
                    uint ls = BinaryPrimitives.ReadUInt32LittleEndian(i_block.AsSpan(value + 12));
                    fileVersion = new Version((int)(ms >> 16), (int)(ms & 0xFFFF), (int)(ls >> 16), (int)(ls & 0xFFFF));
                }
                // A text node at depth 3 is a key with its string, cut off at the node's end; when
                // languages repeat a key, the later one replaces the earlier. Other nodes are
                // searched for children after their value.
                if (i_depth == 3 && textType == 1)
                    strings[key] = Encoding.Unicode.GetString(i_block, value, Math.Max(0, Math.Min(valueBytes, i_at + length - value))).TrimEnd('\0');
                else Walk(Align(value + valueBytes), i_at + length, i_depth + 1);
                i_at = Align(i_at + length);
            }
        }
        Walk(0, i_block.Length, 0);
        o_fileVersion = fileVersion;
        return strings;
    }

    /// <summary>
    /// Rounds up to a multiple of 4: 38 becomes 40, and 40 stays 40.
    /// </summary>
    private static int Align(int i_offset) => (i_offset + 3) & ~3;
}
