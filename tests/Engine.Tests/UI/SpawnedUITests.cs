/*
 * Checks that two nodes spawned from one template share its setup but not its live state. The
 * template carries a click subscriber and an animator controller; only the first copy gets its own
 * subscriber and a trigger, and both are then tapped. Clicks and state names show whether anything
 * leaked between the copies or back to the template.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class SpawnedUITests
{
    [Fact]
    public void SpawnedButtonsAndAnimatorsKeepTheirOwnSubscribersAndPlayback()
    {
        using var f = new UIFixture();
        var controller = new AnimatorController().AddTriggers("on");
        controller.AddState("idle");
        controller.AddState("lit", new AnimationClip("lit", i_loop: true) { Length = 1f });
        controller.BaseLayer.FindState("idle")!.AddTransition("lit").WhenTrigger("on");

        Node template = Node.CreateTemplate("ItemButton", f.Host.Runtime);
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        template.AddComponent<Image>();
        var templateButton = template.AddComponent<Button>();
        int templateClicks = 0;
        templateButton.OnClick += () => templateClicks++;
        template.AddComponent<Animator>().Controller = controller;

        Node a = f.Host.Runtime.Spawn(template, f.Canvas.Node);
        Node b = f.Host.Runtime.Spawn(template, f.Canvas.Node);
        // Offsets count from the canvas centre (640, 360), so the copies sit at x 440 and 840, and
        // at 100 wide they do not overlap.
        a.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-200f, 0f);
        b.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200f, 0f);
        int aClicks = 0;
        a.GetComponent<Button>()!.OnClick += () => aClicks++;

        a.GetComponent<Animator>()!.SetTrigger("on");
        f.Tap(new Vector2(440f, 360f));   // a's centre
        f.Tap(new Vector2(840f, 360f));   // b's centre: no subscribers

        Assert.Equal(1, aClicks);
        Assert.Equal(0, templateClicks);
        // The taps ran four frames, enough for the trigger to take effect; the other copy uses the
        // same controller and must stay in its first state.
        Assert.Equal("lit", a.GetComponent<Animator>()!.GetCurrentStateName());
        Assert.Equal("idle", b.GetComponent<Animator>()!.GetCurrentStateName());
    }
}
