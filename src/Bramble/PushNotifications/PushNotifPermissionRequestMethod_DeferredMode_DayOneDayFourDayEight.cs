using Bramble.Analytics;
using Bramble.Serialization.Nrbf;

namespace Bramble.PushNotifications;

/// <summary>
/// Ask three times over the first days: on day one (the first "MainSceneLoaded" event), then on the first
/// "MainSceneLoaded" at least 3 days after the first request (day four), then at least 4 days after the second
/// (day eight); after the third request never again. Time comes from the engine's clock. Main thread only.
/// </summary>
[Serializable]
[NrbfRecord]
public class PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight : PushNotifPermissionRequestMethod
{
    /// <summary>The request steps.</summary>
    public enum STEPS
    {
        /// <summary>Waiting for the first request.</summary>
        FIRST_ASK_PERM_ATTEMPT____AFTER_DAY_ONE = 0,
        /// <summary>Waiting for 3 days after the first request.</summary>
        SECOND_ASK_PERM_ATTEMPT____AFTER_THREE_DAYS_SINCE_FIRST_REQUEST = 1,
        /// <summary>Waiting for 4 days after the second request.</summary>
        THIRD_ASK_PERM_ATTEMPT____AFTER_FOUR_DAYS_SINCE_SECOND_REQUEST = 2,
        /// <summary>All three requests made.</summary>
        TRIED_ALL_ATTEMPTS = 3,
    }

    /// <summary>The event on which a step is checked.</summary>
    public const string kMainSceneLoadedEventName = "MainSceneLoaded";
    /// <summary>Seconds between the first and the second request (3 days).</summary>
    public const double kSecondsBeforeSecondRequest = 259200;
    /// <summary>Seconds between the second and the third request (4 days).</summary>
    public const double kSecondsBeforeThirdRequest = 345600;

    private STEPS m_currentStep;
    private bool m_isCurrentStepSatisfied;

    /// <summary>A new record at the first step, not clear to ask.</summary>
    public PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight()
        : base(EPushNotificationPermissionRequestType.DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT)
    {
        m_currentStep = STEPS.FIRST_ASK_PERM_ATTEMPT____AFTER_DAY_ONE;
        m_isCurrentStepSatisfied = false;
    }

    /// <summary>The current step.</summary>
    public STEPS GetCurrentStep() => m_currentStep;

    /// <summary>True when the current step's wait is over.</summary>
    public bool IsCurrentStepSatisfied() => m_isCurrentStepSatisfied;

    /// <summary>As the base, and moves on to the next step (held at <see cref="STEPS.TRIED_ALL_ATTEMPTS"/>), not yet satisfied.</summary>
    public override void PlayerWasAskedForPermission(double i_unixTimestamp)
    {
        base.PlayerWasAskedForPermission(i_unixTimestamp);
        m_isCurrentStepSatisfied = false;
        m_currentStep = m_currentStep >= STEPS.THIRD_ASK_PERM_ATTEMPT____AFTER_FOUR_DAYS_SINCE_SECOND_REQUEST
            ? STEPS.TRIED_ALL_ATTEMPTS
            : m_currentStep + 1;
    }

    /// <summary>
    /// A satisfied step makes it clear to ask on any event. Otherwise a "MainSceneLoaded" event satisfies the first
    /// step at once, and the second and third once 3 or 4 days have passed since the previous request.
    /// </summary>
    public override void AnalyticEventWasBuilt(AnalyticEvent? i_event)
    {
        if (i_event == null) return;
        if (m_isCurrentStepSatisfied)
        {
            m_isClearToAskUserForPermission = true;
            return;
        }
        if (i_event.GetName() != kMainSceneLoadedEventName) return;
        double gap = m_currentStep switch
        {
            // Day one is the first time the main scene loads.
            STEPS.FIRST_ASK_PERM_ATTEMPT____AFTER_DAY_ONE => 0,
            STEPS.SECOND_ASK_PERM_ATTEMPT____AFTER_THREE_DAYS_SINCE_FIRST_REQUEST => kSecondsBeforeSecondRequest,
            STEPS.THIRD_ASK_PERM_ATTEMPT____AFTER_FOUR_DAYS_SINCE_SECOND_REQUEST => kSecondsBeforeThirdRequest,
            _ => double.PositiveInfinity,
        };
        if (AnalyticsEnvironment.UnixNowSeconds - m_unixTimestampOfLatestPermissionRequest >= gap)
        {
            m_isCurrentStepSatisfied = true;
            m_isClearToAskUserForPermission = true;
        }
    }
}
