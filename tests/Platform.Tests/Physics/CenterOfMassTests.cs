/*
 * Checks that a rigid body moves and turns about its centre of mass and not about its object's
 * pivot. Floating supplies a weightless 1 m block whose collider can sit away from the pivot,
 * which leaves pushes and spins as the only influences. The tipping test uses its own scene with
 * ground, since it needs gravity to right the block.
 */
using System.Numerics;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Tests.Physics;

public sealed class CenterOfMassTests
{
    private static PhysicsScene Floating(Vector3 colliderCenter, Vector3? centerOfMass = null) => new(scene =>
    {
        var o = scene.CreateObject("Block");
        o.Transform.Position = new Vector3(0f, 10f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 1f, 1f);
        box.Center = colliderCenter;
        var body = o.AddComponent<RigidBody>();
        body.UseGravity = false;
        // Without damping a spin keeps its rate, so the angles reached depend only on time.
        body.AngularDamping = 0f;
        if (centerOfMass is { } c)
        {
            body.CenterOfMass = c;
        }
    });

    [Fact]
    public void A_body_balances_where_its_shapes_are_not_at_its_pivot()
    {
        var s = Floating(new Vector3(2f, 0f, 0f));
        var body = s["Block"].GetComponent<RigidBody>()!;
        Assert.Equal(new Vector3(2f, 0f, 0f), body.CenterOfMass);
        Assert.Equal(new Vector3(2f, 10f, 0f), body.WorldCenterOfMass);

        // Pushed through the block's middle it slides without turning; spun, it turns about that middle.
        body.AddForceAtPosition(new Vector3(0f, 0f, 50f), new Vector3(2f, 10f, 0f), ForceMode.Impulse);
        s.Seconds(1f);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        // An impulse of 50 carries the block 50 m in 1 s, which relies on a body mass of 1 and no
        // noticeable linear damping.
        Assert.Equal(50f, s["Block"].Transform.Position.Z, 1);

        // Stops the slide first, or the middle would travel and the check below could not tell
        // spin from drift.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = new Vector3(0f, 3f, 0f);
        var middle = body.WorldCenterOfMass;
        s.Seconds(1.3f);
        Assert.True(Vector3.Distance(middle, body.WorldCenterOfMass) < 1e-3f);
        // The pivot circles the middle at a distance of 2 m, whatever the angle reached.
        Assert.True(Vector3.Distance(middle, s["Block"].Transform.Position) > 1.9f);
    }

    [Fact]
    public void A_centre_of_mass_set_low_makes_a_tipped_tall_block_stand_back_up()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene);
            var o = scene.CreateObject("Post");
            o.Transform.Position = new Vector3(0f, 0.01f, 0f);
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.6f, 2f, 0.6f);
            box.Center = new Vector3(0f, 1f, 0f);
            // Tipped 0.5 rad (29 degrees), the post would fall over with its mass at the box's
            // middle, where the limit is atan(0.3 / 1) = 17 degrees. At 0.05 m up the limit is
            // about 80 degrees.
            o.AddComponent<RigidBody>().CenterOfMass = new Vector3(0f, 0.05f, 0f);
        });

        s.Seconds(4f);

        Assert.True(s["Post"].Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void Inertia_is_taken_about_the_centre_of_mass()
    {
        // The same spin impulse turns a block about its own middle equally fast wherever its pivot is.
        static float Spin(Vector3 center)
        {
            var s = Floating(center);
            var body = s["Block"].GetComponent<RigidBody>()!;
            // Read back without a step, as an impulse acts at once. Inertia taken about a pivot 3
            // m away would be 55 times larger (1/6 + 9 against 1/6) and the spin that much slower.
            body.AddTorque(new Vector3(0f, 10f, 0f), ForceMode.Impulse);
            return body.AngularVelocity.Y;
        }

        Assert.Equal(Spin(Vector3.Zero), Spin(new Vector3(3f, 0f, 0f)), 3);
    }
}
