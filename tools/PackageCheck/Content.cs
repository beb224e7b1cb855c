namespace PackageCheck;

/// <summary>
/// The game's shipped content: the assets folder with the game's font, in the folder the game reads it from (beside
/// the executable; in a macOS app, Contents/Resources).
/// </summary>
public static class Content
{
    /// <summary>The font the game draws every text with, relative to the content folder.</summary>
    public const string kFont = "assets/fonts/Comfortaa-Bold.ttf";

    public static void Check(string i_folder, Report io_report)
    {
        string font = Path.Combine(i_folder, kFont);
        if (io_report.Expect(File.Exists(font) && new FileInfo(font).Length > 0, $"{i_folder}: no {kFont} (the game's content is not where it looks)"))
            io_report.Ok($"content: {Directory.EnumerateFiles(Path.Combine(i_folder, "assets"), "*", SearchOption.AllDirectories).Count()} files in {Path.GetFileName(Path.TrimEndingDirectorySeparator(i_folder))}/assets");
    }
}
