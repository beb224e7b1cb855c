using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Bramble.Deeplinks;

// Links the app was started with, and making link text safe to log.
public abstract partial class BrambleDeeplinksManager
{
    private const int kMaxWaitingLaunchLinks = 16;

    // The app's entry point runs before any scene or manager exists, so launch links wait here for the first
    // manager to start.
    private static readonly ConcurrentQueue<string> s_launchLinks = new();

    /// <summary>
    /// Hands a link the app was launched with (a link on the command line, or "--deeplink URL") to the
    /// first deep-link manager that runs; it arrives through <see cref="OnDeeplink"/> in that manager's Start or next
    /// Update. Call from the program's entry point before the game starts (any thread). Null or empty is ignored; at
    /// most 16 links wait. Returns whether the link was taken.
    /// </summary>
    public static bool QueueLaunchLink(string? i_url)
    {
        if (string.IsNullOrEmpty(i_url) || s_launchLinks.Count >= kMaxWaitingLaunchLinks) return false;
        s_launchLinks.Enqueue(i_url);
        return true;
    }

    /// <summary>The number of launch links no manager has taken yet.</summary>
    public static int WaitingLaunchLinkCount => s_launchLinks.Count;

    /// <summary>Drops launch links no manager has taken (for a fresh start, and tests).</summary>
    internal static void ClearLaunchLinks() => s_launchLinks.Clear();

    private void TakeLaunchLinks()
    {
        while (s_launchLinks.TryDequeue(out string? link)) OnDeeplink(link);
    }

    /// <summary>
    /// The text with control, format (bidirectional overrides...) and line-separator characters written as \uXXXX, so
    /// that a link cannot break or disguise a log line.
    /// </summary>
    protected static string SafeForLog(string? i_text)
    {
        if (string.IsNullOrEmpty(i_text)) return string.Empty;
        var builder = new StringBuilder(i_text.Length);
        foreach (char c in i_text)
        {
            UnicodeCategory category = char.GetUnicodeCategory(c);
            bool unsafeChar = category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator;
            if (unsafeChar) builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else builder.Append(c);
        }
        return builder.ToString();
    }
}
