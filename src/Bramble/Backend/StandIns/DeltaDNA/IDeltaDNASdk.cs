namespace Bramble.Backend;

/// <summary>
/// The calls the DeltaDNA adapter makes on the DeltaDNA SDK, and nothing more. The desktop build serves them with
/// <see cref="LocalDeltaDNASdk"/>. Main thread only; answers arrive on the main thread.
/// </summary>
public interface IDeltaDNASdk
{
    /// <summary>Switches the SDK's own log to debug level.</summary>
    void SetLogLevelDebug();

    /// <summary>The client version the SDK reports; null until set.</summary>
    string? ClientVersion { get; set; }

    /// <summary>Whether the SDK uploads recorded events in the background by itself.</summary>
    bool BackgroundEventUpload { get; set; }

    /// <summary>Whether the SDK sends its own game-started event when it starts.</summary>
    bool SendGameStartedEventOnStart { get; set; }

    /// <summary>Starts the SDK for an environment, its two endpoints and a user id.</summary>
    void StartSDK(string i_environmentKey, string? i_collectURL, string? i_engageURL, string? i_userId);

    /// <summary>True once started (and not stopped).</summary>
    bool HasStarted { get; }

    /// <summary>Stops the SDK.</summary>
    void StopSDK();

    /// <summary>Uploads the recorded events now.</summary>
    void Upload();

    /// <summary>Records one game event.</summary>
    void RecordEvent(DeltaDNAGameEvent i_event);

    /// <summary>
    /// Asks for an engagement; exactly one of the callbacks is called: <paramref name="i_onCompleted"/> with the
    /// engagement (its error text and response filled in) or <paramref name="i_onError"/> with the failure.
    /// </summary>
    void RequestEngagement(DeltaDNAEngagement i_engagement, Action<DeltaDNAEngagement> i_onCompleted, Action<Exception> i_onError);
}
