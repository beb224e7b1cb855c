using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Analytics;

/// <summary>
/// Placed on a button: <see cref="SendAnalyticEvent"/> (bound, when the component wakes, to the press of the
/// <see cref="Button"/> on the same node) sends the interface-interaction event with the button's name, screen,
/// action "CLICK", type "BUTTON" and its normalised viewport location. The game's screen kit puts one on every
/// button it builds. Main thread only.
/// </summary>
public class UIInteractionAnalyticEvent : Component
{
    private string m_EventName = "";
    private string m_Screen = "";

    /// <summary>
    /// Projects a world point to a viewport point through the main camera; set by the rendering module. Until then a
    /// point is taken as screen pixels and divided by the screen size.
    /// </summary>
    public static Func<Runtime, Vector3, Vector3>? WorldToViewportPoint { get => s_worldToViewportPoint.ValueOrShared; set => s_worldToViewportPoint.Value = value; }
    private static readonly RuntimeLocal<Func<Runtime, Vector3, Vector3>> s_worldToViewportPoint = new();

    /// <summary>The name sent; "" means the node's name. Default "".</summary>
    public string EventName { get => m_EventName; set => m_EventName = value ?? ""; }

    /// <summary>The screen sent; "" means the parent node's name. Default "".</summary>
    public string Screen { get => m_Screen; set => m_Screen = value ?? ""; }

    private Button? m_button;

    protected override void Awake()
    {
        m_button = GetComponent<Button>();
        if (m_button != null) m_button.OnClick += SendAnalyticEvent;
    }

    protected override void OnDestroy()
    {
        if (m_button != null) m_button.OnClick -= SendAnalyticEvent;
    }

    /// <summary>Sets the interface parameters and sends <c>kEventId_UIInteraction</c>.</summary>
    public void SendAnalyticEvent()
    {
        // An interface element's place is its box on the screen (y counted up from the bottom, as viewports are).
        Vector3 place = GetComponent<RectTransform>() is { } rect
            ? new Vector3(rect.ScreenRect.Center.X, Runtime.Screen.Height - rect.ScreenRect.Center.Y, 0f)
            : Node.Position;
        Vector3 viewport = ToViewport(place);
        float length = viewport.Length();
        Vector3 unit = length > 0f ? viewport / length : Vector3.Zero;

        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_UI_NAME, m_EventName == "" ? Node.Name : m_EventName);
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_UI_SCREEN, m_Screen == "" ? Node.Parent?.Name ?? "" : m_Screen);
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_UI_ACTION, "CLICK");
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_UI_TYPE, "BUTTON");
        GameAnalytics.SetParam(AnalyticsConstants.kMeasureId_UI_LOCATION, FormatLocation(unit.X, unit.Y));
        GameAnalytics.Send(AnalyticsConstants.kEventId_UIInteraction);
    }

    /// <summary>"(x, y)" with one decimal each, "." as the decimal point.</summary>
    public static string FormatLocation(float i_x, float i_y) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1})", i_x, i_y);

    private Vector3 ToViewport(Vector3 i_world)
    {
        if (WorldToViewportPoint is { } project) return project(Runtime, i_world);
        float width = Math.Max(1, Runtime.Screen.Width);
        float height = Math.Max(1, Runtime.Screen.Height);
        return new Vector3(i_world.X / width, i_world.Y / height, i_world.Z);
    }
}
