/*
 * Checks the pose functions that move a model's named parts: leg swing, wing flap, tipping over
 * and keyframed part motion. The constructor builds a small deer whose part names and rest
 * transforms the poses work from. A test usually wraps a pose in a one-state graph through Play,
 * advances whole frames with Run, and measures the result with TurnDegrees or a position check.
 * States last 1 s at 60 frames a second, so 15 frames are a quarter of a pass.
 */
using System.Numerics;
using HuntAndDrive.Platform.Animation;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Animation;

public sealed class PoseTests
{
    private const float Frame = 1f / 60f;
    private readonly Engine _engine;
    private readonly SceneObject _deer;

    public PoseTests()
    {
        var log = new Log();
        _engine = new Engine(SettingsStore.InMemory(log), log) { RethrowComponentErrors = true };
        _deer = _engine.ActiveScene.CreateObject("Deer");
        var body = _deer.CreateChild("Body");
        // The body rests at height 1, so the tip-over test can tell a lift added to the rest
        // position from one that replaces it.
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        foreach (var leg in LegSwingPose.FourLegs)
        {
            // The legs start turned 0.3 radians about Y, so a pose that overwrote the rest
            // rotation instead of adding to it would be caught.
            body.CreateChild(leg).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        }

        body.CreateChild("WingL");
        body.CreateChild("WingR");
    }

