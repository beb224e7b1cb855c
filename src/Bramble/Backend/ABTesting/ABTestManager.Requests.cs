using Bramble.Backend;

namespace Bramble.ABTesting;

public partial class ABTestManager
{
    /// <summary>
    /// Asks the registered service of the request's type for the values of its decision point; the answer reaches
    /// <paramref name="i_listener"/> (and every other caller waiting for the same decision point) through this
    /// manager. With no such service the listener gets a <see cref="ABDataErrorTypeID.NoABTestServiceInitialised"/>
    /// failure at once and nothing else changes. Null request: ignored.
    /// </summary>
    public void RequestInfoFromABServer(ABDataRequest? i_request, IABTestServiceListener? i_listener)
    {
        if (i_request == null)
        {
            Log.Warning(kLogTag + "an absent request was not sent.");
            return;
        }
        IABTestService? service = BackendServices.GetInstance().GetInitialised_ABTestingService(i_request.GetABTestServiceTypeID());
        if (service == null)
        {
            var error = new ABDataResponse_Error(i_request, ABDataErrorTypeID.NoABTestServiceInitialised, kNoServiceMessage);
            if (i_listener != null) Tell(i_listener, error, true);
            return;
        }

        string dataId = i_request.GetRequestedDataID();
        if (!m_requestIDToListenersMap.TryGetValue(dataId, out List<IABTestServiceListener>? waiting))
        {
            waiting = new List<IABTestServiceListener>();
            m_requestIDToListenersMap.Add(dataId, waiting);
        }
        if (i_listener != null && !waiting.Contains(i_listener)) waiting.Add(i_listener);

        m_isBusy = true;
        try
        {
            service.ABTestService_RequestInfo(i_request, this);
        }
        catch (Exception e)
        {
            // A service that throws instead of answering would leave the queue waiting for ever.
            Log.Error(kLogTag + $"the A/B service failed to take the request '{dataId}': {e.Message}");
            if (m_isBusy) OnABTestInfoRequestFailed(new ABDataResponse_Error(i_request, ABDataErrorTypeID.GenericError, e.Message));
        }
    }

    /// <summary>
    /// An answer arrived: clears the busy flag, hands the answer to every caller waiting for its decision point
    /// (never to this manager itself) and forgets them, and while the initial requests are incomplete removes the
    /// head of their queue. A derived manager that overrides this calls the base.
    /// </summary>
    public virtual void OnABTestInfoReceived(ABDataResponse? i_responseData) => HandleAnswer(i_responseData, false);

    /// <summary>A request failed; handled as <see cref="OnABTestInfoReceived"/> but with the failure call.</summary>
    public virtual void OnABTestInfoRequestFailed(ABDataResponse_Error? i_responseError) => HandleAnswer(i_responseError, true);

    private void HandleAnswer(ABDataResponse? i_answer, bool i_failed)
    {
        m_isBusy = false;
        if (i_answer == null) return;

        // The entry goes before anyone is told, so a caller that asks again from its handler starts a new wait.
        string dataId = i_answer.GetOriginalRequest().GetRequestedDataID();
        if (m_requestIDToListenersMap.Remove(dataId, out List<IABTestServiceListener>? waiting))
        {
            foreach (IABTestServiceListener listener in waiting)
            {
                if (!ReferenceEquals(listener, this)) Tell(listener, i_answer, i_failed);
            }
        }

        if (!m_hasCompletedInitialAutoRequests)
        {
            m_initialABServerAutoRequestQueue.TryDequeue(out _);
            if (m_initialABServerAutoRequestQueue.Count == 0) m_hasCompletedInitialAutoRequests = true;
        }
    }

    private void Tell(IABTestServiceListener i_listener, ABDataResponse i_answer, bool i_failed)
    {
        try
        {
            if (i_failed) i_listener.OnABTestInfoRequestFailed((ABDataResponse_Error)i_answer);
            else i_listener.OnABTestInfoReceived(i_answer);
        }
        catch (Exception e)
        {
            // One faulty caller must not keep the others (or the initial queue) from their answer.
            Log.Error(kLogTag + $"a listener of '{i_answer.GetOriginalRequest().GetRequestedDataID()}' threw: {e.Message}");
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!m_hasCompletedInitialAutoRequests && !m_isBusy && m_initialABServerAutoRequestQueue.TryPeek(out ABDataRequest? head))
        {
            RequestInfoFromABServer(head, this);
        }

        m_saveTimer.Process(Time.DeltaTime);
        // A failed save keeps the flag, so the next tick tries again instead of losing the values.
        if (m_saveTimer.IsTriggered() && m_isDirty) m_isDirty = !TrySave();
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool i_paused)
    {
        // A paused app may be ended by the system without a quit call.
        if (i_paused && m_isDirty) m_isDirty = !TrySave();
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        if (!m_isInitialised) return;
        if (m_isDirty) m_isDirty = !TrySave();
        try
        {
            BackendServices.GetInstance().ABTestService_Shutdown();
        }
        catch (Exception e)
        {
            Log.Error(kLogTag + $"shutting the A/B services down failed: {e.Message}");
        }
    }
}
