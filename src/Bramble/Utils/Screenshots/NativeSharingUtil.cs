using Engine.Core;

namespace Bramble.Utils;

/// <summary>
/// Shares a picture. There is no share sheet on the desktop: the picture is opened with the desktop's handler
/// (through the platform's link opener, which only opens files of the app's own folder) and the subject and text
/// are logged. Main thread only.
/// </summary>
public sealed class NativeSharingUtil
{
    /// <summary>The process-wide instance.</summary>
    public static NativeSharingUtil Instance { get; } = new();

    /// <summary>Shares <paramref name="i_imagePath"/> with a subject and text; the url is not used.</summary>
    public void Share(string? i_imagePath, string i_subject, string i_text, string i_url)
    {
        Runtime? rt = Runtime.Current;
        if (string.IsNullOrEmpty(i_imagePath))
        {
            rt?.Platform.Log.Info("No image provided");
            return;
        }
        if (rt == null) return;
        rt.Platform.Log.Info($"NativeSharingUtil: sharing '{i_imagePath}' subject \"{i_subject}\" text \"{i_text}\"");
        rt.Platform.Urls.OpenUrl(new Uri(Path.GetFullPath(i_imagePath)).AbsoluteUri);
    }

    /// <summary>Same as <see cref="Share"/>.</summary>
    public void ShareFile(string? i_imagePath, string i_subject, string i_text, string i_url) => Share(i_imagePath, i_subject, i_text, i_url);
}
