namespace Bramble.Ads.Desktop;

/// <summary>
/// One full-screen advert on the desktop network's screen: what it shows, its countdown and how it ended. Before
/// the countdown runs out the player may only skip; after it, close ends the advert as watched. Main thread.
/// </summary>
public sealed class DesktopAdvertSession
{
    private readonly Action<DesktopAdvertSession> m_onEnd;

    internal DesktopAdvertSession(EDesktopAdvertKind i_kind, string i_placementId, HouseAdvert i_advert, float i_lengthSeconds,
        Action<DesktopAdvertSession> i_onEnd)
    {
        Kind = i_kind;
        PlacementId = i_placementId;
        Advert = i_advert;
        LengthSeconds = float.IsFinite(i_lengthSeconds) && i_lengthSeconds > 0f ? i_lengthSeconds : 0f;
        m_onEnd = i_onEnd;
    }

    /// <summary>Interstitial or rewarded video.</summary>
    public EDesktopAdvertKind Kind { get; }

    /// <summary>The placement shown.</summary>
    public string PlacementId { get; }

    /// <summary>The house advert on screen.</summary>
    public HouseAdvert Advert { get; }

    /// <summary>Seconds of the countdown.</summary>
    public float LengthSeconds { get; }

    /// <summary>Real seconds the advert has been on screen.</summary>
    public float ElapsedSeconds { get; private set; }

    /// <summary>Seconds left on the countdown (0 once it has run out).</summary>
    public float RemainingSeconds => MathF.Max(0f, LengthSeconds - ElapsedSeconds);

    /// <summary>Whole seconds shown on the countdown: the remaining seconds rounded up.</summary>
    public int CountdownNumber => (int)MathF.Ceiling(RemainingSeconds);

    /// <summary>Share of the countdown that has run, 0 to 1.</summary>
    public float Progress => LengthSeconds <= 0f ? 1f : MathF.Min(1f, ElapsedSeconds / LengthSeconds);

    /// <summary>True once the countdown has run out: the close button shows.</summary>
    public bool CanClose => ElapsedSeconds >= LengthSeconds;

    /// <summary>True once the advert has ended.</summary>
    public bool IsOver => End.HasValue;

    /// <summary>How the advert ended, or null while it runs.</summary>
    public EDesktopAdvertEnd? End { get; private set; }

    /// <summary>Ends the advert as watched, once the countdown has run out; nothing before.</summary>
    public void Close()
    {
        if (CanClose) Finish(EDesktopAdvertEnd.Completed);
    }

    /// <summary>Ends the advert as skipped while the countdown runs (as watched, after it).</summary>
    public void Skip() => Finish(CanClose ? EDesktopAdvertEnd.Completed : EDesktopAdvertEnd.Skipped);

    internal void Advance(float i_seconds)
    {
        if (IsOver || !(i_seconds > 0f) || !float.IsFinite(i_seconds)) return;
        ElapsedSeconds = MathF.Min(LengthSeconds, ElapsedSeconds + i_seconds);
    }

    internal void Fail() => Finish(EDesktopAdvertEnd.Failed);

    private void Finish(EDesktopAdvertEnd i_end)
    {
        if (IsOver) return;
        End = i_end;
        m_onEnd(this);
    }
}
