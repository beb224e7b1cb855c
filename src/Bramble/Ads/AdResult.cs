using Bramble.Ads.ModelLayer;

namespace Bramble.Ads;

/// <summary>
/// What comes back when an advert ends: the request that was shown, how it ended, and what the network said.
/// Created by a service adapter, handed to the manager and then to the caller's callback. Main thread.
/// </summary>
public sealed class AdResult
{
    private readonly AdRequest m_request;
    private EAdResultOutcome m_outcome;
    private readonly string m_adProviderID;
    private readonly string m_adProviderVersion;
    private readonly string m_adPluginSDKVersion;
    private readonly string m_adProviderErrorString;
    private readonly bool m_bAdWasClicked;
    private readonly bool m_bPlayerLeftApplication;

    /// <summary>
    /// A result. An absent request stands for an unnamed one (decision point "", any service, type
    /// <see cref="EAdType.Invalid"/>); absent texts are kept as "" (the versions as "UNKNOWN").
    /// </summary>
    public AdResult(AdRequest? i_request, EAdResultOutcome i_outcome, string? i_adProviderID, string? i_adProviderVersion,
        string? i_adPluginSDKVersion, string? i_adProviderErrorString, bool i_bAdWasClicked, bool i_bPlayerLeftApplication)
    {
        m_request = i_request ?? new AdRequest("", EAdType.Invalid);
        m_outcome = i_outcome;
        m_adProviderID = i_adProviderID ?? "";
        m_adProviderVersion = i_adProviderVersion ?? AdConstants.kUnknownVersion;
        m_adPluginSDKVersion = i_adPluginSDKVersion ?? AdConstants.kUnknownVersion;
        m_adProviderErrorString = i_adProviderErrorString ?? "";
        m_bAdWasClicked = i_bAdWasClicked;
        m_bPlayerLeftApplication = i_bPlayerLeftApplication;
    }

    /// <summary>The request that was shown.</summary>
    public AdRequest GetOriginalRequest() => m_request;

    /// <summary>The request's decision point.</summary>
    public string GetDecisionPointID() => m_request.GetDecisionPointID();

    /// <summary>The request's type.</summary>
    public EAdType GetAdType() => m_request.GetAdType();

    /// <summary>The request's placement.</summary>
    public string GetAdPlacementID() => m_request.GetAdPlacementID();

    /// <summary>How the advert ended.</summary>
    public EAdResultOutcome GetOutcome() => m_outcome;

    /// <summary>True when the advert ended that way.</summary>
    public bool IsOutcome(EAdResultOutcome i_outcome) => m_outcome == i_outcome;

    /// <summary>True when the player watched to the end (<see cref="EAdResultOutcome.Finished"/>).</summary>
    public bool WasAdCompleted() => m_outcome == EAdResultOutcome.Finished;

    /// <summary>True when the player skipped (<see cref="EAdResultOutcome.Skipped"/>).</summary>
    public bool WasAdSkipped() => m_outcome == EAdResultOutcome.Skipped;

    /// <summary>True when the advert failed (<see cref="EAdResultOutcome.Failed"/>).</summary>
    public bool DidErrorOccurWhileShowingAd() => m_outcome == EAdResultOutcome.Failed;

    /// <summary>The service's name (an <see cref="EAdService"/> member name).</summary>
    public string GetAdProviderID() => m_adProviderID;

    /// <summary>The ad network's version, "UNKNOWN" when the adapter has none.</summary>
    public string GetAdProviderVersion() => m_adProviderVersion;

    /// <summary>The SDK plug-in's version, "UNKNOWN" when the adapter has none.</summary>
    public string GetAdPluginSDKVersion() => m_adPluginSDKVersion;

    /// <summary>The network's error text, "" when none.</summary>
    public string GetAdProviderErrorString() => m_adProviderErrorString;

    /// <summary>True when the player clicked the advert.</summary>
    public bool WasAdClicked() => m_bAdWasClicked;

    /// <summary>True when the advert sent the player out of the app.</summary>
    public bool DidPlayerLeaveApplication() => m_bPlayerLeftApplication;

    /// <summary>Replaces the outcome.</summary>
    public void SetOutcome(EAdResultOutcome i_outcome) => m_outcome = i_outcome;

    /// <inheritdoc />
    public override string ToString() => $"AdResult({m_request}, {m_outcome}, {m_adProviderID})";
}
