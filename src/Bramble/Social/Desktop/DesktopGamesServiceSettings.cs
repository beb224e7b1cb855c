namespace Bramble.SocialFeature;

/// <summary>
/// How the desktop games service behaves: who signs in, how sign-in ends, which achievements and leaderboards the
/// service knows, and which saved-game requests fail. Change them before the call they should affect. Main thread only.
/// </summary>
public sealed class DesktopGamesServiceSettings
{
    /// <summary>How a sign-in ends. Default <see cref="ESignInOutcome.Succeed"/>.</summary>
    public ESignInOutcome SignInOutcome = ESignInOutcome.Succeed;

    /// <summary>Seconds (real time) the sign-in screen takes to answer. Default 0.5.</summary>
    public float SignInDelaySeconds = 0.5f;

    /// <summary>The player's name on the service; null keeps the local account's name ("Player" for a new account). Default null.</summary>
    public string? UserName;

    /// <summary>The achievement keys the service knows; null means every key of the shipped Google Play Games key map. Default null.</summary>
    public List<string>? AchievementIds;

    /// <summary>The leaderboard keys the service knows; null means every key of the shipped Google Play Games key map. Default null.</summary>
    public List<string>? LeaderboardIds;

    /// <summary>When true every achievement and score report fails (as with no network). Default false.</summary>
    public bool ReportsFail;

    /// <summary>Forces the outcome of the saved-game selection screen; null lets it behave normally. Default null.</summary>
    public ESelectUIStatus? SelectSavedGameOutcome;

    /// <summary>Forces the outcome of opening a save; null: normal. Default null.</summary>
    public ESavedGameRequestStatus? OpenSaveOutcome;

    /// <summary>Forces the outcome of reading a save; null: normal. Default null.</summary>
    public ESavedGameRequestStatus? ReadSaveOutcome;

    /// <summary>Forces the outcome of committing a save; null: normal. Default null.</summary>
    public ESavedGameRequestStatus? CommitSaveOutcome;
}
