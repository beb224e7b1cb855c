using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Tests.Game.Replay;

/// <summary>
/// Fifty shots played by the bot (meter locks, swipes and kicks in flight, upgrades bought between shots) in one
/// long session, each recorded as the game records it, among them shots that took coins and hit wickets. A row of wickets stands across the lane so that some
/// shots knock one; every field these replays run in is given the same row.
/// </summary>
public sealed class RecordedShots
{
    public const int kShots = 50;

    /// <summary>Most shots played to find coins and wicket hits among them.</summary>
    public const int kMostShots = 150;

    public RecordedShots()
    {
        using var host = new HeadlessHost(13);
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        FieldSceneBuilder.Register(host.Runtime);
        host.Runtime.LoadScene(FieldSceneBuilder.kSceneName);
        Assert.True(host.RunUntil(() => LevelManager.Instance?.State == Types.LevelState.Aim, 600));
        AddWicketRow(host.Runtime);
        AutoplayBot bot = new Node("bot").AddComponent<AutoplayBot>();
        bot.Shots = kMostShots;
        bot.KickChance = 1f;
        var replays = new List<ShotReplay>();
        Action<ShotReplay> recorded = replays.Add;
        ShotSession.OnShotRecorded += recorded;
        try
        {
            // The recording itself runs at an uneven frame rate, as a window does. Coins and wicket hits are rare,
            // so the bot plays on (up to a limit) until it has fifty shots with some of each among them.
            Assert.True(RunUntil(host, () => bot.Done || Covered(replays.Take(bot.Results.Count).ToList()), 60 * 60 * 60 * 3), "the bot did not finish its shots");
        }
        finally { ShotSession.OnShotRecorded -= recorded; }
        int played = bot.Results.Count; // the shot in play when the bot stopped has no results yet
        List<int> picked = Enumerable.Range(0, played).Where(i => replays[i].Outcome.Coins > 0 || replays[i].Outcome.Wicket).Take(kShots / 2).ToList();
        picked = picked.Concat(Enumerable.Range(0, played).Except(picked).Take(kShots - picked.Count)).Order().ToList();
        Replays = picked.Select(i => replays[i]).ToArray();
        Played = picked.Select(i => bot.Results[i]).ToArray();
    }

    private static bool Covered(IReadOnlyList<ShotReplay> i_replays) =>
        i_replays.Count >= kShots && i_replays.Any(r => r.Outcome.Coins > 0) && i_replays.Any(r => r.Outcome.Wicket);

    public IReadOnlyList<ShotReplay> Replays { get; }
    public IReadOnlyList<AutoplayShot> Played { get; }

    /// <summary>A frame time between 1/240 s and 1/15 s that changes from frame to frame.</summary>
    public static float UnevenFrameTime(long i_frame) => 1f / (15f + (float)((i_frame * 2654435761L) % 226));

    public static bool RunUntil(HeadlessHost i_host, Func<bool> i_done, int i_frames)
    {
        for (int i = 0; i < i_frames; i++)
        {
            if (i_done()) return true;
            i_host.FrameTime = UnevenFrameTime(i_host.NextFrame);
            i_host.RunFrames(1);
        }
        return i_done();
    }

    /// <summary>Puts rows of copies of the field's first wicket across the lane.</summary>
    public static void AddWicketRow(Runtime i_runtime)
    {
        LevelManager level = LevelManager.Instance!;
        WicketController source = i_runtime.FindAll<WicketController>(true).First();
        // Rows 6 m apart across the lane, on the tiles laid at the load, where landed shots roll and bounce.
        foreach (WorldTileController tile in level.CreatedWorldTiles.Skip(1))
            for (int i = -10; i <= 10; i++)
            {
                Node copy = i_runtime.Spawn(source.Node, tile.WorldObjects!);
                copy.Position = new Vector3(i * 6f, 0f, tile.Node.Position.Z + (i % 2) * 8f);
            }
    }
}
