namespace Engine.UI;

/// <summary>Everything a label's layout depends on; equal keys give equal layouts.</summary>
internal readonly record struct TextLayoutKey(string Value, string FontName, float FontSize, bool Bold, EAlignment Alignment,
    bool Wrap, float LineSpacing, bool BestFit, float MinFontSize, Rect Rect, ITextMeasurer Measurer);
