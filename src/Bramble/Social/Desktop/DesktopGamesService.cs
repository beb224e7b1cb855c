using Engine.Core;
using Engine.Platform;

namespace Bramble.SocialFeature;

/// <summary>
/// The desktop stand-in for Google Play Games: a local player account, achievements, leaderboard scores and saved
/// games kept under "GamesService" in the persistent folder, answering like the real service from the player's
/// side: every answer is queued and delivered on the main thread in a later frame's Update, sign-in after a short
/// delay. <see cref="Settings"/> make sign-in fail, be cancelled or never answer, and saved-game requests fail.
/// One per runtime (<see cref="For"/>). Main thread only.
/// </summary>
public sealed partial class DesktopGamesService : IPlayGamesPlatform, IGamesLocalUser, ISavedGameClient
{
    /// <summary>The service's folder under the persistent folder.</summary>
    public const string kFolderName = "GamesService";

    private const string kLogTag = "GamesService: ";

    private readonly Runtime m_runtime;
    private readonly DesktopGamesStore m_store;
    private readonly List<(double Due, Action Answer)> m_answers = new();
    private DesktopGamesServicePump? m_pump;
    private double m_now;
    private bool m_clientInitialised;
    private bool m_authenticated;

    private DesktopGamesService(Runtime i_runtime)
    {
        m_runtime = i_runtime;
        m_store = new DesktopGamesStore(Path.Combine(i_runtime.Platform.Storage.PersistentDataPath, kFolderName),
            i_runtime.Platform.Log, i_runtime.Platform.Random);
    }

    /// <summary>The service of <paramref name="i_runtime"/>, created on first use.</summary>
    public static DesktopGamesService For(Runtime i_runtime) =>
        (i_runtime ?? throw new ArgumentNullException(nameof(i_runtime))).GetService(r => new DesktopGamesService(r));

    /// <summary>How the service behaves.</summary>
    public DesktopGamesServiceSettings Settings { get; } = new();

    /// <summary>The service's folder.</summary>
    public string FolderPath => m_store.RootPath;

    /// <summary>Every screen the service showed, oldest first ("achievements", "leaderboards", "select saved game").</summary>
    public List<string> ScreensShown { get; } = new();

    /// <summary>Every score report the service took, oldest first.</summary>
    public List<(string LeaderboardKey, long Score)> ReportedScores { get; } = new();

    /// <summary>Every achievement report the service took, oldest first.</summary>
    public List<(string AchievementKey, double Percent)> ReportedProgress { get; } = new();

    /// <summary>Answers not yet delivered.</summary>
    public int PendingAnswerCount => m_answers.Count;

    /// <inheritdoc />
    public IGamesLocalUser? LocalUser => this;

    /// <inheritdoc />
    public bool Authenticated => m_authenticated;

    /// <inheritdoc />
    public string? UserName => m_authenticated ? m_store.Account.UserName : null;

    /// <inheritdoc />
    public ISavedGameClient? SavedGame => m_clientInitialised ? this : null;

    private ILog Log => m_runtime.Platform.Log;

    /// <inheritdoc />
    public void InitializeInstance() => m_clientInitialised = true;

    /// <inheritdoc />
    public void Activate() => GamesPlatform.Active = this;

    /// <summary>Delivers the answers that are due, in the order they were queued; ones queued meanwhile wait for the next call.</summary>
    /// <param name="i_unscaledSeconds">Real seconds since the last call.</param>
    public void Drain(float i_unscaledSeconds)
    {
        m_now += Math.Max(0f, i_unscaledSeconds);
        // Taken out before any runs, so an answer queued by a receiver waits for the next frame as a real call would.
        var ready = new List<Action>();
        m_answers.RemoveAll(a =>
        {
            if (a.Due > m_now) return false;
            ready.Add(a.Answer);
            return true;
        });
        foreach (Action answer in ready)
        {
            try
            {
                answer();
            }
            catch (Exception e)
            {
                Log.Error(kLogTag + "an answer's receiver failed: " + e);
            }
        }
    }

    private void Answer(Action i_answer, double i_delaySeconds = 0)
    {
        m_answers.Add((m_now + Math.Max(0, i_delaySeconds), i_answer));
        if (m_pump is { IsDestroyed: false }) return;
        var node = new Node("Singleton " + nameof(DesktopGamesService)) { SurvivesSceneLoads = true };
        m_pump = node.AddComponent<DesktopGamesServicePump>();
        m_pump.Service = this;
    }

    /// <summary>A name fit for a log line: control characters shown as '?', at most 80 characters.</summary>
    private static string ForLog(string? i_text)
    {
        string text = new((i_text ?? "").Select(c => char.IsControl(c) ? '?' : c).Take(80).ToArray());
        return (i_text?.Length ?? 0) > 80 ? text + "..." : text;
    }
}
