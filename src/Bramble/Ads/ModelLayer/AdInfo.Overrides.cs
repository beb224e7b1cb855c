namespace Bramble.Ads.ModelLayer;

public sealed partial class AdInfo
{
    /// <summary>Reload time in seconds: the "ReloadTime" override, else <see cref="m_reloadTimeSec"/>.</summary>
    public double GetReloadTimeSeconds() => GetOverrideParamAsDouble(AdConstants.KAdInfoParamID_ReloadTime, m_reloadTimeSec);

    /// <summary>Claim time-out in seconds: the "ClaimTimeout" override, else <see cref="m_claimTimeoutSec"/>.</summary>
    public double GetClaimTimeoutSeconds() => GetOverrideParamAsDouble(AdConstants.KAdInfoParamID_ClaimTimeout, m_claimTimeoutSec);

    /// <summary>Showings per session: the "LimitPerSession" override, else <see cref="m_limitPerSession"/>.</summary>
    public int GetLimitPerSession() => GetOverrideParamAsInt(AdConstants.KAdInfoParamID_LimitPerSession, m_limitPerSession);

    /// <summary>The reveal method text: the "RevealMethod" override, else <see cref="m_revealMethod"/>.</summary>
    public string GetAdRevealMethodAsString() => GetOverrideParamAsString(AdConstants.KAdInfoParamID_RevealMethod, m_revealMethod);

    /// <summary>
    /// The override parameter with the id: null unless the refined group list is unlocked and has relevant groups;
    /// otherwise the first relevant group (in order) whose settings hold a parameter with that id gives it.
    /// </summary>
    public OverrideParam? GetOverrideParam(string i_paramID)
    {
        if (i_paramID is null || m_refinedGroupList is null || !m_refinedGroupList.IsUnlocked()) return null;
        foreach (RefinedGroup group in m_refinedGroupList.GetRelevantUnlockedGroups())
        {
            OverrideParam? param = group.GetOverrideSettings()?.GetOverrideParam(i_paramID);
            if (param != null) return param;
        }
        return null;
    }

    /// <summary>The override as a double ("." decimal point); the default when absent or not a number.</summary>
    public double GetOverrideParamAsDouble(string i_paramID, double i_default) =>
        GetOverrideParam(i_paramID)?.GetValueAsDouble(i_default) ?? i_default;

    /// <summary>The override as a float ("." decimal point); the default when absent or not a number.</summary>
    public float GetOverrideParamAsFloat(string i_paramID, float i_default) =>
        GetOverrideParam(i_paramID)?.GetValueAsFloat(i_default) ?? i_default;

    /// <summary>The override as a 32-bit integer; the default when absent or not an integer.</summary>
    public int GetOverrideParamAsInt(string i_paramID, int i_default) =>
        GetOverrideParam(i_paramID)?.GetValueAsInt(i_default) ?? i_default;

    /// <summary>
    /// The override as a flag: the default when absent or without a value; true for "1", "true" or "on"
    /// (ignoring case); false for anything else.
    /// </summary>
    public bool GetOverrideParamAsBool(string i_paramID, bool i_default) =>
        GetOverrideParam(i_paramID)?.GetValueAsBool(i_default) ?? i_default;

    /// <summary>The override's text; the default when absent, empty or only white space.</summary>
    public string GetOverrideParamAsString(string i_paramID, string i_default)
    {
        string? value = GetOverrideParam(i_paramID)?.GetValue();
        return string.IsNullOrWhiteSpace(value) ? i_default : value;
    }
}
