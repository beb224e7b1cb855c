namespace Bramble.SocialFeature;

public partial class SocialManager
{
    /// <inheritdoc />
    protected override void Update()
    {
        if (m_socialLoadingStage is SocialLoadingStage.Connected or SocialLoadingStage.NoConnection)
        {
            Log.Info(m_socialLoadingStage == SocialLoadingStage.Connected
                ? kLogTag + "SocialManager connected."
                : kLogTag + "SocialManager NOT connected");
            m_socialLoadingStage = SocialLoadingStage.InitAllDone;
        }
        else if (m_socialLoadingStage == SocialLoadingStage.None)
        {
            Log.Info(kLogTag + "Initialising Social authentication");
            m_socialLoadingStage = SocialLoadingStage.Waiting;
            AuthenticateUser();
            m_socialConnectTimeoutTimer!.Reset();
            m_socialConnectTimeoutTimer.StartTimer_WithTickDelay(SOCIAL_CONNECT_TIMEOUT_SEC, 0f, 1);
        }

        m_socialConnectTimeoutTimer!.Process(Time.DeltaTime);
        if (m_socialLoadingStage is SocialLoadingStage.None or SocialLoadingStage.Waiting && m_socialConnectTimeoutTimer.IsTriggered())
        {
            AuthCallBack_ProcessAuthentication(false);
        }
    }

    /// <summary>
    /// Signs the local user in: fails at once without an active games platform or local user, succeeds at once when
    /// the user is already signed in, else asks the service (its answer comes to <see cref="AuthCallBack_ProcessAuthentication"/>).
    /// </summary>
    public void AuthenticateUser()
    {
        IGamesLocalUser? user = GamesPlatform.Active?.LocalUser;
        if (user == null)
        {
            AuthCallBack_ProcessAuthentication(false);
            return;
        }
        if (user.Authenticated)
        {
            Log.Info(kLogTag + "User is already logged into social platform. No need to reauthenticate.");
            AuthCallBack_ProcessAuthentication(true);
            return;
        }
        user.Authenticate(AuthCallBack_ProcessAuthentication);
    }

    /// <summary>
    /// The sign-in's outcome. While the stage is <see cref="SocialLoadingStage.Waiting"/> it runs the platform part's
    /// post-authentication and moves to <see cref="SocialLoadingStage.Connected"/> or
    /// <see cref="SocialLoadingStage.NoConnection"/>; an answer after the time-out changes no stage.
    /// </summary>
    public void AuthCallBack_ProcessAuthentication(bool i_success)
    {
        if (IsDestroyed) return;
        if (i_success) Log.Info(kLogTag + "Logged into social platform");
        else Log.Warning(kLogTag + "Social platform logging failed");
        if (m_socialLoadingStage != SocialLoadingStage.Waiting) return;
        m_socialPlatform?.PostAuthenticate();
        m_socialLoadingStage = i_success ? SocialLoadingStage.Connected : SocialLoadingStage.NoConnection;
    }
}
