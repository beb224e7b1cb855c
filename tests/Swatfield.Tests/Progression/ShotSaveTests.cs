/*
 * Plays one real shot on a headless field and compares the save file with the profile in memory.
 * The shot ends either by collecting the winnings or by quitting while the results are shown, and
 * both ways must leave the same facts on disk.
 */
using System.Numerics;
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Tests.Game.Level;

namespace Swatfield.Tests.Progression;

/// <summary>The file holds a shot whole: payout, games played and best score reach it in one save.</summary>
public sealed class ShotSaveTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSaveAfterTheResultsHoldsThePayoutTheGamesPlayedAndTheBestScore(bool i_quitOnTheResults)
    {
        using HeadlessHost host = WholeShotTests.Field();
        PlayerProfile profile = LoadedProfile.Get()!;
        // Waits for a reading within 1.5 of the centre; the non-zero test rejects a needle that
        // still reads exactly 0.
        Assert.True(host.RunUntil(() => MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) < 1.5f && m.MeterAngle != 0f, 600));
        host.TapNext(new Vector2(640f, 360f));
        Assert.True(host.RunUntil(() => ResultsPopupController.Instance is { IsShown: true }, 60 * 120), "no results");
        int distance = BallController.Instance!.TravelDistance;
        Assert.True(distance > 0);

        if (i_quitOnTheResults)
        {
            host.Runtime.SendApplicationQuit();
        }
        else
        {
            ResultsPopupController.Instance!.CollectPressed();
            Assert.True(host.RunUntil(() => LevelManager.Instance!.State == Types.LevelState.Aim, 60 * 5));
        }

        // A new SaveStore loads the file itself, so values held only in memory cannot satisfy the
        // checks.
        var saved = Assert.IsType<PlayerProfile.Data>(new SaveStore(host.Platform.Storage.PersistentDataPath).Load(PlayerProfile.kFileName));
        Assert.Equal((1u, distance), (saved.GamesPlayed, saved.bestScore));
        Assert.Equal(profile.Wallet.FormatToString(), saved.wallet!.FormatToString());
        // Without this, two empty wallets would count as a match.
        Assert.NotEqual("0", saved.wallet.FormatToString());
        Assert.Equal((1u, distance), (profile.GamesPlayed, profile.BestScore));
    }
}
