using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// The batter template: a right-handed batter of primitives standing side-on beside the line of the ball, with hat,
/// costume and bat slots, arms and legs kept joined by <see cref="TwoBoneRig"/>s, and an animator whose "swing" clip
/// plays a front-foot drive (<see cref="BatterSwing"/>), calling the contact event where the bat meets the ball and
/// the end event when the follow-through is done. Main thread only.
/// </summary>
internal static class BatterBuilder
{
    private const string kSkin = "#E0AC69";
    private const string kWhites = "#F5F1E6";

    // The model's own frame: +z is where he faces (the off side), −x towards the bowler (the front), +x towards the
    // keeper (the back), y up. The model is turned so that −x runs down the field.
    public static Node Build(Runtime i_runtime, Kit i_kit, FieldTuning i_tuning)
    {
        Node batter = Node.CreateTemplate("Batter", i_runtime);
        CharacterController character = batter.AddComponent<CharacterController>();
        Node model = Kit.Group(batter, "Model", Vector3.Zero, 90f);
        var shadow = new Node("shadow", model) { LocalPosition = new Vector3(0f, 0.05f, 0f) };
        shadow.AddComponent<BlobShadow>().Radius = 0.6f;

        Node torso = Kit.Group(model, "Torso", BatterSwing.StanceTorso);
        var outfit = new Node("OutfitSlot", torso);
        // A plain shirt under the costume slot, so an empty slot still leaves a body.
        i_kit.Part(torso, "chest", PrimitiveMesh.Capsule, new Vector3(0f, 0.38f, 0f), new Vector3(0.42f, 0.28f, 0.27f), kWhites);
        i_kit.Part(torso, "hips", PrimitiveMesh.Capsule, new Vector3(0f, 0.06f, 0f), new Vector3(0.22f, 0.2f, 0.24f), kWhites, new Vector3(0f, 0f, 90f));
        i_kit.Part(torso, "neck", PrimitiveMesh.Cylinder, new Vector3(0f, 0.72f, 0f), new Vector3(0.1f, 0.1f, 0.1f), kSkin);
        Node head = Kit.Group(torso, "Head", new Vector3(0f, 0.88f, 0f));
        head.LocalEulerAngles = BatterSwing.StanceHead;
        i_kit.Part(head, "head", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.26f, 0.29f, 0.26f), kSkin);
        i_kit.Part(head, "ear_l", PrimitiveMesh.Sphere, new Vector3(-0.125f, 0f, -0.01f), new Vector3(0.04f, 0.07f, 0.05f), kSkin);
        i_kit.Part(head, "ear_r", PrimitiveMesh.Sphere, new Vector3(0.125f, 0f, -0.01f), new Vector3(0.04f, 0.07f, 0.05f), kSkin);
        i_kit.Part(head, "eye_l", PrimitiveMesh.Sphere, new Vector3(-0.055f, 0.02f, 0.12f), new Vector3(0.035f, 0.045f, 0.02f), "#263238");
        i_kit.Part(head, "eye_r", PrimitiveMesh.Sphere, new Vector3(0.055f, 0.02f, 0.12f), new Vector3(0.035f, 0.045f, 0.02f), "#263238");
        i_kit.Part(head, "nose", PrimitiveMesh.Sphere, new Vector3(0f, -0.02f, 0.135f), new Vector3(0.04f, 0.05f, 0.04f), "#D39A5B");
        i_kit.Part(head, "mouth", PrimitiveMesh.Cube, new Vector3(0f, -0.075f, 0.118f), new Vector3(0.05f, 0.012f, 0.01f), "#8D5524");
        var hat = new Node("HatSlot", head) { LocalPosition = new Vector3(0f, 0.12f, 0f) };

        // The bat and both gloves ride the swing, a pivot between the hands on the handle; the blade hangs down −y
        // from it with its face to the bowler, so rolling the pivot sweeps the bat through the vertical plane of the shot.
        Node swing = Kit.Group(model, "Swing", BatterSwing.StanceHands);
        swing.LocalEulerAngles = new Vector3(0f, 0f, BatterSwing.StanceBat);
        var bat = new Node("BatSlot", swing) { LocalEulerAngles = new Vector3(0f, -90f, 0f) };
        Node topHand = Glove(i_kit, swing, new Vector3(0f, 0.07f, 0f));
        Node bottomHand = Glove(i_kit, swing, new Vector3(0f, -0.07f, 0f));
        // The front arm (towards the bowler) holds the top of the handle, its elbow out towards the bowler; the back
        // arm the bottom, its elbow tucked down by the body.
        Arm(i_kit, model, torso, "front", new Vector3(-0.22f, 0.56f, 0.02f), topHand, new Vector3(-0.9f, 0.35f, 0.6f));
        Arm(i_kit, model, torso, "back", new Vector3(0.22f, 0.56f, 0.02f), bottomHand, new Vector3(0.5f, -0.6f, 0.4f));
        Leg(i_kit, model, torso, "front", new Vector3(-0.11f, 0.02f, 0f), BatterSwing.StanceFrontFoot, new Vector3(-0.2f, 0.5f, 0.9f));
        Leg(i_kit, model, torso, "back", new Vector3(0.11f, 0.02f, 0f), BatterSwing.StanceBackFoot, new Vector3(0.1f, 0.5f, 0.9f));

