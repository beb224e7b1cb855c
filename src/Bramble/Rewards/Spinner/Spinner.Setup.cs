using System.Globalization;
using Engine.Core;
using Engine.Platform;

namespace Bramble.RetentionSpinner;

// Set-up: the wheel description, the progress, the segment boundaries and the segment objects.
public abstract partial class Spinner
{
    private const string kSegmentsNodeName = "Segments";
    private const string kOverlayNodeName = "Overlay";
    private const string kButtonHolderNodeName = "SegmentBtnHolder";
    private const string kSegmentButtonNodeName = "btnSegment";

    /// <summary>
    /// Sets the wheel up for <paramref name="i_typeId"/> with the host's <paramref name="i_progress"/> (a fresh record
    /// when null): asks for the wheel description, reconciles the progress with it, builds the segment objects and
    /// their buttons (switched off), selects the segment under the pointer and stops the wheel. Sets the engine's time
    /// scale to 1. Does nothing when already initialised (see <see cref="ReInit"/>), and stays uninitialised, with an
    /// error logged, without a wheel object or a description.
    /// </summary>
    public void Init(string i_typeId, SpinnerPlayerProgress? i_progress, bool i_interactable)
    {
        if (m_bIsInitialised) return;
        ILog log = Log;
        m_spinnerTypeID = i_typeId ?? "";
        m_spinnerPlayerProgress = i_progress ?? new SpinnerPlayerProgress();
        m_tmpTimer = 0f;
        Time.TimeScale = 1f;
        if (m_wheelGObj == null)
        {
            log.Error($"Spinner: '{m_spinnerTypeID}' has no wheel object; it stays uninitialised");
            return;
        }
        m_spec = CallHook(nameof(CreateSpinnerSpec), () => CreateSpinnerSpec(m_spinnerTypeID));
        if (m_spec == null)
        {
            log.Error($"Spinner: no wheel description for '{m_spinnerTypeID}'; it stays uninitialised");
            return;
        }
        m_spinnerPlayerProgress.PerformSanityCheckWithCurrentSpinnerSpec(m_spec);
        ComputeSegmentBoundaries();
        PopulateSegments();
        m_currentSelectedSegmentIndex = DetermineCurrentSelectedSegment();
        CallHook(nameof(OnSpinnerHasInitialised), OnSpinnerHasInitialised);
        StopTheWheel();
        SetInteractable(i_interactable);
        m_bManualBrakeEngaged = false;
        m_bIsInitialised = true;
    }

    /// <summary>Sets the wheel up again from scratch (see <see cref="Init"/>), asking for its description anew.</summary>
    public void ReInit(string i_typeId, SpinnerPlayerProgress? i_progress, bool i_interactable)
    {
        m_bIsInitialised = false;
        m_spec = null;
        Init(i_typeId, i_progress, i_interactable);
    }

    private void ComputeSegmentBoundaries()
    {
        int count = m_spec!.GetNumSegments();
        m_segmentStartBoundariesInDeg = new float[count];
        for (int i = 1; i < count; i++)
            m_segmentStartBoundariesInDeg[i] = m_segmentStartBoundariesInDeg[i - 1] + m_spec.GetSegmentByIndex(i - 1)!.GetPercOfWholeInDeg();
    }

    private void PopulateSegments()
    {
        m_segmentHolderTrans = m_wheelGObj!.Find(kSegmentsNodeName) ?? new Node(kSegmentsNodeName, m_wheelGObj);
        DestroyChildren(m_segmentHolderTrans);
        Node? holder = FindButtonHolder();
        if (holder != null) DestroyChildren(holder);
        m_segmentGObjs.Clear();
        ClearSegmentButtons();
        foreach (SpinnerSegment segment in m_spec!.GetAllSegments())
        {
            Node? segmentObject = CreateSegmentObjectAt(segment, m_segmentGObjs.Count);
            m_segmentGObjs.Add(segmentObject);
            AddSegmentButton(TakeSegmentButton(segmentObject, holder), m_segmentGObjs.Count - 1);
        }
        DisableAllSegmentButtons();
    }

    private Node? FindButtonHolder()
    {
        Node? overlay = m_wheelGObj!.Parent?.Find(kOverlayNodeName);
        if (overlay == null) return null;
        return overlay.Find(kButtonHolderNodeName) ?? new Node(kButtonHolderNodeName, overlay);
    }

    private static void DestroyChildren(Node i_node)
    {
        foreach (Node child in i_node.Children.ToArray()) i_node.Runtime.Destroy(child);
    }

    private static string Invariant(float i_value) => i_value.ToString(CultureInfo.InvariantCulture);
}
