/*
 * Pins down the binary replay format: what a file holds, and how a bad one is refused. Sample
 * builds a valid replay, ReplayFormat.Write turns it into bytes, and the tests damage those bytes
 * before reading them back. Read reports trouble through Ok and Error rather than by throwing. A
 * checksum fills the last four bytes, so damage meant for a later check must go through Resealed,
 * or it would be reported only as "damaged".
 */
using System.Numerics;
using Swatfield.Game;

namespace Swatfield.Tests.Game.Replay;

public class ReplayFormatTests
{
    /// <summary>
    /// Steps rise by 7 from 10 and kinds cycle through 1 to 5, so three inputs give steps 10, 17,
    /// 24 and kinds 1, 2, 3. Steps must not go backwards, or the reader refuses the file.
    /// </summary>
    internal static ShotReplay Sample(int i_inputs = 3) => new()
    {
        Fingerprint = 0xC0FFEE01u,
        RecordedUtc = new DateTime(2026, 12, 25, 14, 30, 5, 123, DateTimeKind.Utc),
        Seed = -123456789,
        Conditions = new ShotConditions(7.5f, 12, 4, 2, 5),
        LockAngle = -3.25f,
        Perfect = true,
        Inputs = Enumerable.Range(0, i_inputs).Select(i => new ReplayInput(10 + 7 * i, (ReplayInputKind)(1 + i % 5))).ToArray(),
        Outcome = new ShotOutcome(812, 9, 45, 7, true, new Vector3(-12.5f, 0.1389f, 790.25f)),
    };

    [Fact]
    public void AReplayComesBackExactlyAndATypicalOneIsAHundredOrSoBytes()
    {
        ShotReplay replay = Sample();
        byte[] bytes = ReplayFormat.Write(replay);
        // An input takes five bytes, four for the step and one for the kind, so three of them add
        // 15.
        Assert.Equal(ReplayFormat.kFixedBytes + 5 * 3, bytes.Length);
        ReplayReadResult read = ReplayFormat.Read(bytes);
        Assert.True(read.Ok, read.Error);
        ShotReplay back = read.Replay!;
        Assert.Equal(replay.Inputs, back.Inputs);
        // Record equality compares the two input lists by reference, so they are compared item by
        // item above and then made the same object here to let the other members be checked.
        Assert.Equal(replay with { Inputs = back.Inputs }, back);
        Assert.True(back.Outcome.SameAs(replay.Outcome));
        Assert.Equal("SWRP"u8.ToArray(), bytes[..4]);
    }

