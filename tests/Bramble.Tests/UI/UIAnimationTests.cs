/*
 * Drives BezierAnimation and FadeObjectUtil frame by frame on a HeadlessHost with a fixed frame
 * time, so durations turn into exact frame counts. The Bezier tests share Make, start the
 * animation, run frames and read its public bookkeeping: m_spawnedGObjs holds the copies in flight
 * and m_destroyedItems counts those that have landed. The fade test steps two images at 0.1 s a
 * frame. Nothing moves between RunFrames calls, so values read there are stable.
 */
using System.Numerics;
using Bramble.UI;
using Bramble.Utils;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Bramble.Tests.UI;

public class UIAnimationTests
{
    /// <summary>
    /// The four control points P0 to P3. Copies start at the first and end at the last; the middle
    /// two only bend the path.
    /// </summary>
    private static readonly Vector2[] kCurve = { new(0, 0), new(10, 40), new(60, 40), new(100, 0) };

    private static (HeadlessHost host, BezierAnimation anim, Node item) Make(int count)
    {
        var host = new HeadlessHost(i_frameTime: 0.02f);
        var root = new Node("root");
        // The item lies away from the curve, so a copy not yet placed can be told from one at P0.
        // Its z of 5 shows whether depth survives the two-dimensional curve.
        var item = new Node("coin", root) { LocalPosition = new Vector3(50, 50, 5) };
        var anim = new Node("anim", root).AddComponent(new BezierAnimation
        {
            AnimationItem = item, ItemCount = count, BezierPointsAsVector2s = kCurve,
        });
        item.SetActive(false);
        return (host, (BezierAnimation)anim, item);
    }

    [Fact]
    public void CopiesStartEveryTenthOfASecondAndRunFromP0ToP3ThenGo()
    {
        (HeadlessHost host, BezierAnimation anim, Node item) = Make(4);
        using (host)
        {
            var firstCopyPath = new List<Vector3>();
            var spawnFrames = new List<long>();
            anim.StartAnimation();
            int known = 0;
            for (int f = 0; f < 120; f++)
            {
                host.RunFrames(1);
                // Landed copies leave the dictionary and enter the counter, so the sum is the
                // number started so far. Counting the dictionary alone would miss a start that
                // coincides with a landing.
                if (anim.m_spawnedGObjs.Count + anim.m_destroyedItems > known)
                {
                    known = anim.m_spawnedGObjs.Count + anim.m_destroyedItems;
                    spawnFrames.Add(host.Runtime.Time.FrameCount);
                }
                // Key 0 is the first copy; the lookup fails before it is spawned and after it is
                // destroyed, and those frames add no position.
                if (anim.m_spawnedGObjs.TryGetValue(0, out Node? c0)) firstCopyPath.Add(c0.Position);
            }
            Assert.Equal(4, spawnFrames.Count);
            Assert.All(spawnFrames.Zip(spawnFrames.Skip(1)), p => Assert.Equal(5, p.Second - p.First)); // 0.1 s at 50 fps
            Assert.Equal(new Vector3(0, 0, 5), firstCopyPath.First(p => p != new Vector3(50, 50, 5))); // first placed frame: P0, z kept
            Assert.Contains(new Vector3(100, 0, 5), firstCopyPath);
            int atEnd = firstCopyPath.Count(p => p == new Vector3(100, 0, 5));
            Assert.InRange(atEnd, 13, 15); // rests 0.25 s (about 13 frames) at P3, then is destroyed
            Assert.False(anim.InProgess);
            Assert.False(item.ActiveSelf);
            Assert.Equal(BezierAnimation.EBezierAnimationState.IDLE, anim.m_eState);
        }
    }

    [Fact]
    public void TheRunStaysBusyUntilItsLastCopyLandsWhenSpawningOutlastsACopy()
    {
        (HeadlessHost host, BezierAnimation anim, _) = Make(6);
        using (host)
        {
            // Six copies over 1.5 s, each living 0.5 s plus its rest: early copies land while later ones still start.
            anim.AnimationTime = 0.5f;
            anim.InstanceDelay = 3f;
            anim.StartAnimation();
            int most = 0;
            // The first five frames run regardless of the busy flag, and 200 frames (4 s) end the
            // loop if the animation never finishes.
            for (int f = 0; f < 200 && (f < 5 || anim.InProgess); f++)
            {
                host.RunFrames(1);
                // The peak is kept so that the check below doesn't depend on what the counter
                // holds once the run is over.
                most = Math.Max(most, anim.m_destroyedItems);
                if (anim.m_spawnedGObjs.Count > 0) Assert.True(anim.InProgess, $"idle with {anim.m_spawnedGObjs.Count} copies flying");
            }
            Assert.True(most >= 1);
            Assert.False(anim.InProgess);
            Assert.Empty(anim.m_spawnedGObjs);
            Assert.Equal(BezierAnimation.EBezierAnimationState.IDLE, anim.m_eState);
        }
    }

