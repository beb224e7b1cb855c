using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Platform;
using Swatfield.Progression;

namespace Swatfield.Cli;

/// <summary>
/// "swatfield profile show" and "swatfield profile reset": the saved player profile for people. Exit codes:
/// 0 done, 1 nothing to show or declined, 2 the profile file cannot be read or deleted. Works on the files
/// only (no runtime); any thread, one command at a time.
/// </summary>
public sealed class ProfileCommands
{
    private static readonly JsonWriterOptions s_jsonOptions = new() { Indented = true };

    /// <summary>
    /// Prints the saved profile of <paramref name="dataDir"/> (null or empty: the default persistent folder) as JSON,
    /// or, with <paramref name="file"/>, the profile file at that path (such as a copy the game moved aside as
    /// unreadable). A file the game cannot read is shown member by member as far as its stream can be decoded.
    /// </summary>
    public int Show(string? dataDir, TextWriter output, string? file = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        var store = new SaveStore(ResolveDataDir(dataDir));
        string path = string.IsNullOrWhiteSpace(file) ? store.PathOf(PlayerProfile.kFileName) : Path.GetFullPath(file);
        if (!File.Exists(path))
        {
            output.WriteLine($"No saved profile at {path}.");
            if (string.IsNullOrWhiteSpace(file) && store.UnreadableCopies(PlayerProfile.kFileName) is { Count: > 0 } copies)
            {
                output.WriteLine($"Unreadable profiles kept aside (show one with --file): {string.Join(", ", copies)}");
            }
            return 1;
        }
        if (SaveStore.LoadPath(path) is not PlayerProfile.Data data)
        {
            string? raw = ProfileRawDump.TryDump(path);
            output.WriteLine(raw != null
                ? $"The profile at {path} cannot be read by the game; what its stream holds:"
                : $"The profile at {path} cannot be read; the game will start a new profile and keep this file aside.");
            if (raw != null) output.WriteLine(raw);
            return 2;
        }
        output.WriteLine(ToJson(data));
        return 0;
    }

    /// <summary>
    /// Deletes the saved profile of <paramref name="dataDir"/> after asking on <paramref name="input"/>
    /// (or at once when <paramref name="yes"/>). Only "profile.bin" goes; other saved files stay.
    /// </summary>
    public int Reset(string? dataDir, bool yes, TextReader input, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        var store = new SaveStore(ResolveDataDir(dataDir));
        string path = store.PathOf(PlayerProfile.kFileName);
        if (!store.Exists(PlayerProfile.kFileName))
        {
            output.WriteLine($"No saved profile at {path}.");
            return 0;
        }
        if (!yes)
        {
            output.Write($"Delete the saved profile {path}? Level, coins and items will be lost. [y/N] ");
            output.Flush();
            string answer = (input.ReadLine() ?? "").Trim();
            if (!answer.Equals("y", StringComparison.OrdinalIgnoreCase) && !answer.Equals("yes", StringComparison.OrdinalIgnoreCase))
            {
                output.WriteLine("Kept the profile.");
                return 1;
            }
        }
        try
        {
            store.Delete(PlayerProfile.kFileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"Could not delete {path}: {ex.Message}");
            return 2;
        }
        output.WriteLine($"Deleted {path}.");
        return 0;
    }

    private static string ResolveDataDir(string? i_dataDir) =>
        string.IsNullOrWhiteSpace(i_dataDir) ? FolderStorage.DefaultPath(AppInfo.DataFolderName) : i_dataDir;

    /// <summary>The record's members in file order; the wallet as its digits and as the game shows it.</summary>
    internal static string ToJson(PlayerProfile.Data i_data)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, s_jsonOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("level", i_data.level);
            json.WriteNumber("levelBonus", i_data.levelBonus);
            json.WriteNumber("bestScore", i_data.bestScore);
            json.WriteNumber("currency", i_data.currency);
            json.WriteNumber("multiplier", i_data.multiplier);
            json.WriteNumber("bounceLevel", i_data.bounceLevel);
            json.WriteNumber("powerLevel", i_data.powerLevel);
            json.WriteNumber("offlineLevel", i_data.offlineLevel);
            json.WriteString("exitTime", i_data.exitTime.ToString("O", CultureInfo.InvariantCulture));
            json.WriteBoolean("soundOn", i_data.soundOn);
            json.WriteBoolean("notificationOn", i_data.notificationOn);
            if (i_data.customization is null)
            {
                json.WriteNull("customization");
            }
            else
            {
                json.WriteStartObject("customization");
                foreach ((var type, int index) in i_data.customization)
                {
                    json.WriteNumber(type.ToString(), index);
                }
                json.WriteEndObject();
            }
            json.WriteBoolean("GDPRConsent", i_data.GDPRConsent);
            json.WriteBoolean("FTUEComplete", i_data.FTUEComplete);
            json.WriteBoolean("LowPerformanceDevice", i_data.LowPerformanceDevice);
            json.WriteNumber("GamesPlayed", i_data.GamesPlayed);
            if (i_data.wallet is null)
            {
                json.WriteNull("wallet");
            }
            else
            {
                json.WriteStartObject("wallet");
                json.WriteString("digits", i_data.wallet.FormatToString());
                json.WriteString("shown", i_data.wallet.FormatToUI(Bramble.UI.BigNumber.Multiplier.M));
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
