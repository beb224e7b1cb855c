using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// The batter template: a side-on figure of primitives facing the ball's line (+x), with hat, costume and bat
/// slots, and an animator whose "swing" clip rolls the arms and bat through the shot, calling the contact event
/// where the bat meets the ball and the end event when the follow-through is done. Main thread only.
/// </summary>
internal static class BatterBuilder
{
    private const string kSkin = "#E0AC69";

    public static Node Build(Runtime i_runtime, Kit i_kit, FieldTuning i_tuning)
    {
        Node batter = Node.CreateTemplate("Batter", i_runtime);
        CharacterController character = batter.AddComponent<CharacterController>();
        // The model faces +x: the batter stands side-on beside the line of the ball, the bowler on his left.
        Node model = Kit.Group(batter, "Model", Vector3.Zero, 90f);
        var shadow = new Node("shadow", model) { LocalPosition = new Vector3(0f, 0.05f, 0f) };
        shadow.AddComponent<BlobShadow>().Radius = 0.55f;

        foreach (float x in new[] { -0.13f, 0.13f })
        {
            i_kit.Part(model, "leg", PrimitiveMesh.Capsule, new Vector3(x, 0.46f, 0f), new Vector3(0.17f, 0.24f, 0.17f), "#FAFAFA");
            i_kit.Part(model, "pad", PrimitiveMesh.Cube, new Vector3(x, 0.36f, 0.07f), new Vector3(0.17f, 0.52f, 0.08f), "#FFFFFF");
            i_kit.Part(model, "shoe", PrimitiveMesh.Cube, new Vector3(x, 0.05f, 0.05f), new Vector3(0.14f, 0.1f, 0.28f), "#37474F");
        }
        Node torso = Kit.Group(model, "Torso", new Vector3(0f, 0.86f, 0f));
        var outfit = new Node("OutfitSlot", torso);
        i_kit.Part(torso, "neck", PrimitiveMesh.Cylinder, new Vector3(0f, 0.72f, 0f), new Vector3(0.1f, 0.1f, 0.1f), kSkin);
        i_kit.Part(torso, "head", PrimitiveMesh.Sphere, new Vector3(0f, 0.88f, 0f), new Vector3(0.26f, 0.29f, 0.26f), kSkin);
        i_kit.Part(torso, "eye_l", PrimitiveMesh.Sphere, new Vector3(-0.055f, 0.9f, 0.12f), new Vector3(0.035f, 0.045f, 0.02f), "#263238");
        i_kit.Part(torso, "eye_r", PrimitiveMesh.Sphere, new Vector3(0.055f, 0.9f, 0.12f), new Vector3(0.035f, 0.045f, 0.02f), "#263238");
        i_kit.Part(torso, "nose", PrimitiveMesh.Sphere, new Vector3(0f, 0.86f, 0.135f), new Vector3(0.04f, 0.05f, 0.04f), "#D39A5B");
        var hat = new Node("HatSlot", torso) { LocalPosition = new Vector3(0f, 1.0f, 0f) };

        // The swing pivot sits in front of the chest; rolling it about the facing axis sweeps the bat through the
        // vertical plane of the shot: +roll lifts it behind the batter, 0 is the contact, −roll the follow-through.
        Node swing = Kit.Group(torso, "Swing", new Vector3(0f, 0.44f, 0.28f));
        foreach (float x in new[] { -0.06f, 0.06f })
        {
            i_kit.Part(swing, "arm", PrimitiveMesh.Capsule, new Vector3(x, -0.22f, 0.2f), new Vector3(0.09f, 0.22f, 0.09f), kSkin, new Vector3(42f, 0f, 0f));
            i_kit.Part(swing, "glove", PrimitiveMesh.Sphere, new Vector3(x * 0.6f, -0.46f, 0.42f), new Vector3(0.11f, 0.11f, 0.11f), "#FFFFFF");
        }
        var bat = new Node("BatSlot", swing) { LocalPosition = new Vector3(0f, -0.46f, 0.45f) };

        Animator animator = model.AddComponent<Animator>();
        animator.Controller = Controller(i_tuning);
        model.AddComponent<CharacterAnimationHelper>();
        character.HatMesh = hat;
        character.OutfitMesh = outfit;
        character.BatMesh = bat;
        character.CharacterAnimatior = animator;
        return batter;
    }

    private static AnimatorController Controller(FieldTuning i_tuning)
    {
        float hit = i_tuning.SwingContactTime, end = i_tuning.SwingLength;
        AnimationClip idle = new AnimationClip("idle", i_loop: true)
            .Rotation("Torso/Swing", EInterpolation.EaseInOut, (0f, new Vector3(0f, 0f, 22f)), (1f, new Vector3(0f, 0f, 30f)), (2f, new Vector3(0f, 0f, 22f)))
            .Position("Torso", EInterpolation.EaseInOut, (0f, new Vector3(0f, 0.86f, 0f)), (1f, new Vector3(0f, 0.84f, 0f)), (2f, new Vector3(0f, 0.86f, 0f)))
            .Rotation("Torso", EInterpolation.Linear, (0f, Vector3.Zero), (2f, Vector3.Zero));
        AnimationClip swing = new AnimationClip("swing")
            .Rotation("Torso/Swing", EInterpolation.Linear,
                (0f, new Vector3(0f, 0f, 30f)), (hit * 0.55f, new Vector3(-10f, 0f, 128f)), (hit, new Vector3(0f, 0f, 0f)),
                (hit + 0.12f, new Vector3(10f, 0f, -95f)), (hit + 0.3f, new Vector3(15f, 0f, -150f)), (end, new Vector3(15f, 0f, -150f)))
            .Rotation("Torso", EInterpolation.EaseOut,
                (0f, Vector3.Zero), (hit * 0.55f, new Vector3(0f, 14f, 0f)), (hit, new Vector3(0f, -6f, 0f)), (hit + 0.3f, new Vector3(0f, -30f, 0f)), (end, new Vector3(0f, -30f, 0f)))
            .Position("Torso", EInterpolation.Linear, (0f, new Vector3(0f, 0.86f, 0f)), (end, new Vector3(0f, 0.86f, 0f)))
            .Event(hit, CharacterAnimationHelper.kHitEvent)
            .Event(end, CharacterAnimationHelper.kEndEvent);
        var controller = new AnimatorController("batter").AddTriggers(CharacterController.kHitTrigger);
        AnimatorState idleState = controller.AddState("idle", idle);
        AnimatorState swingState = controller.AddState("swing", swing);
        idleState.AddTransition("swing").WhenTrigger(CharacterController.kHitTrigger);
        swingState.AddTransition("idle").AfterExitTime(1f);
        controller.BaseLayer.DefaultState = "idle";
        return controller;
    }
}
