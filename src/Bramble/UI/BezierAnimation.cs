using System.Numerics;
using Engine.Core;

namespace Bramble.UI;

/// <summary>
/// Sends <see cref="ItemCount"/> copies of <see cref="AnimationItem"/> one after another along a cubic Bézier curve
/// (coins flying to a counter). Control points come from the first four children of <see cref="BezierPoints"/>, else
/// <see cref="BezierPointsArray"/>, else <see cref="BezierPointsAsVector2s"/>; their world x and y are used and each copy
/// keeps its z. Main thread only.
/// </summary>
public sealed partial class BezierAnimation : Component
{
    /// <summary>The animation's state.</summary>
    public enum EBezierAnimationState
    {
        /// <summary>Nothing running.</summary>
        IDLE = 0,
        /// <summary>Copies are flying.</summary>
        PLAYING = 1,
        /// <summary>Copies hold where they are.</summary>
        PAUSED = 2,
        /// <summary>Copies stop and are destroyed after their end pause.</summary>
        ABORTED = 3,
    }

    /// <summary>A label for designers.</summary>
    public string Description = "";
    /// <summary>Holds the four control points as its first four children.</summary>
    public Node? BezierPoints;
    /// <summary>The four control points, if no node is given.</summary>
    public Node[]? BezierPointsArray;
    /// <summary>The four control points as plain values, if neither of the above is given.</summary>
    public Vector2[]? BezierPointsAsVector2s;
    /// <summary>The item to copy; hidden when idle.</summary>
    public Node? AnimationItem;
    /// <summary>Share of <see cref="AnimationTime"/> spread over the starts of all copies. Default 0.4.</summary>
    public float InstanceDelay = 0.4f;
    /// <summary>Real seconds a copy rests at the end before it is destroyed. Default 0.25.</summary>
    public float DestructionDelay = 0.25f;
    /// <summary>Seconds a copy takes along the curve. Default 1.</summary>
    public float AnimationTime = 1f;
    /// <summary>Playback speed of each copy's own animator. Default 1.</summary>
    public float AnimationSpeed = 1f;
    /// <summary>Number of copies. Default 1.</summary>
    public int ItemCount = 1;
    /// <summary>Parent of the copies; this component's parent when none.</summary>
    public Node? ParentTransfrom;

    /// <summary>Live copies by index.</summary>
    public Dictionary<int, Node> m_spawnedGObjs = new();
    /// <summary>Copies that have finished.</summary>
    public int m_destroyedItems;
    /// <summary>Current state.</summary>
    public EBezierAnimationState m_eState = EBezierAnimationState.IDLE;

    /// <summary>An animation is running.</summary>
    public bool InProgess { get; private set; }

    /// <inheritdoc />
    protected override void OnCloned(Component i_source) => m_spawnedGObjs = new Dictionary<int, Node>();

    /// <summary>Starts the animation; logs "Bezier objects needs 4 points" when a point source has another count.</summary>
    public void StartAnimation()
    {
        Vector2[]? points = null;
        if (BezierPoints != null)
        {
            if (BezierPoints.ChildCount != 4) { Log.Warning("Bezier objects needs 4 points"); return; }
            m_pointNodes = BezierPoints.Children.Take(4).ToArray();
        }
        else if (BezierPointsArray != null)
        {
            if (BezierPointsArray.Length != 4) { Log.Warning("Bezier objects needs 4 points"); return; }
            m_pointNodes = BezierPointsArray;
        }
        else if (BezierPointsAsVector2s != null)
        {
            if (BezierPointsAsVector2s.Length != 4) { Log.Warning("Bezier objects needs 4 points"); return; }
            m_pointNodes = null;
            points = BezierPointsAsVector2s;
        }
        else m_pointNodes = null;
        m_fixedPoints = points;
        StartRoutine(Spawning());
    }

    /// <summary>PLAYING → PAUSED.</summary>
    public void PauseAnimation() { if (m_eState == EBezierAnimationState.PLAYING) m_eState = EBezierAnimationState.PAUSED; }

    /// <summary>PAUSED → PLAYING.</summary>
    public void ResumeAnimation() { if (m_eState == EBezierAnimationState.PAUSED) m_eState = EBezierAnimationState.PLAYING; }

    /// <summary>PLAYING or PAUSED → ABORTED: copies stop where they are and go after their end pause.</summary>
    public void AbortAnimation()
    {
        if (m_eState is not (EBezierAnimationState.PLAYING or EBezierAnimationState.PAUSED)) return;
        m_eState = EBezierAnimationState.ABORTED;
        // The spawning routine goes idle as soon as it sees the abort; the copies must still stay put.
        m_runAborted = true;
    }

    private bool m_runAborted;

    /// <summary>Destroys every copy at once and goes idle.</summary>
    public void ForceAbortAnimation()
    {
        StopAllRoutines();
        DestroyCopies();
        AnimationItem?.SetActive(false);
        InProgess = false;
        m_eState = EBezierAnimationState.IDLE;
        m_destroyedItems = 0;
    }

    private Node[]? m_pointNodes;
    private Vector2[]? m_fixedPoints;

    private void DestroyCopies()
    {
        foreach (Node n in m_spawnedGObjs.Values) Runtime.Destroy(n);
        m_spawnedGObjs.Clear();
    }
}