    [Fact]
    public void PausingHoldsCopiesAndResumingGoesOnFromThere()
    {
        (HeadlessHost host, BezierAnimation anim, _) = Make(1);
        using (host)
        {
            anim.StartAnimation();
            // 20 frames are 0.4 s, enough for the copy to be part way along the curve.
            host.RunFrames(20);
            anim.PauseAnimation();
            // One frame passes before sampling, so a movement still due in the frame of the pause
            // doesn't count as drift.
            host.RunFrames(1);
            Vector3 held = anim.m_spawnedGObjs[0].Position;
            host.RunFrames(30);
            Assert.Equal(held, anim.m_spawnedGObjs[0].Position);
            anim.ResumeAnimation();
            host.RunFrames(2);
            Vector3 moved = anim.m_spawnedGObjs[0].Position;
            Assert.NotEqual(held, moved);
            // The 30 paused frames are 0.6 s. Had that time counted towards the flight, or had the
            // copy begun again at P0, the position would jump; two frames of normal travel stay
            // under 10 units.
            Assert.True(Vector3.Distance(held, moved) < 10f, "resumes from the same point of the curve");
            // Aborting freezes the copy where it is and does not remove it at once: it is still
            // there 7 frames later and gone after 27.
            anim.AbortAnimation();
            host.RunFrames(2);
            Vector3 stopped = anim.m_spawnedGObjs[0].Position;
            host.RunFrames(5);
            Assert.Equal(stopped, anim.m_spawnedGObjs[0].Position);
            host.RunFrames(20);
            Assert.Empty(anim.m_spawnedGObjs);
        }
    }

    [Fact]
    public void AWrongPointCountStartsNothing()
    {
        (HeadlessHost host, BezierAnimation anim, _) = Make(1);
        using (host)
        {
            // One point instead of four: the start is refused with a log line, not an exception.
            anim.BezierPointsAsVector2s = new[] { Vector2.Zero };
            anim.StartAnimation();
            host.RunFrames(5);
            Assert.Empty(anim.m_spawnedGObjs);
            Assert.True(host.Log.Contains("Bezier objects needs 4 points"));
        }
    }

    private sealed class Done : IFadeObjectUtilListener
    {
        /// <summary>
        /// A count rather than a flag, so that a second notification for the same fade would show.
        /// </summary>
        public int Calls;
        public void OnFadeTaskDone() => Calls++;
    }

    [Fact]
    public void AFadeStopsInTheFrameTheFirstElementArrives()
    {
        using var host = new HeadlessHost(i_frameTime: 0.1f);
        var root = new Node("root");
        var a = new Node("a", root).AddComponent(new Image { Color = new Color(1, 1, 1, 0.9f) });
        var b = new Node("b", root).AddComponent(new Image { Color = new Color(1, 1, 1, 0.1f) });
        var fade = root.AddComponent<FadeObjectUtil>();
        var done = new Done();
        fade.Init(done);
        fade.RegisterImage((Image)a);
        fade.RegisterImage((Image)b);
        // The argument acts as alpha per second: 0.5 × 0.1 s = 0.05 a frame. Image a goes 0.9,
        // 0.95, 1 and arrives in the second frame, while b has only reached 0.2.
        fade.FadeIn(0.5f);
        host.RunFrames(1);
        Assert.Equal(0.95f, ((Image)a).Alpha, 3);
        host.RunFrames(1);
        Assert.Equal(1f, ((Image)a).Alpha);
        Assert.Equal(0.2f, ((Image)b).Alpha, 3);
        Assert.True(fade.IsDone());
        Assert.Equal(1, done.Calls);
        // Were the fade still running, three more frames would take b to 0.35.
        host.RunFrames(3);
        Assert.Equal(0.2f, ((Image)b).Alpha, 3);
    }
}
