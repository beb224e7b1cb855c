using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Engine.Platform;

namespace Bramble.SocialFeature;

/// <summary>
/// The desktop games service's files: "account.json" (the local player: id and name), and per player
/// "players/{id}/progress.json" (achievement percents, best scores) and "players/{id}/saves/{name}.bin" with its
/// ".json" details and ".png" cover. Writes are atomic; a missing, damaged or oversized file gives fresh data and a
/// log line. The player's id is made here and is always safe as a folder name. Main thread only.
/// </summary>
internal sealed partial class DesktopGamesStore
{
    private const int kMaxJsonBytes = 1024 * 1024;
    private const string kLogTag = "GamesService: ";

    private readonly ILog m_log;
    private readonly IRandomSource m_random;

    public DesktopGamesStore(string i_rootPath, ILog i_log, IRandomSource i_random)
    {
        RootPath = i_rootPath;
        m_log = i_log;
        m_random = i_random;
    }

    public string RootPath { get; }

    public AccountRecord Account { get; private set; } = new();

    public ProgressRecord Progress { get; private set; } = new();

    private string AccountPath => Path.Combine(RootPath, "account.json");

    private string PlayerFolder => Path.Combine(RootPath, "players", Account.PlayerId);

    private string ProgressPath => Path.Combine(PlayerFolder, "progress.json");

    private string SavesFolder => Path.Combine(PlayerFolder, "saves");

    /// <summary>Loads (or makes) the local account, renames it when <paramref name="i_userName"/> is given, and loads its progress.</summary>
    public void SignIn(string? i_userName)
    {
        AccountRecord? account = ReadJson(AccountPath, DesktopGamesJson.Default.AccountRecord);
        if (account == null || !PlayerIdPattern().IsMatch(account.PlayerId ?? ""))
        {
            account = new AccountRecord { PlayerId = NewPlayerId(), UserName = "Player" };
        }
        account.UserName = i_userName ?? account.UserName ?? "Player";
        Account = account;
        WriteJson(AccountPath, Account, DesktopGamesJson.Default.AccountRecord);
        Progress = ReadJson(ProgressPath, DesktopGamesJson.Default.ProgressRecord) ?? new ProgressRecord();
        Progress.Achievements ??= new();
        Progress.BestScores ??= new();
    }

    public bool SaveProgress() => WriteJson(ProgressPath, Progress, DesktopGamesJson.Default.ProgressRecord);

    private string NewPlayerId()
    {
        var digits = new char[16];
        for (int i = 0; i < digits.Length; i++) digits[i] = "0123456789abcdef"[m_random.Range(0, 16)];
        return "p" + new string(digits);
    }

    private T? ReadJson<T>(string i_path, JsonTypeInfo<T> i_type) where T : class
    {
        try
        {
            if (!File.Exists(i_path)) return null;
            if (new FileInfo(i_path).Length > kMaxJsonBytes) throw new InvalidDataException("the file is too large");
            return JsonSerializer.Deserialize(File.ReadAllBytes(i_path), i_type);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or NotSupportedException)
        {
            m_log.Warning($"{kLogTag}{Path.GetFileName(i_path)} is unreadable, starting afresh: {e.Message}");
            return null;
        }
    }

    private bool WriteJson<T>(string i_path, T i_value, JsonTypeInfo<T> i_type)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(i_path)!);
            AtomicFile.WriteAllBytes(i_path, JsonSerializer.SerializeToUtf8Bytes(i_value, i_type));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_log.Error($"{kLogTag}could not write {Path.GetFileName(i_path)}: {e.Message}");
            return false;
        }
    }

    [GeneratedRegex("^p[0-9a-f]{16}$", RegexOptions.CultureInvariant)]
    private static partial Regex PlayerIdPattern();

    /// <summary>The local player.</summary>
    public sealed class AccountRecord
    {
        public string PlayerId { get; set; } = "";
        public string? UserName { get; set; }
    }

    /// <summary>One player's achievements (key → percent) and best scores (key → score).</summary>
    public sealed class ProgressRecord
    {
        public Dictionary<string, double> Achievements { get; set; } = new(StringComparer.Ordinal);
        public Dictionary<string, long> BestScores { get; set; } = new(StringComparer.Ordinal);
    }
}

/// <summary>The store's files as JSON, written at compile time (no reflection, so a trimmed build reads them too).</summary>
[JsonSerializable(typeof(DesktopGamesStore.AccountRecord))]
[JsonSerializable(typeof(DesktopGamesStore.ProgressRecord))]
[JsonSerializable(typeof(DesktopGamesStore.SaveRecord))]
internal sealed partial class DesktopGamesJson : JsonSerializerContext
{
}
