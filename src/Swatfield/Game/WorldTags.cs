namespace Swatfield.Game;

/// <summary>
/// Object tags: the contract between the ball and the world. The ball carries <see cref="kCricketBall"/>; world
/// objects carry one of the others.
/// </summary>
public static class WorldTags
{
    /// <summary>The cricket ball.</summary>
    public const string kCricketBall = "cricketball";
    /// <summary>Grass and every other walkable ground.</summary>
    public const string kGround = "ground";
    /// <summary>Houses, shops, barns.</summary>
    public const string kBuilding = "building";
    /// <summary>Trees and bushes.</summary>
    public const string kTree = "tree";
    /// <summary>Parked cars.</summary>
    public const string kCar = "car";
    /// <summary>Rivers and the sea.</summary>
    public const string kWater = "water";
    /// <summary>The wicket.</summary>
    public const string kWicket = "wicket";
    /// <summary>The ghost ball that drops coins ahead of the shot.</summary>
    public const string kGhostBall = "ghostball";

    /// <summary>True for the tags the ball reacts to on contact.</summary>
    public static bool IsWorldSurface(string i_tag) =>
        i_tag is kBuilding or kGround or kTree or kCar or kWater or kWicket;

    /// <summary>True for the tags that damp the ball and arm a tap bounce.</summary>
    public static bool IsSolid(string i_tag) => i_tag is kGround or kBuilding or kCar or kTree;
}
