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
    // The pace of a shot. A carry of D metres at launch angle a takes sqrt(2 D tan a / g) seconds: for the same
    // distance a flatter launch and a stronger gravity both shorten it, and the launch speed grows to keep the
    // distance. At 35° and real gravity a level-5 drive hung in the air for nine seconds, 100 m up, and a shot took
    // 25-30 s from the tap to the results; now a shot is a fast, flat drive that lands within three seconds and is
    // over in 10-15 s, with the same metres (and so the same march through the levels) as before.
    /// <summary>3.5 g (34 m/s²): an arcade gravity that keeps the ball low, quick and readable; together with the
    /// 22° launch it makes a carry about 0.45 of the time it took at 35° and real gravity.</summary>
    public float Gravity = 34f;
    /// <summary>22°: a drive, not a lob; it peaks at 25-35 m (the follow camera keeps ball and landing in one view)
    /// and lands running, so the bounces carry it on.</summary>
    public float LaunchAngle = 22f;
    /// <summary>116 m/s plus the Power upgrade's 12 m/s at level 1 carries about 300 m and stops 350-550 m down the
    /// field, as before; each Power level adds about 20 % of carry.</summary>
    public float BaseForce = 116f;
    /// <summary>×1.2 on the whole vector: about 1.45× the carry, and a perfect shot lands beyond the town; with the
    /// roll it goes about 1.5-1.6× as far as an ordinary one (a higher factor made the perfect lock the only way to
    /// level up).</summary>
    public float PerfectMultiplier = 1.2f;
    /// <summary>Speed lines only for shots the camera sees flying straight away.</summary>
    public float SpeedLinesAngle = 8f;
    /// <summary>Coins are dropped for shots within ±15°: beyond that the path leaves the coin lane.</summary>
    public float GhostAngle = 15f;
    /// <summary>A swipe adds up to 3 m/s: a few swipes steer a drive 10-20 m into a lane or off a wall, but swipes
    /// are unlimited, so one swipe must be small: a player hammering up-swipes every 0.6 s (seven or eight in a
    /// carry) goes about 15 % further than a player who swipes now and then (the balance report's masher), where
    /// 7 m/s made a 500 m shot a 2 km one and beat every upgrade.</summary>
    public float SwipeForce = 3f;
    /// <summary>Left and right swipes push 65° off the line: mostly sideways, they steer more than they speed up.</summary>
    public float SwipeAngle = 65f;
    /// <summary>Swipes and kicks reach full strength only from 50 m/s (2500 (m/s)²), that is while the drive is in
    /// the air; they fade with the square of the speed on a bouncing or rolling ball, so mashing cannot keep a dying
    /// ball alive and the roll ends when it should.</summary>
    public float VelocityTreshold = 2500f;
    /// <summary>Below 30 m/s (900 (m/s)²) the final slow-down starts: the damping climbs to its full value while the ball
    /// still runs briskly, so it rolls out in two or three seconds and never creeps along the grass.</summary>
    public float VelocityToStop = 900f;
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
    /// <summary>Angular damping of the ball, per second: the grass's rolling resistance. A rolling ball slows at 2/7 of
    /// this (about 1.4 per second) on top of the damping of its touches, so the last metres take a second, not five;
    /// at 0.2 a ball below walking pace took four or five seconds to come to rest.</summary>
    public float BallAngularDamping = 5f;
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
    /// <summary>0.6 s from the bowler's hand to the pitch (about 22 m/s over 13 m, a brisk medium pace).</summary>
    public float AnimationTimePart1 = 0.6f;
    /// <summary>0.36 s from the pitch to the bat; the swing's contact comes just after (0.38 s into the swing).</summary>
    public float AnimationTimePart2 = 0.36f;
    /// <summary>The perfect burst shows at the contact: lock, a frame, both paths.</summary>
    public float PerfectAnimationTime = 1.0f;
    /// <summary>Seconds from the start of the swing to the bat meeting the ball.</summary>
    public float SwingContactTime = 0.38f;
    /// <summary>Length of the swing clip; its end hands the camera to the follow view. 0.7 s: the follow-through is
    /// held for a blink, then the camera takes over a third of a second after the contact, before the drive (40 m out,
    /// 13 m up by then) can leave the top of the picture behind the player bar.</summary>
    public float SwingLength = 0.7f;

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
    // Where the coins lie. The ghost drops them at the ball's coming z (each keeps to the ball's height), across a
    // fixed lane down the middle of the field, from a second and a bit into its flight (130-250 m out, by the
    // power) until it first lands or reaches 400 m. A drive at meter angle r runs z tan r off the middle, so it
    // collects the coins of the stretch where its path is inside the lane. A ±1.5 m lane held only shots within a
    // degree of straight: the balance report's median was 0 coins a shot, its p90 0. The lane now spans most of the
    // field, the drops are dense and the pickup is wide, so most drives within the ghost's ±15° cross a stretch of
    // coins; a drive steered back to the middle with sideways swipes (each moves the ball about 5 m by the time it
    // lands) stays in the lane longer and collects more.
    /// <summary>A coin every 0.03 s of the ghost's first arc: 40-80 coins, a shower of gold across the lane.</summary>
    public float CreationDelay = 0.03f;
    /// <summary>Coins lie in a lane of ±35 m, the field between the side walls (±55 m) less the verges: a drive
    /// within 8° is still inside it 250 m out.</summary>
    public float DistanceFromPath = 35f;
    /// <summary>At most 90 coins a flight: more than the first arc ever drops, a bound on a ghost that never
    /// lands.</summary>
    public int GhostMaxCoins = 90;
    /// <summary>No coin beyond 400 m from the bat: the three tiles built at the load reach about 500 m, and beyond
    /// them the ghost, a second ahead of the ball, would fly over ground that is not laid yet in one session and is
    /// in another, so a replay would no longer drop the same coins.</summary>
    public float GhostMaxDistance = 400f;
    /// <summary>5 coins each, as before the lane was widened: the five or so coins of an ordinary drive add 25 to its
    /// pay (a seventh of an early shot's, little later), so the upgrades are still bought from the distance pay and
    /// the march through the levels stays where the balance report holds it.</summary>
    public int CoinValue = 5;
    /// <summary>The coin's chime fades out 35 m from the ball.</summary>
    public float CoinSoundDistance = 35f;
    /// <summary>Width, height and depth of a coin's pickup box, 8 m: generous, catching is fun; a ball that passes
    /// within 4 m of a coin takes it, so a coin of the ±35 m lane is taken about one time in nine while the ball
    /// runs inside the lane. As deep along z, a ball of up to 400 m/s cannot step over it between two physics
    /// steps.</summary>
    public float CoinPickupSize = 8f;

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
