/*
 * Drives a FirstPersonController through a small engine scene at a fixed 1/60 s step and checks
 * looking, sway, kick, roll, weapon display and walking. The constructor builds a rig with a
 * camera and a nested weapon object; a test then sets axes or controller properties, steps frames
 * and reads back transforms. Axis values stay held until a test changes them, so a result per
 * frame multiplies by the number of frames run. xUnit makes a new instance for each case, so
 * engine, axes and view start fresh.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rig;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Rig;

public sealed class FirstPersonControllerTests
{
    private const float Frame = 1f / 60f;
    private readonly Engine _engine;
    private readonly Axes _axes = new();
    private readonly FirstPersonController _controller;
    private readonly SceneObject _camera;

    public FirstPersonControllerTests()
    {
        var log = new Log();
        // Component exceptions are rethrown so that a failing controller fails the test instead of
        // passing as a rig that merely stood still.
        _engine = new Engine(SettingsStore.InMemory(log), log) { RethrowComponentErrors = true };
        var scene = _engine.ActiveScene;
        // Locals take the results because C# does not let a lambda assign readonly fields; Build
        // must have run the callback before the fields are set below.
        FirstPersonController controller = null!;
        SceneObject camera = null!;
        scene.Build(() =>
        {
            var rig = scene.CreateObject("Player");
            camera = rig.CreateChild("Camera");
            camera.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            camera.CreateChild("Holder").CreateChild("WeaponModel");
            controller = rig.AddComponent<FirstPersonController>();
            controller.Axes = _axes;
        });
        _controller = controller;
        _camera = camera;
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _engine.Step(Frame);
        }
    }

    /// <summary>
    /// Degrees around Y with 0 facing -Z, and a right turn is negative: forward (1, 0, 0) gives
    /// atan2(-1, 0) = -90. The result wraps at 180, so tests keep their total turn below that.
    /// </summary>
    private static float YawOf(Vector3 forward) => MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI;

    private static float PitchOf(Vector3 forward) => MathF.Asin(forward.Y) * 180f / MathF.PI;

    /// <summary>
    /// The rate is -2 degrees per frame for axis 1 at sensitivity 1. For 0.25 that is -0.5 per
    /// frame, so ten frames end at -5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, -2f)]
    [InlineData(0.25f, 1f, -0.5f)]
    [InlineData(1f, 3f, -6f)]
    [InlineData(-1f, 1f, 2f)]
    public void Mouse_x_turns_the_rig_by_look_speed_times_sensitivity(float axis, float sensitivity, float yawPerFrame)
    {
        _controller.SensitivityX = sensitivity;
        _axes["Mouse X"] = axis;

        Run(10);

        Assert.Equal(10f * yawPerFrame, YawOf(_controller.Transform.Forward), 0.01f);
        Assert.Equal(yawPerFrame, _controller.LastAimDelta.Y, 0.001f);
        // The camera is a child of the rig, so it must carry the same yaw without turning a second
        // time.
        Assert.Equal(10f * yawPerFrame, YawOf(_camera.Transform.Forward), 0.01f);
    }

    [Fact]
    public void Without_an_axis_source_it_reads_the_engine_input()
    {
        _controller.Axes = null;
        // The axis is held for 4 of the 6 frames: 4 x 0.5 x -2 = -4 degrees, and the last two
        // frames must add nothing.
        _engine.Input.HoldAxis("Mouse X", 0.5f, 4);

        Run(6);

        Assert.Equal(-4f, YawOf(_controller.Transform.Forward), 0.01f);
    }

    /// <summary>
    /// Axis 4 at sensitivity 0.5 gives 4 degrees per frame, so five frames reach 20. The rig must
    /// stay level, since its forward is also the walking direction.
    /// </summary>
    [Fact]
    public void Mouse_y_tilts_the_camera_only_and_pitch_stops_at_its_clamp()
    {
        _controller.SensitivityY = 0.5f;
        _axes["Mouse Y"] = 4f;

        Run(5);
        Assert.Equal(20f, PitchOf(_camera.Transform.Forward), 0.01f);
        Assert.Equal(0f, PitchOf(_controller.Transform.Forward), 0.001f);
        Assert.Equal(4f, _controller.LastAimDelta.X, 0.001f);

        Run(100);
        Assert.Equal(80f, _controller.Pitch);
        // The delta is the change left after clamping, so pushing against the limit reports 0
        // although the axis is still held.
        Assert.Equal(0f, _controller.LastAimDelta.X);

        _axes["Mouse Y"] = -100f;
        Run(3);
        Assert.Equal(-80f, _controller.Pitch);
    }

    [Fact]
    public void Sway_off_gives_zero_sway_and_on_it_moves_the_aim_within_its_amplitude()
    {
        var seen = 0f;
        for (var i = 0; i < 240; i++)
        {
            _engine.Step(Frame);
            Assert.Equal(Vector2.Zero, _controller.Sway);
        }

        _controller.SwayEnabled = true;
        for (var i = 0; i < 240; i++)
        {
            _engine.Step(Frame);
            seen = Math.Max(seen, _controller.Sway.Length());
            // The bound leaves 20% above the amplitude, while the check after the loop demands
            // more than half of it, so sway that barely moves fails too.
            Assert.True(_controller.Sway.Length() <= _controller.SwayAmplitude * 1.2f);
        }

        Assert.True(seen > _controller.SwayAmplitude * 0.5f, $"sway reached only {seen}");
        Assert.NotEqual(0f, PitchOf(_camera.Transform.Forward));
    }

    [Fact]
    public void Holding_the_breath_eases_the_sway_down_to_nothing()
    {
        _controller.SwayEnabled = true;
        Run(60);

        _controller.BreathHoldTarget = 0f;
        Run(3);
        // Three frames after the target drops, the breath must have begun to fall but not jumped
        // to 0; the later 300 frames give it five seconds to settle.
        var easing = _controller.Breath;
        Run(300);

        Assert.InRange(easing, 0.7f, 0.99f);
        Assert.True(_controller.Sway.Length() < 0.001f);
    }

    [Fact]
    public void A_kick_raises_the_view_and_it_recovers()
    {
        Run(2);
        _controller.Kick(10f);
        _engine.Step(Frame);
        var kicked = PitchOf(_camera.Transform.Forward);
        Run(120);

        // Only part of the 10 degree kick shows after one frame, because it is spread over time.
        // Pitch stays 0 throughout, so recoil does not alter the player's own aim.
        Assert.InRange(kicked, 2f, 3f);
        Assert.True(PitchOf(_camera.Transform.Forward) < 0.01f);
        Assert.Equal(0f, _controller.Pitch);
    }

    [Fact]
    public void A_roll_offset_rolls_the_camera_and_settles_back()
    {
        _controller.CameraRollOffset = new Vector3(0f, 0f, 20f);
        _engine.Step(Frame);
        var rolled = EulerDegrees.Signed(_camera.Transform.LocalEulerAngles.Z);
        Run(180);

        // One frame already takes a little off the 20 degrees, and three more seconds bring the
        // roll back to level.
        Assert.InRange(rolled, 18f, 20f);
        Assert.True(MathF.Abs(EulerDegrees.Signed(_camera.Transform.LocalEulerAngles.Z)) < 0.05f);
    }

    [Fact]
    public void Show_weapon_hides_and_shows_the_weapon_model_but_not_its_holder()
    {
        // The lookup must include inactive objects, as a hidden model would otherwise not be
        // found.
        var model = _engine.ActiveScene.FindIncludingInactive("WeaponModel")!;

        _controller.ShowWeapon(false);
        Assert.False(model.ActiveSelf);
        Assert.True(_engine.ActiveScene.FindIncludingInactive("Holder")!.ActiveSelf);

        _controller.ShowWeapon(true);
        Assert.True(model.ActiveSelf);
        Assert.True(_controller.WeaponShown);
    }

    [Fact]
    public void Reports_sideways_input_and_ignores_a_nan_axis()
    {
        _axes["Horizontal"] = -0.5f;
        // NaN spreads through arithmetic, so a single bad reading added to the yaw would spoil the
        // rotation for good; it has to count as no movement.
        _axes["Mouse X"] = float.NaN;

        Run(2);

        Assert.Equal(-0.5f, _controller.SidewaysInput);
        Assert.Equal(0f, _controller.LastAimDelta.Y);
        Assert.Equal(Quaternion.Identity, _controller.Transform.Rotation);
    }

    [Fact]
    public void Walks_its_character_controller_along_the_view_and_reports_its_velocity()
    {
        var scene = _engine.ActiveScene;
        // A box 1 high around the origin has its top at y = 0.5. The walker starts 0.1 above it
        // and gets 30 frames to land.
        scene.CreateObject("Ground").AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        FirstPersonController walker = null!;
        scene.Build(() =>
        {
            var rig = scene.CreateObject("Walker");
            rig.Transform.Position = new Vector3(0f, 0.6f, 0f);
            rig.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
            rig.AddComponent<CharacterController>().Center = new Vector3(0f, 1f, 0f);
            walker = rig.AddComponent<FirstPersonController>();
            walker.Axes = _axes;
        });
        Run(30);
        var standing = walker.Transform.Position;
        Assert.True(walker.Velocity.Length() < 0.05f);

        _axes["Vertical"] = 1f;
        _axes["Horizontal"] = 1f;
        Run(60);

        // Turned to face +X: forward is +X and right is +Z; full diagonal input walks at the move speed.
        var moved = walker.Transform.Position - standing;
        // One second at speed 3 on the diagonal covers 3 / sqrt(2), about 2.12, on each axis.
        // Unlimited diagonal input would give 3 on each, while SidewaysInput still reports the raw
        // 1.
        Assert.Equal(3f / MathF.Sqrt(2f), moved.X, 0.15f);
        Assert.Equal(3f / MathF.Sqrt(2f), moved.Z, 0.15f);
        Assert.Equal(0.5f, walker.Transform.Position.Y, 0.05f);
        Assert.Equal(3f, new Vector2(walker.Velocity.X, walker.Velocity.Z).Length(), 0.1f);
        Assert.Equal(1f, walker.SidewaysInput);
    }

    [Fact]
    public void A_rig_without_a_camera_is_reported_once_and_still_turns()
    {
        var rig = _engine.ActiveScene.CreateObject("Bare");
        var controller = rig.AddComponent<FirstPersonController>();
        controller.Axes = _axes;
        _axes["Mouse X"] = 1f;

        Run(3);

        // Filtering on the rig's name keeps out messages about the Player rig, which has no
        // character controller either.
        Assert.Single(_engine.Log.Lines, l => l.Contains("'Bare'") && l.Contains("no camera"));
        Assert.Single(_engine.Log.Lines, l => l.Contains("'Bare'") && l.Contains("no character controller"));
        Assert.Equal(-6f, YawOf(rig.Transform.Forward), 0.01f);
    }

    private sealed class Axes : IAxisSource
    {
        private readonly Dictionary<string, float> _values = [];

        public float this[string name]
        {
            set => _values[name] = value;
        }

        /// <summary>
        /// An axis that was not set reads 0, so a test names only the inputs it needs.
        /// </summary>
        public float GetAxis(string name) => _values.GetValueOrDefault(name);
    }
}
