/*
 * Checks the physics world as a whole: fast bodies against terrain, long frames, scene changes,
 * and which rigid body a collider belongs to. Each test builds a PhysicsScene, steps it through
 * Frames, Seconds or the engine directly, and then looks at positions, ray hits or
 * World.BodyCount. BodyCount shows whether bodies are left over or missing after a change. Hills
 * supplies the uneven ground for the tests that need terrain.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Tests.Physics;

public sealed class WorldTests
{
    /// <summary>
    /// 65 samples one metre apart from -32 cover x and z from -32 to 32. The two waves keep heights
    /// between -3 and 3, so a ball started at y = 20 is clear of the ground.
    /// </summary>
    private static HeightField Hills()
    {
        var field = new HeightField(65, 65, 1f, new Vector3(-32f, 0f, -32f));
        for (var z = 0; z < 65; z++)
        {
            for (var x = 0; x < 65; x++)
            {
                field[x, z] = (2f * MathF.Sin(x * 0.3f)) + MathF.Cos(z * 0.2f);
            }
        }

        return field;
    }

    /// <summary>
    /// At 900 m/s the ball covers 15 m in a frame with a radius of only 0.1, so a check of end
    /// positions alone would miss the surface. The other two rows strike at a slant.
    /// </summary>
    [Theory]
    [InlineData(0f, -900f, 0f)]
    [InlineData(600f, -670f, 0f)]
    [InlineData(-300f, -800f, 400f)]
    public void A_very_fast_ball_does_not_pass_through_the_terrain(float vx, float vy, float vz)
    {
        var field = Hills();
        var s = new PhysicsScene(scene =>
        {
            scene.CreateObject("Terrain").AddComponent<TerrainCollider>().HeightField = field;
            PhysicsScene.Ball(scene, "Bullet", new Vector3(0f, 20f, 0f), radius: 0.1f).GetComponent<RigidBody>()!.Velocity = new Vector3(vx, vy, vz);
        });

        for (var i = 0; i < 120; i++)
        {
            s.Frames(1);
            var p = s["Bullet"].Transform.Position;
            // The ball can leave the patch sideways, where there is no ground to compare with, so
            // those frames are skipped. Its centre may sink by at most one radius, 0.1, below the
            // surface.
            if (field.Covers(p.X, p.Z))
            {
                Assert.True(p.Y > field.HeightAt(p.X, p.Z) - 0.1f, $"below the ground at {p} after {i} frames");
            }
        }
    }

    [Fact]
    public void A_stalled_frame_runs_a_bounded_number_of_steps_and_keeps_the_ball_on_the_ground()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Ball(scene, "Ball", new Vector3(0f, 3f, 0f));
        });

        // A stall counts as a quarter of a second: the ball falls for 12 steps, not for 3 s.
        s.Engine.Step(3f);
        var afterStall = s["Ball"].Transform.Position.Y;
        for (var i = 0; i < 10; i++)
        {
            s.Engine.Step(3f);
        }

        // The bounds are free fall for 0.28 s and 0.2 s, that is a height between about 2.62 and
        // 2.80, around the 12 steps. A full 3 s of simulation would have put the ball on the
        // ground. The ten further stalls add 2.5 s, ample for the remaining drop.
        Assert.InRange(afterStall, 3f - (0.5f * 9.81f * 0.28f * 0.28f), 3f - (0.5f * 9.81f * 0.2f * 0.2f));
        Assert.Equal(0.5f, s["Ball"].Transform.Position.Y, 1);
    }

    /// <summary>
    /// The three bodies are ground, ball and terrain. Loading the empty scene must drop them at
    /// once, and loading "Fixture" again must rebuild three, not add to old ones.
    /// </summary>
    [Fact]
    public void A_new_scene_starts_with_an_empty_world()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Ball(scene, "Ball", new Vector3(0f, 2f, 0f));
            scene.CreateObject("Terrain").AddComponent<TerrainCollider>().HeightField = Hills();
        });
        s.Frames(10);
        Assert.Equal(3, s.World.BodyCount);

        s.Engine.Scenes.Register("Empty", _ => { });
        s.Engine.LoadSceneNow("Empty");

        Assert.Equal(0, s.World.BodyCount);
        Assert.False(s.World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 100f, out _));

        s.Engine.LoadSceneNow("Fixture");
        s.Frames(10);
        Assert.Equal(3, s.World.BodyCount);
        Assert.True(s.World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 100f, out var hit));
        // The ball is still above y = 1.8 after ten frames, while the terrain at the origin is
        // about 0.64 high, so a ray from above meets the ball first.
        Assert.Equal("Ball", hit.SceneObject.Name);
    }

    [Fact]
    public void Colliders_under_a_rigid_body_move_with_it_and_return_to_static_when_it_goes()
    {
        var s = new PhysicsScene(scene =>
        {
            var deer = scene.CreateObject("Deer");
            deer.Transform.Position = new Vector3(0f, 1f, 0f);
            deer.AddComponent<RigidBody>().IsKinematic = true;
            var head = deer.CreateChild("Head");
            head.Transform.LocalPosition = new Vector3(0f, 0.5f, -1f);
            head.AddComponent<SphereCollider>().Radius = 0.2f;
        });
        // The body on Deer and the collider on its child Head make one body together, not two.
        Assert.Equal(1, s.World.BodyCount);

        s["Deer"].Transform.Position = new Vector3(4f, 1f, 0f);
        s["Head"].Transform.LocalPosition = new Vector3(0f, 0.8f, -1f);
        // No frame runs between the moves and this ray, so the query itself must see the new
        // transforms. The head is now at (4, 1.8, -1) with radius 0.2, which puts its top at y =
        // 2.
        Assert.True(s.World.Raycast(new Vector3(4f, 10f, -1f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal(2f, hit.Point.Y, 3);

        // Disabling the body must release the collider, not remove it: the same ray still finds
        // Head afterwards.
        s["Deer"].GetComponent<RigidBody>()!.Enabled = false;
        s.Frames(2);
        Assert.Null(s["Head"].GetComponent<SphereCollider>()!.AttachedRigidBody);
        Assert.True(s.World.Raycast(new Vector3(4f, 10f, -1f), -Vector3.UnitY, 20f, out hit));
        Assert.Equal("Head", hit.SceneObject.Name);
    }

    /// <summary>
    /// Reparenting at run time must change the owner of the collider in both directions. Back at
    /// the root the crate needs a body of its own again, which brings the count to ground, cart and
    /// crate. Cart has no gravity, so it does not fall while the crate hangs on it.
    /// </summary>
    [Fact]
    public void A_collider_moved_to_another_parent_goes_with_that_parent_s_body()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Ball(scene, "Cart", new Vector3(0f, 5f, 0f)).GetComponent<RigidBody>()!.UseGravity = false;
            PhysicsScene.Box(scene, "Crate", new Vector3(5f, 3f, 0f), Vector3.One);
        });
        var crate = s["Crate"].GetComponent<BoxCollider>()!;

        s["Crate"].Transform.SetParent(s["Cart"].Transform);
        s.Frames(2);
        Assert.Same(s["Cart"].GetComponent<RigidBody>(), crate.AttachedRigidBody);

        s["Crate"].Transform.SetParent(null);
        s.Frames(2);
        Assert.Null(crate.AttachedRigidBody);
        Assert.Equal(3, s.World.BodyCount);
    }
}
