namespace Bramble.Backend;

/// <summary>
/// What the local engagement file says about one decision point: the engagement's response map, or an error text
/// the engagement completes with, or a failure message for the request's error callback. Immutable.
/// </summary>
public sealed class LocalEngagementAnswer
{
    /// <summary>Creates an answer; <paramref name="i_response"/> null means an empty response.</summary>
    public LocalEngagementAnswer(Dictionary<string, object?>? i_response, string? i_error, string? i_failure)
    {
        Response = i_response ?? new Dictionary<string, object?>(StringComparer.Ordinal);
        Error = string.IsNullOrEmpty(i_error) ? null : i_error;
        Failure = string.IsNullOrEmpty(i_failure) ? null : i_failure;
    }

    /// <summary>The engagement's response (nested maps as <see cref="Dictionary{TKey,TValue}"/> of string to object).</summary>
    public Dictionary<string, object?> Response { get; }

    /// <summary>The engagement's error text, or null for a successful engagement.</summary>
    public string? Error { get; }

    /// <summary>The message of a request that fails outright (as with no connection), or null.</summary>
    public string? Failure { get; }
}
