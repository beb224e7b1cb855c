namespace Bramble.ABTesting;

/// <summary>Receives the answers of an A/B-testing service (main thread).</summary>
public interface IABTestServiceListener
{
    /// <summary>The values arrived.</summary>
    void OnABTestInfoReceived(ABDataResponse i_responseData);
    /// <summary>The request failed.</summary>
    void OnABTestInfoRequestFailed(ABDataResponse_Error i_responseError);
}
