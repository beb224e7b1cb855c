using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class ButtonSpriteMoverTests
{
    [Fact]
    public void ContentsFollowTheShownSpriteAndReturnWhenItGoesBack()
    {
        using var host = new HeadlessHost();
        Sprite normal = Sprites.Rectangle(), pressed = Sprites.Rectangle(), disabled = Sprites.Rectangle();
        UI_ButtonSpriteMover? mover = null;
        Node? label = null, icon = null;
        host.Runtime.RegisterScene("s", _ =>
        {
            var canvas = new Node("canvas").AddComponent<Canvas>();
            RectTransform face = RectTransform.Create("face", canvas.Node);
            face.Node.AddComponent<Image>().Sprite = normal;
            Button button = face.Node.AddComponent<Button>();
            button.Transition = ETransition.SpriteSwap;
            button.SpriteState = new SpriteState(null, pressed, disabled);
            label = RectTransform.Create("label", face.Node).Node;
            icon = RectTransform.Create("icon", face.Node).Node;
            mover = face.Node.AddComponent<UI_ButtonSpriteMover>();
            mover.m_bPressedOffset = true;
            mover.m_vPressedOffset = new Vector2(0f, -4f);
            mover.m_vDisabledOffset = new Vector2(2f, 0f); // applies too: any flag switches the whole behaviour on
            mover.m_activeChildren = new[] { label };
        });
        host.Runtime.LoadScene("s");
        host.RunFrames(1);
        Button b = mover!.GetComponent<Button>()!;

        b.Interactable = false;
        host.RunFrames(1);
        Assert.Equal(UI_ButtonSpriteMover.EButtonState.Disabled, mover.m_eButtonState);
        Assert.Equal(new Vector3(2f, 0f, 0f), label!.LocalPosition);
        Assert.Equal(Vector3.Zero, icon!.LocalPosition); // not listed

        mover.GetComponent<Image>()!.OverrideSprite = pressed;
        host.RunFrames(1);
        Assert.Equal(UI_ButtonSpriteMover.EButtonState.Pressed, mover.m_eButtonState);
        Assert.Equal(new Vector3(0f, -4f, 0f), label.LocalPosition);

        b.Interactable = true;
        host.RunFrames(2);
        Assert.Equal(UI_ButtonSpriteMover.EButtonState.Default, mover.m_eButtonState);
        Assert.Equal(Vector3.Zero, label.LocalPosition);
    }
}
