using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Bramble.Ads.Desktop;
using Engine.Platform;

namespace Swatfield.Cli;

/// <summary>
/// The checks that turn a bad command line into one clear sentence: whole-number counts, options that exclude each
/// other, unknown options (with the nearest known one), and a data folder that cannot hold the game's files.
/// </summary>
internal static class CommandLineChecks
{
    /// <summary>"--data-dir DIR", checked before anything runs.</summary>
    public static Option<string?> DataDirOption() => new("--data-dir")
    {
        Description = "Persistent folder [default: $XDG_DATA_HOME/Swatfield, i.e. ~/.local/share/Swatfield]",
        HelpName = "DIR",
    };

    /// <summary>An option that takes a count of at least 1.</summary>
    public static Option<int?> CountOption(string i_name, string i_description) => new(i_name)
    {
        Description = i_description,
        HelpName = "N",
        CustomParser = r => WholeNumber(r, i_name, 1),
    };

    /// <summary>"--seed S": any whole number.</summary>
    public static Option<int?> SeedOption() => new("--seed")
    {
        Description = "Seed of the random source [default: from the clock; 1 with --headless or --autoplay]",
        HelpName = "S",
        CustomParser = r => WholeNumber(r, "--seed", int.MinValue),
    };

    private static int? WholeNumber(ArgumentResult i_result, string i_name, int i_least)
    {
        string text = i_result.Tokens.Count > 0 ? i_result.Tokens[0].Value : "";
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            i_result.AddError($"{i_name} takes a whole number, not '{text}'");
            return null;
        }
        if (value < i_least)
        {
            i_result.AddError($"{i_name} takes a number of at least {i_least}, not {value}");
            return null;
        }
        return value;
    }

    /// <summary>"--ads MODE", one of the modes by name (any case).</summary>
    public static Option<EDesktopAdFill> AdsOption() => new("--ads")
    {
        Description = "Desktop ad network behaviour",
        HelpName = string.Join('|', Enum.GetNames<EDesktopAdFill>()),
        DefaultValueFactory = _ => EDesktopAdFill.Fill,
        CustomParser = r =>
        {
            string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (Enum.TryParse(text, true, out EDesktopAdFill mode) && Enum.IsDefined(mode) && !text.Any(char.IsDigit)) return mode;
            r.AddError($"--ads takes {string.Join(", ", Enum.GetNames<EDesktopAdFill>())}, not '{text}'");
            return EDesktopAdFill.Fill;
        },
    };

    /// <summary>True when the option was written on the command line (not just defaulted).</summary>
    public static bool Given(CommandResult i_result, Symbol i_symbol) => i_symbol switch
    {
        Option option => i_result.GetResult(option) is { Implicit: false },
        Argument argument => i_result.GetResult(argument) is { Tokens.Count: > 0 },
        _ => false,
    };

    /// <summary>Adds an error when both symbols were given.</summary>
    public static void Exclusive(CommandResult i_result, Symbol i_a, Symbol i_b, string? i_message = null)
    {
        if (i_result.Errors.Any() || !Given(i_result, i_a) || !Given(i_result, i_b)) return;
        i_result.AddError(i_message ?? $"{NameOf(i_a)} and {NameOf(i_b)} exclude each other");
    }

    private static string NameOf(Symbol i_symbol) => i_symbol.Name;

    /// <summary>A positional value that looks like an option is an unknown option, not a link.</summary>
    public static void RefuseUnknownOption(ArgumentResult i_result)
    {
        foreach (Token token in i_result.Tokens)
            if (token.Value.StartsWith('-')) i_result.AddError(UnknownOption(token.Value, i_result.Parent as CommandResult));
    }

    /// <summary>"unknown option '--fulscreen' (did you mean --fullscreen?)".</summary>
    public static string UnknownOption(string i_token, CommandResult? i_command)
    {
        string name = i_token.Split('=', 2)[0];
        string? nearest = null;
        int best = int.MaxValue;
        if (i_command != null)
            foreach (Option option in i_command.Command.Options)
                foreach (string candidate in option.Aliases.Prepend(option.Name))
                {
                    int distance = Distance(name, candidate);
                    if (distance < best) { best = distance; nearest = candidate; }
                }
        return nearest != null && best <= Math.Max(2, name.Length / 4)
            ? $"unknown option '{name}' (did you mean {nearest}?)"
            : $"unknown option '{name}'";
    }

    private static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }

    /// <summary>The parser's own messages, in the same plain form as ours.</summary>
    public static string Clean(string i_message)
    {
        string line = i_message.ReplaceLineEndings(" ").Trim();
        const string unrecognised = "Unrecognized command or argument '";
        if (line.StartsWith(unrecognised, StringComparison.Ordinal) && line.EndsWith("'.", StringComparison.Ordinal))
        {
            string token = line[unrecognised.Length..^2];
            return token.StartsWith('-') ? UnknownOption(token, null) : $"unexpected argument '{token}'";
        }
        const string missing = "Required argument missing for option: '";
        if (line.StartsWith(missing, StringComparison.Ordinal) && line.EndsWith("'.", StringComparison.Ordinal))
            return $"{line[missing.Length..^2]} needs a value";
        if (line.EndsWith('.')) line = line[..^1];
        return line.Length > 0 ? char.ToLowerInvariant(line[0]) + line[1..] : line;
    }

    /// <summary>
    /// What is wrong with the data folder the command would use: it is a file, cannot be created or cannot be
    /// written. Null when it is fine or the command uses none. Creates the folder when it is missing.
    /// </summary>
    public static string? DataFolderProblem(ParseResult i_result)
    {
        Option? option = i_result.CommandResult.Command.Options.FirstOrDefault(o => o.Name == "--data-dir");
        if (option == null) return null;
        string? given = i_result.GetValue<string?>("--data-dir");
        if (given == null)
        {
            // Headless runs and the bot use a fresh temporary folder when none is given.
            if (i_result.CommandResult.Command is RootCommand && (i_result.GetValue<bool>("--headless") || i_result.GetValue<int?>("--autoplay") != null)) return null;
            return FolderProblem(FolderStorage.DefaultPath(AppInfo.DataFolderName), "the data folder");
        }
        return FolderProblem(given, "--data-dir");
    }

    /// <summary>Null when <paramref name="i_path"/> is (or can be made) a folder the game can write in.</summary>
    public static string? FolderProblem(string i_path, string i_what)
    {
        string full;
        try
        {
            if (string.IsNullOrWhiteSpace(i_path)) return $"{i_what} is empty";
            full = Path.GetFullPath(i_path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{i_what} '{i_path}' is not a usable path";
        }
        if (File.Exists(full)) return $"{i_what} '{i_path}' is a file, not a folder";
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{i_what} '{i_path}' cannot be created ({Reason(e)})";
        }
        try
        {
            string probe = Path.Combine(full, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{i_what} '{i_path}' cannot be written ({Reason(e)})";
        }
        return null;
    }

    private static string Reason(Exception i_error) => i_error switch
    {
        UnauthorizedAccessException => "permission denied",
        _ => i_error.Message.ReplaceLineEndings(" ").TrimEnd('.'),
    };

    /// <summary>"--version" prints "swatfield 1.1.0": the game's one version (see <see cref="AppInfo"/>).</summary>
    public static void UseShortVersion(RootCommand i_root)
    {
        foreach (Option option in i_root.Options)
            if (option is VersionOption version) version.Action = new PrintVersion();
    }

    /// <summary>The game's version, as the window title, the analytics and the package names have it.</summary>
    public static string VersionText() => AppInfo.Version;

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult i_result)
        {
            i_result.InvocationConfiguration.Output.WriteLine($"swatfield {VersionText()}");
            return 0;
        }
    }
}
