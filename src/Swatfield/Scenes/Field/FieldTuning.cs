namespace Swatfield.Scenes;

/// <summary>
/// Every value of the field scene that a designer tunes, in one place, with the reasoning behind it. World units
/// are metres; the field runs down +z. The scene builder copies these into the components it makes.
/// </summary>
public sealed partial class FieldTuning
{
    /// <summary>The values the game ships with.</summary>
    public static FieldTuning Default => new();

    // ---- Ball flight ------------------------------------------------------------------------------------------
    /// <summary>35°: below the 45° of the longest carry, so shots read as drives, peak at 40-70 m and run on far.</summary>
    public float LaunchAngle = 35f;
    /// <summary>46 m/s plus the Power upgrade's 5 m/s at level 1 carries about 230 m and, with the bounces and
    /// the roll, stops some 300-450 m down the field: "a few hundred metres" for a first good shot.</summary>
    public float BaseForce = 46f;
    /// <summary>×1.28 on the whole vector: about 1.6× the carry, so a perfect lock clearly goes further (600-800 m at
    /// the start; three or four Power levels later, past the 1000 m of level 1).</summary>
    public float PerfectMultiplier = 1.28f;
    /// <summary>Speed lines only for shots the camera sees flying straight away.</summary>
    public float SpeedLinesAngle = 8f;
    /// <summary>Coins are dropped for shots within ±15°: beyond that the path leaves the coin lane.</summary>
    public float GhostAngle = 15f;
    /// <summary>A swipe adds up to 7 m/s: enough to steer into a coin lane, not to double a shot.</summary>
    public float SwipeForce = 7f;
    /// <summary>Left and right swipes push 55° off the line, mostly sideways.</summary>
    public float SwipeAngle = 55f;
    /// <summary>Swipes and kicks reach full strength from 20 m/s (400 (m/s)²) and fade on a slow, rolling ball.</summary>
    public float VelocityTreshold = 400f;
    /// <summary>Below 14 m/s (200 (m/s)²) the final slow-down starts: the ball rolls out in a few seconds, it does not creep.</summary>
    public float VelocityToStop = 200f;
    /// <summary>A tap kick of 11 m/s up: a hop of about 6 m that carries the ball another 20-40 m.</summary>
    public float BounceForce = 11f;
    /// <summary>Half a second between kicks, so one tap cannot fire twice on a double touch.</summary>
    public float BounceTimer = 0.5f;
    /// <summary>Bounciness 0.45 + 0.03 per Bounce level, at most 0.8: each level adds a visible extra hop.</summary>
    public float BaseBounciness = 0.45f;
    /// <inheritdoc cref="BaseBounciness"/>
    public float BouncinessIncreasePerLevel = 0.03f;
    /// <inheritdoc cref="BaseBounciness"/>
    public float MaximumBounciness = 0.8f;
    /// <summary>Ball radius 0.14 m: a little over life size, so it reads on screen at follow distance.</summary>
    public float BallRadius = 0.14f;

    // ---- Power meter ----------------------------------------------------------------------------------------------
    /// <summary>The needle sweeps ±30°: wide shots drift into the houses and the side walls and score less.</summary>
    public float AngleRange = 30f;
    /// <summary>85°/s: a full sweep in under a second, quick enough to be a test, slow enough to read.</summary>
    public float MovementSpeed = 85f;
    /// <summary>±4°: the green window is open for about a tenth of a second per pass.</summary>
    public float PerfectAngleRange = 4f;

    // ---- Delivery and swing -----------------------------------------------------------------------------------------
    /// <summary>0.75 s from the bowler's hand to the pitch (about 17 m/s over 13 m).</summary>
    public float AnimationTimePart1 = 0.75f;
    /// <summary>0.36 s from the pitch to the bat; the swing's contact comes just after (0.38 s into the swing).</summary>
    public float AnimationTimePart2 = 0.36f;
    /// <summary>The perfect burst shows at the contact: lock, a frame, both paths.</summary>
    public float PerfectAnimationTime = 1.15f;
    /// <summary>Seconds from the start of the swing to the bat meeting the ball.</summary>
    public float SwingContactTime = 0.38f;
    /// <summary>Length of the swing clip; its end hands the camera to the follow view.</summary>
    public float SwingLength = 0.9f;

    // ---- Camera ----------------------------------------------------------------------------------------------------
    /// <summary>Follow 3.5 m above and 11 m behind the ball: the ball stays large, the ground ahead stays in view.</summary>
    public float FollowHeight = 3.5f;
    /// <inheritdoc cref="FollowHeight"/>
    public float FollowOffset = 11f;
    /// <summary>Aim at most 3 m below a high ball, 12 m ahead of it, so the landing zone comes into view early.</summary>
    public float LookYOffset = 3f;
    /// <inheritdoc cref="LookYOffset"/>
    public float LookZOffset = 12f;

    // ---- Coins ---------------------------------------------------------------------------------------------------
    /// <summary>A coin every 0.22 s of the ghost's first arc: about 25 coins on a straight shot.</summary>
    public float CreationDelay = 0.22f;
    /// <summary>Coins lie in a lane of ±1.5 m down the middle of the field: a dead-straight shot, or one steered
    /// back with swipes, sweeps them up; a drifting one leaves them.</summary>
    public float DistanceFromPath = 1.5f;
    /// <summary>5 coins each: a straight shot's ten or twenty coins add 50-100 to its pay.</summary>
    public int CoinValue = 5;
    /// <summary>The coin's chime fades out 35 m from the ball.</summary>
    public float CoinSoundDistance = 35f;
    /// <summary>Width and height of a coin's pickup box: generous, catching is fun.</summary>
    public float CoinPickupSize = 3.2f;

    // ---- Results and world -----------------------------------------------------------------------------------------
    /// <summary>0.4 coins per metre: a 400 m shot pays 160 (a straight one more with its coins), so the first upgrade (90-120)
    /// is bought after the first or second shot.</summary>
    public float ScoreMult = 0.4f;
    /// <summary>Three tiles at load (about 600 m); the rest is built as the ball approaches.</summary>
    public int TilesToFowardLoad = 3;
    /// <summary>The side walls at ±55 m keep wide shots inside the world.</summary>
    public float WorldLimitHalfWidth = 55f;
    /// <summary>Fog from 70 m to 230 m hides where the world is still being built.</summary>
    public float FogStart = 70f;
    /// <inheritdoc cref="FogStart"/>
    public float FogEnd = 230f;
    /// <summary>Ground bounciness 0.45, averaged with the ball's: about 0.47 at Bounce level 1, 0.6 at level 10.
    /// Props keep the default 0, so a wall or a tree takes most of a shot's pace.</summary>
    public float GroundBounciness = 0.45f;
    /// <inheritdoc cref="GroundBounciness"/>
    public float GroundFriction = 0.45f;
    /// <summary>Water hardly bounces and drags: the ball skims once or twice, then sinks its speed.</summary>
    public float WaterBounciness = 0.12f;
    /// <inheritdoc cref="WaterBounciness"/>
    public float WaterFriction = 0.9f;
    /// <summary>The wicket's three strengths by impact speed (m/s).</summary>
    public float WicketSlowVelocity = 8f;
    /// <inheritdoc cref="WicketSlowVelocity"/>
    public float WicketMildVelocity = 18f;
}
