namespace Bramble.Ads.Desktop;

public sealed partial class DesktopAdNetwork
{
    private enum EPlacementState
    {
        Loading,
        Ready,
        Empty,
    }

    private readonly Dictionary<string, EPlacementState> m_placements = new(StringComparer.Ordinal);

    /// <summary>True when an advert is loaded for the placement; asking about a new placement starts loading it.</summary>
    internal bool IsPlacementReady(string i_placementId)
    {
        if (string.IsNullOrEmpty(i_placementId)) return false;
        if (!m_placements.TryGetValue(i_placementId, out EPlacementState state))
        {
            BeginPlacementLoad(i_placementId);
            return m_placements.TryGetValue(i_placementId, out state) && state == EPlacementState.Ready;
        }
        return state == EPlacementState.Ready;
    }

    /// <summary>Starts loading the placement unless it is loading or loaded.</summary>
    internal void BeginPlacementLoad(string i_placementId)
    {
        if (string.IsNullOrEmpty(i_placementId)) return;
        if (m_placements.TryGetValue(i_placementId, out EPlacementState state) && state != EPlacementState.Empty) return;
        m_placements[i_placementId] = EPlacementState.Loading;
        // No load time stands for adverts already cached on the device: they are ready at once.
        if (!(m_settings.LoadSeconds > 0f)) CompletePlacementLoad(i_placementId);
        else After(m_settings.LoadSeconds, () => CompletePlacementLoad(i_placementId));
    }

    /// <summary>Takes the placement's advert for a show; the placement loads its next one at once.</summary>
    internal bool TakePlacementAdvert(string i_placementId)
    {
        if (!m_placements.TryGetValue(i_placementId, out EPlacementState state) || state != EPlacementState.Ready) return false;
        m_placements.Remove(i_placementId);
        BeginPlacementLoad(i_placementId);
        return true;
    }

    /// <summary>A load's outcome under the current fill setting: the failure text, or null for a loaded advert.</summary>
    internal string? LoadFailureText() => m_settings.Fill switch
    {
        EDesktopAdFill.NoFill => "No fill.",
        _ => null,
    };

    private void CompletePlacementLoad(string i_placementId)
    {
        if (!m_placements.TryGetValue(i_placementId, out EPlacementState state) || state != EPlacementState.Loading) return;
        if (LoadFailureText() is null)
        {
            m_placements[i_placementId] = EPlacementState.Ready;
            return;
        }
        m_placements[i_placementId] = EPlacementState.Empty;
        After(m_settings.NoFillRetrySeconds, () => BeginPlacementLoad(i_placementId));
    }

    internal void LogFailedShow(string i_placementId) =>
        Log.Warning($"DesktopAdNetwork: the advert for '{i_placementId}' failed to play (fill setting Failure).");
}
