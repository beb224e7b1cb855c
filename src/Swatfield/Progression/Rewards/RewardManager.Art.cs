using Engine.Core;
using Engine.Rendering.Sprites;
using Swatfield.Game;

namespace Swatfield.Progression;

// The item art. A "model" is a template of primitives; a slot shows a copy of the equipped one.
public sealed partial class RewardManager
{
    /// <summary>Hat icons by item index.</summary>
    public Sprite[] HelmetSprites = Array.Empty<Sprite>();
    /// <summary>Costume icons by item index.</summary>
    public Sprite[] CostumeSprites = Array.Empty<Sprite>();
    /// <summary>Bat icons by item index.</summary>
    public Sprite[] BatSprites = Array.Empty<Sprite>();
    /// <summary>Ball icons by item index.</summary>
    public Sprite[] BallSprites = Array.Empty<Sprite>();
    /// <summary>Hat models by item index (the batter's hat slot).</summary>
    public Node[] HelmetModels = Array.Empty<Node>();
    /// <summary>Costume models by item index (the batter's outfit slot).</summary>
    public Node[] CostumeModels = Array.Empty<Node>();
    /// <summary>Bat models by item index (the batter's bat slot).</summary>
    public Node[] BatModels = Array.Empty<Node>();
    /// <summary>Ball model templates by item index; the ball spawns a copy of the equipped one.</summary>
    public Node[] BallModels = Array.Empty<Node>();

    /// <summary>The models of a kind.</summary>
    public Node[] ModelsOf(Types.RewardType i_type) => i_type switch
    {
        Types.RewardType.Hat => HelmetModels,
        Types.RewardType.Costume => CostumeModels,
        Types.RewardType.Bat => BatModels,
        Types.RewardType.Ball => BallModels,
        _ => Array.Empty<Node>(),
    };

    /// <summary>The icons of a kind.</summary>
    public Sprite[] SpritesOf(Types.RewardType i_type) => i_type switch
    {
        Types.RewardType.Hat => HelmetSprites,
        Types.RewardType.Costume => CostumeSprites,
        Types.RewardType.Bat => BatSprites,
        Types.RewardType.Ball => BallSprites,
        _ => Array.Empty<Sprite>(),
    };
}
