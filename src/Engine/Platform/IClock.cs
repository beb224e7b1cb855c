namespace Engine.Platform;

/// <summary>The wall clock. Any thread may call.</summary>
public interface IClock
{
    /// <summary>The current instant in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The local time-zone's offset from UTC at the current instant.</summary>
    TimeSpan LocalOffset { get; }
}

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : IClock
{
    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;

    /// <inheritdoc />
    public TimeSpan LocalOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
}

/// <summary>A clock that only moves when told to; for tests and lockstep play. Thread-safe.</summary>
public sealed class ManualClock : IClock
{
    private long m_ticks;

    /// <summary>Creates the clock at <paramref name="i_start"/> (UTC), default 2026-01-01 12:00.</summary>
    public ManualClock(DateTime? i_start = null) =>
        m_ticks = DateTime.SpecifyKind(i_start ?? new DateTime(2026, 1, 1, 12, 0, 0), DateTimeKind.Utc).Ticks;

    /// <inheritdoc />
    public DateTime UtcNow => new(Interlocked.Read(ref m_ticks), DateTimeKind.Utc);

    /// <inheritdoc />
    public TimeSpan LocalOffset { get; set; } = TimeSpan.Zero;

    /// <summary>Moves the clock forward (or back) by <paramref name="i_span"/>.</summary>
    public void Advance(TimeSpan i_span) => Interlocked.Add(ref m_ticks, i_span.Ticks);

    /// <summary>Sets the clock to <paramref name="i_utc"/>.</summary>
    public void Set(DateTime i_utc) => Interlocked.Exchange(ref m_ticks, DateTime.SpecifyKind(i_utc, DateTimeKind.Utc).Ticks);
}
