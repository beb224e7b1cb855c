using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Bramble.Utils;

/// <summary>Small helpers for text labels and the alpha of UI elements. Main thread only.</summary>
public static class UIHelpers
{
    /// <summary>Sets the label's text, keeps its alpha and enables it.</summary>
    public static void SetupTextElement(Text? i_label, string i_text)
    {
        if (i_label == null) return;
        i_label.Value = i_text ?? "";
        i_label.Enabled = true;
    }

    /// <summary>Sets the label's text and alpha and enables it.</summary>
    public static void SetupTextElement(Text? i_label, string i_text, float i_alpha)
    {
        if (i_label == null) return;
        i_label.Value = i_text ?? "";
        SetAlphaOnText(i_label, i_alpha);
        i_label.Enabled = true;
    }

    /// <summary>Replaces only the alpha of the label's colour.</summary>
    public static void SetAlphaOnText(Text? i_label, float i_alpha)
    {
        if (i_label != null) i_label.Color = i_label.Color.WithAlpha(i_alpha);
    }

    /// <summary>Replaces only the alpha of the image's colour.</summary>
    public static void SetAlphaOnImage(Image? i_image, float i_alpha)
    {
        if (i_image != null) i_image.Color = i_image.Color.WithAlpha(i_alpha);
    }

    /// <summary>Sets the alpha of every sprite, image and label in the node and its descendants.</summary>
    public static void SetAlphaOnUIGameObject(Node? i_node, float i_alpha)
    {
        if (i_node == null) return;
        foreach (IAlphaTarget target in i_node.GetComponentsInChildren<IAlphaTarget>(i_includeInactive: true))
            target.Alpha = i_alpha;
    }
}
