using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Game;

/// <summary>The "wicket" popup shown over the ball when it knocks a wicket down. Main thread only.</summary>
public sealed class WicketAnimationController : Component
{
    /// <summary>The popup's visible part.</summary>
    public Node? Group;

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
        if (rect != null) ScreenPlacement.PlaceAtWorldPoint(rect, i_ball.Position + new Vector3(0f, 2f, 0f));
        Group?.SetActive(true);
    }

    private void LevelReset()
    {
        StopAllRoutines();
        Group?.SetActive(false);
    }
}
