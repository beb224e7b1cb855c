/*
 * Builds the notice as two nested nodes: an outer holder that stays active and carries the
 * UnreadableSaveNotice component, and an inner panel with everything visible, which is switched
 * off before the notice is returned.
 */
using System.Numerics;
using Engine.Core;
using Swatfield.Progression;

namespace Swatfield.Scenes;

/// <summary>The card that tells the player their save could not be read (see <see cref="UnreadableSaveNotice"/>). Main thread only.</summary>
internal static class SaveNoticeBuilder
{
    /// <summary>Builds the notice, hidden, under a popup canvas.</summary>
    public static UnreadableSaveNotice Build(Node i_canvas)
    {
        Node holder = ScreenKit.Group(i_canvas, "SaveNotice");
        Node group = ScreenKit.Group(holder, "Panel");
        ScreenKit.Fill(group, "dim", Palette.Dim).RaycastTarget = true;
        Node card = ScreenKit.Panel(group, "card", ScreenKit.Centre, new Vector2(700f, 400f), Vector2.Zero, Palette.Card, 26f, 8f).Node;
        ScreenKit.Label(card, "title", "", TextStyles.CardTitle, new Vector2(0.5f, 1f), new Vector2(640f, 60f), new Vector2(0f, -36f)).Localise("SAVE_UNREADABLE_TITLE");
        ScreenKit.Paragraph(card, "body", "", TextStyles.CardBody, new Vector2(0.5f, 0.5f), new Vector2(600f, 70f), new Vector2(0f, 48f))
            .Localise("SAVE_UNREADABLE_LINE");
        // Not localised, because the notice itself writes this text through WhereText. Only the
        // size differs from the body style, and the box takes wrapped lines.
        var where = ScreenKit.Paragraph(card, "where", "", TextStyles.CardBody with { Size = 18f }, new Vector2(0.5f, 0.5f), new Vector2(620f, 60f), new Vector2(0f, -30f));
        var ok = ScreenKit.PillButton(card, "OK", new Vector2(0.5f, 0f), new Vector2(200f, 64f), new Vector2(0f, 36f), "", Palette.Grass);
        ScreenKit.PillCaption(ok).Localise("SAVE_UNREADABLE_OK");

        // The component goes on the holder and not on the panel, so that hiding the panel does not
        // deactivate the component that has to show it again.
        UnreadableSaveNotice notice = holder.AddComponent<UnreadableSaveNotice>();
        notice.Panel = group;
        notice.WhereText = where;
        notice.OkButton = ok;
        group.SetActive(false);
        return notice;
    }
}
