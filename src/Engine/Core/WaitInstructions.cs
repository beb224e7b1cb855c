namespace Engine.Core;

/// <summary>Yield to resume after the frame has been drawn (before destroyed objects are removed).</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; yielding it allocates nothing.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield to resume once the given number of scaled seconds has passed. Reusable.</summary>
public sealed class WaitForSeconds
{
    /// <summary>Creates a wait of <paramref name="i_seconds"/> scaled seconds.</summary>
    public WaitForSeconds(float i_seconds) => Seconds = i_seconds;

    /// <summary>Length of the wait in scaled seconds; may be changed between yields.</summary>
    public float Seconds { get; set; }
}

/// <summary>Yield to resume once the given number of unscaled (real) seconds has passed. Reusable.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>Creates a wait of <paramref name="i_seconds"/> real seconds.</summary>
    public WaitForSecondsRealtime(float i_seconds) => Seconds = i_seconds;

    /// <summary>Length of the wait in unscaled seconds.</summary>
    public float Seconds { get; set; }
}

/// <summary>Yield to resume on the first frame (checked after Update) where the condition is true.</summary>
public sealed class WaitUntil
{
    /// <summary>Creates the wait.</summary>
    public WaitUntil(Func<bool> i_condition) => Condition = i_condition ?? throw new ArgumentNullException(nameof(i_condition));

    /// <summary>The condition polled once per frame.</summary>
    public Func<bool> Condition { get; }
}

/// <summary>Yield to resume on the first frame (checked after Update) where the condition is false.</summary>
public sealed class WaitWhile
{
    /// <summary>Creates the wait.</summary>
    public WaitWhile(Func<bool> i_condition) => Condition = i_condition ?? throw new ArgumentNullException(nameof(i_condition));

    /// <summary>The condition polled once per frame.</summary>
    public Func<bool> Condition { get; }
}
