/*
 * Checks how the deep link manager queues links, hands them to HandleDeeplink in a servicing pass,
 * and raises its done event on a later frame once no reply is owed. A small subclass records the
 * handled links and can hold a reply back or throw. The constructor puts it in a headless host and
 * subscribes a counter, so tests queue links, call ServiceAllQueuedDeeplinks and run frames before
 * reading that counter. Launch links are static state and are cleared for each test.
 */
using Bramble.Deeplinks;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Bramble.Tests.Net;

public class DeeplinksManagerTests : IDisposable
{
    private sealed class TestDeeplinks : BrambleDeeplinksManager
    {
        public readonly List<string> Handled = new();
        public readonly HashSet<string> AwaitReply = new();
        public int DoneCount;

        public void CountDone() => DoneCount++;
        protected override void Start() => BaseStart();
        protected override void Update() => BaseUpdate();

        protected override void HandleDeeplink(string i_link, out bool o_pendingReply)
        {
            // The throw comes before the link is recorded, so a "boom" link is missing from
            // Handled even though it reached the handler.
            if (i_link.Contains("boom")) throw new InvalidOperationException("bad link");
            Handled.Add(i_link);
            o_pendingReply = AwaitReply.Contains(i_link);
        }
    }

    private readonly HeadlessHost m_host = new();
    private readonly TestDeeplinks m_links;

