using System.Buffers.Binary;
using System.Numerics;

namespace Swatfield.Game;

/// <summary>
/// The replay file (".swr"): small, binary, little-endian, checked on read. Version 1:
/// <code>
/// offset size  field
///  0     4     magic "SWRP"
///  4     2     format version (1)
///  6     4     simulation fingerprint of the recording build
/// 10     8     recorded at, milliseconds since 1970-01-01 UTC
/// 18     4     seed of the shot's random source
/// 22     4     Power effect, m/s (float)
/// 26     4     level bonus, percent
/// 30     4     Bounce level
/// 34     4     equipped ball, −1 for none
/// 38     4     meter angle at the lock, degrees (float)
/// 42     1     flags: 1 perfect lock, 2 wicket hit; the upper six bits: how many world tiles were thinned
/// 43     4     distance, whole metres
/// 47     4     coins taken
/// 51     4     their value
/// 55     4     touches of the world
/// 59    12     final ball position x, y, z (floats)
/// 71     2     input count n (at most 4096)
/// 73    5n     inputs: fixed step (uint32), kind (byte: 1 tap, 2 left, 3 right, 4 up, 5 down)
/// 73+5n  4     CRC-32 (IEEE) of every byte before it
/// </code>
/// A typical shot with a handful of swipes and taps is about a hundred bytes. Reading refuses anything damaged,
/// foreign, newer or absurd with a message and never throws for the content of a file. Any thread.
/// </summary>
public static class ReplayFormat
{
    /// <summary>The version this build writes.</summary>
    public const ushort kVersion = 1;
    /// <summary>Most inputs a file may hold.</summary>
    public const int kMaxInputs = 4096;
    /// <summary>Latest fixed step an input may come at (ten minutes of flight at 50 Hz).</summary>
    public const int kMaxStep = 30_000;
    /// <summary>Most thinned world tiles a file can say.</summary>
    public const int kMaxThinnedTiles = 63;
    /// <summary>Size of a file with no inputs.</summary>
    public const int kFixedBytes = 77;
    /// <summary>Largest file the reader looks at.</summary>
    public const int kMaxBytes = kFixedBytes + 5 * kMaxInputs;

    // The last millisecond of 9999-12-30 UTC: a later date overflows the calendar once a local offset is added.
    private const long kLatestMillis = 253_402_214_399_999L;

    private static ReadOnlySpan<byte> Magic => "SWRP"u8;
    private const int kInputsAt = 73;

    /// <summary>The file's bytes for <paramref name="i_replay"/>. Throws when it holds more than <see cref="kMaxInputs"/> inputs.</summary>
    public static byte[] Write(ShotReplay i_replay)
    {
        ArgumentNullException.ThrowIfNull(i_replay);
        int n = i_replay.Inputs.Count;
        if (n > kMaxInputs) throw new ArgumentException($"a replay holds at most {kMaxInputs} inputs, not {n}", nameof(i_replay));
        var bytes = new byte[kFixedBytes + 5 * n];
        Span<byte> b = bytes;
        Magic.CopyTo(b);
        BinaryPrimitives.WriteUInt16LittleEndian(b[4..], kVersion);
        BinaryPrimitives.WriteUInt32LittleEndian(b[6..], i_replay.Fingerprint);
        BinaryPrimitives.WriteInt64LittleEndian(b[10..], new DateTimeOffset(DateTime.SpecifyKind(i_replay.RecordedUtc, DateTimeKind.Utc)).ToUnixTimeMilliseconds());
        BinaryPrimitives.WriteInt32LittleEndian(b[18..], i_replay.Seed);
        ShotConditions c = i_replay.Conditions;
        BinaryPrimitives.WriteSingleLittleEndian(b[22..], c.PowerEffect);
        BinaryPrimitives.WriteInt32LittleEndian(b[26..], c.LevelBonus);
        BinaryPrimitives.WriteInt32LittleEndian(b[30..], c.BounceLevel);
        BinaryPrimitives.WriteInt32LittleEndian(b[34..], c.BallItem);
        BinaryPrimitives.WriteSingleLittleEndian(b[38..], i_replay.LockAngle);
        ShotOutcome o = i_replay.Outcome;
        b[42] = (byte)((i_replay.Perfect ? 1 : 0) | (o.Wicket ? 2 : 0) | (Math.Clamp(c.ThinnedTiles, 0, kMaxThinnedTiles) << 2));
        BinaryPrimitives.WriteInt32LittleEndian(b[43..], o.Distance);
        BinaryPrimitives.WriteInt32LittleEndian(b[47..], o.Coins);
        BinaryPrimitives.WriteInt32LittleEndian(b[51..], o.CoinValue);
        BinaryPrimitives.WriteInt32LittleEndian(b[55..], o.Touches);
        BinaryPrimitives.WriteSingleLittleEndian(b[59..], o.FinalPosition.X);
        BinaryPrimitives.WriteSingleLittleEndian(b[63..], o.FinalPosition.Y);
        BinaryPrimitives.WriteSingleLittleEndian(b[67..], o.FinalPosition.Z);
        BinaryPrimitives.WriteUInt16LittleEndian(b[71..], (ushort)n);
        for (int i = 0; i < n; i++)
        {
            ReplayInput input = i_replay.Inputs[i];
            BinaryPrimitives.WriteUInt32LittleEndian(b[(kInputsAt + 5 * i)..], (uint)input.Step);
            b[kInputsAt + 5 * i + 4] = (byte)input.Kind;
        }
        BinaryPrimitives.WriteUInt32LittleEndian(b[^4..], Crc32.Of(b[..^4]));
        return bytes;
    }

