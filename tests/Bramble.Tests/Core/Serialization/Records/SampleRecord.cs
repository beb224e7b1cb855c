/*
 * Supplies the filled object graph that SampleAssert.Equal is shaped for. CreateFull sets the
 * members to edge values and then links the graph: one Inner is reachable by four paths, one
 * string by two members, and the record refers to itself. Code that walks this graph by following
 * next without remembering visited objects does not end.
 */
using Bramble.Serialization.Nrbf;

namespace Bramble.Tests.Core.Serialization.Records;

/// <summary>A record that uses every kind of member the framework's saved records use.</summary>
[Serializable]
[NrbfRecord("Bramble.Tests.Sample")]
public sealed class SampleRecord
{
    public int number;
    public uint count;
    public long big;
    public ulong bigger;
    public short shortValue;
    public byte small;
    public sbyte signedSmall;
    public bool flag;
    public float ratio;
    public double precise;
    public decimal money;
    public char letter;
    public string? text;
    public string? sameText;
    public DateTime when;
    public TimeSpan span;
    public SampleKind kind;
    public SampleKind[]? kinds;
    public int[]? numbers;
    public byte[]? bytes;
    public string?[]? texts;
    public object?[]? mixed;
    public object? boxed;
    public List<string>? names;
    public List<SamplePoint>? points;
    public List<SampleRecord.Inner>? inners;
    public Dictionary<string, int>? counts;
    public Dictionary<SampleKind, float>? weights;
    public Dictionary<int, string>? empty;
    public SamplePoint point;
    public Inner? inner;
    public Inner? sameInner;
    public SampleRecord? next;

    [Serializable]
    [NrbfRecord]
    public sealed class Inner
    {
        public string? label;
        public int value;
    }

    /// <summary>
    /// Changing the links made here means changing SampleAssert.Equal, which requires inner,
    /// sameInner, inners[0] and the Inner in mixed to be one instance.
    /// </summary>
    public static SampleRecord CreateFull()
    {
        var shared = new Inner { label = "shared", value = 7 };
        // Numbers sit where a wrong width or sign shows: count is above int.MaxValue, small (250)
        // is above sbyte.MaxValue, and shortValue (-300) does not fit in a byte. The extra 1234
        // ticks in when are 123.4 microseconds, lost by any form that keeps only milliseconds. The
        // texts array has a run of two nulls and a single one at its end, counts is filled out of
        // alphabetical order, and empty is an empty dictionary, not null.
        var record = new SampleRecord
        {
            number = -123456,
            count = 4_000_000_000,
            big = long.MinValue + 3,
            bigger = ulong.MaxValue - 5,
            shortValue = -300,
            small = 250,
            signedSmall = -100,
            flag = true,
            ratio = 1.25f,
            precise = Math.PI,
            money = 12345.6789m,
            letter = 'é',
            text = "hello \u00fc\u4e16",
            when = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc).AddTicks(1234),
            span = TimeSpan.FromMinutes(90.5),
            kind = SampleKind.Second,
            kinds = [SampleKind.First, SampleKind.Far, SampleKind.None],
            numbers = [1, -2, int.MaxValue],
            bytes = [0, 1, 255],
            texts = ["a", null, null, "a", null],
            mixed = [1, "two", null, 3.5, SampleKind.First, shared],
            boxed = 42L,
            names = ["x", "y", "z"],
            points = [new SamplePoint(1, 2), new SamplePoint(-3, 4)],
            inners = [shared, new Inner { label = null, value = -1 }],
            counts = new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 },
            weights = new Dictionary<SampleKind, float> { [SampleKind.Far] = 0.5f, [SampleKind.First] = 2f },
            empty = new Dictionary<int, string>(),
            point = new SamplePoint(9, -9),
            inner = shared,
            sameInner = shared,
        };
        // These two links come after the initializer because it cannot read the variable it is
        // still assigning. The first shares the string instance, the second closes the cycle.
        record.sameText = record.text;
        record.next = record;
        return record;
    }
}
