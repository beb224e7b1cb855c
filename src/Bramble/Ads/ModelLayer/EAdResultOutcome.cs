namespace Bramble.Ads.ModelLayer;

/// <summary>How an advert ended. 32-bit.</summary>
public enum EAdResultOutcome
{
    /// <summary>Watched to the end.</summary>
    Finished = 0,
    /// <summary>Closed early by the player.</summary>
    Skipped = 1,
    /// <summary>Could not be shown or broke off.</summary>
    Failed = 2,
}