    /// <summary>Reads a replay from <paramref name="i_bytes"/>; on refusal the replay is null and the error says why.</summary>
    public static ReplayReadResult Read(ReadOnlySpan<byte> i_bytes)
    {
        if (i_bytes.Length < 6 || !i_bytes[..4].SequenceEqual(Magic)) return ReplayReadResult.Refused("this is not a Swatfield replay");
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(i_bytes[4..]);
        if (version > kVersion) return ReplayReadResult.Refused($"this replay was made by a newer version of Swatfield (format {version}); update the game to watch it");
        if (version != kVersion) return ReplayReadResult.Refused($"this replay's format {version} is not known");
        if (i_bytes.Length < kFixedBytes) return ReplayReadResult.Refused("the replay is cut short");
        if (i_bytes.Length > kMaxBytes) return ReplayReadResult.Refused("the replay is larger than any replay can be");
        if (BinaryPrimitives.ReadUInt32LittleEndian(i_bytes[^4..]) != Crc32.Of(i_bytes[..^4]))
            return ReplayReadResult.Refused("the replay is damaged (its checksum does not match)");
        int n = BinaryPrimitives.ReadUInt16LittleEndian(i_bytes[71..]);
        if (n > kMaxInputs) return ReplayReadResult.Refused($"the replay claims {n} inputs; at most {kMaxInputs} are possible");
        if (i_bytes.Length != kFixedBytes + 5 * n) return ReplayReadResult.Refused("the replay's length does not match its input count");

        long millis = BinaryPrimitives.ReadInt64LittleEndian(i_bytes[10..]);
        if (millis < 0 || millis > kLatestMillis) return ReplayReadResult.Refused("the replay's date is impossible");
        var conditions = new ShotConditions(
            BinaryPrimitives.ReadSingleLittleEndian(i_bytes[22..]),
            BinaryPrimitives.ReadInt32LittleEndian(i_bytes[26..]),
            BinaryPrimitives.ReadInt32LittleEndian(i_bytes[30..]),
            BinaryPrimitives.ReadInt32LittleEndian(i_bytes[34..]),
            i_bytes[42] >> 2);
        float angle = BinaryPrimitives.ReadSingleLittleEndian(i_bytes[38..]);
        byte flags = i_bytes[42];
        var outcome = new ShotOutcome(
            BinaryPrimitives.ReadInt32LittleEndian(i_bytes[43..]),
            BinaryPrimitives.ReadInt32LittleEndian(i_bytes[47..]),
            BinaryPrimitives.ReadInt32LittleEndian(i_bytes[51..]),
            BinaryPrimitives.ReadInt32LittleEndian(i_bytes[55..]),
            (flags & 2) != 0,
            new Vector3(BinaryPrimitives.ReadSingleLittleEndian(i_bytes[59..]), BinaryPrimitives.ReadSingleLittleEndian(i_bytes[63..]), BinaryPrimitives.ReadSingleLittleEndian(i_bytes[67..])));
        string? absurd = Absurdity(conditions, angle, outcome);
        if (absurd != null) return ReplayReadResult.Refused("the replay holds impossible values: " + absurd);

        var inputs = new ReplayInput[n];
        int previous = 0;
        for (int i = 0; i < n; i++)
        {
            uint step = BinaryPrimitives.ReadUInt32LittleEndian(i_bytes[(kInputsAt + 5 * i)..]);
            byte kind = i_bytes[kInputsAt + 5 * i + 4];
            if (step > kMaxStep) return ReplayReadResult.Refused($"input {i + 1} comes at step {step}, later than any flight lasts");
            if ((int)step < previous) return ReplayReadResult.Refused($"input {i + 1} comes before the one ahead of it");
            if (kind < (byte)ReplayInputKind.Tap || kind > (byte)ReplayInputKind.SwipeDown) return ReplayReadResult.Refused($"input {i + 1} is of unknown kind {kind}");
            inputs[i] = new ReplayInput((int)step, (ReplayInputKind)kind);
            previous = (int)step;
        }
        return ReplayReadResult.Read(new ShotReplay
        {
            Fingerprint = BinaryPrimitives.ReadUInt32LittleEndian(i_bytes[6..]),
            RecordedUtc = DateTimeOffset.FromUnixTimeMilliseconds(millis).UtcDateTime,
            Seed = BinaryPrimitives.ReadInt32LittleEndian(i_bytes[18..]),
            Conditions = conditions,
            LockAngle = angle,
            Perfect = (flags & 1) != 0,
            Inputs = inputs,
            Outcome = outcome,
        });
    }

