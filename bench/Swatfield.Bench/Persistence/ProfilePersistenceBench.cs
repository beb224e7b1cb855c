#pragma warning disable SYSLIB0011 // The legacy formatter is the reference being measured against.
using System.Diagnostics;
using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters;
using System.Runtime.Serialization.Formatters.Binary;
using Bramble.Serialization.Nrbf;
using Bramble.UI;
using Engine.Platform;
using Swatfield.Game;
using Swatfield.Progression;
using static Swatfield.Bench.Core.Stats;

namespace Swatfield.Bench.Persistence;

/// <summary>
/// Save and load of a typical player profile: our MS-NRBF writer and reader against the platform's legacy
/// binary formatter, in memory and through files (both through the same atomic write). Prints the main thread's
/// processor time per operation (which other work on a shared machine disturbs less than the wall clock; the time a
/// file operation waits for the disk is not in it) and the bytes allocated per operation, as medians of alternating
/// rounds after a warm-up, and the median ratio. Args: [iterations, default 20000].
/// </summary>
public static class ProfilePersistenceBench
{
    /// <summary>Runs the benchmark.</summary>
    public static void Run(string[] args)
    {
        int iterations = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 20_000;
        PlayerProfile.Data profile = TypicalProfile();
        var ours = new NrbfSerializer(ProfileRecordTypes.RegisterIn(NrbfTypeRegistry.Default));
        var theirs = new BinaryFormatter();
        byte[] ourBytes = ours.Serialize(profile);
        byte[] theirBytes = Encode(theirs, profile);
        Console.WriteLine($"profile stream: ours {ourBytes.Length} bytes, legacy formatter {theirBytes.Length} bytes");

        Compare("encode", iterations, () => ours.Serialize(profile), () => Encode(theirs, profile));
        Compare("decode", iterations, () => ours.Deserialize(ourBytes, typeof(PlayerProfile.Data)),
            () => theirs.Deserialize(new MemoryStream(theirBytes)));
        // The legacy formatter at its leanest (simple library names, member types only where needed: a shorter
        // stream with fewer names to resolve), so that ours is not measured against a slower setting than it could have.
#pragma warning disable SYSLIB0050 // The settings belong to the legacy formatter being measured.
        var lean = new BinaryFormatter { AssemblyFormat = FormatterAssemblyStyle.Simple, TypeFormat = FormatterTypeStyle.TypesWhenNeeded };
#pragma warning restore SYSLIB0050
        byte[] leanBytes = Encode(lean, profile);
        Console.WriteLine($"legacy formatter at its leanest settings: {leanBytes.Length} bytes");
        Compare("decode (lean)", iterations, () => ours.Deserialize(ourBytes, typeof(PlayerProfile.Data)),
            () => lean.Deserialize(new MemoryStream(leanBytes)));
        // The platform's safe decoder alone, turning our stream into records: the floor under our decode.
        var options = new PayloadOptions();
        Compare("  records only", iterations, () => NrbfDecoder.Decode(new MemoryStream(ourBytes), options, leaveOpen: true),
            () => theirs.Deserialize(new MemoryStream(theirBytes)));

        string folder = Path.Combine(Path.GetTempPath(), "swatfield-bench-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var store = new SaveStore(folder);
            string theirPath = Path.Combine(folder, "legacy.bin");
            int fileIterations = Math.Max(1, iterations / 50);
            Compare("save to file", fileIterations, () => store.Save(PlayerProfile.kFileName, profile),
                () => AtomicFile.WriteAllBytes(theirPath, Encode(theirs, profile)));
            Compare("load from file", iterations / 5, () => store.Load(PlayerProfile.kFileName),
                () => theirs.Deserialize(new MemoryStream(File.ReadAllBytes(theirPath))));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static byte[] Encode(BinaryFormatter i_formatter, object i_graph)
    {
        using var stream = new MemoryStream();
        i_formatter.Serialize(stream, i_graph);
        return stream.ToArray();
    }

    // Both sides warm up until the JIT has settled, then run in alternating rounds (ours first in one, the legacy
    // formatter first in the next), so that drift in the machine's speed and the order touch both alike. Prints the
    // medians over the rounds and the median of the rounds' ratios.
    private static void Compare(string i_name, int i_iterations, Action i_ours, Action i_theirs)
    {
        WarmUp(i_ours);
        WarmUp(i_theirs);
        Core.Jit.WaitUntilQuiet();
        int perRound = Math.Max(1, i_iterations / kRounds);
        var ourTimes = new List<double>();
        var theirTimes = new List<double>();
        var ratios = new List<double>();
        long ourBytes = 0, theirBytes = 0;
        for (int round = 0; round < kRounds; round++)
        {
            (double Micros, long Bytes) a, b;
            if (round % 2 == 0)
            {
                a = Measure(perRound, i_ours);
                b = Measure(perRound, i_theirs);
            }
            else
            {
                b = Measure(perRound, i_theirs);
                a = Measure(perRound, i_ours);
            }
            ourTimes.Add(a.Micros);
            theirTimes.Add(b.Micros);
            ratios.Add(a.Micros / b.Micros);
            ourBytes = a.Bytes;
            theirBytes = b.Bytes;
        }
        Console.WriteLine($"{i_name,-15} ours {Median(ourTimes),9:F2} us {ourBytes,8} B   legacy {Median(theirTimes),9:F2} us {theirBytes,8} B   time ratio {Median(ratios):F2}");
    }

    private const int kRounds = 11;

    // At least 200 runs and half a second.
    private static void WarmUp(Action i_action)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < 200 || watch.Elapsed.TotalSeconds < 0.5; i++) i_action();
    }

    private static (double Micros, long Bytes) Measure(int i_iterations, Action i_action)
    {
        GC.Collect();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        double cpu = ThreadCpu.Seconds();
        for (int i = 0; i < i_iterations; i++)
        {
            i_action();
        }
        double seconds = ThreadCpu.Seconds() - cpu;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return (seconds * 1e6 / i_iterations, allocated / i_iterations);
    }

    private static PlayerProfile.Data TypicalProfile()
    {
        var wallet = new BigNumber();
        wallet.CreateFromString("4815162342108");
        return new PlayerProfile.Data(new DateTime(2026, 6, 1, 18, 30, 0, DateTimeKind.Utc))
        {
            level = 12,
            levelBonus = 11,
            bestScore = 11_874,
            multiplier = 2,
            bounceLevel = 9,
            powerLevel = 14,
            offlineLevel = 6,
            customization = new Dictionary<Types.RewardType, int>
            {
                [Types.RewardType.Hat] = 3, [Types.RewardType.Ball] = 1, [Types.RewardType.Bat] = 2, [Types.RewardType.Costume] = 0,
            },
            GDPRConsent = true,
            FTUEComplete = true,
            GamesPlayed = 418,
            wallet = wallet,
        };
    }
}
