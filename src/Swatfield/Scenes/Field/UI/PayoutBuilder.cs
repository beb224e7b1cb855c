/*
 * Wires up two coin effects from nodes, clips and animators built in code; the classes here hold
 * no state once a builder returns. Coins makes a full-screen layer whose trigger "on" plays a clip
 * made only of events: the first has PayoutCoinBurst aim and launch the Bézier coins, the second,
 * at kArrival, makes the wallet hop through the animator from WalletHop. FloatingCoin is
 * independent of that and builds one reusable label that plays its pop on each "on" trigger. Event
 * and trigger names are plain strings shared with the receiving components, so both sides have to
 * change together.
 */
using System.Numerics;
using Bramble.UI;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Progression;

namespace Swatfield.Scenes;

/// <summary>
/// The payout's flying coins (a Bézier burst from the popup to the wallet, with the payout sound) and the "+ n"
/// label that pops up where a coin was taken in flight. Main thread only.
/// </summary>
internal static class PayoutBuilder
{
    /// <summary>Seconds from the payout's start to the coins' arrival at the wallet (when its label changes).</summary>
    public const float kArrival = 1.15f;

    /// <summary>Builds the payout layer on <paramref name="i_canvas"/>, aimed at <paramref name="i_wallet"/>.</summary>
    public static void Coins(Node i_canvas, RectTransform i_wallet)
    {
        // Flight points are computed in this layer's local units from its centre, so the layer has
        // to cover the screen and keep its pivot in the middle.
        RectTransform layer = ScreenKit.Stretch(i_canvas, "PayoutLayer");
        Image coin = ScreenKit.Icon(layer.Node, "Coin", SpriteIcons.Coin(), new Vector2(0.5f, 0.5f), new Vector2(56f, 56f), Vector2.Zero, Palette.Gold);
        ScreenKit.AddShadow(coin.Node, new Vector2(0f, -3f), Palette.Shadow);
        // Squeezing only X from 1 to 0.35 and back over 0.4 s makes the flat icon look as if it
        // turns.
        AnimationClip spin = new AnimationClip("spin", i_loop: true).Scale("", EInterpolation.EaseInOut,
            (0f, Vector3.One), (0.2f, new Vector3(0.35f, 1f, 1f)), (0.4f, Vector3.One));
        UiClips.Loop(coin.Node, spin);
        // This coin is the item the Bézier animation copies, so it stays hidden and is not itself
        // seen resting on the layer.
        coin.Node.SetActive(false);

        // No curve points are set here. PayoutCoinBurst.Send works them out at each start from the
        // wallet's current screen position, so the flight follows the layout of the moment.
        BezierAnimation bezier = layer.Node.AddComponent<BezierAnimation>();
        bezier.Description = "Payout coins to the wallet";
        bezier.AnimationItem = coin.Node;
        bezier.ItemCount = 12;
        bezier.AnimationTime = 0.75f;
        bezier.InstanceDelay = 0.45f;
        bezier.DestructionDelay = 0.02f;
        bezier.ParentTransfrom = layer.Node;

        // The clip moves nothing and only times the two events. The end event at 1.15 s is its
        // last entry, so the exit time of 1 brings the state back to idle after the wallet has
        // been told.
        AnimationClip payout = new AnimationClip("on")
            .Event(0f, PayoutCoinBurst.kStartEvent)
            .Event(kArrival, nameof(ResultCoinController.AnimEventEnd));
        var controller = new AnimatorController("payout").AddTriggers("on");
        controller.AddState("idle");
        controller.AddState("on", payout).AddTransition("idle").AfterExitTime(1f);
        controller.BaseLayer.AddAnyStateTransition("on").WhenTrigger("on");
        layer.Node.AddComponent<Animator>().Controller = controller;
        layer.Node.AddComponent<ResultCoinController>();

        // The receiver sits on the same node as the Animator whose events it handles. Send returns
        // without launching anything if Coins, Layer, Target or the coin item is null, so these
        // fields must be filled before the first trigger.
        PayoutCoinBurst burst = layer.Node.AddComponent<PayoutCoinBurst>();
        burst.Coins = bezier;
        burst.Layer = layer;
        burst.Target = i_wallet;
        // The hop scales the wallet icon's parent, so the whole pod moves and not just the icon.
        // The wallet must therefore already have a parent when Coins is called.
        Node pod = i_wallet.Node.Parent!;
        burst.WalletAnimator = WalletHop(pod);
    }