    /// <summary>Reads the replay file at <paramref name="i_path"/>: refused with a message when missing, unreadable, too large or damaged.</summary>
    public static ReplayReadResult ReadFile(string i_path)
    {
        try
        {
            if (Directory.Exists(i_path)) return ReplayReadResult.Refused($"{i_path} is a folder, not a replay file");
            using var stream = new FileStream(i_path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > kMaxBytes) return ReplayReadResult.Refused("the file is larger than any replay can be");
            var bytes = new byte[(int)stream.Length];
            stream.ReadExactly(bytes);
            return Read(bytes);
        }
        catch (FileNotFoundException) { return ReplayReadResult.Refused($"there is no file {i_path}"); }
        catch (DirectoryNotFoundException) { return ReplayReadResult.Refused($"there is no file {i_path}"); }
        catch (IOException e) { return ReplayReadResult.Refused($"the file cannot be read: {e.Message}"); }
        catch (UnauthorizedAccessException) { return ReplayReadResult.Refused($"the file {i_path} may not be read"); }
        catch (ArgumentException) { return ReplayReadResult.Refused($"'{i_path}' is not a file name"); }
        catch (NotSupportedException) { return ReplayReadResult.Refused($"'{i_path}' is not a file name"); }
    }

    private static string? Absurdity(ShotConditions c, float i_angle, ShotOutcome o)
    {
        if (!float.IsFinite(c.PowerEffect) || MathF.Abs(c.PowerEffect) > 1e6f) return "Power effect";
        if (c.LevelBonus < 0 || c.LevelBonus > 100_000) return "level bonus";
        if (c.BounceLevel < 0 || c.BounceLevel > 1_000_000) return "Bounce level";
        if (c.BallItem < -1 || c.BallItem > 10_000) return "ball";
        if (!float.IsFinite(i_angle) || MathF.Abs(i_angle) > 180f) return "meter angle";
        if (o.Distance < 0 || o.Coins < 0 || o.CoinValue < 0 || o.Touches < 0) return "outcome";
        Vector3 p = o.FinalPosition;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return "final position";
        return null;
    }
}

/// <summary>A replay read from bytes, or why it was refused.</summary>
public readonly record struct ReplayReadResult(ShotReplay? Replay, string? Error)
{
    /// <summary>True when a replay was read.</summary>
    public bool Ok => Replay != null;

    internal static ReplayReadResult Read(ShotReplay i_replay) => new(i_replay, null);

    internal static ReplayReadResult Refused(string i_error) => new(null, i_error);
}
