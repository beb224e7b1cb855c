namespace Swatfield.Game;

/// <summary>What a player did in flight: a tap (kick) or a swipe in one of the four directions.</summary>
public enum ReplayInputKind : byte
{
    /// <summary>A tap: spends the bounce.</summary>
    Tap = 1,
    /// <summary>A swipe to the left.</summary>
    SwipeLeft = 2,
    /// <summary>A swipe to the right.</summary>
    SwipeRight = 3,
    /// <summary>A swipe up.</summary>
    SwipeUp = 4,
    /// <summary>A swipe down.</summary>
    SwipeDown = 5,
}

/// <summary>
/// One input of a shot: <paramref name="Step"/> is the number of fixed physics steps the flight had completed when
/// it came, so a replay applies it just before step <paramref name="Step"/> + 1 runs.
/// </summary>
public readonly record struct ReplayInput(int Step, ReplayInputKind Kind)
{
    /// <summary>The input kind of a swipe direction (Noof has none).</summary>
    public static ReplayInputKind? Of(Types.SwipeDirection i_direction) => i_direction switch
    {
        Types.SwipeDirection.Left => ReplayInputKind.SwipeLeft,
        Types.SwipeDirection.Right => ReplayInputKind.SwipeRight,
        Types.SwipeDirection.Up => ReplayInputKind.SwipeUp,
        Types.SwipeDirection.Down => ReplayInputKind.SwipeDown,
        _ => null,
    };

    /// <summary>The swipe direction of this input; Noof for a tap.</summary>
    public Types.SwipeDirection Direction => Kind switch
    {
        ReplayInputKind.SwipeLeft => Types.SwipeDirection.Left,
        ReplayInputKind.SwipeRight => Types.SwipeDirection.Right,
        ReplayInputKind.SwipeUp => Types.SwipeDirection.Up,
        ReplayInputKind.SwipeDown => Types.SwipeDirection.Down,
        _ => Types.SwipeDirection.Noof,
    };
}
