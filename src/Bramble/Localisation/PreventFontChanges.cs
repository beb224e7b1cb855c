namespace Bramble.Localisation;

/// <summary>A marker: a text whose object carries it keeps its font when the localisation manager updates fonts scene-wide.</summary>
public sealed class PreventFontChanges : Engine.Core.Component
{
}
