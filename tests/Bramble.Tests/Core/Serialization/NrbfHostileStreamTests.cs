/*
 * Feeds broken streams to the reader and accepts only two outcomes: a loaded object or an
 * NrbfFormatException. The inputs are crafted streams from HostileStreams, random damage to a
 * valid stream, and streams above the size limit. Any other exception type would escape callers
 * that handle only the format error.
 */
using Bramble.Serialization.Nrbf;
using Bramble.Tests.Core.Serialization.Records;
using TestSupport.Serialization;

namespace Bramble.Tests.Core.Serialization;

/// <summary>Damaged and hostile streams must fail cleanly, without large allocations.</summary>
public sealed class NrbfHostileStreamTests
{
    // Far below what the claimed lengths would need; a reader that believed them would blow through it.
    private const long kAllocationBudget = 32L * 1024 * 1024;

    private readonly NrbfSerializer m_serializer = new(new NrbfTypeRegistry().Register<ChainNode>());

    /// <summary>
    /// Passes only names, so each case is listed readably; the test looks the bytes up again with
    /// Single, which requires the names to be unique.
    /// </summary>
    public static TheoryData<string> HostileNames =>
        new(HostileStreams.All("Bramble.Tests.Chain", "Swatfield").Select(h => h.Name));

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void AHostileStreamFailsCleanlyWithinAnAllocationBudget(string i_name)
    {
        byte[] bytes = HostileStreams.All("Bramble.Tests.Chain", "Swatfield").Single(h => h.Name == i_name).Bytes;
        // The counter belongs to the current thread, so tests running in parallel do not add to
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();

        object? result = null;
        Exception? failure = Record.Exception(() => result = m_serializer.Deserialize(bytes, typeof(ChainNode)));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < kAllocationBudget, "allocated too much");
        // Returning null without an exception counts as a failure too.
        Assert.True(failure is NrbfFormatException || (failure is null && result is ChainNode),
            $"unexpected outcome: {failure?.GetType().Name ?? result?.GetType().Name ?? "null"}");
    }

    [Fact]
    public void ShallowNestingWithinTheLimitStillLoads()
    {
        // The counterpart to the hostile cases: a depth of 50 has to load, so the depth limit
        // cannot simply be tightened below it.
        byte[] bytes = HostileStreams.DeepNesting("Bramble.Tests.Chain", "Swatfield", 50);

        Assert.NotNull(m_serializer.Deserialize<ChainNode>(bytes));
    }

    [Fact]
    public void RandomlyDamagedStreamsLoadOrFailCleanly()
    {
        byte[] valid = m_serializer.Serialize(ChainNode.Build(5));
        // The fixed seed repeats the same 3000 damaged streams in each run, so the case number in
        // a failure message is enough to find it again.
        var random = new Random(5);
        for (int i = 0; i < 3000; i++)
        {
            byte[] damaged = StreamDamage.Damage(valid, random);
            Exception? failure = Record.Exception(() => m_serializer.Deserialize(damaged, typeof(ChainNode)));
            Assert.True(failure is null or NrbfFormatException, $"case {i}: {failure}");
        }
    }

    [Fact]
    public void AStreamLargerThanTheLimitIsRefusedBeforeDecoding()
    {
        var serializer = new NrbfSerializer(m_serializer.Registry, NrbfLimits.Default with { MaxStreamBytes = 64 });

        // 65 bytes is one above the limit. The second call checks the limit on the stream overload
        // as well as on the array one.
        Assert.Throws<NrbfFormatException>(() => serializer.Deserialize(new byte[65], typeof(object)));
        Assert.Throws<NrbfFormatException>(() => serializer.Deserialize(new MemoryStream(new byte[1000]), typeof(object)));
    }
}
