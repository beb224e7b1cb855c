namespace Swatfield.Game;

/// <summary>
/// Everything a shot needs to be played again exactly: the shot's seed, the upgrade and item state, where the
/// meter locked, and the flight's inputs at fixed-step indices; plus what it came to, to check the playback
/// against. Immutable; any thread. Written and read by <see cref="ReplayFormat"/>.
/// </summary>
public sealed record ShotReplay
{
    /// <summary>The build's simulation fingerprint at recording (<see cref="SimulationFingerprint"/>).</summary>
    public required uint Fingerprint { get; init; }
    /// <summary>When the shot was played, UTC.</summary>
    public required DateTime RecordedUtc { get; init; }
    /// <summary>Seed of the shot's own random source.</summary>
    public required int Seed { get; init; }
    /// <summary>Upgrades and items.</summary>
    public required ShotConditions Conditions { get; init; }
    /// <summary>The meter's angle at the lock, degrees.</summary>
    public required float LockAngle { get; init; }
    /// <summary>The lock was in the perfect window.</summary>
    public required bool Perfect { get; init; }
    /// <summary>The flight's inputs, in step order.</summary>
    public required IReadOnlyList<ReplayInput> Inputs { get; init; }
    /// <summary>What the shot came to.</summary>
    public required ShotOutcome Outcome { get; init; }
}
