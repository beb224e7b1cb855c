/*
 * Checks saving to and loading from the cloud through SocialManager, against a simulated games
 * service that keeps its saves on disk. The Save and Load helpers start a request, run the host
 * until the callback answers, and return the outcome as a tuple that the tests compare. Tests sign
 * in first, except where the missing or failed sign-in is the subject, and they steer failures
 * through the service settings.
 */
using Bramble.SocialFeature;
using Engine.Rendering;

namespace Bramble.Tests.Social;

public class CloudSaveTests
{
    /// <summary>
    /// Done stays false if the callback never comes before RunUntil gives up, so a hang (false,
    /// false) can be told from a reported failure (true, false).
    /// </summary>
    private static (bool Done, bool Ok) Save(SocialHost i_env, SocialManager i_social, byte[] i_data, RgbaImage? i_picture = null)
    {
        (bool Done, bool Ok) result = (false, false);
        i_social.SaveToCloud(i_data, i_picture, ok => result = (true, ok));
        i_env.Host.RunUntil(() => result.Done, 30);
        return result;
    }

    /// <summary>
    /// Works like Save, with the data beside the two flags; a reported failure reads (true, null,
    /// false).
    /// </summary>
    private static (bool Done, byte[]? Data, bool Ok) Load(SocialHost i_env, SocialManager i_social)
    {
        (bool Done, byte[]? Data, bool Ok) result = (false, null, false);
        i_social.LoadFromCloud((data, ok) => result = (true, data, ok));
        i_env.Host.RunUntil(() => result.Done, 30);
        return result;
    }

    [Fact]
    public void ASaveIsWrittenWithItsCoverAndReadBackInALaterSession()
    {
        // Both hosts below must share one folder that outlives the first, so the test picks a
        // unique path itself and deletes it in the finally block.
        string dataDir = Path.Combine(Path.GetTempPath(), "social-cloud-" + Guid.NewGuid().ToString("N"));
        byte[] blob = [1, 2, 3, 250, 0, 7];
        try
        {
            using (var env = new SocialHost(dataDir))
            {
                (SocialManager social, _, _) = env.AddManagers(i_achievements: false);
                env.SignIn(social);
                Assert.Equal((true, true), Save(env, social, blob, new RgbaImage(2, 2)));

                // Single also checks that the session created just one player folder.
                string saves = Directory.GetDirectories(Path.Combine(env.GamesService.FolderPath, "players")).Single();
                Assert.Equal(blob, File.ReadAllBytes(Path.Combine(saves, "saves", "save.bin")));
                // Encoding an equal image again gives the expected bytes, so this relies on
                // EncodePng giving the same output for the same pixels.
                Assert.Equal(new RgbaImage(2, 2).EncodePng(), File.ReadAllBytes(Path.Combine(saves, "saves", "save.png")));
                Assert.Contains("\"Description\":\"Saved game at ", File.ReadAllText(Path.Combine(saves, "saves", "save.json")));
                foreach (string line in new[] { "Open Save Success.", "Creating save image.", "Save file written success." })
                {
                    Assert.True(env.Host.Log.Contains("Bramble.SocialFeature: " + line), line);
                }
            }

            // A second host on the same folder shares no objects with the first, so the bytes it
            // loads must have come from disk.
            using (var env = new SocialHost(dataDir))
            {
                (SocialManager social, _, _) = env.AddManagers(i_achievements: false);
                env.SignIn(social);
                (bool done, byte[]? data, bool ok) = Load(env, social);
                Assert.True(done && ok);
                Assert.Equal(blob, data);
                Assert.True(env.Host.Log.Contains("Bramble.SocialFeature: Read save file success."));
            }
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void LoadingWithNoSaveToPickFailsAtTheSelectionScreen()
    {
        using var env = new SocialHost();
        (SocialManager social, _, _) = env.AddManagers(i_achievements: false);
        env.SignIn(social);
        // With nothing stored the selection ends as closed by the user, and the load must still
        // call back, with no data.
        Assert.Equal((true, null, false), Load(env, social));
        Assert.True(env.Host.Log.Contains("Bramble.SocialFeature: Save file select error (UserClosedUI)."));
    }

    [Theory]
    [InlineData("open", "Bramble.SocialFeature: Open Save Fail (TimeoutError).")]
    [InlineData("read", "Bramble.SocialFeature: Read save data error (InternalError).")]
    [InlineData("commit", "Bramble.SocialFeature: Save file written error (InternalError).")]
    [InlineData("select", "Bramble.SocialFeature: Save file select error (InternalError).")]
    public void EachFailingStepReportsFailureWithTheServiceStatus(string i_step, string i_line)
    {
        using var env = new SocialHost();
        (SocialManager social, _, _) = env.AddManagers(i_achievements: false);
        env.SignIn(social);
        // A good save has to exist first; without one a load would already stop at the selection
        // and never reach the open or read step.
        Assert.Equal((true, true), Save(env, social, [9]));
        // The outcomes are changed only after that save, so the failure hits the next request.
        DesktopGamesServiceSettings settings = env.GamesService.Settings;
        switch (i_step)
        {
            case "open": settings.OpenSaveOutcome = ESavedGameRequestStatus.TimeoutError; break;
            case "read": settings.ReadSaveOutcome = ESavedGameRequestStatus.InternalError; break;
            case "commit": settings.CommitSaveOutcome = ESavedGameRequestStatus.InternalError; break;
            default: settings.SelectSavedGameOutcome = ESelectUIStatus.InternalError; break;
        }

        // Opening is part of both saving and loading, committing only of saving, and selecting and
        // reading only of loading. So "open" runs both requests below, "commit" just the save, and
        // "read" and "select" just the load.
        bool saving = i_step is "open" or "commit";
        if (saving) Assert.Equal((true, false), Save(env, social, [10]));
        if (!saving || i_step == "open") Assert.Equal((true, null, false), Load(env, social));
        Assert.True(env.Host.Log.Contains(i_line), i_line);
    }

    [Fact]
    public void CloudCallsBeforeSignInFailRatherThanHang()
    {
        using var env = new SocialHost();
        (SocialManager social, _, _) = env.AddManagers(i_achievements: false);
        env.Host.RunFrames(1);
        // No sign-in has been asked for yet; Done being true shows that the callback was still
        // called.
        Assert.Equal((true, false), Save(env, social, [1]));
        Assert.Equal((true, null, false), Load(env, social));

        // After a failed sign-in the client exists but the service refuses a signed-out player.
        env.GamesService.Settings.SignInOutcome = ESignInOutcome.Fail;
        env.SignIn(social);
        Assert.Equal((true, false), Save(env, social, [1]));
        // The logged status shows that this request got as far as the service's open step.
        Assert.True(env.Host.Log.Contains("Bramble.SocialFeature: Open Save Fail (AuthenticationError)."));
    }
}
