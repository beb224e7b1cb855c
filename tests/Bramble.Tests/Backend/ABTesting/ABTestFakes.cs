/*
 * Provides the test doubles for the A/B tests: a manager that records what it is told, a service
 * that holds requests back and a listener that can throw. The manager sends its requests to the
 * service together with a listener, and the test decides when Answer calls that listener. All
 * three keep plain public lists, which the tests read to see what was delivered and in which
 * order.
 */
using Bramble.ABTesting;
using Bramble.Backend;

namespace Bramble.Tests.Backend.ABTesting;

/// <summary>A game's manager: queues the requests it is given and takes four values over from "contentVersion".</summary>
internal sealed class GameABTestManager : ABTestManager
{
    public const string kDecisionPoint = "contentVersion";

    /// <summary>
    /// Has to be filled before the manager initialises, because the hook below copies it into the
    /// queue there.
    /// </summary>
    public List<ABDataRequest> Initial { get; } = new();
    public List<ABDataResponse> Received { get; } = new();
    public List<ABDataResponse_Error> Failed { get; } = new();

    public static ABDataRequest Request(string i_id = kDecisionPoint, ABTestServiceTypeID i_type = ABTestServiceTypeID.DeltaDNAEngage) => new(i_id, i_type);

    protected override void PrepInitialABServerAutoRequests()
    {
        foreach (ABDataRequest request in Initial) AddInitialABServerAutoRequest(request);
    }

    public override void OnABTestInfoReceived(ABDataResponse? i_responseData)
    {
        // Recorded for every decision point, but only "contentVersion" has values taken over. The
        // defaults passed below are stored too when the answer lacks an id.
        if (i_responseData != null) Received.Add(i_responseData);
        if (i_responseData?.GetOriginalRequest().IsReqeustDataID(kDecisionPoint) == true)
        {
            ExtractString(kContentVersionGroupKey, "A", i_responseData);
            ExtractFloat("coinBoost", 1f, i_responseData);
            ExtractBool("newShop", false, i_responseData);
            ExtractInt("startCoins", 0, i_responseData);
        }
        base.OnABTestInfoReceived(i_responseData);
    }

    public override void OnABTestInfoRequestFailed(ABDataResponse_Error? i_responseError)
    {
        // Only recorded: values stored by earlier answers are left as they are.
        if (i_responseError != null) Failed.Add(i_responseError);
        base.OnABTestInfoRequestFailed(i_responseError);
    }
}

/// <summary>An A/B service that keeps the requests until the test answers them.</summary>
internal sealed class HeldABTestService(ABTestServiceTypeID i_type = ABTestServiceTypeID.DeltaDNAEngage) : IABTestService
{
    /// <summary>
    /// Entries are never removed, so an index stays valid for the whole test: Answer(1) always
    /// means the second request that arrived.
    /// </summary>
    public List<(ABDataRequest Request, IABTestServiceListener Listener)> Pending { get; } = new();
    public bool ThrowOnRequest { get; set; }
    public int Shutdowns { get; private set; }

    public ABTestServiceTypeID GetABTestServiceTypeID() => i_type;
    public void ABTestService_Init(ServiceConfig? i_config) { }
    public void ABTestService_RequestInfo(ABDataRequest i_request, IABTestServiceListener i_listener)
    {
        // Thrown before the request is recorded, so a refused request doesn't appear in Pending.
        if (ThrowOnRequest) throw new InvalidOperationException("bridge gone");
        Pending.Add((i_request, i_listener));
    }
    /// <summary>
    /// Does nothing, since answers travel only through the listener handed over with each request.
    /// </summary>
    public void ABTestService_NotifyAllListeners_InfoReceived(ABDataResponse i_response) { }
    public void ABTestService_NotifyAllListeners_InfoRequestFailed(ABDataResponse_Error i_error) { }
    public void ABTestService_Shutdown() => Shutdowns++;

    /// <summary>
    /// Calls the listener synchronously, so its effects can be checked on the next line. With no
    /// values the answer is an empty map, and a repeated key makes ToDictionary throw.
    /// </summary>
    public void Answer(int i_index, params (string Key, string Value)[] i_values)
    {
        (ABDataRequest request, IABTestServiceListener listener) = Pending[i_index];
        listener.OnABTestInfoReceived(new ABDataResponse(request, i_values.ToDictionary(v => v.Key, v => v.Value)));
    }
}

/// <summary>A caller waiting for answers; can be told to throw.</summary>
internal sealed class RecordingABListener : IABTestServiceListener
{
    public List<ABDataResponse> Received { get; } = new();
    public List<ABDataResponse_Error> Failed { get; } = new();
    public bool Throw { get; set; }

    public void OnABTestInfoReceived(ABDataResponse i_responseData)
    {
        // Added before the throw, so a test can tell that a faulty listener was reached.
        Received.Add(i_responseData);
        if (Throw) throw new InvalidOperationException("listener fault");
    }

    public void OnABTestInfoRequestFailed(ABDataResponse_Error i_responseError) => Failed.Add(i_responseError);
}
