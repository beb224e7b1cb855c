using Bramble.AssetServer;
using Engine.Core;
using Engine.UI;

namespace Bramble.Localisation;

public partial class Linguam
{
    /// <summary>The scenes whose texts keep their fonts; empty by default.</summary>
    protected virtual HashSet<string> BuildSceneFontChangePreventionSet() => new(StringComparer.Ordinal);

    /// <summary>
    /// Gives every UI text loaded (active or not) the current language's main font, except texts whose object carries
    /// <see cref="PreventFontChanges"/> or a translated-text component set to keep its font. Nothing happens without a manager, without the prevention set, in a scene of
    /// the set, or without a main font.
    /// </summary>
    protected virtual void UpdateFontsForAllTextInScene()
    {
        if (Get() == null || m_scenesWhichPreventFontChanges == null) return;
        string? scene = Node.Scene?.Name;
        if (scene != null && m_scenesWhichPreventFontChanges.Contains(scene)) return;
        FontAsset? font = GetMainFontForCurrentLanguage();
        if (font == null) return;
        foreach (Text text in Runtime.FindAll<Text>(i_includeInactive: true))
        {
            if (text.GetComponent<PreventFontChanges>() != null) continue;
            // A translated text told to keep its font keeps it through this update too.
            if (text.Node.GetComponents<LinguamTextComponent>().Any(t => t.m_PreventFontChanges)) continue;
            ApplyFont(text, font);
        }
    }

    /// <summary>Sets a text's font, clearing it first so the widget rebuilds.</summary>
    internal static void ApplyFont(Text i_text, FontAsset i_font)
    {
        i_text.FontName = "";
        i_text.FontName = i_font.FontName;
    }

    /// <summary>Adds scenes whose texts keep their fonts (an empty or null list: nothing).</summary>
    public void PreventFontChangesOnTheseScenes(IReadOnlyList<string>? i_sceneNames)
    {
        if (i_sceneNames == null || i_sceneNames.Count == 0) return;
        foreach (string name in i_sceneNames) PreventFontChangesOnThisScene(name);
    }

    /// <summary>Adds a scene whose texts keep their fonts; a null, empty or blank name is ignored.</summary>
    public void PreventFontChangesOnThisScene(string? i_sceneName)
    {
        if (string.IsNullOrWhiteSpace(i_sceneName)) return;
        m_scenesWhichPreventFontChanges ??= new HashSet<string>(StringComparer.Ordinal);
        m_scenesWhichPreventFontChanges.Add(i_sceneName);
    }

    private void OnSceneLoaded(Scene i_scene)
    {
        if (Get() == null) return;
        m_scenesWhichPreventFontChanges ??= BuildSceneFontChangePreventionSet();
        if (!m_scenesWhichPreventFontChanges.Contains(i_scene.Name)) UpdateFontsForAllTextInScene();
    }
}
