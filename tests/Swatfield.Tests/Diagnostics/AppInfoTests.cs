/*
 * Checks where the application's version number comes from and how it is cleaned. The first test
 * compares the running version with the project file and, if they differ, with the git tag of the
 * checked-out commit. The second feeds ReadVersion an assembly built in memory.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Swatfield.Tests.Diagnostics;

public class AppInfoTests
{
    [Fact]
    public void TheVersionIsTheProjectFilesOrTheReleaseTags()
    {
        // Climbs from the test binaries to the folder holding the solution. GetDirectoryName gives
        // null above the root, which ends the loop when nothing is found.
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Swatfield.sln"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        string project = File.ReadAllText(Path.Combine(dir, "src", "Swatfield", "Swatfield.csproj"));
        string declared = Regex.Match(project, @"<Version>(\d+\.\d+\.\d+)</Version>").Groups[1].Value;

        Assert.Matches(@"^\d+\.\d+\.\d+$", AppInfo.Version);
        // A build of a tagged release takes the tag's number instead.
        if (AppInfo.Version != declared) Assert.Equal("v" + AppInfo.Version, ReleaseTag(dir));
        Assert.Equal(AppInfo.Version, AppInfo.ReadVersion(typeof(AppInfo).Assembly));
    }

    /// <summary>
    /// Gives the tag sitting exactly on the current commit, or null when git exits with an error,
    /// as it does for an untagged commit. It is called only when the two versions differ.
    /// </summary>
    private static string? ReleaseTag(string i_repository)
    {
        var git = new System.Diagnostics.ProcessStartInfo("git", ["describe", "--tags", "--exact-match"])
        {
            WorkingDirectory = i_repository,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = System.Diagnostics.Process.Start(git)!;
        // Output is read to its end before waiting, because a process blocked on a full pipe would
        // never exit.
        string tag = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return process.ExitCode == 0 ? tag : null;
    }

    [Fact]
    public void ASourceRevisionSuffixIsNotPartOfTheVersion()
    {
        var builder = System.Reflection.Emit.AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("probe"), System.Reflection.Emit.AssemblyBuilderAccess.Run);
        // Carries a version with a revision after the plus sign, so 2.3.4+abcdef0 must come back
        // as 2.3.4.
        builder.SetCustomAttribute(new System.Reflection.Emit.CustomAttributeBuilder(
            typeof(AssemblyInformationalVersionAttribute).GetConstructor([typeof(string)])!, ["2.3.4+abcdef0"]));
        Assert.Equal("2.3.4", AppInfo.ReadVersion(builder));
    }
}
