/*
 * Checks where the rifle's bullets go, how RifleAimer turns the view onto a target, and how the
 * marker and crosshair react to what the view meets. Each test builds a RifleLevel and drives it
 * by taps and frame steps. Tests that need a steady target halt the first NPC with
 * StopFirstTarget, and HeadCentre gives the world point its head is expected at. Where an aim must
 * be exactly straight, gravity on the bullets is set to zero, because the aimer otherwise holds
 * over to make up for their drop.
 */
using System.Numerics;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Hunt.Rifle;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Motion;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Game.Tests.Rifle;

public class AimTests
{
    /// <summary>
    /// Without gravity a bullet's direction stays what the shot gave it, so it can be compared with
    /// the view.
    /// </summary>
    private static readonly Template StraightBullet = new("Straight bullet", root =>
    {
        root.AddComponent<Bullet>().GravityScale = 0f;
        root.AddComponent<PooledShot>();
    });

    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(0, 5f, -3f)]
    [InlineData(2, 0f, 0f)]
    [InlineData(3, 1f, 2f)]
    public void Every_bullet_leaves_the_eye_along_the_view_turned_by_the_offset_and_scattered_within_the_spread(int spread, float offsetX, float offsetY)
    {
        var level = new RifleLevel(3);
        var gun = level.Gun;
        (gun.Bullets, gun.Spread, gun.Offset, gun.BulletNum) = (StraightBullet, spread, new Vector2(offsetX, offsetY), 12);
        level.AimAtSky();
        level.WaitUntilReady();
        var eye = level.Camera.Transform;
        // Read before the tap, since firing kicks the view and a later reading would no longer be
        // the line the bullets left along.
        var (from, forward) = (eye.Position, eye.Forward);
        level.Tap("Shoot");

        // Only bullets in flight count, as pooled ones may be lying unused.
        var bullets = level.Engine.FindAll<Bullet>().Where(b => b.InFlight).ToList();
        Assert.Equal(12, bullets.Count);
        foreach (var bullet in bullets)
        {
            Assert.Equal(from, bullet.FiredFrom);
            // The direction is a unit vector, so its length is first scaled back to that of the
            // view plus offset. Taking away the view then leaves offset plus scatter on each axis.
            var turn = (bullet.Direction * (forward + (new Vector3(offsetX, offsetY, 0f) * 0.001f)).Length()) - forward;
            for (var axis = 0; axis < 3; axis++)
            {
                var offset = axis switch { 0 => offsetX, 1 => offsetY, _ => 0f } * 0.001f;
                // One unit of offset or spread is a thousandth. The range is lopsided, reaching
                // spread steps down but only spread - 1 up: with spread 3 and offset 1, x must lie
                // between -0.002 and 0.003. The extra 2e-5 covers rounding and the small change of
                // length that scatter causes.
                Assert.InRange(turn[axis], offset - (spread * 0.001f) - 2e-5f, offset + (MathF.Max(spread - 1, 0) * 0.001f) + 2e-5f);
            }

            if (spread == 0)
            {
                // With no spread nothing is random, so the direction must match exactly.
                Assert.Equal(Vector3.Normalize(forward + new Vector3(offsetX * 0.001f, offsetY * 0.001f, 0f)), bullet.Direction);
            }
        }
    }

    [Fact]
    public void Offset_adjust_adds_to_the_aim_correction()
    {
        var level = new RifleLevel(3);
        level.Holder.OffsetAdjust(new Vector2(2f, -1f));
        // The second call must add to the first, not replace it: 2 + 0.5 gives 2.5, and -1 + 0
        // stays -1.
        level.Holder.OffsetAdjust(new Vector2(0.5f, 0f));
        Assert.Equal(new Vector2(2.5f, -1f), level.Gun.Offset);
    }

    [Fact]
    public void Aim_turns_the_kicked_and_swaying_view_straight_at_a_standing_targets_head()
    {
        var level = new RifleLevel(3);
        var target = StopFirstTarget(level);
        level.Gun.GetComponent<RifleBallistics>()!.GravityScale = 0f;
        level.Tap("Zoom");
        level.Step(30);
        // Zoom, half a minute's worth of nothing but frames, and a kick disturb the view first;
        // the sway check below confirms there is something for the aimer to overcome.
        level.Controller.Kick(6f);
        level.Step();
        Assert.NotEqual(Vector2.Zero, level.Controller.Sway);

        var note = SceneAimer.Aim(level.Engine, "NPC");

        Assert.Contains("RifleAimer", note, StringComparison.Ordinal);
        var head = HeadCentre(target);
        var eye = level.Camera.Transform;
        // Between two unit vectors that nearly agree, the distance is about the angle in radians,
        // so 1e-4 allows roughly a centimetre in a hundred metres.
        Assert.Equal(0f, Vector3.Distance(Vector3.Normalize(head - eye.Position), eye.Forward), 1e-4f);
    }

    [Fact]
    public void Aim_holds_over_a_far_target_by_the_bullets_drop_and_a_shot_then_strikes_its_head()
    {
        var level = new RifleLevel(31, weapon: 6);
        var target = StopFirstTarget(level);
        var damage = target.GetComponent<DamageManager>()!;
        // The rifle is readied before aiming, so no waiting frames come between the aim and the
        // shot in which sway could move the view.
        level.WaitUntilReady();
        level.Engine.FindFirst<RifleAimer>()!.AimAt(target);

        var eye = level.Camera.Transform;
        var head = HeadCentre(target);
        // Pointing higher than the straight line to the head shows that the drop was allowed for;
        // the hit below shows that the amount was right.
        Assert.True(eye.Forward.Y > Vector3.Normalize(head - eye.Position).Y, "the aim is not held over");
        level.Tap("Shoot");
        Assert.True(level.StepUntil(() => damage.hp <= 0, 3f));
        Assert.Equal(KillScoring.Head, damage.deadsuffix);
        Assert.InRange(damage.distancedamage, 1000f, 1200f);
    }

    [Fact]
    public void Aim_at_a_dead_target_looks_at_the_object_itself()
    {
        var level = new RifleLevel(3);
        var target = StopFirstTarget(level);
        target.GetComponent<DamageManager>()!.hp = 0;
        level.Gun.GetComponent<RifleBallistics>()!.GravityScale = 0f;
        // A leg lies well away from the head, so an aimer that still sought the head of a dead
        // target would miss this point.
        var leg = target.Transform.FindDeep("LegFL")!.SceneObject;
        level.Engine.FindFirst<RifleAimer>()!.AimAt(leg);
        var eye = level.Camera.Transform;
        Assert.Equal(0f, Vector3.Distance(Vector3.Normalize(leg.Transform.Position - eye.Position), eye.Forward), 1e-4f);
    }

    [Fact]
    public void In_level_one_a_target_in_the_scope_turns_the_marker_green_and_asks_to_fire_and_the_ground_turns_it_red_and_asks_to_zoom()
    {
        var level = new RifleLevel(1);
        var target = StopFirstTarget(level);
        var marker = level.Engine.ActiveScene.Find("PointerObject")!;
        var particles = marker.GetComponent<ParticleSystem>()!;
        level.Tap("Zoom");
        level.Engine.FindFirst<RifleAimer>()!.AimAt(target);
        level.Step();
        Assert.Equal(new Rgba(0, 255, 0), particles.StartColor);
        Assert.False(level.IsActive("handGestureZoomSlider"));
        Assert.True(level.IsActive("handGestureFire"));
        var toHead = HeadCentre(target) - level.Camera.Transform.Position;
        // The marker sits where the view meets the target, which is nearer than the middle of the
        // head, so it may be up to 1.5 short of the centre but never beyond it.
        Assert.InRange(Vector3.Distance(marker.Transform.Position, level.Camera.Transform.Position), toHead.Length() - 1.5f, toHead.Length());

        // Ten down and ten along negative Z looks at the ground at 45 degrees.
        level.Controller.LookAt(level.Camera.Transform.Position + new Vector3(0f, -10f, -10f));
        level.Step();
        Assert.Equal(new Rgba(255, 0, 0), particles.StartColor);
        Assert.False(level.IsActive("handGestureFire"));
        Assert.True(level.IsActive("handGestureZoomSlider"));
    }

    [Fact]
    public void After_level_one_the_marker_still_colours_but_leaves_the_hints_alone()
    {
        var level = new RifleLevel(2);
        var target = StopFirstTarget(level);
        // Both hints are lit by hand. Level one would put out one or the other at each aim, so
        // both still being lit at the end shows that neither was touched.
        level.Manager.handGestureFire.SetActive(true);
        level.Manager.handGestureZoomSlider.SetActive(true);
        level.Engine.FindFirst<RifleAimer>()!.AimAt(target);
        level.Step();
        Assert.Equal(new Rgba(0, 255, 0), level.Engine.ActiveScene.Find("PointerObject")!.GetComponent<ParticleSystem>()!.StartColor);
        level.Controller.LookAt(level.Camera.Transform.Position + new Vector3(0f, -10f, -10f));
        level.Step();
        Assert.True(level.IsActive("handGestureFire"));
        Assert.True(level.IsActive("handGestureZoomSlider"));
    }

    [Fact]
    public void The_marker_dot_and_the_crosshair_show_only_while_the_hunt_is_on()
    {
        // Left unstarted, the level is still showing its objective, the first state in which
        // nothing may be drawn.
        var level = new RifleLevel(3, start: false);
        var dot = level.Engine.ActiveScene.Find("PointerObject")!.GetComponent<ParticleSystem>()!;
        var seen = new List<(string When, int Dots)>();
        void Look(string when)
        {
            level.Step(2);
            var crosshairs = level.Engine.Gui.Commands.Count(c => c.Text == "crosshair");
            // Marker and crosshair must agree in each state, so one number stands for both in the
            // list.
            Assert.Equal(dot.ParticleCount, crosshairs);
            seen.Add((when, dot.ParticleCount));
        }

        Look("objective");
        level.Tap("SkipButton");
        Look("hunting");
        level.Tap("PauseButton");
        Look("paused");
        level.Tap("Resume");
        Look("resumed");
        level.Tap("AskReload");
        Look("asked to reload");
        level.Tap("KeepHunting");
        Look("hunting on");
        // Time below zero makes the level fail, which must hide both again.
        level.Manager.mytime = -1f;
        Look("failed");
        Assert.Equal([("objective", 0), ("hunting", 1), ("paused", 0), ("resumed", 1), ("asked to reload", 0), ("hunting on", 1), ("failed", 0)], seen);
    }

    private static SceneObject StopFirstTarget(RifleLevel level)
    {
        var target = level.Engine.FindFirst<EnemyNPC>()!.SceneObject;
        // A walking target would leave the aimed line between frames; the two steps after this let
        // the halt take effect.
        target.GetComponent<PathFollower>()!.Stop();
        level.Step(2);
        return target;
    }

    private static Vector3 HeadCentre(SceneObject target)
    {
        var box = target.GetComponentInChildren<Hit_Head>()!.GetComponent<BoxCollider>()!;
        // The collider's centre is in local space and has to be carried into world space before it
        // is compared with the eye.
        return box.Transform.TransformPoint(box.Center);
    }
}
