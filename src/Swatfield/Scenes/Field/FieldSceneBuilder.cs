using Engine.Audio;
using Engine.Core;
using Swatfield.Data;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Scenes;

/// <summary>
/// Builds the level scene "field" in code: the world tiles, the pieces of play (batter, meter, ball, ghost ball,
/// delivery), the managers, camera and light, and the interface, all from one <see cref="FieldTuning"/>.
/// Main thread only.
/// </summary>
public static partial class FieldSceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string kSceneName = SceneNames.kField;

    /// <summary>Registers scene "field" on <paramref name="i_runtime"/> with the given (or the shipped) tuning.</summary>
    public static void Register(Runtime i_runtime, FieldTuning? i_tuning = null, ProgressionTuning? i_progression = null)
    {
        FieldTuning tuning = i_tuning ?? FieldTuning.Default;
        ProgressionTuning progression = i_progression ?? ProgressionTuning.Default;
        i_runtime.RegisterScene(kSceneName, scene => Build(scene, tuning, progression));
    }

    /// <summary>Builds the scene into <paramref name="i_scene"/> (the runtime calls this on load).</summary>
    public static void Build(Scene i_scene, FieldTuning i_tuning, ProgressionTuning? i_progression = null)
    {
        Runtime runtime = i_scene.Runtime;
        EnsureProfile();
        var kit = new Kit();
        var root = new Node("Field");
        (CameraController follow, CameraAnimationController rail) = Stage(i_scene, root, i_tuning);
        // The ghost ball flies the same path ahead of the real one; the two must never meet.
        Engine.Physics.PhysicsWorld.Of(i_scene).IgnoreLayerCollision(PlayPieces.kBallLayer, PlayPieces.kGhostLayer);
        Engine.Physics.PhysicsWorld.Of(i_scene).Gravity = new System.Numerics.Vector3(0f, -i_tuning.Gravity, 0f);

        AudioManager audio = Audio(root);
        TapController tap = root.AddComponent<TapController>();
        RewardManager rewards = Rewards(runtime, root, kit, i_tuning);
        var powerUps = new Node("PowerUps", root).AddComponent<PowerUpController>();
        powerUps.PowerUpDefinition = GameData.Read(GameData.kPowerUps);
        ResultsPopupController results = new Node("Results", root).AddComponent<ResultsPopupController>();
        SpeedEffectController speed = new Node("SpeedEffect", root).AddComponent<SpeedEffectController>();
        PlayPieces.Trails(root);
        PlayPieces.WorldLimit(root, i_tuning);

        var wickets = new WicketBuilder(kit, i_tuning);
        var tiles = new TileBuilders(runtime, kit, i_tuning, wickets.Build);
        Node coin = PlayPieces.Coin(runtime, kit, i_tuning, FieldSounds.CoinChime());
        var worldTiles = new Node("WorldTiles", root);
        var shotSession = new Node("ShotSession", root);
        shotSession.AddComponent<ShotSession>().Fingerprint = SimulationFingerprint.Of(i_tuning);
        shotSession.AddComponent<ReplayKeeper>();
        LevelManager level = root.AddComponent<LevelManager>();
        level.WorldTilesParent = worldTiles;
        level.TileTemplates = tiles.BuildAll();
        level.TilesToFowardLoad = i_tuning.TilesToFowardLoad;
        root.AddComponent<FlightGuard>().Bounds = new FlightBounds { HalfWidth = TileFrame.kWidth * 0.5f };
        level.BatterTemplate = BatterBuilder.Build(runtime, kit, i_tuning);
        level.MeterTemplate = MeterBuilder.Build(runtime, kit, i_tuning);
        level.BallTemplate = PlayPieces.Ball(runtime, i_tuning);
        level.GhostTemplate = PlayPieces.Ghost(runtime, i_tuning, coin);
        level.IntroTemplate = PlayPieces.Intro(runtime, i_tuning);

        Engine.UI.Canvas hud = HudBuilder.Build(root, new HudBuilder.Parts(tap));
        MainScreenBuilder.Build(root, new MainScreenBuilder.Parts(powerUps, results, rewards), i_progression ?? ProgressionTuning.Default);
        HudBuilder.KeepWicketClearOfReplay(hud, root);
        PresentationBuilder.Build(i_scene, root, new PresentationBuilder.Parts(follow, rail, speed, audio, hud.Node), i_tuning);
    }

    // The start-up scene loads the profile before the field; started on its own (tests, the bot, --scene field)
    // the field loads it itself.
    private static void EnsureProfile()
    {
        PlayerProfile profile = PlayerProfile.Get();
        if (!profile.IsLoaded) profile.LoadProfile();
    }

    private static AudioManager Audio(Node i_root)
    {
        var node = new Node("Audio", i_root);
        AudioManager audio = node.AddComponent<AudioManager>();
        audio.SoundSource = node.AddComponent<AudioSource>();
        audio.Sounds = FieldSounds.Catalogue();
        return audio;
    }

    private static RewardManager Rewards(Runtime i_runtime, Node i_root, Kit i_kit, FieldTuning i_tuning)
    {
        RewardManager rewards = new Node("Rewards", i_root).AddComponent<RewardManager>();
        rewards.RewardsDefinition = GameData.Read(GameData.kRewards);
        ItemArt art = new ItemArt(i_runtime, i_kit).Build(i_tuning.BallRadius);
        rewards.HelmetModels = art.Hats;
        rewards.CostumeModels = art.Costumes;
        rewards.BatModels = art.Bats;
        rewards.BallModels = art.Balls;
        rewards.HelmetSprites = art.HatIcons;
        rewards.CostumeSprites = art.CostumeIcons;
        rewards.BatSprites = art.BatIcons;
        rewards.BallSprites = art.BallIcons;
        return rewards;
    }
}
