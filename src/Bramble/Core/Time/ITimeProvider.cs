namespace Bramble.Utils;

/// <summary>A source of the current UTC time. Main thread only.</summary>
public interface ITimeProvider
{
    /// <summary>True when <see cref="GetUTCNow"/> currently gives this provider's own time.</summary>
    bool IsValid();

    /// <summary>The current time in UTC (<see cref="DateTimeKind.Utc"/>).</summary>
    DateTime GetUTCNow();
}
