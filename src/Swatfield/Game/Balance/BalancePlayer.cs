using Engine.Core;
using Engine.Hosting;
using Swatfield.Scenes;

namespace Swatfield.Game;

/// <summary>What one fresh player's run of the balance report came to.</summary>
/// <param name="Index">The player's number within the report, from 0.</param>
/// <param name="Masher">The player mashed swipes and taps instead of playing as the ordinary bot.</param>
/// <param name="Shots">The shots played, in order.</param>
/// <param name="FirstPurchaseShot">Shots played before the first upgrade was bought; null when none was.</param>
/// <param name="Stalled">The run gave up before every shot was played.</param>
public sealed record BalancePlayer(int Index, bool Masher, IReadOnlyList<BalanceShot> Shots, int? FirstPurchaseShot, bool Stalled)
{
    /// <summary>
    /// Plays <paramref name="i_shots"/> shots as a fresh player headless in lockstep on the calling thread, with the
    /// random source seeded from <paramref name="i_seed"/> and the player's index, and a temporary profile folder.
    /// The game keeps its single instances in process-wide statics, so one process plays one player at a time.
    /// </summary>
    public static BalancePlayer Play(int i_index, bool i_masher, int i_shots, int i_seed)
    {
        using var host = new HeadlessHost(SeedOf(i_seed, i_index));
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        FieldSceneBuilder.Register(host.Runtime);
        host.Runtime.LoadScene(FieldSceneBuilder.kSceneName);
        AutoplayBot bot = new Node("AutoplayBot").AddComponent<AutoplayBot>();
        bot.Shots = i_shots;
        if (i_masher) bot.MashInterval = kMashInterval;
        int limit = (int)(AutoplayRunner.kSecondsPerShotLimit * i_shots / host.FrameTime);
        bool done = host.RunUntil(() => bot.Done, limit);
        host.Runtime.SendApplicationQuit();
        var shots = bot.Results.Select(s => new BalanceShot(s.ResultsSeconds, s.Distance, s.Farthest, s.Perfect, s.Coins, s.Level)).ToList();
        return new BalancePlayer(i_index, i_masher, shots, bot.FirstPurchaseShot, !done);
    }

    /// <summary>The masher's rhythm: an up-swipe and a tap every 0.6 s, as fast as a thumb keeps it up.</summary>
    public const float kMashInterval = 0.6f;

    /// <summary>The random seed of player <paramref name="i_index"/> in a report seeded with <paramref name="i_seed"/>.</summary>
    public static int SeedOf(int i_seed, int i_index) => unchecked(i_seed * 7919 + i_index * 104_729 + 1);

    /// <summary>The shot number (from 1) after which the player first stood at <paramref name="i_level"/> or above; null if never.</summary>
    public int? ShotsToLevel(int i_level)
    {
        for (int i = 0; i < Shots.Count; i++)
            if (Shots[i].Level >= i_level) return i + 1;
        return null;
    }
}

/// <summary>One shot of a balance run.</summary>
/// <param name="Seconds">Game seconds from the lock to the first screen after the shot.</param>
/// <param name="Distance">The shot's score, whole metres.</param>
/// <param name="Farthest">The farthest whole metres the ball reached.</param>
/// <param name="Perfect">The lock was perfect.</param>
/// <param name="Coins">Coins taken in flight.</param>
/// <param name="Level">The player's level after the shot.</param>
public sealed record BalanceShot(float Seconds, int Distance, int Farthest, bool Perfect, int Coins, int Level);
