namespace Bramble.Backend;

/// <summary>What the SDK reports when the player opens a notification.</summary>
public sealed class OneSignalNotificationOpenedResult
{
    /// <summary>The action the player took ("" for a plain open).</summary>
    public string ActionId { get; init; } = "";

    /// <summary>The notification's payload.</summary>
    public IReadOnlyDictionary<string, object?> AdditionalData { get; init; } = new Dictionary<string, object?>();
}
