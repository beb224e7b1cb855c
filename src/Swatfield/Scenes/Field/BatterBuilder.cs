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

        // Legs in whites from the hips to the boots, pads strapped over the shins with a roll at the knee.
        i_kit.Part(model, "hips", PrimitiveMesh.Capsule, new Vector3(0f, 0.93f, 0f), new Vector3(0.2f, 0.2f, 0.24f), kWhites, new Vector3(0f, 0f, 90f));
        foreach (float x in new[] { -0.12f, 0.12f })
        {
            i_kit.Part(model, "leg", PrimitiveMesh.Capsule, new Vector3(x, 0.52f, 0f), new Vector3(0.16f, 0.46f, 0.17f), kWhites);
            i_kit.Part(model, "pad", PrimitiveMesh.Cube, new Vector3(x, 0.34f, 0.075f), new Vector3(0.17f, 0.46f, 0.07f), "#FFFFFF");
            foreach (float rib in new[] { -0.045f, 0f, 0.045f })
                i_kit.Part(model, "pad_rib", PrimitiveMesh.Cylinder, new Vector3(x + rib, 0.34f, 0.112f), new Vector3(0.03f, 0.44f, 0.03f), "#ECEFF1");
            i_kit.Part(model, "knee_roll", PrimitiveMesh.Cylinder, new Vector3(x, 0.6f, 0.085f), new Vector3(0.09f, 0.18f, 0.09f), "#FFFFFF", new Vector3(0f, 0f, 90f));
            i_kit.Part(model, "strap", PrimitiveMesh.Cube, new Vector3(x, 0.24f, 0.08f), new Vector3(0.18f, 0.03f, 0.085f), "#90A4AE");
            i_kit.Part(model, "boot", PrimitiveMesh.Cube, new Vector3(x, 0.055f, 0.05f), new Vector3(0.14f, 0.11f, 0.3f), "#FAFAFA");
            i_kit.Part(model, "sole", PrimitiveMesh.Cube, new Vector3(x, 0.01f, 0.05f), new Vector3(0.145f, 0.02f, 0.31f), "#455A64");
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
        var bat = new Node("BatSlot", swing) { LocalPosition = new Vector3(0f, -0.46f, 0.45f) };
        // Both hands on the handle, the top hand above the bottom one; the arms run from the shoulders to the gloves
        // and follow them through the swing (the front shoulder, towards the bowler on the batter's left, to the top hand).
        Node topHand = Glove(i_kit, swing, new Vector3(0f, -0.39f, 0.45f));
        Node bottomHand = Glove(i_kit, swing, new Vector3(0f, -0.53f, 0.45f));
        Arm(i_kit, model, torso, new Vector3(-0.2f, 0.58f, 0.02f), topHand);
        Arm(i_kit, model, torso, new Vector3(0.2f, 0.58f, 0.02f), bottomHand);

        Animator animator = model.AddComponent<Animator>();
        animator.Controller = Controller(i_tuning);
        model.AddComponent<CharacterAnimationHelper>();
        character.HatMesh = hat;
        character.OutfitMesh = outfit;
        character.BatMesh = bat;
        character.CharacterAnimatior = animator;
        return batter;
    }

    private const string kWhites = "#F5F1E6";

    // A batting glove: a padded fist with a roll of finger guards.
    private static Node Glove(Kit i_kit, Node i_swing, Vector3 i_at)
    {
        Node glove = Kit.Group(i_swing, "glove", i_at);
        i_kit.Part(glove, "fist", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.12f, 0.11f, 0.12f), "#FFFFFF");
        i_kit.Part(glove, "guard", PrimitiveMesh.Cube, new Vector3(0f, 0f, 0.045f), new Vector3(0.1f, 0.09f, 0.05f), "#1565C0");
        return glove;
    }

    // A sleeve from the shoulder (a joint on the torso) to the glove, kept joined by a limb rig.
    private static void Arm(Kit i_kit, Node i_model, Node i_torso, Vector3 i_shoulder, Node i_hand)
    {
        var shoulder = new Node("shoulder", i_torso) { LocalPosition = i_shoulder };
        i_kit.Part(shoulder, "joint", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.11f, 0.11f, 0.11f), kSkin);
        Node limb = i_kit.Part(i_model, "arm", PrimitiveMesh.Capsule, Vector3.Zero, new Vector3(0.09f, 0.3f, 0.09f), kSkin);
        LimbRig rig = limb.AddComponent<LimbRig>();
        rig.From = shoulder;
        rig.To = i_hand;
        rig.Limb = limb;
        rig.Thickness = 0.085f;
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
