using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Localisation;

namespace Swatfield.Progression;

/// <summary>A "+ n" label that pops up over the place a coin was taken. Main thread only.</summary>
public sealed class FloatingCoinController : Component
{
    /// <summary>The label's animator, with a trigger "on".</summary>
    public Animator? FloatingCoinAnimator;
    /// <summary>The label.</summary>
    public Text? FloatingCoinText;

    protected override void Awake() => CoinController.OnCoinCollected += CoinCollected;

    protected override void OnDestroy() => CoinController.OnCoinCollected -= CoinCollected;

    private void CoinCollected(Vector3 i_position, int i_value)
    {
        RectTransform? rect = GetComponent<RectTransform>();
        if (rect != null) ScreenPlacement.PlaceAtWorldPoint(rect, i_position + new Vector3(0f, 3f, 0f));
        if (FloatingCoinText != null) FloatingCoinText.Value = ScreenText.Format("HUD_FLOATING_COINS", i_value);
        FloatingCoinAnimator?.SetTrigger("on");
    }
}
