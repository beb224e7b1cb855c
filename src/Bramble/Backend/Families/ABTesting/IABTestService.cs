using Bramble.Backend;

namespace Bramble.ABTesting;

/// <summary>An A/B-testing service adapter, driven by the backend hub. Main thread only.</summary>
public interface IABTestService
{
    /// <summary>The service's type.</summary>
    ABTestServiceTypeID GetABTestServiceTypeID();
    /// <summary>Starts the service with its settings for the current platform; a second call is ignored.</summary>
    void ABTestService_Init(ServiceConfig? i_config);
    /// <summary>Asks for the values of a decision point; the answer goes to <paramref name="i_listener"/> on the main thread.</summary>
    void ABTestService_RequestInfo(ABDataRequest i_request, IABTestServiceListener i_listener);
    /// <summary>Hands an answer to the listeners waiting for its decision point.</summary>
    void ABTestService_NotifyAllListeners_InfoReceived(ABDataResponse i_response);
    /// <summary>Hands a failure to the listeners waiting for its decision point.</summary>
    void ABTestService_NotifyAllListeners_InfoRequestFailed(ABDataResponse_Error i_error);
    /// <summary>Stops the service.</summary>
    void ABTestService_Shutdown();
}
