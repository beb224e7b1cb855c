using Engine.Core;

namespace Swatfield.Game;

/// <summary>
/// The distance marker of a stopped shot. So far only its notification lives here: the level check runs on
/// <see cref="OnDistanceMarked"/>. The marker itself (its slide to the ball's place) is not built yet; until it is,
/// the field raises the notification a moment after the ball stops.
/// </summary>
public sealed class DistanceTrackerController : Component
{
    /// <summary>Raised when a stopped shot's distance has been marked.</summary>
    public static event Action? OnDistanceMarked;

    /// <summary>Raises <see cref="OnDistanceMarked"/>; for the marker's stand-in and for tests.</summary>
    internal static void RaiseDistanceMarked() => OnDistanceMarked?.Invoke();
}
