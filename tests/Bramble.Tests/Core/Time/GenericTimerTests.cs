/*
 * Drives GenericTimer with hand-picked frame times, so no real clock is involved. A start call
 * sets the period or frequency, the time limit and the tick limit, in that order, with 0 for no
 * new limit; each Process call then adds its seconds and may tick once. IsTriggered describes only
 * the latest Process call, so it has to be read before the next one.
 */
using Bramble.Utils;

namespace Bramble.Tests.Core.Time;

public sealed class GenericTimerTests
{
    [Fact]
    public void NewTimerIsOffAndNeverTicks()
    {
        var timer = new GenericTimer();
        // A timer that is off does not gather time either, which is why the seconds since the last
        // tick stay at 0.
        timer.Process(1e30f);
        Assert.False(timer.IsTimerOn());
        Assert.False(timer.IsTriggered());
        Assert.Equal(0, timer.GetTicksSoFar());
        Assert.Equal(0f, timer.GetSecondsSinceLastTick());

        timer.SwitchTimerOn();
        // 1e30 is huge but still far below float.MaxValue, about 3.4e38.
        timer.Process(1e30f);
        Assert.False(timer.IsTriggered()); // the period is still the largest float
    }

    [Fact]
    public void LongFrameGivesOneTickAndDropsTheExcess()
    {
        var timer = new GenericTimer();
        timer.StartTimer_WithTickDelay(0.2f, 0f, 0);
        // 0.5 s covers the 0.2 s period twice, yet it counts as one tick and the time starts again
        // from 0 instead of carrying a remainder over.
        timer.Process(0.5f);
        Assert.True(timer.IsTriggered());
        Assert.Equal(1, timer.GetTicksSoFar());
        Assert.Equal(0f, timer.GetSecondsSinceLastTick());

        timer.Process(0.1f);
        Assert.False(timer.IsTriggered());
        Assert.Equal(0.1f, timer.GetSecondsSinceLastTick());
    }

    [Fact]
    public void SixtySecondTimerTriggersInExactlyOneFramePerPeriod()
    {
        var timer = new GenericTimer();
        timer.StartTimer_WithTickDelay(60f, 0f, 0);
        var triggeredFrames = new List<int>();
        // 60 s at 0.5 s a frame is 120 frames. Since 0.5 is exact in binary, the sum reaches 60
        // without rounding error, and 250 frames leave room for two ticks but not a third at 360.
        for (int frame = 1; frame <= 250; frame++)
        {
            timer.Process(0.5f);
            if (timer.IsTriggered()) triggeredFrames.Add(frame);
        }
        Assert.Equal([120, 240], triggeredFrames);
        Assert.True(timer.IsTimerOn());
    }

    [Fact]
    public void TriggeredFlagLastsUntilTheNextProcessEvenWhenSwitchedOff()
    {
        var timer = new GenericTimer();
        // Ten ticks a second is a period of 0.1 s, so a single frame of that length ticks.
        timer.StartTimer_WithFrequency(10f, 0f, 0);
        timer.Process(0.1f);
        timer.SwitchTimerOff();
        Assert.True(timer.IsTriggered());
        // Processing a switched-off timer clears the flag without adding a tick, so the count
        // stays at 1.
        timer.Process(0.1f);
        Assert.False(timer.IsTriggered());
        Assert.Equal(1, timer.GetTicksSoFar());
    }

    [Fact]
    public void TickLimitKeepsItsOldValueWhenRestartedWithZero()
    {
        var timer = new GenericTimer();
        timer.StartTimer_WithTickDelay(1f, 0f, 3);
        // The third tick reaches the limit and switches the timer off.
        for (int i = 0; i < 3; i++) timer.Process(1f);
        Assert.False(timer.IsTimerOn());
        Assert.Equal(3, timer.GetTicksSoFar());

        // Restarting keeps the tick count of 3 as well as the limit, so the next tick is the
        // fourth.
        timer.StartTimer_WithTickDelay(1f, 0f, 0);
        Assert.True(timer.IsTimerOn());
        timer.Process(1f); // still ticks first, then the old limit of 3 switches it off
        Assert.True(timer.IsTriggered());
        Assert.Equal(4, timer.GetTicksSoFar());
        Assert.False(timer.IsTimerOn());

        timer.Reset();
        timer.StartTimer_WithTickDelay(1f, 0f, 0);
        for (int i = 0; i < 5; i++) timer.Process(1f);
        Assert.True(timer.IsTimerOn()); // Reset forgot the limit
    }

    [Fact]
    public void OneShotTimeoutTicksOnceAndStops()
    {
        var timer = new GenericTimer();
        timer.StartTimer_WithTickDelay(2f, 0f, 1);
        // 1.5 s is short of the 2 s period; the second frame brings it to 3 s, which ticks once
        // and uses up the limit of one.
        timer.Process(1.5f);
        Assert.True(timer.IsTimerOn());
        timer.Process(1.5f);
        Assert.True(timer.IsTriggered());
        Assert.False(timer.IsTimerOn());
        timer.Process(5f);
        Assert.Equal(1, timer.GetTicksSoFar());
    }

    [Fact]
    public void TimeLimitSwitchesOffOnceTheTimeSinceTheLastTickReachesIt()
    {
        var timer = new GenericTimer();
        // The time limit of 3 s is shorter than the period of 10 s, so the timer goes off before
        // it can tick. Reaching the limit exactly, 2 + 1 = 3, is enough.
        timer.StartTimer_WithTickDelay(10f, 3f, 0);
        timer.Process(2f);
        Assert.True(timer.IsTimerOn());
        timer.Process(1f);
        Assert.False(timer.IsTimerOn());
        Assert.Equal(0, timer.GetTicksSoFar());

        // Switching on again keeps the accumulated time, which is still past the limit.
        timer.SwitchTimerOn();
        // The frame is added before the limit is checked: 3 + 0.5 = 3.5 is kept although the timer
        // goes off again.
        timer.Process(0.5f);
        Assert.False(timer.IsTimerOn());
        Assert.Equal(3.5f, timer.GetSecondsSinceLastTick());
    }

    [Fact]
    public void ChangingThePeriodKeepsTheAccumulatedTime()
    {
        var timer = new GenericTimer();
        timer.StartTimer_WithTickDelay(10f, 0f, 0);
        timer.Process(3f);
        timer.SetFrequency(0.25f); // every 4 s
        // The 3 s gathered under the old period count towards the new one: 3 + 1 reaches 4.
        timer.Process(1f);
        Assert.True(timer.IsTriggered());
        // The tick above set the time back to 0, so one more second fills the new period of 1 s.
        timer.SetDurationBetweenTicks(1f);
        timer.Process(1f);
        Assert.True(timer.IsTriggered());
        Assert.Equal(2, timer.GetTicksSoFar());
    }
}
