namespace Bramble.Analytics.Events;

/// <summary>
/// A test event ("TestDummyEvent"): the base build plus the metadata and two dummy sets under their own keys; it
/// pushes "DummyParam1" and "DummyParam2", and its minimal form keeps "d", "i" and both parameters. Not used by the game.
/// </summary>
public class AETestDummyEvent : AnalyticEvent
{
    private static readonly HashSet<string> s_minimalKeys = ["d", "i", "DummyParam1", "DummyParam2"];

    /// <summary>An unbuilt dummy event.</summary>
    public AETestDummyEvent() : base(null)
    {
        m_eventName = "TestDummyEvent";
    }

    /// <inheritdoc />
    public override void BuildEvent()
    {
        base.BuildEvent();
        m_eventName = "TestDummyEvent";
        m_eventDesc = "A test event";
        AnalyticsManager? manager = AnalyticsManager.Instance;
        IncludeMeasureSet("TestDummy_MetaDataMS", manager?.GetAnalyticsData()?.GetAnalyticEventMetadata());
        IncludeMeasureSet("TestDummy_UniMS", new TestDummyUniMeasureSet());
        IncludeMeasureSet("TestDummy_GameAgnosticMS", new TestDummyGAMeasureSet());
    }

    /// <inheritdoc />
    public override void PushDataToDict(Dictionary<string, object?>? io_dict)
    {
        if (io_dict == null) return;
        // The dummy sets repeat keys of the real ones on purpose; the first set to push a key wins.
        foreach (string key in MeasureSetKeys)
        {
            MeasureSet set = GetMeasureSet(key)!;
            set.LoadData();
            var values = new Dictionary<string, object?>();
            set.PushDataToDict(values);
            foreach (KeyValuePair<string, object?> entry in values) io_dict.TryAdd(entry.Key, entry.Value);
        }
        io_dict.Add("DummyParam1", "Value1");
        io_dict.Add("DummyParam2", "Value2");
    }

    /// <inheritdoc />
    public override void PushDataToDict_Minimal(Dictionary<string, object?>? io_dict)
    {
        if (io_dict == null) return;
        PushDataToDict(io_dict);
        RemoveUnwantedEntries(io_dict, s_minimalKeys);
    }
}
