using Bramble.RetentionSpinner;
using Engine.Core;
using Engine.Hosting;

namespace Bramble.Tests.Rewards.Spinner;

/// <summary>A headless wheel: "Root" holding "Wheel" (with "Segments") and "Overlay", and a test spinner on Root.</summary>
internal sealed class WheelFixture : IDisposable
{
    public WheelFixture(SpinnerSpec? i_layout = null, int i_seed = 1, float i_frameTime = 1f / 60f, bool i_init = true)
    {
        Host = new HeadlessHost(i_seed, i_frameTime);
        Root = new Node("Root");
        Wheel = new Node("Wheel", Root);
        new Node("Segments", Wheel);
        Overlay = new Node("Overlay", Root);
        Spinner = Root.AddComponent<TestSpinner>();
        Spinner.m_wheelGObj = Wheel;
        Spinner.Layout = i_layout ?? TestWheels.Quarters();
        Progress = new SpinnerPlayerProgress();
        if (i_init) Spinner.Init("test", Progress, true);
    }

    public HeadlessHost Host { get; }
    public Node Root { get; }
    public Node Wheel { get; }
    public Node Overlay { get; }
    public TestSpinner Spinner { get; }
    public SpinnerPlayerProgress Progress { get; }

    public float Angle => Spinner.GetCurrentWheelZRot();

    /// <summary>Runs frames until the wheel rests (or the limit), checking the angle stays in [0, 360) on every frame.</summary>
    public int RunUntilAtRest(int i_maxFrames = 5000)
    {
        int frames = 0;
        while (Spinner.GetMovementType() != ESpinnerMovementType.NotMoving && frames < i_maxFrames)
        {
            Host.RunFrames(1);
            frames++;
            Assert.InRange(Angle, 0f, 359.99999f);
        }
        return frames;
    }

    public void Dispose() => Host.Dispose();
}
