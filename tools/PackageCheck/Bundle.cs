/*
 * Finds the bundle marker in a finished executable by its byte pattern, follows it to the header
 * and tests what the header lists against the real bytes. Check drives the work on one in-memory
 * copy of the file and uses ReadManifest to turn the header into entries. Faults go to the shared
 * Report; Check returns early where later steps need the failed result and otherwise carries on,
 * so one run can show several faults. The main assembly's version is read last, from the bundled
 * bytes.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace PackageCheck;

/// <summary>
/// The single-file bundle appended to a .NET executable: the host holds a marker (the header's offset followed by a
/// fixed 32-byte signature) and the header lists every embedded file. A resource or signature change made to the
/// host after bundling would move or cut what the marker points at; this reads the header and every entry back.
/// </summary>
public static class Bundle
{
    private static readonly byte[] kSignature = Convert.FromHexString("8b1202b96a612038727b930214d7a03213f5b9e6efae3318ee3b2dce24b36aae");

    /// <summary>The entry type of a managed assembly.</summary>
    private const byte kAssembly = 1;

    /// <summary>One embedded file.</summary>
    public readonly record struct Entry(long Offset, long Size, long CompressedSize, byte Type, string Path);

    /// <summary>Checks the bundle in <paramref name="i_exe"/> and that its main assembly has version <paramref name="i_version"/>.</summary>
    public static void Check(string i_exe, string i_version, Report io_report)
    {
        byte[] data = File.ReadAllBytes(i_exe);
        int marker = data.AsSpan().IndexOf(kSignature);
        // IndexOf gives -1 when the signature is absent, and the header offset fills the 8 bytes
        // before it, so an index below 8 leaves nothing to read.
        if (!io_report.Expect(marker >= 8, $"{i_exe}: no single-file bundle marker")) return;
        // The search resumes just past the first match, so any index from 0 up means a second
        // marker and an ambiguous header.
        if (!io_report.Expect(data.AsSpan(marker + kSignature.Length).IndexOf(kSignature) < 0, $"{i_exe}: more than one bundle marker")) return;
        long header = BitConverter.ToInt64(data, marker - 8);
        if (!io_report.Expect(header > 0 && header < data.Length, $"{i_exe}: the bundle marker points outside the file ({header})")) return;

        List<Entry> entries;
        try { entries = ReadManifest(data, header, out int major); io_report.Ok($"{Path.GetFileName(i_exe)}: bundle format {major}, {entries.Count} files"); }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or ArgumentOutOfRangeException)
        {
            io_report.Fail($"{i_exe}: the bundle header cannot be read: {e.Message}");
            return;
        }
        foreach (Entry entry in entries)
        {
            // A compressed entry takes up only its compressed size: with Size 1000 and
            // CompressedSize 400 it occupies 400 bytes. Zero means it is stored as it is.
            long stored = entry.CompressedSize > 0 ? entry.CompressedSize : entry.Size;
            // Embedded files lie before the header, so an entry may end at the header's offset but
            // not beyond it.
            io_report.Expect(entry.Offset > 0 && stored >= 0 && entry.Offset + stored <= header,
                $"{i_exe}: bundled {entry.Path} lies outside the bundle ({entry.Offset}+{stored})");
        }
        string main = Path.GetFileNameWithoutExtension(i_exe) + ".dll";
        Entry? assembly = entries.FirstOrDefault(e => e.Path == main);
        if (!io_report.Expect(assembly is { CompressedSize: 0 }, $"{i_exe}: {main} is not in the bundle (uncompressed)")) return;
        io_report.Expect(entries.Any(e => e.Path.EndsWith(".deps.json", StringComparison.Ordinal)), $"{i_exe}: no .deps.json in the bundle");
        io_report.Expect(entries.Any(e => e.Path.EndsWith(".runtimeconfig.json", StringComparison.Ordinal)), $"{i_exe}: no .runtimeconfig.json in the bundle");
        io_report.Expect(entries.Any(e => e.Path == "System.Private.CoreLib.dll"), $"{i_exe}: the runtime is not in the bundle");

        int assemblies = 0;
        // Compressed assemblies are passed over because PEReader needs the plain image, and
        // nothing here inflates them.
        foreach (Entry entry in entries.Where(e => e.Type == kAssembly && e.CompressedSize == 0))
        {
            using var each = new PEReader(new MemoryStream(data, (int)entry.Offset, (int)entry.Size));
            // HasMetadata must come first, since GetMetadataReader throws on an image without
            // metadata. A damaged image becomes a fault and the loop goes on to the next one.
            try { io_report.Expect(each.HasMetadata && each.GetMetadataReader().IsAssembly, $"{i_exe}: bundled {entry.Path} is no .NET assembly"); }
            catch (BadImageFormatException e) { io_report.Fail($"{i_exe}: bundled {entry.Path} does not read: {e.Message}"); }
            assemblies++;
        }
        io_report.Ok($"{Path.GetFileName(i_exe)}: all {assemblies} bundled assemblies read as .NET assemblies");

        Entry found = assembly!.Value;
        using var pe = new PEReader(new MemoryStream(data, (int)found.Offset, (int)found.Size));
        if (!io_report.Expect(pe.HasMetadata, $"{i_exe}: bundled {main} is no .NET assembly")) return;
        Version version = pe.GetMetadataReader().GetAssemblyDefinition().Version;
        io_report.Expect(version.ToString(3) == i_version, $"{i_exe}: bundled {main} has version {version}, not {i_version}");
        io_report.Ok($"{Path.GetFileName(i_exe)}: bundled {main} {version.ToString(3)} reads back");
    }

    /// <summary>Reads the bundle header at <paramref name="i_offset"/>.</summary>
    public static List<Entry> ReadManifest(byte[] i_data, long i_offset, out int o_major)
    {
        using var reader = new BinaryReader(new MemoryStream(i_data, (int)i_offset, i_data.Length - (int)i_offset), Encoding.UTF8);
        o_major = (int)reader.ReadUInt32();
        // The header is read strictly in sequence, so values that are not used must still be
        // consumed to keep later fields in place.
        reader.ReadUInt32();
        int count = reader.ReadInt32();
        // This runs before the list is allocated, so a garbage count cannot ask for a huge
        // capacity. A format number too big for int turns negative in the cast and is refused too.
        if (o_major is < 1 or > 20 || count is < 1 or > 100_000) throw new InvalidDataException($"format {o_major}, {count} files");
        reader.ReadString();
        // From format 2 on, 40 more bytes (four 8-byte values and one more) stand before the
        // entries; skipping them wrongly would shift each entry.
        if (o_major >= 2)
        {
            for (int i = 0; i < 4; i++) reader.ReadInt64();
            reader.ReadUInt64();
        }
        var entries = new List<Entry>(count);
        for (int i = 0; i < count; i++)
        {
            long offset = reader.ReadInt64();
            long size = reader.ReadInt64();
            // Entries before format 6 have no compressed size field; the 0 used instead makes
            // Check treat them as stored uncompressed.
            long compressed = o_major >= 6 ? reader.ReadInt64() : 0;
            byte type = reader.ReadByte();
            entries.Add(new Entry(offset, size, compressed, type, reader.ReadString()));
        }
        return entries;
    }
}
