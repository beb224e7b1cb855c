using System.Xml.Serialization;

namespace Bramble.RetentionSpinner;

/// <summary>
/// A wheel's description: its id and its segments in wheel order. XML element "SpinnerSpec" with attribute "id"
/// and a child "SpinnerSegmentList" of "Segment" elements. Main thread.
/// </summary>
public sealed class SpinnerSpec
{
    /// <summary>The wheel's id. XML attribute "id". Empty by default.</summary>
    [XmlAttribute("id")] public string m_id = "";

    /// <summary>The segments, in wheel order. XML element "SpinnerSegmentList" of "Segment".</summary>
    [XmlArray("SpinnerSegmentList"), XmlArrayItem("Segment")] public List<SpinnerSegment> m_segments = new();

    /// <summary>A wheel with no id and no segments.</summary>
    public SpinnerSpec() { }

    /// <summary>A wheel called <paramref name="i_id"/> with no segments yet.</summary>
    public SpinnerSpec(string i_id) : this(i_id, null) { }

    /// <summary>A wheel called <paramref name="i_id"/> with <paramref name="i_segments"/> (null entries are dropped).</summary>
    public SpinnerSpec(string i_id, List<SpinnerSegment>? i_segments)
    {
        m_id = i_id ?? "";
        m_segments = i_segments?.Where(s => s != null).ToList() ?? new List<SpinnerSegment>();
    }

    /// <summary>The wheel's id.</summary>
    public string GetID() => m_id;

    /// <summary>The number of segments.</summary>
    public int GetNumSegments() => Segments.Count;

    /// <summary>The segments, in wheel order.</summary>
    public List<SpinnerSegment> GetAllSegments() => Segments;

    /// <summary>The segment at position <paramref name="i_index"/>, or null outside 0…count−1.</summary>
    public SpinnerSegment? GetSegmentByIndex(int i_index) =>
        i_index >= 0 && i_index < Segments.Count ? Segments[i_index] : null;

    /// <summary>Appends <paramref name="i_segment"/>; a null segment is ignored.</summary>
    public void AddSegment(SpinnerSegment? i_segment)
    {
        if (i_segment != null) Segments.Add(i_segment);
    }

    // A document may leave the list out, or hold an empty element the serializer reads as a null entry.
    private List<SpinnerSegment> Segments
    {
        get
        {
            m_segments ??= new List<SpinnerSegment>();
            if (m_segments.Contains(null!)) m_segments.RemoveAll(s => s == null);
            return m_segments;
        }
    }
}
