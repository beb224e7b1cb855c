namespace Bramble.Analytics;

/// <summary>A test set ("TestDummy_Universal_MeasureSet") that pushes the universal keys "c" to "g" from the real universal set.</summary>
public class TestDummyUniMeasureSet : MeasureSet
{
    /// <summary>A new test set.</summary>
    public TestDummyUniMeasureSet() : base("TestDummy_Universal_MeasureSet")
    {
    }

    /// <inheritdoc />
    public override void PushDataToDict(Dictionary<string, object?> io_dict)
    {
        UniversalMeasureSet? universal = AnalyticsManager.Instance?.GetMeasureSetStore()?.GetUniversalMS();
        if (universal == null) return;
        var all = new Dictionary<string, object?>();
        universal.PushDataToDict(all);
        foreach (string key in new[] { "c", "v", "p", "x", "i", "s", "b", "g" }) io_dict.Add(key, all[key]);
    }
}
