/*
 * Checks how colliders react when their size or centre changes at run time. Bad values go through
 * one theory: each name in Refusals selects a collider, a bad value and the log line expected, and
 * Refuse sets the value and reads the property back. A separate test changes a radius to a good
 * value and watches a resting ball respond.
 */
using System.Numerics;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Tests.Physics;

public class ColliderSizeTests
{
    /// <summary>
    /// These names are the keys of the switch in the theory. Its last arm catches whatever is not
    /// listed, so a new name needs an arm of its own before that one.
    /// </summary>
    public static TheoryData<string> Refusals => ["sphere radius", "capsule height", "controller radius", "box centre", "capsule centre", "controller centre"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_size_or_centre_that_is_not_a_positive_finite_number_is_refused_reported_and_the_old_one_kept(string change)
    {
        var s = new PhysicsScene(scene => scene.CreateObject("Shape"));
        var o = s["Shape"];
        // Only the chosen arm runs, so the object gets a single collider. For centres the
        // component read back is the one that was spoiled.
        var (kept, expected) = change switch
        {
            "sphere radius" => Refuse(o.AddComponent<SphereCollider>(), c => c.Radius = -1f, c => c.Radius, "a collider radius of -1 was ignored (it must be a positive number)"),
            "capsule height" => Refuse(o.AddComponent<CapsuleCollider>(), c => c.Height = float.NaN, c => c.Height, "a collider height of NaN was ignored (it must be a positive number)"),
            "controller radius" => Refuse(o.AddComponent<CharacterController>(), c => c.Radius = 0f, c => c.Radius, "a collider radius of 0 was ignored (it must be a positive number)"),
            "box centre" => Refuse(o.AddComponent<BoxCollider>(), c => c.Center = new Vector3(float.NaN, 0f, 0f), c => c.Center.X, "a collider centre that is not a finite number was ignored"),
            "capsule centre" => Refuse(o.AddComponent<CapsuleCollider>(), c => c.Center = new Vector3(0f, float.PositiveInfinity, 0f), c => c.Center.Y, "a collider centre that is not a finite number was ignored"),
            _ => Refuse(o.AddComponent<CharacterController>(), c => c.Center = new Vector3(0f, 0f, float.NegativeInfinity), c => c.Center.Z, "a collider centre that is not a finite number was ignored"),
        };

        Assert.True(kept, "the old value was not kept");
        // The line starts with the object's name, so a maintainer reading the log can find the
        // collider.
        Assert.Contains($"'Shape': {expected}", s.Log.Lines);
    }

    [Fact]
    public void A_new_radius_rebuilds_the_shape_so_a_resting_ball_rises_to_stand_on_it()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Ball(scene, "Ball", new Vector3(0f, 0.5f, 0f));
        });
        s.Seconds(0.5f);
        Assert.Equal(0.5f, s["Ball"].Transform.Position.Y, 1);

        // The larger ball starts 1 m deep in the ground. Its centre can reach 1.5 only if the
        // physics shape grew along with the property.
        s["Ball"].GetComponent<SphereCollider>()!.Radius = 1.5f;
        s.Seconds(2f);

        Assert.Equal(1.5f, s["Ball"].Transform.Position.Y, 1);
    }

    // Sets a bad value and reads back whether the value before it is still there, with the log line expected.
    private static (bool Kept, string Line) Refuse<T>(T collider, Action<T> set, Func<T, float> read, string line)
    {
        var before = read(collider);
        set(collider);
        // A NaN that got through would fail here as well, because NaN is not equal to anything.
        return (read(collider) == before, line);
    }
}
