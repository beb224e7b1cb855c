namespace Bramble.Ads.AdServices;

/// <summary>How the Unity Ads SDK says a shown advert ended.</summary>
public enum EUnityAdsShowResult
{
    /// <summary>The advert could not be shown or broke off.</summary>
    Failed = 0,
    /// <summary>The player skipped it.</summary>
    Skipped = 1,
    /// <summary>The player watched it to the end.</summary>
    Finished = 2,
}