        Animator animator = model.AddComponent<Animator>();
        animator.Controller = BatterSwing.Controller(i_tuning.SwingContactTime, i_tuning.SwingLength);
        model.AddComponent<CharacterAnimationHelper>();
        character.HatMesh = hat;
        character.OutfitMesh = outfit;
        character.BatMesh = bat;
        character.CharacterAnimatior = animator;
        return batter;
    }

    // A batting glove: a padded fist with a roll of finger guards.
    private static Node Glove(Kit i_kit, Node i_swing, Vector3 i_at)
    {
        Node glove = Kit.Group(i_swing, "glove", i_at);
        i_kit.Part(glove, "fist", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.12f, 0.11f, 0.12f), "#FFFFFF");
        i_kit.Part(glove, "guard", PrimitiveMesh.Cube, new Vector3(0f, 0f, 0.045f), new Vector3(0.1f, 0.09f, 0.05f), "#1565C0");
        return glove;
    }

    private const float kUpperArm = 0.33f, kForearm = 0.31f;

    // Upper arm and forearm from the shoulder (a joint on the torso) to the glove, bent at the elbow towards the pole.
    private static void Arm(Kit i_kit, Node i_model, Node i_torso, string i_side, Vector3 i_shoulder, Node i_hand, Vector3 i_pole)
    {
        var shoulder = new Node("shoulder_" + i_side, i_torso) { LocalPosition = i_shoulder };
        i_kit.Part(shoulder, "joint", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f), kSkin);
        Node upper = Bone(i_kit, i_model, "upper_arm_" + i_side, kUpperArm, 0.095f, kSkin);
        Node lower = Bone(i_kit, i_model, "forearm_" + i_side, kForearm, 0.085f, kSkin);
        Node elbow = i_kit.Part(i_model, "elbow_" + i_side, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.095f, 0.095f, 0.095f), kSkin);
        TwoBoneRig rig = i_model.AddComponent<TwoBoneRig>();
        rig.Root = shoulder;
        rig.Target = i_hand;
        rig.Pole = new Node("elbow_pole_" + i_side, i_torso) { LocalPosition = i_pole };
        rig.Upper = upper;
        rig.Lower = lower;
        rig.Joint = elbow;
        rig.UpperLength = kUpperArm;
        rig.LowerLength = kForearm;
    }

    private const float kThigh = 0.43f, kShin = 0.41f;

    // Thigh and shin in whites from the hip to the boot, the pad strapped over the shin with a roll at the knee; the
    // boot is the animated foot, and the knee bends towards a point ahead of it.
    private static void Leg(Kit i_kit, Node i_model, Node i_torso, string i_side, Vector3 i_hip, Vector3 i_foot, Vector3 i_pole)
    {
        var hip = new Node("hip_" + i_side, i_torso) { LocalPosition = i_hip };
        Node foot = Kit.Group(i_model, "Foot_" + i_side, i_foot);
        i_kit.Part(foot, "boot", PrimitiveMesh.Cube, new Vector3(0f, 0.055f, 0.05f), new Vector3(0.14f, 0.11f, 0.3f), "#FAFAFA");
        i_kit.Part(foot, "sole", PrimitiveMesh.Cube, new Vector3(0f, 0.01f, 0.05f), new Vector3(0.145f, 0.02f, 0.31f), "#455A64");
        var ankle = new Node("ankle", foot) { LocalPosition = new Vector3(0f, 0.1f, -0.02f) };
        Node thigh = Bone(i_kit, i_model, "thigh_" + i_side, kThigh, 0.17f, kWhites);
        Node shin = Bone(i_kit, i_model, "shin_" + i_side, kShin, 0.14f, kWhites);
        // The shin's +y runs down to the ankle and its +z faces forward (the way the knee bends): the pad's front.
        i_kit.Part(shin, "pad", PrimitiveMesh.Cube, new Vector3(0f, 0.19f, 0.07f), new Vector3(0.17f, 0.42f, 0.07f), "#FFFFFF");
        foreach (float rib in new[] { -0.045f, 0f, 0.045f })
            i_kit.Part(shin, "pad_rib", PrimitiveMesh.Cylinder, new Vector3(rib, 0.19f, 0.107f), new Vector3(0.03f, 0.4f, 0.03f), "#ECEFF1");
        i_kit.Part(shin, "knee_roll", PrimitiveMesh.Cylinder, new Vector3(0f, -0.03f, 0.08f), new Vector3(0.1f, 0.18f, 0.1f), "#FFFFFF", new Vector3(0f, 0f, 90f));
        i_kit.Part(shin, "strap", PrimitiveMesh.Cube, new Vector3(0f, 0.3f, 0.075f), new Vector3(0.18f, 0.03f, 0.085f), "#90A4AE");
        Node knee = i_kit.Part(i_model, "knee_" + i_side, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.15f, 0.15f, 0.15f), kWhites);
        TwoBoneRig rig = i_model.AddComponent<TwoBoneRig>();
        rig.Root = hip;
        rig.Target = ankle;
        rig.Pole = new Node("knee_pole", foot) { LocalPosition = i_pole - i_foot };
        rig.Upper = thigh;
        rig.Lower = shin;
        rig.Joint = knee;
        rig.UpperLength = kThigh;
        rig.LowerLength = kShin;
    }

    // A bone laid by a rig: an unscaled node whose +y runs along the limb, with a rounded model over its length.
    private static Node Bone(Kit i_kit, Node i_model, string i_name, float i_length, float i_thickness, string i_hex)
    {
        var bone = new Node(i_name, i_model);
        i_kit.Part(bone, "model", PrimitiveMesh.Capsule, new Vector3(0f, i_length * 0.5f, 0f), new Vector3(i_thickness, i_length * 0.5f, i_thickness), i_hex);
        return bone;
    }
}
