namespace Bramble.Utils;

/// <summary>
/// A time source that can be trusted against changes of the device clock while <see cref="IsValid"/> is true.
/// Callers that need such a time (day windows, cool-downs) ask for this interface. Main thread only.
/// </summary>
public interface IReliableTimeProvider : ITimeProvider
{
    /// <summary>True when <see cref="GetUTCNow"/> currently gives the trusted time rather than a fallback.</summary>
    new bool IsValid();

    /// <summary>The current time in UTC: the trusted time while valid, else a fallback.</summary>
    new DateTime GetUTCNow();
}
