using Bramble.ABTesting;
using Bramble.AppAttribution;

namespace Bramble.Backend;

public sealed partial class DummyBackendBase
{
    /// <inheritdoc />
    public ABTestServiceTypeID GetABTestServiceTypeID() => ABTestServiceTypeID.None;

    /// <inheritdoc />
    public void ABTestService_Init(ServiceConfig? i_config)
    {
    }

    /// <summary>Warns; the listener is never called back.</summary>
    public void ABTestService_RequestInfo(ABDataRequest i_request, IABTestServiceListener i_listener) =>
        Warn("Hey! You are trying to use AB Testing with the Dummy AB Testing Service (i.e. no service)!");

    /// <inheritdoc />
    public void ABTestService_NotifyAllListeners_InfoReceived(ABDataResponse i_response)
    {
    }

    /// <inheritdoc />
    public void ABTestService_NotifyAllListeners_InfoRequestFailed(ABDataResponse_Error i_error)
    {
    }

    /// <inheritdoc />
    public void ABTestService_Shutdown()
    {
    }

    /// <inheritdoc />
    public EAppAttributionServiceTypeID GetAppAttributionServiceTypeID() => EAppAttributionServiceTypeID.None;

    /// <inheritdoc />
    public string GetAppAttributionServiceName() => m_appAttributionServiceName;

    /// <inheritdoc />
    public void AppAttribution_Init(ServiceConfig? i_config)
    {
    }

    /// <inheritdoc />
    public void AppAttribution_Update()
    {
    }

    /// <inheritdoc />
    public void AppAttribution_Shutdown()
    {
    }

    /// <inheritdoc />
    public void AppAttribution_RegisterListener(IAppAttributionServiceListener? i_listener)
    {
    }

    /// <inheritdoc />
    public void AppAttribution_UnregisterListener(IAppAttributionServiceListener? i_listener)
    {
    }
}
