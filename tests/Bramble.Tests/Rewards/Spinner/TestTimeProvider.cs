using Bramble.Utils;
using Engine.Platform;

namespace Bramble.Tests.Rewards.Spinner;

/// <summary>A reliable time provider over a manual clock whose validity the test sets.</summary>
internal sealed class TestTimeProvider : IReliableTimeProvider
{
    private readonly ManualClock m_clock;

    public TestTimeProvider(ManualClock i_clock) => m_clock = i_clock;

    public bool Valid { get; set; } = true;

    public bool IsValid() => Valid;

    public DateTime GetUTCNow() => m_clock.UtcNow;
}
