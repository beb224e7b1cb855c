namespace Bramble.Analytics;

/// <summary>
/// A named group of short-keyed measurements attached to an analytic event (device, session, player facts).
/// Saved inside the measure-set store, so its fields are its stream members. Main thread only.
/// </summary>
[Serializable]
public abstract class MeasureSet
{
    private string m_measureSetName;
    private bool m_hasLoadedLocalFileData;

    /// <summary>Creates a set called <paramref name="i_measureSetName"/>; not marked as loaded from file.</summary>
    protected MeasureSet(string i_measureSetName)
    {
        m_measureSetName = i_measureSetName;
        m_hasLoadedLocalFileData = false;
    }

    /// <summary>The set's name.</summary>
    public string GetMeasureSetName() => m_measureSetName;

    /// <summary>True once the set came from a saved file.</summary>
    public bool HasLoadedLocalFileData => m_hasLoadedLocalFileData;

    /// <summary>Records that the set's values came from a saved file.</summary>
    public void MarkAsLoadedDataFromFile() => m_hasLoadedLocalFileData = true;

    /// <summary>Refreshes the values from the device and the analytics record. The base does nothing.</summary>
    public virtual void LoadData()
    {
    }

    /// <summary>
    /// Adds this set's keys and values to <paramref name="io_dict"/>, in the set's key order. A key already
    /// present is an error (<see cref="ArgumentException"/>): keys are unique over an event's sets and parameters.
    /// </summary>
    public abstract void PushDataToDict(Dictionary<string, object?> io_dict);
}
