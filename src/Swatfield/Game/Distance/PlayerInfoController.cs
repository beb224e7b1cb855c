using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Localisation;

namespace Swatfield.Game;

/// <summary>
/// The head-up bar of the level screen: the player's level, the level's goal distance with its landmark picture,
/// and a progress bar from 0 to the goal with a pod at the best score and a pod riding along with the current shot.
/// Refreshed at level load and at every reset; the riding pod moves every frame once the level has loaded.
/// Main thread only.
/// </summary>
public sealed partial class PlayerInfoController : Component
{
    /// <summary>The goal sentence; {0} is the goal in metres.</summary>
    public const string kTargetDescription = "Reach {0}m to Level Up!";
    /// <summary>The pods' labels; {0} is a distance in metres.</summary>
    public const string kDistanceFormat = "{0}m";

    /// <summary>The pod riding on the bar at the current shot's distance.</summary>
    public RectTransform? CurrentScorePod;
    /// <summary>The riding pod's label ("{0}m").</summary>
    public Text? CurrentScoreText;
    /// <summary>The pod at the best score; hidden while the best score is 0.</summary>
    public RectTransform? BestScorePod;
    /// <summary>The best pod's label ("{0}m").</summary>
    public Text? BestScoreText;
    /// <summary>The bar's frame: its pivot (at its left end) and drawn width define the bar.</summary>
    public RectTransform? ProgressBarMask;
    /// <summary>The bar's fill, scaled along x from 0 to 1 about its left end.</summary>
    public RectTransform? ProgressBarImage;
    /// <summary>The goal distance as a whole number.</summary>
    public Text? TargetText;
    /// <summary>The goal sentence ("Reach {0}m to Level Up!").</summary>
    public Text? TargetDescriptionText;
    /// <summary>The level number.</summary>
    public Text? LevelText;
    /// <summary>Shows the goal's landmark picture.</summary>
    public Image? TargetIcon;
    /// <summary>The landmark pictures; level n shows picture n mod their count.</summary>
    public Sprite[] LandMarkIcons = Array.Empty<Sprite>();

    private int m_target;
    private bool m_ticking;

    /// <summary>The goal distance of the current level in metres (0 until the first refresh).</summary>
    public int Target => m_target;

    protected override void Awake()
    {
        LevelManager.OnLevelLoaded += LevelLoaded;
        LevelManager.OnLevelReset += SetInfo;
    }

    protected override void OnDestroy()
    {
        LevelManager.OnLevelLoaded -= LevelLoaded;
        LevelManager.OnLevelReset -= SetInfo;
    }

    private void LevelLoaded()
    {
        SetInfo();
        m_ticking = true;
    }

    /// <summary>Shows the level, the goal, the landmark and the best score; puts the riding pod back at 0.</summary>
    public void SetInfo()
    {
        int level = LoadedProfile.Get()?.Level ?? 1;
        int best = Math.Max(0, LoadedProfile.Get()?.BestScore ?? 0);
        m_target = LevelManager.DistanceAtLevel(level);
        if (TargetIcon != null && LandMarkIcons.Length > 0) TargetIcon.Sprite = LandMarkIcons[LandmarkIndex(level, LandMarkIcons.Length)];
        SetText(LevelText, ScreenText.Number(level));

        if (CurrentScorePod != null && ProgressBarImage != null) SetScreenX(CurrentScorePod, ProgressBarImage.ScreenPosition.X);
        SetText(CurrentScoreText, Metres(0));

        if (BestScorePod != null)
        {
            SetScreenX(BestScorePod, BarX(Fraction(best)));
            BestScorePod.Node.SetActive(best > 0);
        }
        SetText(BestScoreText, Metres(best));

        SetText(TargetText, ScreenText.Number(m_target));
        SetText(TargetDescriptionText, ScreenText.Format("HUD_REACH_GOAL", ScreenText.Metres(m_target)));
    }

    /// <summary>The landmark shown at <paramref name="i_level"/> among <paramref name="i_count"/> pictures (never negative).</summary>
    public static int LandmarkIndex(int i_level, int i_count) => i_count <= 0 ? 0 : ((i_level % i_count) + i_count) % i_count;

    protected override void Update()
    {
        if (!m_ticking) return;
        BallController? ball = BallController.Instance;
        int d = ball != null ? ball.TravelDistance : 0;
        SetText(CurrentScoreText, Metres(d));
        float p = Fraction(d);
        if (ProgressBarImage != null) ProgressBarImage.Node.LocalScale = new Vector3(p, 1f, 1f);
        if (CurrentScorePod != null) SetScreenX(CurrentScorePod, BarX(p));
    }
}
