using System.Xml.Serialization;

namespace Bramble.Localisation;

/// <summary>A font of a language: the id texts know it by and the resource path it loads from. Main thread.</summary>
[Serializable]
public class LanguageFont
{
    private string m_fontID = "";
    private string m_resourcePath = "";

    /// <summary>The font's id (attribute "FontID"). Default empty.</summary>
    [XmlAttribute("FontID")]
    public string FontID { get => m_fontID; set => m_fontID = value ?? ""; }

    /// <summary>Where the font is loaded from (attribute "ResourcePath"). Default empty.</summary>
    [XmlAttribute("ResourcePath")]
    public string ResourcePath { get => m_resourcePath; set => m_resourcePath = value ?? ""; }

    /// <summary>The font's id.</summary>
    public string GetFontID() => m_fontID;

    /// <summary>The resource path.</summary>
    public string GetResourcePath() => m_resourcePath;
}
