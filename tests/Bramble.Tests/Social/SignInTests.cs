/*
 * Drives SocialManager through sign-in and sign-out on a headless host whose games service gives a
 * chosen outcome after a chosen delay. LogIn only asks; the stage moves on as frames run, from
 * Waiting to Connected or NoConnection and then to InitAllDone. Tests therefore alternate calls
 * with RunFrames, RunSeconds or RunUntil, and the number of frames run is part of what they check.
 * Results are read from the loading stage, the login state and the log.
 */
using Bramble.SocialFeature;
using Engine.Platform;

namespace Bramble.Tests.Social;

public class SignInTests
{
    [Fact]
    public void WithoutLogInTheManagerStaysIdleAndNeverAsksTheService()
    {
        using var env = new SocialHost();
        (SocialManager social, _, _) = env.AddManagers(i_achievements: false);
        // Runs past the sixty-second time-out, so a sign-in begun unasked would have left its mark
        // in the stage or the log.
        env.Host.RunSeconds(90);

        Assert.Equal(SocialLoadingStage.Noof, social.GetLoadingStage());
        Assert.False(social.IsLoggedIn());
        Assert.Null(social.GetLoggedInLocalUsername());
        Assert.False(env.Host.Log.Contains("GamesService:"));
        Assert.Same(social, SocialManager.Instance);
        Assert.Same(env.GamesService, GamesPlatform.Active);
    }

    [Theory]
    [InlineData(ESignInOutcome.Succeed, true, "MyGameLog: SocialManager connected.")]
    [InlineData(ESignInOutcome.Fail, false, "MyGameLog: SocialManager NOT connected")]
    [InlineData(ESignInOutcome.Cancel, false, "MyGameLog: SocialManager NOT connected")]
    public void EachSignInOutcomeIsTakenInTheFrameAfterItArrives(ESignInOutcome i_outcome, bool i_signedIn, string i_line)
    {
        using var env = new SocialHost();
        env.GamesService.Settings.SignInOutcome = i_outcome;
        env.GamesService.Settings.UserName = "Robin";
        (SocialManager social, _, _) = env.AddManagers(i_achievements: false);
        // Lets the manager start before LogIn, so that the next single frame is enough to reach
        // Waiting.
        env.Host.RunFrames(1);
        social.LogIn();
        env.Host.RunFrames(1);
        Assert.Equal(SocialLoadingStage.Waiting, social.GetLoadingStage());

        SocialLoadingStage expected = i_signedIn ? SocialLoadingStage.Connected : SocialLoadingStage.NoConnection;
        // Connected and NoConnection are passing stages: one more frame replaces them with
        // InitAllDone. RunUntil has to stop on the stage itself, since a fixed run could step over
        // it.
        Assert.True(env.Host.RunUntil(() => social.GetLoadingStage() == expected, 60));
        env.Host.RunFrames(1);

        // InitAllDone means that the attempt is over, not that it worked; success shows in
        // IsLoggedIn and the user name.
        Assert.Equal(SocialLoadingStage.InitAllDone, social.GetLoadingStage());
        Assert.Equal(i_signedIn, social.IsLoggedIn());
        Assert.Equal(i_signedIn ? "Robin" : null, social.GetLoggedInLocalUsername());
        Assert.True(env.Host.Log.Contains(i_line));
        Assert.True(env.Host.Log.Contains("Bramble.SocialFeature: PostAuthenticate."));
        // The warning belongs to failure alone, so the expected value is the inverse of
        // i_signedIn.
        Assert.Equal(!i_signedIn, env.Host.Log.At(LogLevel.Warning).Contains("MyGameLog: Social platform logging failed"));
    }

    [Fact]
    public void NoAnswerTimesOutAfterSixtySeconds()
    {
        using var env = new SocialHost();
        env.GamesService.Settings.SignInOutcome = ESignInOutcome.NoAnswer;
        (SocialManager social, _, _) = env.AddManagers(i_achievements: false);
        env.Host.RunFrames(1);
        social.LogIn();
        // The two runs bracket the limit: at 59.5 seconds the manager still waits, at 60.5 it has
        // given up.
        env.Host.RunSeconds(59.5f);
        Assert.Equal(SocialLoadingStage.Waiting, social.GetLoadingStage());

        env.Host.RunSeconds(1f);
        Assert.Equal(SocialLoadingStage.InitAllDone, social.GetLoadingStage());
        Assert.Contains("MyGameLog: Social platform logging failed", env.Host.Log.At(LogLevel.Warning));
        Assert.True(env.Host.Log.Contains("MyGameLog: SocialManager NOT connected"));
    }

