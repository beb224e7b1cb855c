using Swatfield.Cli;

namespace Swatfield;

/// <summary>The executable: picks a host and runs the game, or runs a command for people.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParentIfUnattached();
        return CommandLine.Run(args, Console.Out, Console.Error);
    }
}