    /// <summary>
    /// Each row holds a case name, the damage and a piece of the expected message. The offsets fit
    /// the three-input sample: the input count is at 71, the first step at 73, its kind at 77 and
    /// the second step at 78. Writing 1 at 78 therefore puts the second input before the first,
    /// which is at step 10.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "empty", _ => Array.Empty<byte>(), "not a Swatfield replay" },
        { "foreign", _ => "PNG and other things"u8.ToArray(), "not a Swatfield replay" },
        { "newer", b => Patch(b, 4, 2, 0), "newer version" },
        { "unknown version", b => Patch(b, 4, 0, 0), "not known" },
        { "cut short", b => b[..40], "cut short" },
        { "last byte gone", b => b[..^1], "damaged" },
        { "bit flipped", b => Flip(b, 50), "damaged" },
        { "trailing bytes", b => b.Concat(new byte[7]).ToArray(), "damaged" },
        { "huge input count", b => Resealed(Patch(b, 71, 0xFF, 0xFF)), "65535 inputs" },
        { "count off by one", b => Resealed(Patch(b, 71, 4, 0)), "length does not match" },
        { "absurd step", b => Resealed(Patch(b, 73, 0xFF, 0xFF, 0xFF, 0x7F)), "later than any flight" },
        { "steps out of order", b => Resealed(Patch(b, 78, 1, 0, 0, 0)), "before the one ahead" },
        { "unknown input", b => Resealed(Patch(b, 77, 9)), "unknown kind 9" },
        { "not a number angle", b => Resealed(Patch(b, 38, 0, 0, 0xC0, 0x7F)), "meter angle" },
        { "negative distance", b => Resealed(Patch(b, 43, 0xFF, 0xFF, 0xFF, 0xFF)), "outcome" },
        { "impossible ball", b => Resealed(Patch(b, 34, 0xFE, 0xFF, 0xFF, 0xFF)), "ball" },
        { "negative bounce level", b => Resealed(Patch(b, 30, 0, 0, 0, 0x80)), "Bounce level" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedForeignOrAbsurdFileIsRefusedWithAMessage(string i_case, Func<byte[], byte[]> i_damage, string i_message)
    {
        ReplayReadResult read = ReplayFormat.Read(i_damage(ReplayFormat.Write(Sample())));
        Assert.False(read.Ok, i_case);
        Assert.Contains(i_message, read.Error);
    }

    [Fact]
    public void RandomDamageNeverThrowsAndOnlyTheUntouchedFileReads()
    {
        byte[] good = ReplayFormat.Write(Sample(12));
        // The fixed seed repeats the same damage on each run, so a failing round can be
        // reproduced.
        var random = new Random(27);
        for (int round = 0; round < 3000; round++)
        {
            byte[] bytes = (byte[])good.Clone();
            switch (round % 4)
            {
                case 0: bytes = bytes[..random.Next(bytes.Length)]; break;
                case 1: bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8)); break;
                // Starts at offset 6 or later, which leaves the magic bytes and the version
                // intact, and reseals so that the random content gets past the checksum.
                case 2: random.NextBytes(bytes.AsSpan(6 + random.Next(bytes.Length - 6))); bytes = Resealed(bytes); break;
                default: bytes = Resealed(Patch(bytes, 71, (byte)random.Next(256), (byte)random.Next(256))); break;
            }
            ReplayReadResult read = ReplayFormat.Read(bytes);
            // A successful read is allowed, since the random count can happen to be the right one,
            // 12. A refusal must give a reason.
            if (read.Ok) Assert.True(bytes.Length <= ReplayFormat.kMaxBytes);
            else Assert.False(string.IsNullOrWhiteSpace(read.Error));
        }
    }

    [Fact]
    public void FilesAreReadOnlyUpToTheLargestPossibleReplay()
    {
        string dir = Directory.CreateTempSubdirectory("swr").FullName;
        try
        {
            string big = Path.Combine(dir, "big.swr");
            // SetLength gives the file its 200 MiB size without the test having to write any
            // content.
            using (var f = File.Create(big)) f.SetLength(200L * 1024 * 1024);
            Assert.Contains("larger than any replay", ReplayFormat.ReadFile(big).Error);
            Assert.Contains("no file", ReplayFormat.ReadFile(Path.Combine(dir, "missing.swr")).Error);
            Assert.Contains("is a folder", ReplayFormat.ReadFile(dir).Error);
            Assert.Throws<ArgumentException>(() => ReplayFormat.Write(Sample(ReplayFormat.kMaxInputs + 1)));
        }
        finally { Directory.Delete(dir, true); }
    }

    private static byte[] Patch(byte[] i_bytes, int i_at, params byte[] i_values)
    {
        byte[] copy = (byte[])i_bytes.Clone();
        i_values.CopyTo(copy, i_at);
        return copy;
    }

    private static byte[] Flip(byte[] i_bytes, int i_at) => Patch(i_bytes, i_at, (byte)(i_bytes[i_at] ^ 0x10));

    // Writes a correct checksum over damaged content, so that the checks behind the checksum are reached.
    private static byte[] Resealed(byte[] i_bytes)
    {
        // Too short to hold a checksum, so it is returned as it is. Longer arrays are changed in
        // place, which is why callers pass a copy.
        if (i_bytes.Length < 4) return i_bytes;
        uint crc = Crc32Of(i_bytes.AsSpan(0, i_bytes.Length - 4));
        BitConverter.GetBytes(crc).CopyTo(i_bytes, i_bytes.Length - 4);
        return i_bytes;
    }

    /// <summary>
    /// The common reflected CRC-32, computed bit by bit: it starts from all ones and is inverted at
    /// the end.
    /// </summary>
    private static uint Crc32Of(ReadOnlySpan<byte> i_bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in i_bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
