using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class WindowFitTests
{
    [Theory]
    // A window that fits keeps its size and is centred, also on a second monitor to the right.
    [InlineData(1280, 720, 0, 0, 1920, 1080, 1280, 720, 320, 180)]
    [InlineData(1280, 720, 1920, 0, 2560, 1440, 1280, 720, 2560, 360)]
    [InlineData(1280, 720, 0, 0, 1280, 720, 1280, 720, 0, 0)]
    // Too wide or too tall for the monitor: nine tenths of it, the shape kept.
    [InlineData(1280, 720, 0, 0, 1024, 768, 922, 518, 51, 125)]
    [InlineData(1280, 720, 0, 0, 1366, 600, 960, 540, 203, 30)]
    // Never below the smallest window.
    [InlineData(1280, 720, 0, 0, 200, 100, 320, 240, 0, 0)]
    public void AWindowTooLargeForItsMonitorShrinksKeepingItsShapeAndEveryWindowIsCentred(int w, int h, int mx, int my,
        int mw, int mh, int ew, int eh, int ex, int ey)
    {
        Assert.Equal((ew, eh, ex, ey), WindowFit.Fit(w, h, mx, my, mw, mh));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1920, 0)]
    public void AnUnknownMonitorLeavesTheWindowAsAsked(int mw, int mh)
    {
        Assert.Null(WindowFit.Fit(1280, 720, 0, 0, mw, mh));
    }
}
