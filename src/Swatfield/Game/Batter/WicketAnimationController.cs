using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Game;

/// <summary>The "wicket" popup shown over the ball when it knocks a wicket down. Main thread only.</summary>
public sealed class WicketAnimationController : Component
{
    /// <summary>The popup's visible part.</summary>
    public Node? Group;
    /// <summary>A label the popup must never cover while it shows (the replay's distance): a popup that would
    /// overlap it goes below it instead. Null for none.</summary>
    public RectTransform? KeepClearOf;
    /// <summary>Screen pixels left between the popup and <see cref="KeepClearOf"/>. Default 12.</summary>
    public float ClearMargin = 12f;

    protected override void Awake()
    {
        LevelManager.OnLevelReset += LevelReset;
        WicketController.OnWicketHit += WicketHit;
    }

    protected override void Start() => Group?.SetActive(false);

    protected override void OnDestroy()
    {
        LevelManager.OnLevelReset -= LevelReset;
        WicketController.OnWicketHit -= WicketHit;
    }

    private void WicketHit(Node i_ball)
    {
        RectTransform? rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            ScreenPlacement.PlaceAtWorldPoint(rect, i_ball.Position + new Vector3(0f, 2f, 0f));
            KeepClear(rect);
        }
        Group?.SetActive(true);
    }

    // Screen pixels, y up: an overlapping popup moves down until its top sits a margin under the label.
    internal void KeepClear(RectTransform i_rect)
    {
        if (KeepClearOf == null || !KeepClearOf.Node.ActiveInHierarchy) return;
        Rect popup = i_rect.ScreenRect, label = KeepClearOf.ScreenRect;
        bool across = popup.XMin < label.XMax && label.XMin < popup.XMax;
        float top = label.YMin - ClearMargin;
        if (!across || popup.YMax <= top) return;
        ScreenPlacement.PlaceAtScreenPoint(i_rect, i_rect.ScreenPosition - new Vector2(0f, popup.YMax - top));
    }

    private void LevelReset()
    {
        StopAllRoutines();
        Group?.SetActive(false);
    }
}
