/*
 * Checks where a moving body is drawn when frames and physics steps run at different rates.
 * Gliding builds a ball without gravity at 6 m/s and runs it a few frames, then the tests read its
 * transform frame by frame.
 */
using System.Numerics;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Tests.Physics;

public sealed class InterpolationTests
{
    private static (PhysicsScene Scene, RigidBody Body) Gliding(bool interpolate)
    {
        var s = new PhysicsScene(scene =>
        {
            var body = PhysicsScene.Ball(scene, "Ball", Vector3.Zero).GetComponent<RigidBody>()!;
            body.UseGravity = false;
            body.Interpolate = interpolate;
            body.Velocity = new Vector3(6f, 0f, 0f);
        });
        s.Frames(3);
        return (s, s["Ball"].GetComponent<RigidBody>()!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_60_frames_over_50_steps_a_drawn_body_moves_evenly_only_when_interpolated(bool interpolate)
    {
        var (s, _) = Gliding(interpolate);
        var moves = new List<float>();
        var last = s["Ball"].Transform.Position.X;
        for (var i = 0; i < 30; i++)
        {
            s.Frames(1);
            var x = s["Ball"].Transform.Position.X;
            moves.Add(x - last);
            last = x;
        }

        // At 6 m/s a 60th of a second covers 0.1 m, while a 50th covers 0.12 m.
        var even = 6f / 60f;
        if (interpolate)
        {
            Assert.All(moves, m => Assert.Equal(even, m, 3));
        }
        else
        {
            // There are fewer steps than frames, so without blending some frames pass no step and
            // the ball stands still in them.
            Assert.Contains(moves, m => m == 0f);
        }
    }

    [Fact]
    public void A_code_move_of_an_interpolated_body_is_kept_and_not_blended()
    {
        var (s, body) = Gliding(true);
        s["Ball"].Transform.Position = new Vector3(0f, 50f, 0f);
        s.Frames(1);

        var p = s["Ball"].Transform.Position;
        Assert.Equal(50f, p.Y, 3);
        // X restarts from 0, so one frame may add no more than about two steps of 0.12 m.
        Assert.InRange(p.X, 0f, 0.25f);
        Assert.Equal(6f, body.Velocity.X, 2);
    }
}
