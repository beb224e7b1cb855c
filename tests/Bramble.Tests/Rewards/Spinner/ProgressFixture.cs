using Bramble.RetentionSpinner;
using Engine.Hosting;
using Engine.Platform;

namespace Bramble.Tests.Rewards.Spinner;

/// <summary>A headless runtime whose clock (device and provider alike) the test moves, a wheel and a fresh record.</summary>
internal sealed class ProgressFixture : IDisposable
{
    public static readonly DateTime DayA = new(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc);

    public ProgressFixture(DateTime? i_start = null, TimeSpan? i_localOffset = null)
    {
        Clock = new ManualClock(i_start ?? DayA.AddHours(10)) { LocalOffset = i_localOffset ?? TimeSpan.Zero };
        Host = new HeadlessHost(i_clock: Clock);
        Provider = new TestTimeProvider(Clock);
        Layout = TestWheels.Quarters();
        Progress = new SpinnerPlayerProgress();
    }

    public HeadlessHost Host { get; }
    public ManualClock Clock { get; }
    public TestTimeProvider Provider { get; }
    public SpinnerSpec Layout { get; }
    public SpinnerPlayerProgress Progress { get; set; }

    /// <summary>Sets the clock to <paramref name="i_utc"/> and runs the update.</summary>
    public void UpdateAt(DateTime i_utc)
    {
        Clock.Set(i_utc);
        Progress.DoUpdateOnWindow(Provider, Layout);
    }

    public int[] Tiers => Progress.GetRawSegTierStatuses().ToArray();

    public void Dispose() => Host.Dispose();
}
