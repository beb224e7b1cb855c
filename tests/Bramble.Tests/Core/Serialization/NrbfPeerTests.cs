/*
 * Compares the serialiser with System.Formats.Nrbf and the legacy formatter, so that a mistake
 * shared by our writer and reader cannot pass unnoticed. The first shows the raw records and
 * member names; the second exchanges whole objects in both directions. The same full SampleRecord
 * serves the record tests, and a list of simple roots covers values that stand at the top of a
 * stream.
 */
using System.Formats.Nrbf;
using Bramble.Serialization.Nrbf;
using Bramble.Tests.Core.Serialization.Records;
using TestSupport.Serialization;

namespace Bramble.Tests.Core.Serialization;

/// <summary>Our writer and reader against the two reference implementations of MS-NRBF.</summary>
public sealed class NrbfPeerTests
{
    /// <summary>
    /// Maps stream names to test types for the legacy formatter, which would otherwise use the .NET
    /// names of these types. A new type in SampleRecord with a name of its own needs an entry here.
    /// </summary>
    private static readonly RecordNameBinder s_binder = new(NrbfTypeRegistry.kDefaultLibraryName,
        ("Bramble.Tests.Sample", typeof(SampleRecord)),
        ("Bramble.Tests.Sample+Inner", typeof(SampleRecord.Inner)),
        ("Bramble.Tests.Point", typeof(SamplePoint)),
        ("Bramble.Tests.Core.Serialization.Records.SampleKind", typeof(SampleKind)));

    private readonly NrbfSerializer m_serializer = new(new NrbfTypeRegistry());

    [Fact]
    public void OurStreamDecodesWithSystemFormatsNrbf()
    {
        byte[] bytes = m_serializer.Serialize(SampleRecord.CreateFull());

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal("Bramble.Tests.Sample", root.TypeName.FullName);
        Assert.Equal(NrbfTypeRegistry.kDefaultLibraryName, root.TypeName.AssemblyName?.FullName);
        Assert.Equal(-123456, root.GetInt32("number"));
        // Above int.MaxValue, so reading or writing it as a signed number would show.
        Assert.Equal(4_000_000_000u, root.GetUInt32("count"));
        // The 1234 ticks are 123.4 microseconds, which would be lost if time were kept only to the
        // millisecond.
        Assert.Equal(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc).AddTicks(1234), root.GetDateTime("when"));
        Assert.Equal("hello \u00fc\u4e16", root.GetString("text"));
        ClassRecord weights = root.GetClassRecord("weights") ?? throw new Xunit.Sdk.XunitException("no weights");
        // A dictionary has a KeyValuePairs member only when it holds entries, so the empty one on
        // the next line stops at three names.
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], weights.MemberNames);
        Assert.Equal(["Version", "Comparer", "HashSize"], root.GetClassRecord("empty")!.MemberNames);
        var pairs = (SZArrayRecord<SerializationRecord>)weights.GetArrayRecord("KeyValuePairs")!;
        var first = (ClassRecord)pairs.GetArray()[0]!;
        // An enum is stored as a class record with the single field value__, here holding the
        // number 1000.
        Assert.Equal(1000, first.GetClassRecord("key")!.GetInt32("value__"));
        Assert.Equal(0.5f, first.GetSingle("value"));
        // The record refers to itself, and the cycle must lead back to the same record, not to a
        // copy.
        Assert.Same(root, root.GetClassRecord("next"));
    }

    [Fact]
    public void OurStreamDecodesWithTheLegacyFormatterToEqualValues()
    {
        SampleRecord original = SampleRecord.CreateFull();

        var decoded = (SampleRecord)LegacyFormatter.Deserialize(m_serializer.Serialize(original), s_binder);

        SampleAssert.Equal(original, decoded);
    }

    [Fact]
    public void LegacyFormatterStreamLoadsWithOurReader()
    {
        SampleRecord original = SampleRecord.CreateFull();

        var loaded = m_serializer.Deserialize<SampleRecord>(LegacyFormatter.Serialize(original, s_binder));

        SampleAssert.Equal(original, loaded!);
    }

    /// <summary>
    /// Each entry is a whole stream by itself: primitives, a string, a date, arrays with and
    /// without a null, generic collections and an enum.
    /// </summary>
    public static TheoryData<object> Roots => new()
    {
        42,
        -7L,
        true,
        2.5,
        "text root",
        new DateTime(2031, 7, 8, 9, 10, 11, DateTimeKind.Utc),
        new[] { 1, 2, 3 },
        new[] { "a", null, "b" },
        new List<int> { 5, 6 },
        new Dictionary<string, string> { ["k"] = "v" },
        SampleKind.First,
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void RootsOfEveryKindAgreeWithTheLegacyFormatterBothWays(object i_root)
    {
        object ours = LegacyFormatter.Deserialize(m_serializer.Serialize(i_root), s_binder);
        object? theirs = m_serializer.Deserialize(LegacyFormatter.Serialize(i_root, s_binder), i_root.GetType());

        // xUnit compares arrays, lists and dictionaries by content, so one assertion serves all
        // the roots.
        Assert.Equal(i_root, ours);
        Assert.Equal(i_root, theirs);
    }
}
