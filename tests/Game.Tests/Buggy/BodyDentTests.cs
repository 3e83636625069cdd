/*
 * Drives a buggy at a crash wall and at a concrete barrier, and checks how far its body mesh is
 * bent and how the car moves afterwards. Dents are measured by comparing the car's current mesh
 * with one from BuggyBuilder for the same buggy number. RunAt brings the car up to a face and
 * stops short of it, so the hit itself happens in the Drive call that follows. The last test makes
 * the same drive with and without dents and compares speed and height.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models.Vehicles;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Tests.Buggy;

public sealed class BodyDentTests
{
    private static Mesh BodyMesh(TestGround g) => g.Car.Transform.Find(VehiclePartNames.Body)!.SceneObject.GetComponent<MeshFilter>()!.Mesh!;

    /// <summary>
    /// Returns the farthest any vertex has moved, or 0 for an unbent body. Vertices are paired by
    /// index, so number must be the one the TestGround was made with.
    /// </summary>
    private static float DeepestDent(TestGround g, int number)
    {
        var kit = BuggyBuilder.BodyMesh(number);
        var dented = BodyMesh(g);
        var deepest = 0f;
        for (var i = 0; i < kit.Vertices.Length; i++)
        {
            deepest = MathF.Max(deepest, Vector3.Distance(kit.Vertices[i], dented.Vertices[i]));
        }

        return deepest;
    }

    /// <summary>
    /// Starts 70 m out on the +Z side, accelerates to the wanted speed, then coasts until 6 m from
    /// the face.
    /// </summary>
    private static void RunAt(TestGround g, Vector3 face, float speed)
    {
        g.Place(face + new Vector3(0f, 0.1f, 70f));
        g.DriveUntil(1f, 0f, () => g.Vehicle.ForwardSpeed >= speed, 10f);
        g.DriveUntil(0f, 0f, () => g.Position.Z < face.Z + 6f, 10f);
    }

    [Fact]
    public void A_crash_into_the_wall_at_25_dents_the_body_once_stays_out_of_the_wall_and_drives_on()
    {
        var g = new TestGround(5);
        RunAt(g, DriveTestScene.CrashWallFace, 25f);
        // Read before the contact, to prove that coasting has not made the hit too soft.
        Assert.True(g.Vehicle.ForwardSpeed > 23f, $"hit at {g.Vehicle.ForwardSpeed}");
        g.Drive(0f, 0f, 1.5f);

        Assert.True(g.Position.Z > DriveTestScene.CrashWallFace.Z, $"the nose went through to {g.Position.Z}");
        Assert.True(DeepestDent(g, 5) > 0.15f, $"deepest dent {DeepestDent(g, 5)}");
        // One dent for the hit (and one for a bounce back onto the wall at most), not one every step against it.
        Assert.InRange(g.Host.Log.Lines.Count(l => l == "Collision Entered"), 1, 3);

        g.Drive(-1f, 0.5f, 3f);
        Assert.True(g.Vehicle.ForwardSpeed < -3f);
        Assert.Equal(4, g.Vehicle.GroundedWheels);
    }

    [Fact]
    public void The_concrete_barrier_leaves_no_dent_and_keeps_the_collider()
    {
        var g = new TestGround(4);
        var collider = g.Car.Transform.Find(VehiclePartNames.Body)!.SceneObject.GetComponent<MeshCollider>()!;
        // Taken before the run, so an equal version afterwards shows the mesh was not changed at
        // all, not even by a dent of no depth.
        var version = BodyMesh(g).Version;
        RunAt(g, DriveTestScene.ConcreteFace, 15f);
        g.Drive(0f, 0f, 1.5f);

        Assert.True(g.Position.Z > DriveTestScene.ConcreteFace.Z);
        Assert.Equal(0f, DeepestDent(g, 4));
        Assert.Equal(version, BodyMesh(g).Version);
        Assert.Same(collider, g.Car.Transform.Find(VehiclePartNames.Body)!.SceneObject.GetComponent<MeshCollider>());
        Assert.DoesNotContain("Collision Entered", g.Host.Log.Lines);
    }

    [Fact]
    public void Denting_and_rebuilding_the_collider_on_the_move_neither_lifts_nor_sinks_nor_slows_the_car()
    {
        // The same drive twice, the second one crumpling the nose five times on the way.
        static (float Speed, float[] Heights, float Dent) Drive(bool dent)
        {
            var g = new TestGround(3);
            g.Place(new Vector3(-250f, 0.1f, 150f), -90f);
            g.DriveUntil(1f, 0f, () => g.Vehicle.ForwardSpeed >= 15f, 10f);
            var damage = g.Car.GetComponentInChildren<MeshDamage>()!;
            var heights = new float[5];
            for (var i = 0; i < 5; i++)
            {
                if (dent)
                {
                    // The five points lie across the nose at x = -0.8, -0.4, 0, 0.4 and 0.8, one
                    // every 0.1 s.
                    damage.OnMeshForce(g.Car.Transform.TransformPoint(new Vector3(0.4f * (i - 2), 0.7f, -1.5f)), 1f);
                }

                g.Drive(0.3f, 0f, 0.1f);
                heights[i] = g.Position.Y;
                Assert.Equal(4, g.Vehicle.GroundedWheels);
            }

            return (g.Vehicle.ForwardSpeed, heights, DeepestDent(g, 3));
        }

        var plain = Drive(dent: false);
        var dented = Drive(dent: true);

        // Without this the comparison could pass simply because nothing was dented.
        Assert.True(dented.Dent > 0.3f);
        Assert.Equal(plain.Speed, dented.Speed, plain.Speed * 0.01f);
        for (var i = 0; i < plain.Heights.Length; i++)
        {
            Assert.Equal(plain.Heights[i], dented.Heights[i], 0.02f);
        }
    }
}
