namespace Bramble.SocialFeature;

/// <summary>A picture (a screenshot) that can become a saved game's cover image.</summary>
public interface IScreenshotPicture
{
    /// <summary>The picture as PNG bytes. Main thread.</summary>
    byte[] EncodeToPNG();
}