    [Fact]
    public void ASignInThatAnswersAfterTheTimeOutChangesNoStageButSignsIn()
    {
        using var env = new SocialHost();
        // The answer comes at 75 seconds. The first run stops at 61, after the time-out, and the
        // second at 76, just after the answer.
        env.GamesService.Settings.SignInDelaySeconds = 75f;
        (SocialManager social, _, _) = env.AddManagers(i_achievements: false);
        env.Host.RunFrames(1);
        social.LogIn();
        env.Host.RunSeconds(61f);
        Assert.Equal((SocialLoadingStage.InitAllDone, false), (social.GetLoadingStage(), social.IsLoggedIn()));

        env.Host.RunSeconds(15f);
        // IsLoggedIn changes although the stage does not, so code that looks only at the stage
        // would miss the late sign-in.
        Assert.Equal((SocialLoadingStage.InitAllDone, true), (social.GetLoadingStage(), social.IsLoggedIn()));
        // Only the time-out ran the post-authentication; the late answer did not.
        Assert.Single(env.Host.Log.Lines, l => l.Message == "Bramble.SocialFeature: PostAuthenticate.");
    }

    [Fact]
    public void AUserAlreadySignedInIsConnectedInTheFrameAfterLogInWithoutASignInScreen()
    {
        using var env = new SocialHost();
        (SocialManager social, _, _) = env.AddManagers(i_achievements: false);
        env.SignIn(social);
        // Counted after the first sign-in, which may show the screen itself; the second LogIn must
        // leave the count as it is.
        int screens = env.Host.Log.Lines.Count(l => l.Message == "GamesService: showing the sign-in screen.");

        social.LogIn();
        env.Host.RunFrames(1);
        // One frame is enough here because no answer has to be waited for, so Waiting is not seen
        // after the frame.
        Assert.Equal(SocialLoadingStage.Connected, social.GetLoadingStage());
        Assert.True(env.Host.Log.Contains("MyGameLog: User is already logged into social platform. No need to reauthenticate."));
        Assert.Equal(screens, env.Host.Log.Lines.Count(l => l.Message == "GamesService: showing the sign-in screen."));
    }

    [Fact]
    public void LogOutSignsOutAndGoesIdle()
    {
        using var env = new SocialHost();
        (SocialManager social, _, _) = env.AddManagers(i_achievements: false);
        env.SignIn(social);
        social.LogOut();
        Assert.Equal((SocialLoadingStage.Noof, false, null), (social.GetLoadingStage(), social.IsLoggedIn(), social.GetLoggedInLocalUsername()));
    }

    [Fact]
    public void ALogInAskedForBeforeTheManagerStartsIsNotLost()
    {
        using var env = new SocialHost();
        (SocialManager social, _, _) = env.AddManagers(i_achievements: false);
        // No frame has run since the component was added, so the request has to be kept until the
        // manager starts.
        social.LogIn();
        Assert.True(env.Host.RunUntil(() => social.GetLoadingStage() == SocialLoadingStage.InitAllDone, 120));
        Assert.True(social.IsLoggedIn());
    }

    [Fact]
    public void WithoutAnActiveGamesPlatformSignInFailsAtOnce()
    {
        using var env = new SocialHost();
        (SocialManager social, _, _) = env.AddManagers(i_achievements: false);
        env.Host.RunFrames(1);
        // Cleared after the manager's first frame, so the missing platform is met by LogIn and not
        // during start-up. Disposing the host restores the static.
        GamesPlatform.Active = null;
        social.LogIn();
        env.Host.RunFrames(1);
        Assert.Equal(SocialLoadingStage.NoConnection, social.GetLoadingStage());
        social.LogOut();
        // With no platform LogOut leaves the stage alone, whereas after a normal sign-in it
        // returns to Noof.
        Assert.Equal(SocialLoadingStage.NoConnection, social.GetLoadingStage());
    }
}
