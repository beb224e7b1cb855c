using Engine.Rendering;

namespace Bramble.SocialFeature;

/// <summary>The iOS platform part: a stand-by that does nothing (no callback is ever called).</summary>
public sealed class iOSSocialPlatform : ISocialPlatform
{
    /// <inheritdoc />
    public void Initialise() { }
    /// <inheritdoc />
    public void PostAuthenticate() { }
    /// <inheritdoc />
    public void LogOut() { }
    /// <inheritdoc />
    public void LoadFromCloud(Action<byte[]?, bool>? i_callback) { }
    /// <inheritdoc />
    public void SaveToCloud(byte[]? i_data, RgbaImage? i_screenshot, Action<bool>? i_callback) { }
}
