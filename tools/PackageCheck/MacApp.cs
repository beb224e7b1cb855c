/*
 * Checks an app folder from the outside in: first the property list, then the Mach-O files under
 * Contents, then the folder layout, and last the .NET bundle inside the main executable. Check
 * leads and passes each thin 64-bit binary to CheckBinary, which walks its load commands and has
 * VerifySignature recompute the page hashes. CheckBinary hands back the macOS version the binary
 * asks for, and Check keeps the highest to compare with the property list's minimum. Faults
 * collect in the shared Report, so most failures do not stop the later checks. Mach-O headers are
 * read little-endian, signature blobs big-endian.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace PackageCheck;

/// <summary>
/// The macOS app bundle: Info.plist names an executable that is there and runnable, the game's identifier and
/// version, the .icns it ships, a minimum macOS no older than any of its binaries asks for; and every Mach-O binary
/// in it is of the package's architecture and carries a code signature whose page hashes match the file as it is
/// (Apple silicon runs no unsigned code; an ad-hoc signature is enough to start); Contents/MacOS holds only binaries
/// and the game's content is in Contents/Resources.
/// </summary>
public static class MacApp
{
    /// <summary>
    /// The thin magic is compared after a little-endian read, so such a file begins with the bytes
    /// CF FA ED FE.
    /// </summary>
    private const uint kMagic64 = 0xFEEDFACF, kFatMagic = 0xCAFEBABE;
    /// <summary>
    /// Load command numbers; CheckBinary ignores commands of any other kind.
    /// </summary>
    private const uint kLcCodeSignature = 0x1D, kLcBuildVersion = 0x32, kLcVersionMinMacOS = 0x24;
    /// <summary>
    /// These two are compared after big-endian reads, unlike the load command numbers.
    /// </summary>
    private const uint kCodeDirectory = 0xFADE0C02, kSuperBlob = 0xFADE0CC0;

    public static void Check(string i_app, string i_version, string i_arch, Report io_report)
    {
        // An unknown architecture throws before anything is read; Main catches
        // InvalidDataException and reports it as a fault with exit code 1, not as a usage error.
        uint cpu = i_arch switch
        {
            "arm64" => 0x0100000C,
            "x64" => 0x01000007,
            _ => throw new InvalidDataException($"unknown architecture '{i_arch}' (arm64 or x64)"),
        };
        string contents = Path.Combine(i_app, "Contents");
        Dictionary<string, XElement> plist = ReadPlist(Path.Combine(contents, "Info.plist"));
        // Gives null both for a missing key and for a value that is not a string element, so
        // either one fails the comparisons below.
        string? Text(string i_key) => plist.TryGetValue(i_key, out XElement? value) && value.Name == "string" ? value.Value : null;

        string? executable = Text("CFBundleExecutable");
        string exePath = Path.Combine(contents, "MacOS", executable ?? "");
        // The result also guards the mode test, which is skipped on Windows where Unix modes are
        // unsupported, and the bundle check at the end. Without a name, exePath is the folder
        // itself and does not count as a file.
        bool exeThere = io_report.Expect(executable != null && File.Exists(exePath), $"{i_app}: CFBundleExecutable '{executable}' is not in Contents/MacOS");
        if (exeThere && !OperatingSystem.IsWindows())
            io_report.Expect((File.GetUnixFileMode(exePath) & UnixFileMode.UserExecute) != 0, $"{exePath}: not executable");
        // At least one dot is required: "com.example" passes, "example" does not.
        io_report.Expect(Text("CFBundleIdentifier") is { } id && Regex.IsMatch(id, @"^[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+$"), $"{i_app}: CFBundleIdentifier '{Text("CFBundleIdentifier")}' is no reverse-DNS name");
        io_report.Expect(Text("CFBundleShortVersionString") == i_version, $"{i_app}: CFBundleShortVersionString '{Text("CFBundleShortVersionString")}' is not {i_version}");
        io_report.Expect(Text("CFBundleVersion") == i_version, $"{i_app}: CFBundleVersion '{Text("CFBundleVersion")}' is not {i_version}");
        io_report.Expect(Text("CFBundlePackageType") == "APPL", $"{i_app}: CFBundlePackageType is not APPL");
        io_report.Expect(plist.TryGetValue("NSHighResolutionCapable", out XElement? hiDpi) && hiDpi.Name == "true", $"{i_app}: NSHighResolutionCapable is not true");
        string icon = Text("CFBundleIconFile") ?? "";
        // The property list may name the icon with or without its extension, so it is added only
        // when absent.
        string icns = Path.Combine(contents, "Resources", icon.EndsWith(".icns", StringComparison.Ordinal) ? icon : icon + ".icns");
        io_report.Expect(icon != "" && File.Exists(icns) && File.ReadAllBytes(icns).AsSpan().StartsWith("icns"u8), $"{i_app}: CFBundleIconFile '{icon}' is no .icns in Contents/Resources");
        // Full evens out the number of parts, because the comparison with the binaries' versions
        // below would otherwise fail on equal versions.
        Version? minimum = Version.TryParse(Text("LSMinimumSystemVersion"), out Version? parsed) ? Full(parsed) : null;
        io_report.Expect(minimum != null, $"{i_app}: LSMinimumSystemVersion '{Text("LSMinimumSystemVersion")}' is missing or not a version");
        io_report.Ok($"{Path.GetFileName(i_app)}: Info.plist {Text("CFBundleIdentifier")} {Text("CFBundleShortVersionString")}, runs {executable}, icon {Path.GetFileName(icns)}, macOS {minimum}+");

        // Holds the highest version asked for so far. It stays 0.0 when no binary states one, and
        // then any minimum is accepted.
        Version needed = new(0, 0);
        // The walk covers all of Contents, so a library outside Contents/MacOS is checked too.
        // Ordinal order keeps the report the same from run to run.
        foreach (string file in Directory.EnumerateFiles(contents, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            byte[] data = File.ReadAllBytes(file);
            if (data.Length < 4) continue;
            uint magic = BinaryPrimitives.ReadUInt32LittleEndian(data);
            // Both byte orders are tested because a universal header is stored big-endian while
            // magic was read little-endian. CheckBinary knows only the thin layout, so such a file
            // is faulted and skipped.
            if (magic == kFatMagic || BinaryPrimitives.ReadUInt32BigEndian(data) == kFatMagic)
            {
                io_report.Fail($"{file}: a universal binary; the package holds one architecture");
                continue;
            }
            if (magic != kMagic64) continue;
            Version? needs = CheckBinary(file, data, cpu, i_arch == "arm64", io_report);
            if (needs != null && needs > needed) needed = needs;
        }
        if (minimum != null)
            io_report.Expect(minimum >= needed, $"{i_app}: LSMinimumSystemVersion {minimum} is older than the {needed} its binaries need");
        // The standard layout: executables in Contents/MacOS, everything else in Contents/Resources (where the game
        // looks for its content when it runs from a bundle).
        Content.Check(Path.Combine(contents, "Resources"), io_report);
        string macOS = Path.Combine(contents, "MacOS");
        // A missing folder gives an empty list instead of an exception; the missing executable has
        // already been reported above.
        IEnumerable<string> binaries = Directory.Exists(macOS) ? Directory.EnumerateFiles(macOS, "*", SearchOption.AllDirectories) : [];
        foreach (string file in binaries.Order(StringComparer.Ordinal))
            io_report.Expect(IsMachO(file), $"{file}: not a binary; content belongs in Contents/Resources");
        if (exeThere) Bundle.Check(exePath, i_version, io_report);
    }

    private static bool IsMachO(string i_file)
    {
        Span<byte> head = stackalloc byte[4];
        using FileStream stream = File.OpenRead(i_file);
        // A file shorter than four bytes is no binary. Universal files count as binaries here,
        // since the walk over Contents has already faulted them.
        return stream.Read(head) == 4 && (BinaryPrimitives.ReadUInt32LittleEndian(head) is kMagic64 or kFatMagic || BinaryPrimitives.ReadUInt32BigEndian(head) == kFatMagic);
    }

    /// <summary>
    /// Checks one thin 64-bit Mach-O; returns the macOS version it needs, if it says. A signature must be there for
    /// Apple silicon (Intel Macs run unsigned code) and, where there is one, must match.
    /// </summary>
    private static Version? CheckBinary(string i_file, byte[] i_data, uint i_cpu, bool i_mustBeSigned, Report io_report)
    {
        string name = Path.GetFileName(i_file);
        uint cpu = BinaryPrimitives.ReadUInt32LittleEndian(i_data.AsSpan(4));
        io_report.Expect(cpu == i_cpu, $"{i_file}: CPU type 0x{cpu:x}, not 0x{i_cpu:x}");
        // The count of load commands is at byte 16, and the commands start right after the 32-byte
        // header.
        int commands = BinaryPrimitives.ReadInt32LittleEndian(i_data.AsSpan(16));
        int at = 32;
        Version? needs = null;
        (int Offset, int Size)? signature = null;
        // The count comes from the file, so the loop also stops when fewer than the 8 bytes of
        // command number and size remain.
        for (int i = 0; i < commands && at + 8 <= i_data.Length; i++)
        {
            uint cmd = BinaryPrimitives.ReadUInt32LittleEndian(i_data.AsSpan(at));
            int size = BinaryPrimitives.ReadInt32LittleEndian(i_data.AsSpan(at + 4));
            // The fields sit at different places: the signature command has its file offset at 8
            // and length at 12, the build version command its minimum macOS at 12, the older
            // version command at 8.
            if (cmd == kLcCodeSignature)
                signature = (BinaryPrimitives.ReadInt32LittleEndian(i_data.AsSpan(at + 8)), BinaryPrimitives.ReadInt32LittleEndian(i_data.AsSpan(at + 12)));
            else if (cmd == kLcBuildVersion) needs = Nibbles(BinaryPrimitives.ReadUInt32LittleEndian(i_data.AsSpan(at + 12)));
            else if (cmd == kLcVersionMinMacOS) needs = Nibbles(BinaryPrimitives.ReadUInt32LittleEndian(i_data.AsSpan(at + 8)));
            // A command is at least 8 bytes long; a smaller size would leave the walk standing
            // still or send it backwards.
            if (size < 8) break;
            at += size;
        }
        if (signature == null)
        {
            if (io_report.Expect(!i_mustBeSigned, $"{i_file}: not code-signed (no LC_CODE_SIGNATURE); macOS on Apple silicon will not run it"))
                io_report.Ok($"{name}: not signed (an Intel Mac runs it); needs macOS {needs?.ToString() ?? "?"}");
            return needs;
        }
        (int offset, int length) = signature!.Value;
        // The version is returned even when the signature fails, so the binary still counts
        // towards the minimum macOS comparison.
        if (!io_report.Expect(offset > 0 && offset + length <= i_data.Length, $"{i_file}: the code signature lies outside the file")) return needs;
        string? fault = VerifySignature(i_data, offset, length, out string identifier, out bool adHoc);
        if (io_report.Expect(fault == null, $"{i_file}: code signature invalid: {fault}"))
            io_report.Ok($"{name}: signed{(adHoc ? " ad hoc" : "")} as '{identifier}', every page hash matches; needs macOS {needs?.ToString() ?? "?"}");
        return needs;
    }

    /// <summary>Null when the code directory's page hashes match the file up to the signature, else what is wrong.</summary>
    public static string? VerifySignature(byte[] i_data, int i_offset, int i_length, out string o_identifier, out bool o_adHoc)
    {
        o_identifier = "";
        o_adHoc = false;
        ReadOnlySpan<byte> blob = i_data.AsSpan(i_offset, i_length);
        if (BinaryPrimitives.ReadUInt32BigEndian(blob) != kSuperBlob) return "no signature blob";
        // The index starts at byte 12 with 8 bytes per entry: a slot number, then an offset from
        // the start of the blob. Slot 0 is the code directory, and the last such entry wins.
        int count = BinaryPrimitives.ReadInt32BigEndian(blob[8..]);
        int directory = -1;
        for (int i = 0; i < count; i++)
        {
            int slot = BinaryPrimitives.ReadInt32BigEndian(blob[(12 + 8 * i)..]);
            int where = BinaryPrimitives.ReadInt32BigEndian(blob[(16 + 8 * i)..]);
            if (slot == 0) directory = where;
        }
        if (directory < 0 || BinaryPrimitives.ReadUInt32BigEndian(blob[directory..]) != kCodeDirectory) return "no code directory";
        // Offsets inside the code directory count from its own start, hence the new slice.
        ReadOnlySpan<byte> cd = blob[directory..];
        uint flags = BinaryPrimitives.ReadUInt32BigEndian(cd[12..]);
        int hashOffset = BinaryPrimitives.ReadInt32BigEndian(cd[16..]);
        int identOffset = BinaryPrimitives.ReadInt32BigEndian(cd[20..]);
        int codeSlots = BinaryPrimitives.ReadInt32BigEndian(cd[28..]);
        long codeLimit = BinaryPrimitives.ReadUInt32BigEndian(cd[32..]);
        int hashSize = cd[36], hashType = cd[37], pageShift = cd[39];
        o_adHoc = (flags & 0x2) != 0;
        // Without a terminating zero IndexOf gives -1, and Math.Max turns that into an empty
        // identifier instead of a negative length.
        int identEnd = cd[identOffset..].IndexOf((byte)0);
        o_identifier = System.Text.Encoding.UTF8.GetString(cd.Slice(identOffset, Math.Max(0, identEnd)));
        // The hashed range must end exactly where the signature begins; otherwise bytes between
        // the two would be covered by no hash.
        if (codeLimit != i_offset) return $"it covers {codeLimit} bytes, the code ends at {i_offset}";
        if (hashType != 2 || hashSize != 32) return $"hash type {hashType} (size {hashSize}) is not SHA-256";
        long page = 1L << pageShift;
        // The page count is rounded up. With a shift of 12 a page is 4096 bytes, so 10000 bytes
        // need (10000 + 4095) / 4096 = 3 hashes.
        if (codeSlots != (codeLimit + page - 1) / page) return $"{codeSlots} page hashes for {codeLimit} bytes";
        for (int i = 0; i < codeSlots; i++)
        {
            long start = i * page;
            // The last page may be short: for 10000 bytes, page 2 starts at 8192 and only 1808
            // bytes are hashed, without padding.
            int size = (int)Math.Min(page, codeLimit - start);
            byte[] hash = SHA256.HashData(i_data.AsSpan((int)start, size));
            if (!cd.Slice(hashOffset + 32 * i, 32).SequenceEqual(hash)) return $"page {i} (at {start}) does not match its hash";
        }
        return null;
    }

    /// <summary>
    /// Version.TryParse leaves Build at -1 for "11.0", which sorts below 11.0.0. Raising it to 0
    /// makes the two equal; a fourth part is dropped.
    /// </summary>
    private static Version Full(Version i_version) => new(i_version.Major, i_version.Minor, Math.Max(0, i_version.Build));

    /// <summary>
    /// Unpacks 16 bits of major, 8 of minor and 8 of patch: 0x000B0300 becomes 11.3.0.
    /// </summary>
    private static Version Nibbles(uint i_value) => new((int)(i_value >> 16), (int)((i_value >> 8) & 0xFF), (int)(i_value & 0xFF));

    /// <summary>The top-level dictionary of an XML property list: key to value element.</summary>
    public static Dictionary<string, XElement> ReadPlist(string i_path)
    {
        XElement dict = XDocument.Load(i_path).Root?.Element("dict") ?? throw new InvalidDataException($"{i_path}: no top-level dict");
        var result = new Dictionary<string, XElement>(StringComparer.Ordinal);
        XElement[] items = dict.Elements().ToArray();
        // Keys and values alternate as sibling elements, so the loop steps in pairs. A value
        // standing where a key belongs throws, as the pairs after it would be shifted.
        for (int i = 0; i + 1 < items.Length; i += 2)
        {
            if (items[i].Name != "key") throw new InvalidDataException($"{i_path}: '{items[i].Name}' where a key belongs");
            // A repeated key is refused, since it would be unclear which value counts.
            if (!result.TryAdd(items[i].Value, items[i + 1])) throw new InvalidDataException($"{i_path}: key {items[i].Value} twice");
        }
        return result;
    }
}
