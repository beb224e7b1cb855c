using Engine.Core;
using Swatfield.Analytics;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// The first-time guide: a hint before the first shot, another before the second, and, after a later shot that
/// earned enough for an upgrade, a hint at the Power button with every other input held back until Power is bought.
/// Once finished (the profile's FTUECompete) it removes itself and its interface for good. Main thread only.
/// </summary>
public sealed class FTUEManager : Component
{
    /// <summary>The guide's steps; <see cref="Noof"/> before it starts.</summary>
    public new enum State { Part1 = 0, Part2 = 1, Part3 = 2, Finished = 3, Noof = 4 }

    /// <summary>The side tabs, hidden during the guide.</summary>
    public Node? TabGroup;
    /// <summary>The bottom bar with the upgrade buttons, hidden until the upgrade hint.</summary>
    public Node? BottomGroup;
    /// <summary>The guide's own interface (the three hints).</summary>
    public Node? FTUEGroup;
    /// <summary>The hints: before the first shot, before the second, at the Power button.</summary>
    public Node? Part1, Part2, Part3;

    private State m_state = State.Noof;

    /// <summary>The guide's current step.</summary>
    public State CurrentState => m_state;

    protected override void Awake()
    {
        LevelManager.OnLevelLoaded += LevelLoaded;
        LevelManager.OnLevelReset += LevelReset;
        BallController.OnBallLaunched += BallLaunched;
        PowerUpController.OnPowerUpPurchased += PowerUpPurchased;
    }

    protected override void Start()
    {
        if (LoadedProfile.Get() is not { FTUECompete: false })
        {
            Remove();
            return;
        }
        TabGroup?.SetActive(false);
        BottomGroup?.SetActive(false);
        m_state = State.Part1;
        ReportStep();
    }

    protected override void OnDestroy()
    {
        LevelManager.OnLevelLoaded -= LevelLoaded;
        LevelManager.OnLevelReset -= LevelReset;
        BallController.OnBallLaunched -= BallLaunched;
        PowerUpController.OnPowerUpPurchased -= PowerUpPurchased;
    }

    private void LevelLoaded()
    {
        if (m_state == State.Noof) return;
        Part1?.SetActive(true);
        m_state = State.Part2;
        ReportStep();
    }

    private void BallLaunched()
    {
        Part1?.SetActive(false);
        Part2?.SetActive(false);
        Part3?.SetActive(false);
    }

    private void LevelReset()
    {
        switch (m_state)
        {
            case State.Part2:
                Part2?.SetActive(true);
                m_state = State.Part3;
                ReportStep();
                break;
            case State.Part3 when PowerUpController.Instance is { } powerUps && powerUps.CanAffordAny():
                powerUps.PrepareFTUE(true);
                if (TapController.Instance != null) TapController.Instance.Block = true;
                TabGroup?.SetActive(false);
                BottomGroup?.SetActive(true);
                Part3?.SetActive(true);
                break;
        }
    }

    private void PowerUpPurchased()
    {
        if (m_state is State.Noof or State.Finished) return;
        m_state = State.Finished;
        PowerUpController.Instance?.PrepareFTUE(false);
        if (TapController.Instance != null) TapController.Instance.Block = false;
        TabGroup?.SetActive(true);
        Part3?.SetActive(false);
        if (LoadedProfile.Get() is { } profile) profile.FTUECompete = true;
        Remove();
    }

    private void ReportStep()
    {
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_FTUE_NAME, m_state.ToString());
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_FTUE_STEP, (int)m_state);
        GameAnalytics.Send(AnalyticsConstants.kEventId_FtueStep);
    }

    private void Remove()
    {
        if (FTUEGroup != null) Runtime.Destroy(FTUEGroup);
        Runtime.Destroy(Node);
    }
}
