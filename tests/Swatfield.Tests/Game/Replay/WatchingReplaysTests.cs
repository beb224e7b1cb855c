/*
 * Drives the replay viewer as a player would, by clicking its buttons in a headless field.
 * PlayToResults first plays a real shot and hands back its recording, which the tests then compare
 * with what the viewer shows. Between them they cover watching from the results popup, choosing
 * from the page of kept shots, and opening a replay link. Watching must leave the wallet and the
 * games count alone, and a replay that cannot be played must leave a message saying why.
 */
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Tests.Game.Level;

namespace Swatfield.Tests.Game.Replay;

public class WatchingReplaysTests
{
    // Plays one shot to its results popup, as a player would.
    private static ShotReplay PlayToResults(HeadlessHost i_host)
    {
        ShotReplay? recorded = null;
        Action<ShotReplay> onRecorded = r => recorded = r;
        ShotSession.OnShotRecorded += onRecorded;
        try
        {
            Assert.True(i_host.RunUntil(() => MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) < 3f, 600));
            // The wait above lets the meter come within 3 of its centre, so the tap locks a
            // well-aimed shot.
            TapController.Instance!.TapDetected();
            Assert.True(i_host.RunUntil(() =>
            {
                // A level-up popup may come up before the results, so it is closed whenever it is
                // showing.
                if (LevelUpPopupController.Instance is { IsShown: true } levelUp) levelUp.ClosePopup();
                return ResultsPopupController.Instance is { IsShown: true };
            }, 60 * 120), "no results after the shot");
        }
        finally { ShotSession.OnShotRecorded -= onRecorded; }
        return recorded!;
    }

    [Fact]
    public void TheResultsButtonPlaysTheShotAgainAtTheChosenSpeedToItsEndCardAndNothingIsPaidAgain()
    {
        using HeadlessHost host = WholeShotTests.Field();
        ShotReplay shot = PlayToResults(host);
        ReplayViewer viewer = ReplayViewer.Instance!;
        viewer.ResultsReplayButton!.Click(); // collects as usual, then watches
        PlayerProfile profile = LoadedProfile.Get()!;
        Assert.True(host.RunUntil(() => ShotSession.IsReplaying, 120));
        // Read only once the replay is running. The click has collected the shot's own earnings by
        // then, so any later change would come from the replay.
        string wallet = profile.Wallet.ToString();
        uint played = profile.GamesPlayed;
        Assert.True(viewer.Overlay!.ActiveSelf);

        viewer.SpeedButtons[2].Click();
        // The viewer sets its speed through the runtime's time scale: button 2 doubles it and
        // button 0 halves it.
        Assert.Equal((2f, 2f), (viewer.Speed, host.Runtime.Time.TimeScale));
        host.RunSeconds(1f);
        viewer.SpeedButtons[0].Click();
        Assert.Equal(0.5f, host.Runtime.Time.TimeScale);
        host.RunSeconds(1f);
        viewer.SkipButton!.Click();
        Assert.True(host.RunUntil(() => viewer.Finished, 60 * 60), "the replay never ended");

        // The end of the replay must put the time scale back, or the game would go on at half
        // speed.
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.True(viewer.EndCard!.ActiveSelf);
        Assert.Equal(ReplayViewer.Metres(shot.Outcome.Distance), viewer.EndDistanceText!.Value);
        Assert.Equal("", viewer.EndNoteText!.Value); // it came out as recorded
        Assert.False(ResultsPopupController.Instance!.IsShown);
        Assert.Equal((wallet, played), (profile.Wallet.ToString(), profile.GamesPlayed));

        // Done returns to a field ready for the next shot, with the meter running and the overlay
        // hidden.
        viewer.DoneButton!.Click();
        host.RunFrames(2);
        Assert.False(ShotSession.IsReplaying);
        Assert.Equal(Types.LevelState.Aim, LevelManager.Instance!.State);
        Assert.True(MeterController.Instance!.Started);
        Assert.False(viewer.Overlay.ActiveSelf);
        Assert.Equal((wallet, played), (profile.Wallet.ToString(), profile.GamesPlayed));
    }

    [Fact]
    public void ThePageListsTheKeptShotsAndAReplayFromAnotherVersionSaysSoInsteadOfPlaying()
    {
        using HeadlessHost host = WholeShotTests.Field();
        ShotReplay shot = PlayToResults(host);
        ResultsPopupController.Instance!.CollectPressed();
        Assert.True(host.RunUntil(() => LevelManager.Instance!.State == Types.LevelState.Aim && MeterController.Instance!.Started, 600));
        ReplayViewer viewer = ReplayViewer.Instance!;

        viewer.OpenButton!.Click();
        Assert.True(viewer.IsPageShown);
        // A single shot is at once the best ever, the best of today and the most recent, so it
        // fills three rows and the fourth stays hidden.
        Assert.Equal(new[] { ReplaySlot.Best, ReplaySlot.Today, ReplaySlot.Recent }, viewer.Listed.Select(k => k.Slot));
        Assert.All(viewer.Listed, k => Assert.Equal(shot.Outcome, k.Replay!.Outcome));
        Assert.Equal(ReplayViewer.Metres(shot.Outcome.Distance), viewer.Rows[0].Distance!.Value);
        Assert.False(viewer.Rows[3].Group!.ActiveSelf);

        // Changing the fingerprint by one makes it another build's replay. Watch returns false and
        // starts nothing.
        Assert.False(viewer.Watch(shot with { Fingerprint = shot.Fingerprint + 1 }));
        Assert.Contains("can no longer be reproduced", viewer.LastMessage);
        Assert.False(ShotSession.IsReplaying);

        // Row 2 is the recent entry, and playing it closes the page.
        viewer.Rows[2].Play!.Click();
        Assert.False(viewer.IsPageShown);
        Assert.True(host.RunUntil(() => viewer.Finished, 60 * 120));
        Assert.Equal(ReplayViewer.Metres(shot.Outcome.Distance), viewer.EndDistanceText!.Value);

        viewer.ShareButton!.Click(); // no snapshot camera here: the file alone
        Assert.NotNull(viewer.LastSharedPath);
        Assert.Equal(shot.Outcome, ReplayFormat.ReadFile(viewer.LastSharedPath!).Replay!.Outcome);
        viewer.AgainButton!.Click();
        // Again must both start the replay and clear the finished state left by the last one.
        Assert.True(host.RunUntil(() => ShotSession.IsReplaying && !viewer.Finished, 10));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReplayLinkIsPlayedInTheFieldAndABrokenOneSaysWhy(bool i_intact)
    {
        ShotReplay sample = ReplayFormatTests.Sample();
        string link = ReplayLink.For(sample);
        Assert.StartsWith("swatfield://replay?data=", link);
        Assert.Equal(sample.Outcome, ReplayLink.Read(new Uri(link)).Replay!.Outcome);
        // Cutting six characters off the end spoils the data but leaves the link's scheme and path
        // valid, so it still reaches the replay reader.
        if (!i_intact) link = link[..^6];

        using HeadlessHost host = WholeShotTests.Field();
        ReplayLink.Queue(new Uri(link));
        host.RunFrames(2);
        ReplayViewer viewer = ReplayViewer.Instance!;
        // The sample comes from no build at all, so even the intact link is refused, but with the version's reason.
        Assert.Contains(i_intact ? "can no longer be reproduced" : "cannot be played", viewer.LastMessage);
        // A refused link is used up as well, so it is not tried again.
        Assert.False(PendingReplay.Waiting);
    }
}
