using Bramble.ABTesting;
using Bramble.AssetServer;

namespace Bramble.Tests.Net.Assets;

/// <summary>
/// An A/B-test manager whose one initial request goes to a service that is not registered, so it is answered at
/// once with a failure, on which the manager takes over <see cref="Group"/> as the content-version group.
/// </summary>
internal sealed class GroupABTestManager : ABTestManager
{
    public string Group = "";

    protected override void PrepInitialABServerAutoRequests() =>
        AddInitialABServerAutoRequest(new ABDataRequest("content_version", ABTestServiceTypeID.DeltaDNAEngage));

    public override void OnABTestInfoRequestFailed(ABDataResponse_Error? i_responseError)
    {
        ExtractString(BaseLoading.kABVersionFlagKey, Group, i_responseError);
        base.OnABTestInfoRequestFailed(i_responseError);
    }
}
