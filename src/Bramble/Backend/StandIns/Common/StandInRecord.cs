namespace Bramble.Backend;

/// <summary>
/// One thing a local service stand-in would have sent: an event name, the user and session it belongs to, when
/// it was recorded (UTC) and its parameters in order. Immutable once built.
/// </summary>
public sealed class StandInRecord
{
    /// <summary>Creates a record; <paramref name="i_parameters"/> is copied.</summary>
    public StandInRecord(string i_eventName, string? i_userId, string? i_sessionId, DateTime i_timestampUtc,
        IEnumerable<KeyValuePair<string, object?>>? i_parameters)
    {
        EventName = i_eventName;
        UserId = i_userId;
        SessionId = i_sessionId;
        TimestampUtc = i_timestampUtc;
        Parameters = (i_parameters ?? []).ToList();
    }

    /// <summary>The event's name.</summary>
    public string EventName { get; }

    /// <summary>The service's user id (null when it has none).</summary>
    public string? UserId { get; }

    /// <summary>The stand-in's session id.</summary>
    public string? SessionId { get; }

    /// <summary>When it was recorded, UTC.</summary>
    public DateTime TimestampUtc { get; }

    /// <summary>The parameters in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, object?>> Parameters { get; }

    /// <summary>The record as one line of JSON (see <see cref="StandInJson"/>).</summary>
    public string ToJson() => StandInJson.Format(this);
}
