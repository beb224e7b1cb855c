using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Tests.Game.Level;

namespace Swatfield.Tests.Game.Batter;

public class SwingTests
{
    [Fact]
    public void AtTheContactEventTheBladeIsAtTheBallAndTheArmsAndLegsStayJoinedThroughTheDrive()
    {
        using HeadlessHost host = WholeShotTests.Field();
        CharacterController batter = CharacterController.Instance!;
        Node blade = batter.BatMesh!;
        TwoBoneRig[] limbs = batter.Node.GetComponentsInChildren<TwoBoneRig>().ToArray();
        Assert.Equal(4, limbs.Length);
        Vector3? atContact = null;
        void Hit()
        {
            Vector3 ball = BallController.Instance!.Node.Position;
            atContact = blade.InverseTransformPoint(ball);
        }
        CharacterAnimationHelper.OnAnimHit += Hit;
        float worst = 0f;
        try
        {
            Assert.True(host.RunUntil(() => MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) < 1.5f && m.MeterAngle != 0f, 600));
            TapController.Instance!.TapDetected();
            Assert.True(host.RunUntil(() =>
            {
                foreach (TwoBoneRig limb in limbs)
                {
                    // Each part starts where the one before it ends, and the last ends on its target.
                    worst = MathF.Max(worst, Vector3.Distance(limb.Upper!.Position, limb.Root!.Position));
                    worst = MathF.Max(worst, Vector3.Distance(limb.Lower!.Position, limb.Joint!.Position));
                    Vector3 end = limb.Lower.TransformPoint(new Vector3(0f, limb.LowerLength, 0f));
                    worst = MathF.Max(worst, Vector3.Distance(end, limb.Target!.Position));
                }
                return LevelManager.Instance!.State == Types.LevelState.Fly && host.Runtime.FindFirst<CameraController>()!.CurrentState == CameraController.State.Play;
            }, 60 * 5));
        }
        finally { CharacterAnimationHelper.OnAnimHit -= Hit; }
        Assert.NotNull(atContact);
        // The blade hangs 0.16 to 0.85 m below the hands, about 0.11 m wide and 0.05 m deep; the ball is 0.14 m round.
        Vector3 p = atContact!.Value;
        Assert.InRange(p.Y, -0.85f, -0.16f);
        Assert.True(MathF.Abs(p.X) < 0.2f && MathF.Abs(p.Z) < 0.2f, $"the ball is {p} from the bat's handle at the contact");
        Assert.True(worst < 1e-3f, $"a limb came apart by {worst} m");
    }

    [Fact]
    public void TheLimbsAreSolvedOnlyWhileSeenAndMovingAndAreJoinedAgainTheFrameTheyComeBackIntoView()
    {
        using HeadlessHost host = WholeShotTests.Field();
        CharacterController batter = CharacterController.Instance!;
        TwoBoneRig[] limbs = batter.Node.GetComponentsInChildren<TwoBoneRig>().ToArray();
        Node camera = Engine.Rendering.Camera.Main!.Node;
        int Solves() => limbs.Sum(l => l.Solves);
        float Apart() => limbs.Max(l => MathF.Max(
            Vector3.Distance(l.Lower!.Position, l.Joint!.Position),
            Vector3.Distance(l.Lower.TransformPoint(new Vector3(0f, l.LowerLength, 0f)), l.Target!.Position)));

        // In view and breathing: every limb every frame.
        int before = Solves();
        host.RunFrames(10);
        Assert.Equal(before + 40, Solves());

        // Held still (the animation paused): nothing to do after the first frame.
        batter.CharacterAnimatior!.Speed = 0f;
        host.RunFrames(1);
        before = Solves();
        host.RunFrames(10);
        Assert.Equal(before, Solves());
        batter.CharacterAnimatior.Speed = 1f;

        // Looked away from (the camera turned round): the stance moves on unsolved.
        Quaternion view = camera.Rotation;
        camera.Rotation = view * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        before = Solves();
        host.RunFrames(30);
        Assert.Equal(before, Solves());
        Assert.True(Apart() > 1e-3f, "the hidden limbs were laid anyway");

        camera.Rotation = view;
        host.RunFrames(1);
        Assert.True(Apart() < 1e-3f, $"a limb is {Apart()} m apart on the first frame back in view");
    }

    [Fact]
    public void TheBatTurnsSmoothlyThroughTheStanceAndIntoASwingStartedAtTheTopOfTheWaggle()
    {
        // A fine frame time, so that the bat's own motion in a frame is small and a jump stands out.
        using var host = new HeadlessHost(5, 1f / 240f);
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        Swatfield.Scenes.FieldSceneBuilder.Register(host.Runtime);
        host.Runtime.LoadScene(Swatfield.Scenes.FieldSceneBuilder.kSceneName);
        host.RunFrames(10);
        CharacterController batter = CharacterController.Instance!;
        Node swing = batter.BatMesh!.Parent!;
        Quaternion last = swing.Rotation;
        float Turn()
        {
            Quaternion now = swing.Rotation;
            float degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(last, now)), 0f, 1f)) * 180f / MathF.PI;
            last = now;
            return degrees;
        }

        // Over more than a whole loop of the stance (its wrap included), then on to the top of the waggle.
        float worst = 0f;
        for (int i = 0; i < 600; i++)
        {
            host.RunFrames(1);
            worst = MathF.Max(worst, Turn());
        }
        Assert.True(worst < 0.25f, $"the bat turned {worst}° in a frame of the stance");
        float z = swing.LocalEulerAngles.Z, was;
        int guard = 0;
        do
        {
            was = z;
            host.RunFrames(1);
            Turn();
            z = swing.LocalEulerAngles.Z;
        } while (!(z < was && z > BatterSwingTop - 0.5f) && ++guard < 1000);
        Assert.True(guard < 1000, "the waggle never reached its top");

        // The swing starts slowly; no frame turns the bat much more than the frames either side of it.
        batter.CharacterAnimatior!.SetTrigger(CharacterController.kHitTrigger);
        var turns = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            host.RunFrames(1);
            turns.Add(Turn());
        }
        Assert.Equal("swing", batter.CharacterAnimatior.GetCurrentStateName());
        Assert.True(turns[0] < 1.5f, $"the bat jumped {turns[0]}° as the swing began");
        for (int i = 1; i < turns.Count - 1; i++)
            Assert.True(turns[i] < MathF.Max(turns[i - 1], turns[i + 1]) + 1f, $"the bat jumped {turns[i]}° in frame {i} of the swing (turns {string.Join(", ", turns.Select(t => t.ToString("0.00")))})");
    }

    // The bat's angle at the top of the stance's waggle.
    private const float BatterSwingTop = 25f;

    [Theory]
    [InlineData(0.3f, 0.2f, 0f)]      // within reach: bent
    [InlineData(0.6f, 0f, 0f)]        // exactly at full reach: straight
    [InlineData(0.9f, 0.3f, 0f)]      // beyond reach: both parts lengthen
    [InlineData(0.05f, 0.05f, 0f)]    // nearer than the parts' difference allows: folded
    public void ALimbKeepsItsPartsJoinedAndBendsTowardsItsPole(float i_x, float i_y, float i_z)
    {
        Vector3 root = new(0f, 1f, 0f), target = root + new Vector3(i_x, i_y, i_z), pole = root + new Vector3(0f, 0f, 1f);
        (Vector3 joint, float stretch) = TwoBoneRig.Solve(root, target, pole, 0.35f, 0.25f);
        float reach = Vector3.Distance(root, target);
        Assert.Equal(MathF.Max(1f, reach / 0.6f), stretch, 3);
        Assert.Equal(0.35f * stretch, Vector3.Distance(root, joint), 3);
        if (reach > 0.11f) Assert.Equal(0.25f * stretch, Vector3.Distance(joint, target), 3);
        Assert.True(joint.Z >= -1e-4f, $"the joint {joint} bends away from the pole");
        if (reach < 0.59f && reach > 0.11f) Assert.True(joint.Z > 0.01f, $"the joint {joint} does not bend towards the pole");
    }
}
