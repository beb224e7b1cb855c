using System.Numerics;
using Bramble.UI;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>
/// The flight of the payout coins: at the start event of the payout animation ("AnimCoinsStart") it aims the Bézier
/// coins from the middle of the screen at the wallet's coin, wherever the wallet sits on this screen, and starts
/// them; at the end event ("AnimEventEnd", when the wallet label changes) the wallet gives a little hop.
/// Lives on the payout animator's node; main thread only.
/// </summary>
public sealed class PayoutCoinBurst : Component, IAnimationEventReceiver
{
    /// <summary>The event that sends the coins.</summary>
    public const string kStartEvent = "AnimCoinsStart";

    /// <summary>The coins' curve; its item and copies live under <see cref="Layer"/>.</summary>
    public BezierAnimation? Coins;
    /// <summary>The full-screen element the coins fly in (pivot at its centre).</summary>
    public RectTransform? Layer;
    /// <summary>Where the coins go: the wallet's coin icon.</summary>
    public RectTransform? Target;
    /// <summary>The wallet's animator, with a trigger "pop".</summary>
    public Animator? WalletAnimator;
    /// <summary>Where the coins start, in the layer's units from its centre. Default (0, 40).</summary>
    public Vector2 StartPoint = new(0f, 40f);

    /// <inheritdoc />
    public void OnAnimationEvent(Animator i_animator, AnimationEvent i_event)
    {
        if (i_event.Name == kStartEvent) Send();
        else if (i_event.Name == "AnimEventEnd") WalletAnimator?.SetTrigger("pop");
    }

    private void Send()
    {
        if (Coins == null || Layer == null || Target == null || Coins.AnimationItem == null) return;
        Vector2 end = Layer.ScreenToLocalPoint(Target.ScreenPosition);
        Vector2 p1 = Vector2.Lerp(StartPoint, end, 0.2f) + new Vector2(-220f, 150f);
        Vector2 p2 = Vector2.Lerp(StartPoint, end, 0.75f) + new Vector2(-90f, -60f);
        var world = new Vector2(Layer.Node.Position.X, Layer.Node.Position.Y);
        Coins.BezierPointsAsVector2s = new[] { world + StartPoint, world + p1, world + p2, world + end };
        RectTransform? item = Coins.AnimationItem.GetComponent<RectTransform>();
        if (item != null) item.AnchoredPosition = StartPoint;
        Coins.StartAnimation();
    }
}
