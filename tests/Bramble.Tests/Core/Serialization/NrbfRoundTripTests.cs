/*
 * Tests that what the serialiser writes it can also read back, and which well-formed but
 * unacceptable streams it refuses. Full records and simple roots go through memory and are
 * compared with the source. Further tests cover the depth limit, records whose members changed
 * between versions, and hand-built streams with a self-containing value or a member of the wrong
 * type.
 */
using Bramble.Serialization.Nrbf;
using Bramble.Tests.Core.Serialization.Records;

namespace Bramble.Tests.Core.Serialization;

public sealed class NrbfRoundTripTests
{
    private readonly NrbfSerializer m_serializer = new(new NrbfTypeRegistry());

    [Fact]
    public void EveryKindOfMemberRoundTripsWithSharedReferencesAndCycles()
    {
        SampleRecord original = SampleRecord.CreateFull();

        var loaded = m_serializer.Deserialize<SampleRecord>(m_serializer.Serialize(original));

        SampleAssert.Equal(original, loaded!);
    }

    /// <summary>
    /// The long 1L &lt;&lt; 40 does not fit in 32 bits, so a shortened value would show.
    /// </summary>
    public static TheoryData<object> Roots => new()
    {
        42,
        "just text",
        new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        TimeSpan.FromHours(3),
        new[] { 3, 1, 4 },
        new List<string> { "a", "b" },
        new Dictionary<string, long> { ["x"] = 1L << 40 },
        SampleKind.Far,
        new SamplePoint(5, 6),
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void PrimitivesCollectionsAndValuesRoundTripAsRoots(object i_root)
    {
        object? loaded = m_serializer.Deserialize(m_serializer.Serialize(i_root), i_root.GetType());

        Assert.Equal(i_root, loaded);
    }

    [Fact]
    public void ALongChainIsWrittenWithoutRecursionButReadOnlyUpToTheDepthLimit()
    {
        // The limit applies to reading only: the same serialiser writes 50,000 linked nodes
        // without complaint and then refuses to load them.
        var serializer = new NrbfSerializer(new NrbfTypeRegistry(), NrbfLimits.Default with { MaxDepth = 1000 });
        byte[] bytes = serializer.Serialize(ChainNode.Build(50_000));

        // A chain of 1000 nodes sits exactly at the limit. CountChain returns 1000, and
        // subtracting one gives the 999 links between them.
        Assert.Equal(999, CountChain(serializer.Deserialize<ChainNode>(serializer.Serialize(ChainNode.Build(1000)))) - 1);
        Assert.Throws<NrbfFormatException>(() => serializer.Deserialize<ChainNode>(bytes));
    }

    [Fact]
    public void AnOlderRecordLoadsWithItsMissingMembersEmptyAndItsExtraMembersIgnored()
    {
        // Both types share one stream name, which a single registry would refuse, so the writer
        // and the reader each have their own.
        var oldRegistry = new NrbfTypeRegistry().Register(typeof(VersionedOld), "Bramble.Tests.Versioned");
        var newRegistry = new NrbfTypeRegistry().Register(typeof(VersionedNew), "Bramble.Tests.Versioned");
        byte[] bytes = new NrbfSerializer(oldRegistry).Serialize(new VersionedOld { kept = 7, dropped = "gone" });

        var loaded = new NrbfSerializer(newRegistry).Deserialize<VersionedNew>(bytes)!;

        // Members are matched by name: "kept" is in both versions, "dropped" has no place to go,
        // and "added" and "tail" are not in the stream.
        Assert.Equal(7, loaded.kept);
        Assert.Null(loaded.added);
        Assert.Equal(0, loaded.tail); // constructors and field initialisers do not run on load
    }

    [Fact]
    public void AValueThatContainsItselfIsRejected()
    {
        // Object 1 has one member, which refers back to object 1. A class could form such a cycle,
        // but a value is stored by copy and cannot be finished before it contains itself.
        byte[] bytes = new TestSupport.Serialization.NrbfBytes().Header().Library(2, "Swatfield")
            .Class(1, "Bramble.Tests.Holder", 2, ("content", TestSupport.Serialization.NrbfBytes.kObject, null)).Reference(1).End().ToArray();
        m_serializer.Registry.Register<ValueHolder>();

        Assert.Throws<NrbfFormatException>(() => m_serializer.Deserialize<ValueHolder>(bytes));
    }

    [Fact]
    public void AValueOfTheWrongTypeForItsMemberIsRejected()
    {
        // The stream declares "value" as a string where ChainNode holds a number. The raw bytes
        // are a string record: type 6, id 3 as four little-endian bytes, length 1 and the letter
        // x.
        byte[] bytes = new TestSupport.Serialization.NrbfBytes().Header().Library(2, "Swatfield")
            .Class(1, "Bramble.Tests.Chain", 2, ("value", TestSupport.Serialization.NrbfBytes.kString, null)).Raw(6, 3, 0, 0, 0, 1, (byte)'x')
            .End().ToArray();
        m_serializer.Registry.Register<ChainNode>();

        Assert.Throws<NrbfFormatException>(() => m_serializer.Deserialize<ChainNode>(bytes));
    }

    /// <summary>
    /// Walks the chain in a loop, so its length cannot exhaust the stack; a null start gives 0.
    /// </summary>
    private static int CountChain(ChainNode? i_node)
    {
        int count = 0;
        for (; i_node is not null; i_node = i_node.next)
        {
            count++;
        }
        return count;
    }
}
