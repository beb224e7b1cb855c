namespace Bramble.Backend;

/// <summary>The Flurry agent's answer to a logged event (its ordinal is what the bridge logs).</summary>
public enum EFlurryEventRecordStatus
{
    kFlurryEventFailed = 0,
    kFlurryEventRecorded = 1,
    kFlurryEventUniqueCountExceeded = 2,
    kFlurryEventParamsCountExceeded = 3,
    kFlurryEventLogCountExceeded = 4,
    kFlurryEventLoggingDelayed = 5,
    kFlurryEventAnalyticsDisabled = 6,
    kFlurryEventParamsMismatched = 7,
}
