namespace PackageCheck;

/// <summary>
/// packagecheck linux EXE VERSION | windows EXE VERSION ICO | macos APP VERSION ARCH: checks one built package and
/// prints what it found; exits 1 with one line per fault, 2 on a bad command line.
/// </summary>
public static class Program
{
    private const string kUsage = "usage: packagecheck linux EXE VERSION | windows EXE VERSION ICO | macos APP VERSION (arm64|x64)";

    public static int Main(string[] args)
    {
        var report = new Report();
        try
        {
            switch (args)
            {
                case ["linux", string exe, string version]:
                    Bundle.Check(exe, version, report);
                    Content.Check(Path.GetDirectoryName(Path.GetFullPath(exe))!, report);
                    break;
                case ["windows", string exe, string version, string ico]:
                    WindowsExe.Check(exe, version, ico, report);
                    Bundle.Check(exe, version, report);
                    Content.Check(Path.GetDirectoryName(Path.GetFullPath(exe))!, report);
                    break;
                case ["macos", string app, string version, string arch]:
                    MacApp.Check(app, version, arch, report);
                    break;
                default:
                    Console.Error.WriteLine(kUsage);
                    return 2;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or BadImageFormatException)
        {
            report.Fail($"{args[1]}: cannot be read: {e.Message}");
        }
        foreach (string line in report.Found) Console.WriteLine($"packagecheck: {line}");
        foreach (string line in report.Faults) Console.Error.WriteLine($"packagecheck: FAULT: {line}");
        return report.Faults.Count == 0 ? 0 : 1;
    }
}

/// <summary>What a check found and what is wrong.</summary>
public sealed class Report
{
    public List<string> Found { get; } = [];
    public List<string> Faults { get; } = [];

    public void Ok(string i_text) => Found.Add(i_text);
    public void Fail(string i_text) => Faults.Add(i_text);

    /// <summary>Records <paramref name="i_fault"/> unless <paramref name="i_condition"/> holds; returns the condition.</summary>
    public bool Expect(bool i_condition, string i_fault)
    {
        if (!i_condition) Fail(i_fault);
        return i_condition;
    }
}
