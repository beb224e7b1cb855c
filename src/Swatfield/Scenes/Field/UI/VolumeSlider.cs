using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Scenes;

/// <summary>
/// A level from 0 to 1 on a bar: a press or a drag on the bar sets it from the pointer's place, <see cref="Step"/>
/// moves it by a tenth. The fill, the knob and the percentage follow <see cref="Show"/>. Main thread only.
/// </summary>
public sealed class VolumeSlider : Component, IPointerPressHandler, IPointerDragHandler
{
    /// <summary>The part of the bar that fills up to the level.</summary>
    public RectTransform? Fill;
    /// <summary>The knob at the level.</summary>
    public RectTransform? Knob;
    /// <summary>The level in percent.</summary>
    public Text? ValueText;
    /// <summary>Told of each level the player picks.</summary>
    public Action<float>? Changed;

    /// <summary>The level shown.</summary>
    public float Value { get; private set; }

    /// <inheritdoc />
    public bool AcceptsPress => IsActiveAndEnabled;

    /// <summary>Shows <paramref name="i_value"/> (clamped to 0..1) without telling anyone.</summary>
    public void Show(float i_value)
    {
        Value = float.IsFinite(i_value) ? Math.Clamp(i_value, 0f, 1f) : 0f;
        float width = GetComponent<RectTransform>()?.SizeDelta.X ?? 0f;
        if (Fill != null) Fill.SizeDelta = new Vector2(MathF.Max(Fill.SizeDelta.Y, width * Value), Fill.SizeDelta.Y);
        if (Knob != null) Knob.AnchoredPosition = new Vector2(width * Value, 0f);
        if (ValueText != null) ValueText.Value = $"{MathF.Round(Value * 100f):0}%";
    }

    /// <summary>Moves the level by <paramref name="i_tenths"/> tenths (to the nearest tenth).</summary>
    public void Step(int i_tenths) => Pick(MathF.Round(Value * 10f + i_tenths) / 10f);

    private void Pick(float i_value)
    {
        float before = Value;
        Show(i_value);
        if (Value != before) Changed?.Invoke(Value);
    }

    private void PickAt(Vector2 i_screen)
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        Rect screen = rect.ScreenRect;
        if (screen.Width > 0f) Pick(MathF.Round((i_screen.X - screen.X) / screen.Width * 20f) / 20f);
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEvent i_event) => PickAt(i_event.Position);
    /// <inheritdoc />
    public void OnPointerUp(PointerEvent i_event) { }
    /// <inheritdoc />
    public void OnPointerClick(PointerEvent i_event) { }
    /// <inheritdoc />
    public void OnBeginDrag(PointerEvent i_event) => PickAt(i_event.Position);
    /// <inheritdoc />
    public void OnDrag(PointerEvent i_event) => PickAt(i_event.Position);
    /// <inheritdoc />
    public void OnEndDrag(PointerEvent i_event) { }
}
