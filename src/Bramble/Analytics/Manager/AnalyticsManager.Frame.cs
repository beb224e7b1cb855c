/*
 * Drives the running manager from engine callbacks: each frame updates the services, counts down
 * to a periodic save, then processes the event queue. Pause and quit close the current focus span,
 * save both stores and upload. m_appLostFocus and the regain timestamp are shared so that a span
 * is counted once. Nothing runs until Init has set m_initialised.
 */
using Bramble.Backend;

namespace Bramble.Analytics;

public partial class AnalyticsManager
{
    /// <inheritdoc />
    protected override void Update()
    {
        if (!m_initialised) return;
        float deltaSeconds = Time.UnscaledDeltaTime;
        try
        {
            BackendServices.GetInstance().Analytics_Update();
        }
        catch (Exception e)
        {
            Log.Error($"AnalyticsManager: an analytics service failed to update: {e.Message}");
        }

        saveTimer -= deltaSeconds;
        if (saveTimer <= 0f)
        {
            // Restarts from the full interval, so any overshoot below zero is dropped.
            saveTimer = SAVE_TIMER_DEFAULT;
            SaveMeasureSetStore();
            if (m_analyticsData != null) AnalyticsData.SaveAnalyticsData(m_analyticsData);
        }

        m_eventBuilder?.Process(deltaSeconds);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool i_paused)
    {
        if (!m_initialised || m_analyticsData == null) return;
        if (i_paused)
        {
            // A repeated pause would add the same span again, because AddFocusTime leaves the
            // start time unmoved.
            if (m_appLostFocus) return;
            AddFocusTime();
            m_appLostFocus = true;
            AnalyticsData.SaveAnalyticsData(m_analyticsData);
            SaveMeasureSetStore();
            Upload();
        }
        else if (m_appLostFocus)
        {
            m_latestRegainInAppFocus_unixTimestamp = AnalyticsEnvironment.UnixNowSeconds;
            m_appLostFocus = false;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        if (!m_initialised || m_analyticsData == null) return;
        // When already paused, the span was added by OnApplicationPause.
        if (!m_appLostFocus) AddFocusTime();
        AnalyticsData.SaveAnalyticsData(m_analyticsData);
        SaveMeasureSetStore();
        Upload();
        try
        {
            BackendServices.GetInstance().Analytics_Shutdown();
        }
        catch (Exception e)
        {
            Log.Error($"AnalyticsManager: an analytics service failed to shut down: {e.Message}");
        }
    }

    private void AddFocusTime()
    {
        // The cast drops fractions: 12.9 seconds adds 12. A clock set backwards adds nothing.
        double seconds = AnalyticsEnvironment.UnixNowSeconds - m_latestRegainInAppFocus_unixTimestamp;
        if (seconds > 0) m_analyticsData!.totalGameTime += (int)seconds;
    }
}
