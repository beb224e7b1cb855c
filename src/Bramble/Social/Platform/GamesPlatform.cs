using System.Runtime.CompilerServices;
using Engine.Core;

namespace Bramble.SocialFeature;

/// <summary>
/// Where the games service of the running app is found: the active games platform, and the Google Play Games client.
/// Both belong to the current runtime (the app has one), so a test's runtime starts with none active. On this
/// platform the Google Play Games client is the local stand-in unless <see cref="PlayGamesFactory"/> is replaced.
/// Main thread only.
/// </summary>
public static class GamesPlatform
{
    private static readonly ConditionalWeakTable<Runtime, State> s_perRuntime = new();

    /// <summary>Builds the Google Play Games client of a runtime. Default: the runtime's <see cref="DesktopGamesService"/>.</summary>
    public static Func<Runtime, IPlayGamesPlatform> PlayGamesFactory { get => s_playGamesFactory.ValueOrShared ?? DefaultPlayGamesFactory; set => s_playGamesFactory.Value = value; }
    private static readonly RuntimeLocal<Func<Runtime, IPlayGamesPlatform>> s_playGamesFactory = new();

    /// <summary>The active games platform of the current runtime, or null (none was activated, or no runtime).</summary>
    public static IGamesPlatform? Active
    {
        get => Current?.Active;
        set
        {
            if (Current is { } state) state.Active = value;
        }
    }

    /// <summary>The Google Play Games client of the current runtime, created on first use; null without a runtime.</summary>
    public static IPlayGamesPlatform? PlayGames
    {
        get
        {
            if (SocialEnvironment.Runtime is not { } runtime) return null;
            State state = s_perRuntime.GetValue(runtime, _ => new State());
            return state.PlayGames ??= PlayGamesFactory(runtime);
        }
    }

    /// <summary>Puts <see cref="PlayGamesFactory"/> back to the stand-in.</summary>
    public static void RestoreDefaults() => PlayGamesFactory = DefaultPlayGamesFactory;

    private static IPlayGamesPlatform DefaultPlayGamesFactory(Runtime i_runtime) => DesktopGamesService.For(i_runtime);

    private static State? Current => SocialEnvironment.Runtime is { } runtime ? s_perRuntime.GetValue(runtime, _ => new State()) : null;

    private sealed class State
    {
        public IGamesPlatform? Active;
        public IPlayGamesPlatform? PlayGames;
    }
}