    private Animator Play(PoseFunction pose, float length = 1f, bool loop = true)
    {
        var graph = new AnimationGraph();
        graph.AddState("Pose", length, loop, pose);
        var animator = _deer.AddComponent<Animator>();
        animator.Graph = graph;
        return animator;
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _engine.Step(Frame);
        }
    }

    private Transform Part(string name) => _deer.Transform.FindDeep(name)!;

    // Angle of a part's turn about an axis, measured from its rest rotation.
    private static float TurnDegrees(Transform part, Quaternion rest, Vector3 axis)
    {
        // Removing the rest rotation from the left leaves the turn made in the part's own rest
        // frame.
        var turn = Quaternion.Inverse(rest) * part.LocalRotation;
        // A quaternion stores the sine and cosine of half the angle, hence the doubling. A 30
        // degree turn about X has X near 0.259 and W near 0.966, which gives 30 back; the sign
        // follows the direction of turn.
        var angle = 2f * MathF.Atan2(Vector3.Dot(new Vector3(turn.X, turn.Y, turn.Z), axis), turn.W);
        return angle * 180f / MathF.PI;
    }

    [Fact]
    public void Leg_swing_turns_diagonal_pairs_together_about_x_from_their_rest_pose()
    {
        var rest = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        Play(new LegSwingPose(amplitudeDegrees: 30f).Apply);

        Run(15); // a quarter of a 1 s pass: the peak of the sine

        // Front left and back right share one sign and the other two legs the opposite, with the
        // full 30 degrees reached at the peak.
        Assert.Equal(30f, TurnDegrees(Part("LegFL"), rest, Vector3.UnitX), 0.5f);
        Assert.Equal(30f, TurnDegrees(Part("LegBR"), rest, Vector3.UnitX), 0.5f);
        Assert.Equal(-30f, TurnDegrees(Part("LegFR"), rest, Vector3.UnitX), 0.5f);
        Assert.Equal(-30f, TurnDegrees(Part("LegBL"), rest, Vector3.UnitX), 0.5f);
    }

    [Fact]
    public void Leg_rest_puts_the_legs_back_as_they_stood()
    {
        var legs = new LegSwingPose();
        var graph = new AnimationGraph().AddBool("Run");
        graph.AddState("Stand", 1f, loop: true, legs.Rest).To("Run").WhenTrue("Run");
        graph.AddState("Run", 1f, loop: true, legs.Apply).To("Stand").WhenFalse("Run");
        var animator = _deer.AddComponent<Animator>();
        animator.Graph = graph;
        animator.SetBool("Run", true);
        Run(20);
        // This proves that the legs had moved; otherwise the return to rest below would mean
        // nothing.
        Assert.NotEqual(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f), Part("LegFL").LocalRotation);

        animator.SetBool("Run", false);
        // Two frames are enough for the change to Stand and its Rest pose to take hold.
        Run(2);

        var rest = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        Assert.Equal(0f, TurnDegrees(Part("LegFL"), rest, Vector3.UnitX), 0.01f);
    }

    [Fact]
    public void Wings_flap_mirrored_about_z()
    {
        Play(new WingFlapPose(amplitudeDegrees: 40f).Apply);

        Run(15);

        // Both wings turn about the same axis by equal and opposite angles, which makes the flap a
        // mirror image.
        Assert.Equal(-40f, TurnDegrees(Part("WingL"), Quaternion.Identity, Vector3.UnitZ), 0.5f);
        Assert.Equal(40f, TurnDegrees(Part("WingR"), Quaternion.Identity, Vector3.UnitZ), 0.5f);
    }

    [Fact]
    public void Tip_over_lies_on_its_side_by_the_end_and_stays()
    {
        Play(new TipOverPose("Body", angleDegrees: 90f, lift: 0.4f).Apply, length: 1f, loop: false);

        // 30 frames are half the state, giving 45 degrees. The next 60 go past its end, and the
        // last 120 check that the body neither turns further nor springs back.
        Run(30);
        var halfWay = TurnDegrees(Part("Body"), Quaternion.Identity, Vector3.UnitZ);
        Run(60);
        var lying = TurnDegrees(Part("Body"), Quaternion.Identity, Vector3.UnitZ);
        Run(120);

        Assert.Equal(45f, halfWay, 1f);
        Assert.Equal(90f, lying, 0.01f);
        Assert.Equal(90f, TurnDegrees(Part("Body"), Quaternion.Identity, Vector3.UnitZ), 0.01f);
        // Rest height 1 plus the lift of 0.4.
        Assert.Equal(1.4f, Part("Body").LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void Part_motion_blends_between_keyframes_and_holds_the_last()
    {
        var bolt = _deer.CreateChild("Bolt");
        bolt.Transform.LocalPosition = new Vector3(0.1f, 0f, 0f);
        // Keyframe values are offsets from the rest transform, position first and then degrees.
        // The state lasts 1 s, so key times read the same as seconds or as fractions of the pass.
        var pose = new PartMotionPose(
            "Bolt",
            new PartKeyframe(0f, Vector3.Zero, Vector3.Zero),
            new PartKeyframe(0.5f, new Vector3(0f, 0f, 0.2f), new Vector3(0f, 0f, 60f)),
            new PartKeyframe(0.8f, Vector3.Zero, Vector3.Zero));
        Play(pose.Apply, length: 1f, loop: false);

        Run(15);
        // Frame 15 is at 0.25, halfway to the key at 0.5: half of 0.2 in Z and of 60 degrees, with
        // the rest X of 0.1 kept.
        Assert.Equal(new Vector3(0.1f, 0f, 0.1f), bolt.Transform.LocalPosition, new Vector3Comparer(0.002f));
        Assert.Equal(30f, TurnDegrees(bolt.Transform, Quaternion.Identity, Vector3.UnitZ), 0.5f);

        Run(15);
        Assert.Equal(0.2f, bolt.Transform.LocalPosition.Z, 0.002f);

        Run(60);
        // Long after the last key at 0.8 the zero offset still holds, so the bolt is back at rest.
        Assert.Equal(new Vector3(0.1f, 0f, 0f), bolt.Transform.LocalPosition, new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void Combined_poses_move_every_part_and_a_missing_part_is_reported_once()
    {
        var magazine = _deer.CreateChild("Magazine");
        var drop = new PartMotionPose("Magazine", new PartKeyframe(0f, Vector3.Zero, Vector3.Zero), new PartKeyframe(1f, new Vector3(0f, -1f, 0f), Vector3.Zero));
        var missing = new PartMotionPose("Lever", new PartKeyframe(0f, Vector3.Zero, Vector3.Zero));
        PoseFunction both = drop.Apply;
        // Combined delegates run in the order added, and an exception would stop those that
        // follow. With the missing part in the middle, the legs move only if it is reported
        // without throwing.
        both += missing.Apply;
        both += new LegSwingPose().Apply;
        Play(both, loop: false);

        Run(30);

        Assert.Equal(-0.5f, magazine.Transform.LocalPosition.Y, 0.02f);
        Assert.NotEqual(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f), Part("LegFL").LocalRotation);
        // The pose ran in each of the 30 frames, yet one line is logged.
        Assert.Single(_engine.Log.Lines, l => l.Contains("'Deer' has no part named 'Lever'"));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within tolerance count as equal and so must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
