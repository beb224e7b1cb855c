using Bramble.ABTesting;

namespace Bramble.Backend;

public sealed partial class DeltaDNABase
{
    private Dictionary<string, List<IABTestServiceListener>>? m_abTestInfoListeners;

    /// <inheritdoc />
    public ABTestServiceTypeID GetABTestServiceTypeID() => ABTestServiceTypeID.DeltaDNAEngage;

    /// <summary>Initialises the adapter unless analytics already did; the listener table is then made on the first request.</summary>
    public void ABTestService_Init(ServiceConfig? i_config)
    {
        if (m_initialisedDeltaDNAServices) return;
        GeneralInit(i_config as DeltaDNAConnectionSettings);
        m_abTestInfoListeners = new Dictionary<string, List<IABTestServiceListener>>(StringComparer.Ordinal);
    }

    /// <summary>
    /// Asks the SDK for an engagement at the request's decision point with its non-empty parameters; the answer (or
    /// failure) goes to every listener waiting for that decision point, which is then cleared.
    /// </summary>
    public void ABTestService_RequestInfo(ABDataRequest i_request, IABTestServiceListener i_listener)
    {
        m_abTestInfoListeners ??= new Dictionary<string, List<IABTestServiceListener>>(StringComparer.Ordinal);
        string decisionPoint = i_request.GetRequestedDataID();
        if (!m_abTestInfoListeners.TryGetValue(decisionPoint, out List<IABTestServiceListener>? waiting))
        {
            waiting = new List<IABTestServiceListener>();
            m_abTestInfoListeners.Add(decisionPoint, waiting);
        }
        if (i_listener != null && !waiting.Contains(i_listener)) waiting.Add(i_listener);

        var engagement = new DeltaDNAEngagement(decisionPoint);
        foreach (KeyValuePair<string, string> param in i_request.GetAllParams() ?? [])
        {
            if (!string.IsNullOrEmpty(param.Key) && !string.IsNullOrEmpty(param.Value)) engagement.AddParam(param.Key, param.Value);
        }
        m_sdk.RequestEngagement(engagement, answered =>
        {
            if (string.IsNullOrEmpty(answered.Error))
            {
                ABTestService_NotifyAllListeners_InfoReceived(new ABDataResponse(i_request, answered.JSON));
                Log.Info("DeltaDNA AB Data request succeeded!");
            }
            else
            {
                ABTestService_NotifyAllListeners_InfoRequestFailed(new ABDataResponse_Error(i_request, ABDataErrorTypeID.GenericError, answered.Error));
                Log.Info("DeltaDNA AB Data request failed!");
            }
        }, error =>
        {
            ABTestService_NotifyAllListeners_InfoRequestFailed(new ABDataResponse_Error(i_request, ABDataErrorTypeID.GenericError, error.Message));
            Log.Info("DeltaDNA AB Data request failed!");
        });
    }

    /// <inheritdoc />
    public void ABTestService_NotifyAllListeners_InfoReceived(ABDataResponse i_response)
    {
        foreach (IABTestServiceListener listener in TakeListeners(i_response)) listener.OnABTestInfoReceived(i_response);
    }

    /// <inheritdoc />
    public void ABTestService_NotifyAllListeners_InfoRequestFailed(ABDataResponse_Error i_error)
    {
        foreach (IABTestServiceListener listener in TakeListeners(i_error)) listener.OnABTestInfoRequestFailed(i_error);
    }

    /// <inheritdoc />
    public void ABTestService_Shutdown()
    {
    }

    // The entry is removed before anyone is told, so a listener that asks again starts a new wait.
    private List<IABTestServiceListener> TakeListeners(ABDataResponse i_response)
    {
        string decisionPoint = i_response.GetOriginalRequest().GetRequestedDataID();
        if (m_abTestInfoListeners == null || !m_abTestInfoListeners.Remove(decisionPoint, out List<IABTestServiceListener>? waiting)) return [];
        return waiting;
    }
}
