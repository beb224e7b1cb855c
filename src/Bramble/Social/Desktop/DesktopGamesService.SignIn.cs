namespace Bramble.SocialFeature;

public sealed partial class DesktopGamesService
{
    /// <summary>
    /// Signs the player in as <see cref="DesktopGamesServiceSettings.SignInOutcome"/> says, after
    /// <see cref="DesktopGamesServiceSettings.SignInDelaySeconds"/>; a player already signed in is answered at once
    /// (next delivery) without a sign-in screen.
    /// </summary>
    public void Authenticate(Action<bool> i_callback)
    {
        ArgumentNullException.ThrowIfNull(i_callback);
        if (m_authenticated)
        {
            Answer(() => i_callback(true));
            return;
        }
        ESignInOutcome outcome = Settings.SignInOutcome;
        double delay = Settings.SignInDelaySeconds;
        Log.Info(kLogTag + "showing the sign-in screen.");
        switch (outcome)
        {
            case ESignInOutcome.Succeed:
                Answer(() =>
                {
                    m_store.SignIn(Settings.UserName);
                    m_authenticated = true;
                    Log.Info($"{kLogTag}signed in as '{ForLog(m_store.Account.UserName)}'.");
                    i_callback(true);
                }, delay);
                break;
            case ESignInOutcome.Fail:
                Answer(() =>
                {
                    Log.Warning(kLogTag + "sign-in failed (network error).");
                    i_callback(false);
                }, delay);
                break;
            case ESignInOutcome.Cancel:
                Answer(() =>
                {
                    Log.Info(kLogTag + "sign-in cancelled by the player.");
                    i_callback(false);
                }, delay);
                break;
            default:
                Log.Info(kLogTag + "the sign-in screen stays open; no answer will come.");
                break;
        }
    }

    /// <summary>Signs the player out at once (the account and its data stay on disk).</summary>
    public void SignOut()
    {
        if (!m_authenticated) return;
        m_authenticated = false;
        Log.Info(kLogTag + "signed out.");
    }
}
