using Engine.Core;

namespace Bramble.SocialFeature;

/// <summary>Delivers the desktop games service's answers every frame, in Update, on the main thread (real time).</summary>
public sealed class DesktopGamesServicePump : Component
{
    /// <summary>The service whose answers are delivered.</summary>
    public DesktopGamesService? Service;

    /// <inheritdoc />
    protected override void Update() => Service?.Drain(Time.UnscaledDeltaTime);
}
