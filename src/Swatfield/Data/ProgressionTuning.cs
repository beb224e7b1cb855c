using Swatfield.Progression;

namespace Swatfield.Data;

/// <summary>
/// The economy and menu values of the main screen, with the reasoning behind each. The field's scene builder copies
/// them into the results popup, the level-up popup, the offline earnings, the free-upgrade offer and the slow-device
/// check. Read on the main thread while the scene is built.
/// </summary>
public sealed class ProgressionTuning
{
    /// <summary>The values the game ships with.</summary>
    public static ProgressionTuning Default => new();

    /// <summary>
    /// 0.4 coins per metre. A first shot carries 300-450 m and pays 120-180 (plus 20-40 from coins picked up in
    /// flight), so the cheapest upgrade (Bounce, 90) is bought after the first shot and Power (120) after one or two:
    /// the first-time guide's upgrade step comes at once. Prices grow ×1.5-1.6 per level while a level of Power adds
    /// roughly a tenth to the carry, so the player buys about one upgrade every two to three shots early on and every
    /// four to six later, when the wicket's ×2 and the doubling advert start to matter. The level bonus only counts in
    /// whole steps (×2 from level 13), so the first big jump in pay comes with the landmarks of the middle game.
    /// </summary>
    public float scoreMult = 0.4f;

    /// <summary>
    /// 10 coins a minute away at Offline level 1: an hour away pays about 600, the worth of three or four shots —
    /// a welcome-back gift that never beats playing. Each Offline level adds the same again (the effect is linear).
    /// </summary>
    public int BaseEarningPerMinute = 10;

    /// <summary>
    /// Absences under 5 minutes (a call, a glance at a message) are credited quietly: a popup for 30 coins would be
    /// an interruption, not a reward.
    /// </summary>
    public int MinimumMinutes = 5;

    /// <summary>
    /// At most 3 hours count: coming back two or three times a day pays in full, a week away does not pay a week's
    /// wages (which would make the upgrades' prices meaningless for a returning player).
    /// </summary>
    public int MaximumMinutes = 180;

    /// <summary>
    /// A free upgrade is considered every 4th shot (when an advert is ready and the upgrade drawn is out of reach):
    /// about once every minute and a half of play, often enough to be noticed, rare enough not to nag.
    /// </summary>
    public int GameCountForFreeUpgrade = 4;

    /// <summary>
    /// Below an average of 25 frames per second in flight the ball visibly stutters; such devices get the lighter
    /// world (no trees or cars). 25 rather than 30 so that a phone hovering at 30 with the odd dropped frame keeps
    /// the full scenery.
    /// </summary>
    public float FPSTarget = 25f;

    /// <summary>Where the support button's mail goes: the contact setting (<see cref="ContactSettings.SupportEmail"/>).</summary>
    public string SupportEmail = ContactSettings.Current.SupportEmail;

    /// <summary>Shown over the results, one at random per shot (a shot beyond the best says "New High Score!").</summary>
    public string[] ResultsTitles =
    {
        "Great Shot!", "Smashing!", "What a Hit!", "Howzat!", "Cracking Shot!", "Superb!", "Top Drive!", "Well Struck!",
    };

    /// <summary>
    /// The landmarks, one per level in the order of the player bar's landmark icons (lighthouse, windmill, castle,
    /// clock tower, Ferris wheel, pyramids): the bar shows icon (level mod 6) as the current level's goal, and the
    /// level-up into the next level announces title (old level mod 6), so the title always names the landmark the
    /// player was just aiming at. Far-flung places take the long heading ("You hit it all the way to …").
    /// </summary>
    public LevelUpPopupController.WelcomeTuple[] LevelTitles =
    {
        new("the Old Lighthouse", true),
        new("the Windmill"),
        new("the Castle"),
        new("the Clock Tower"),
        new("the Ferris Wheel", true),
        new("the Pyramids", true),
    };
}