    public DeeplinksManagerTests()
    {
        // The waiting launch links are static and would otherwise carry over from one test into
        // the next manager.
        BrambleDeeplinksManager.ClearLaunchLinks();
        m_links = new Node("links").AddComponent<TestDeeplinks>();
        m_links.OnDoneServicingDeeplinks += m_links.CountDone;
        m_host.RunFrames(1);
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void DuplicatesAreHandledOnceUntilServicedAndDoneIsRaisedOnce()
    {
        m_links.OnDeeplink("swatfield://shop");
        m_links.OnDeeplink("swatfield://shop");
        m_links.OnDeeplink("swatfield://level/3");
        m_links.ServiceAllQueuedDeeplinks();
        // The first "shop" has been serviced by now, so the same text counts as a new link. Four
        // links go in and three are handled.
        m_links.OnDeeplink("swatfield://shop");
        m_links.ServiceAllQueuedDeeplinks();

        Assert.Equal(new[] { "swatfield://shop", "swatfield://level/3", "swatfield://shop" }, m_links.Handled);
        m_host.RunFrames(3);
        // Two passes ran before any frame, and they share one notification.
        Assert.Equal(1, m_links.DoneCount);
        // Three, not two: the dropped duplicate is logged as well.
        Assert.Equal(3, m_host.Log.Lines.Count(l => l.Message.StartsWith("OnDeeplink swatfield://shop")));
    }

    [Fact]
    public void DoneWaitsForTheLastAwaitedReply()
    {
        m_links.AwaitReply.Add("swatfield://b");
        foreach (string link in new[] { "swatfield://a", "swatfield://b", "swatfield://c" }) m_links.OnDeeplink(link);
        m_links.ServiceAllQueuedDeeplinks();
        m_host.RunFrames(3);
        Assert.Equal(0, m_links.DoneCount);
        // Of the three links just "b" owes a reply, and that alone holds the event back although
        // "c" was handled after it.
        Assert.Equal(1, m_links.PendingReplyCount);

        m_links.IncrementItemsReplyReceived();
        m_host.RunFrames(1);
        Assert.Equal(1, m_links.DoneCount);
        // A reply nobody is waiting for must leave the count at zero rather than take it below.
        m_links.IncrementItemsReplyReceived();
        Assert.Equal(0, m_links.PendingReplyCount);
    }

    [Fact]
    public void AReplyOwedFromAnEarlierPassStillHoldsTheNotificationBack()
    {
        m_links.AwaitReply.Add("swatfield://slow");
        m_links.OnDeeplink("swatfield://slow");
        m_links.ServiceAllQueuedDeeplinks();
        m_links.OnDeeplink("swatfield://quick");
        // This pass owes nothing itself, but the reply for "slow" is still outstanding, so the
        // event waits for both.
        m_links.ServiceAllQueuedDeeplinks();
        m_host.RunFrames(2);
        Assert.Equal(0, m_links.DoneCount);

        m_links.IncrementItemsReplyReceived();
        m_host.RunFrames(1);
        Assert.Equal(1, m_links.DoneCount);
    }

    [Fact]
    public void NothingIsRaisedWithoutAPassAndAnOwedNotificationWaitsForASubscriber()
    {
        m_links.ServiceAllQueuedDeeplinks();
        m_links.OnDeeplink("swatfield://x");
        // With no handler attached the pass below has nobody to tell. The notification is kept
        // across the frames and delivered once when the handler returns.
        m_links.OnDoneServicingDeeplinks -= m_links.CountDone;
        m_host.RunFrames(2);
        m_links.ServiceAllQueuedDeeplinks();
        m_host.RunFrames(2);
        Assert.Equal(0, m_links.DoneCount);

        m_links.OnDoneServicingDeeplinks += m_links.CountDone;
        m_host.RunFrames(2);
        Assert.Equal(1, m_links.DoneCount);
    }

    [Fact]
    public void LinksAreUntrustedText()
    {
        m_links.OnDeeplink("");
        // One character over the limit is the shortest link that is too long.
        m_links.OnDeeplink(new string('a', BrambleDeeplinksManager.kMaxDeeplinkLength + 1));
        m_links.OnDeeplink("swatfield://x\r\nERROR fake line\u202e\u001b[31m");
        m_links.OnDeeplink("swatfield://boom");
        m_links.ServiceAllQueuedDeeplinks();
        m_host.RunFrames(1);

        // The empty and overlong links are dropped and "boom" throws, which leaves one. It reaches
        // the handler unchanged; the escaping applies to the log.
        Assert.Equal(new[] { "swatfield://x\r\nERROR fake line\u202e\u001b[31m" }, m_links.Handled);
        Assert.Contains(m_host.Log.At(LogLevel.Warning), l => l.Contains($"a deep link of {BrambleDeeplinksManager.kMaxDeeplinkLength + 1} characters was ignored"));
        Assert.Contains("OnDeeplink swatfield://x\\u000d\\u000aERROR fake line\\u202e\\u001b[31m", m_host.Log.At(LogLevel.Info));
        Assert.Contains(m_host.Log.At(LogLevel.Error), l => l.Contains("handling swatfield://boom threw"));
        // U+202E reverses text direction but is a format character, for which char.IsControl
        // returns false, so it is tested by name.
        Assert.All(m_host.Log.Lines, l => Assert.DoesNotContain(l.Message, c => char.IsControl(c) || c == '\u202e'));
        // A handler that throws neither ends the pass nor leaves a reply owed, so the event is
        // still raised.
        Assert.Equal(1, m_links.DoneCount);
    }

    [Fact]
    public void LaunchLinksReachTheFirstManagerThatRuns()
    {
        Assert.True(BrambleDeeplinksManager.QueueLaunchLink("swatfield://launch"));
        // A repeated launch link is also answered with true, yet it is handled once.
        Assert.True(BrambleDeeplinksManager.QueueLaunchLink("swatfield://launch"));
        Assert.False(BrambleDeeplinksManager.QueueLaunchLink(null));

        // The frame lets the running manager take over the waiting links, which brings the static
        // count to zero.
        m_host.RunFrames(1);
        m_links.ServiceAllQueuedDeeplinks();

        Assert.Equal(new[] { "swatfield://launch" }, m_links.Handled);
        Assert.Equal(0, BrambleDeeplinksManager.WaitingLaunchLinkCount);
    }
}