    /// <summary>The "+ n" label of a coin taken in flight, on <paramref name="i_screen"/>.</summary>
    public static void FloatingCoin(Node i_screen)
    {
        Node layer = ScreenKit.Group(i_screen, "FloatingCoinLayer");
        RectTransform box = ScreenKit.Rect(layer, "FloatingCoin", Vector2.Zero, new Vector2(180f, 64f));
        box.Pivot = new Vector2(0.5f, 0.5f);
        // The clip moves and scales this child, never the box, so the box can be placed anywhere
        // without the animation overwriting its position.
        Node content = ScreenKit.Group(box.Node, "content");
        ScreenKit.Icon(content, "coin", SpriteIcons.Coin(), new Vector2(0f, 0.5f), new Vector2(46f, 46f), new Vector2(10f, 0f), Palette.Gold);
        Text text = ScreenKit.Label(content, "label", "", 42f, new Vector2(0f, 0.5f), new Vector2(124f, 56f), new Vector2(58f, 0f), Palette.Gold, EAlignment.MiddleLeft);
        CanvasGroup fade = box.Node.AddComponent<CanvasGroup>();
        // The hidden state writes nothing, so this starting value is what keeps the label unseen
        // before its first pop.
        fade.Alpha = 0f;
        fade.BlocksRaycasts = false;
        // The label stays opaque until 0.5 s, then fades in a straight line to nothing at 0.85 s,
        // so it is half faded at 0.675 s, while it rises 70 units over the whole clip.
        AnimationClip pop = new AnimationClip("pop")
            .Alpha("", EInterpolation.Linear, typeof(CanvasGroup), (0f, 1f), (0.5f, 1f), (0.85f, 0f))
            .Position("content", EInterpolation.EaseOut, (0f, Vector3.Zero), (0.85f, new Vector3(0f, 70f, 0f)))
            .Scale("content", EInterpolation.EaseOut, (0f, new Vector3(0.5f, 0.5f, 1f)), (0.14f, new Vector3(1.25f, 1.25f, 1f)), (0.3f, Vector3.One));
        // The resting state has no clip: the pop ends invisible and nothing is written between pops.
        var controller = new AnimatorController("floating_coin").AddTriggers("on");
        controller.AddState("hidden");
        controller.AddState("pop", pop).AddTransition("hidden").AfterExitTime(1f);
        controller.BaseLayer.AddAnyStateTransition("pop").WhenTrigger("on");
        Animator animator = box.Node.AddComponent<Animator>();
        animator.Controller = controller;
        FloatingCoinController floating = box.Node.AddComponent<FloatingCoinController>();
        floating.FloatingCoinAnimator = animator;
        floating.FloatingCoinText = text;
    }

    /// <summary>
    /// Adds an animator to the pod with the trigger "pop", the name PayoutCoinBurst sets on the end
    /// event. The clip swells the pod to 1.16 at 0.08 s and ends at exactly 1, so repeated hops
    /// leave its size unchanged.
    /// </summary>
    private static Animator WalletHop(Node i_pod)
    {
        AnimationClip hop = new AnimationClip("pop").Scale("", EInterpolation.EaseOut,
            (0f, Vector3.One), (0.08f, new Vector3(1.16f, 1.16f, 1f)), (0.3f, Vector3.One));
        var controller = new AnimatorController("wallet").AddTriggers("pop");
        controller.AddState("idle");
        controller.AddState("pop", hop).AddTransition("idle").AfterExitTime(1f);
        controller.BaseLayer.AddAnyStateTransition("pop").WhenTrigger("pop");
        Animator animator = i_pod.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
