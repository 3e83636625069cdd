/*
 * Checks how CharacterController moves over slopes, walls, ledges, steps and terrain, and what
 * happens when it is disabled or overlapped. WithHunter builds a scene and puts a controller in
 * it, and Walk then drives it frame by frame as a game script would, with gravity added by the
 * caller. Tests usually walk in place first so that the hunter lands, and then compare later
 * positions with ranges worked out from the shapes in the scene.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Tests.Physics;

/// <summary>
/// Tests in the same xUnit collection do not run in parallel with each other. One test below counts
/// allocated bytes.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class CharacterControllerTests
{
    /// <summary>
    /// The surroundings are built before the hunter. Its centre lies 1 unit above the transform, so
    /// the transform's position can be read as the position of the feet.
    /// </summary>
    private static PhysicsScene WithHunter(Vector3 feet, Action<Scene> build) => new(scene =>
    {
        build(scene);
        var hunter = scene.CreateObject("Hunter");
        hunter.Transform.Position = feet;
        hunter.AddComponent<CharacterController>().Center = new Vector3(0f, 1f, 0f);
    });

    private static CharacterController Hunter(PhysicsScene s) => s["Hunter"].GetComponent<CharacterController>()!;

    /// <summary>Walks like a game script does: a horizontal speed, and gravity that builds up while airborne.</summary>
    private static void Walk(PhysicsScene s, Vector3 speed, float seconds, List<bool>? grounded = null)
    {
        var controller = Hunter(s);
        var fall = 0f;
        for (var i = 0; i < (int)(seconds / PhysicsScene.Frame); i++)
        {
            // On the ground a steady -1 keeps pressing the hunter down, so that each move meets
            // the floor again. In the air the fall speed grows by 9.81 per second.
            fall = controller.IsGrounded ? -1f : fall - (9.81f * PhysicsScene.Frame);
            // Move takes a distance, so the speed is multiplied by the frame time. IsGrounded then
            // reflects this move.
            controller.Move(new Vector3(speed.X, fall, speed.Z) * PhysicsScene.Frame);
            grounded?.Add(controller.IsGrounded);
            s.Frames(1);
        }
    }

    /// <summary>
    /// Turning about Z makes the ramp rise towards positive X. At X = 0 its surface lies at half
    /// the thickness divided by the cosine, which is about 0.55 for 25 degrees.
    /// </summary>
    private static SceneObject Ramp(Scene scene, float degrees)
    {
        var ramp = PhysicsScene.Box(scene, "Ramp", new Vector3(0f, 0f, 0f), new Vector3(20f, 1f, 10f));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        return ramp;
    }

    [Fact]
    public void Stands_still_on_a_walkable_slope()
    {
        var s = WithHunter(new Vector3(0f, 2f, 0f), scene => Ramp(scene, 25f));
        // The first second only lets the hunter drop onto the ramp. Drift is measured from there,
        // with the downward push still applied on each frame.
        Walk(s, Vector3.Zero, 1f);
        var landed = s["Hunter"].Transform.Position;

        Walk(s, Vector3.Zero, 3f);

        Assert.True(Hunter(s).IsGrounded);
        Assert.InRange(Vector3.Distance(landed, s["Hunter"].Transform.Position), 0f, 0.01f);
        Assert.InRange(landed.Y, 0.5f, 0.9f);
    }

    [Fact]
    public void Walks_up_a_walkable_slope_but_not_a_steep_one()
    {
        var gentle = WithHunter(new Vector3(-3f, 0f, 0f), scene => Ramp(scene, 25f));
        // The surface of the 60 degree ramp comes out of the ground, at height -1, near X = -1.15.
        // A blocked hunter therefore stops between -2 and -1.2 instead of reaching 1.
        var steep = WithHunter(new Vector3(-3f, -0.95f, 0f), scene =>
        {
            PhysicsScene.Ground(scene, top: -1f);
            Ramp(scene, 60f);
        });
        Walk(gentle, Vector3.Zero, 0.5f);
        Walk(steep, Vector3.Zero, 0.5f);
        var gentleStart = gentle["Hunter"].Transform.Position;
        var steepStart = steep["Hunter"].Transform.Position;

        Walk(gentle, new Vector3(2f, 0f, 0f), 2f);
        Walk(steep, new Vector3(2f, 0f, 0f), 2f);

        // Four units forward on 25 degrees gain about 1.7 to 1.9 in height, depending on whether
        // they are measured along the slope or level.
        Assert.True(gentle["Hunter"].Transform.Position.Y > gentleStart.Y + 1.5f);
        Assert.InRange(steep["Hunter"].Transform.Position.Y, steepStart.Y - 0.1f, steepStart.Y + 0.3f);
        Assert.InRange(steep["Hunter"].Transform.Position.X, -2f, -1.2f);
    }

    [Fact]
    public void Is_stopped_by_a_wall_and_slides_along_it()
    {
        var s = WithHunter(new Vector3(0f, 0.05f, 0f), scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Box(scene, "Wall", new Vector3(3f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
        });

        Walk(s, new Vector3(3f, 0f, 3f), 2f);

        var feet = s["Hunter"].Transform.Position;
        // The wall's face is at X = 2.5, and the body stops about 0.5 before it. Z still covers
        // nearly the full 3 × 2 = 6 units, which shows that the wall takes away only the movement
        // towards it.
        Assert.InRange(feet.X, 1.9f, 2.0f);
        Assert.InRange(feet.Z, 5.5f, 6.1f);
        Assert.Equal(0f, feet.Y, 1);
        Assert.True(Hunter(s).IsGrounded);
        Assert.True((Hunter(s).CollisionFlags & CollisionFlags.Sides) != 0);
    }

    /// <summary>
    /// The ledge ends at X = 0 with its top at 2. A frame off the ground must occur, so being set
    /// straight down on the floor would not pass.
    /// </summary>
    [Fact]
    public void Falls_off_a_ledge_and_lands_below()
    {
        var s = WithHunter(new Vector3(-2f, 2.05f, 0f), scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Box(scene, "Ledge", new Vector3(-5f, 1f, 0f), new Vector3(10f, 2f, 10f));
        });
        var grounded = new List<bool>();

        Walk(s, new Vector3(3f, 0f, 0f), 2f, grounded);

        Assert.Contains(false, grounded);
        Assert.True(Hunter(s).IsGrounded);
        Assert.Equal(0f, s["Hunter"].Transform.Position.Y, 1);
        Assert.True(s["Hunter"].Transform.Position.X > 1f);
    }

    /// <summary>
    /// The step's face is at X = 2 and the unhindered walk would reach 6. Beyond 2.6 the hunter is
    /// on top, while a blocked one stays before the face at floor height.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void Climbs_steps_up_to_its_step_offset(float height, bool climbs)
    {
        var s = WithHunter(new Vector3(0f, 0.05f, 0f), scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Box(scene, "Step", new Vector3(6f, height / 2f, 0f), new Vector3(8f, height, 8f));
        });

        Walk(s, new Vector3(3f, 0f, 0f), 2f);

        var feet = s["Hunter"].Transform.Position;
        Assert.Equal(climbs, feet.X > 2.6f);
        Assert.Equal(climbs ? height : 0f, feet.Y, 1);
    }

    [Fact]
    public void Stands_on_terrain_and_reports_its_velocity()
    {
        // The field has 17 points 1 unit apart starting at -8, so it covers -8 to 8 on both axes.
        var field = new HeightField(17, 17, 1f, new Vector3(-8f, 0f, -8f));
        for (var z = 0; z < 17; z++)
        {
            for (var x = 0; x < 17; x++)
            {
                field[x, z] = 0.3f * MathF.Sin(x * 0.5f) + (0.2f * MathF.Cos(z * 0.7f));
            }
        }

        var s = WithHunter(new Vector3(-3f, 3f, 0f), scene => scene.CreateObject("Terrain").AddComponent<TerrainCollider>().HeightField = field);

        Walk(s, new Vector3(2f, 0f, 0f), 2f);

        var feet = s["Hunter"].Transform.Position;
        Assert.True(Hunter(s).IsGrounded);
        Assert.InRange(feet.Y - field.HeightAt(feet.X, feet.Z), -0.05f, 0.1f);
        Assert.InRange(Hunter(s).Velocity.X, 1.5f, 2.5f);
        Assert.InRange(feet.X, 0.5f, 1.1f);

        // The runtime's tiered compiler may charge a one-time allocation to this thread while it swaps in faster
        // code: a move that allocates shows in every round of 100, a one-time cost in one round only.
        var fewest = long.MaxValue;
        // Ends at the first round without allocation. Each round moves at most 1 unit, so even
        // five rounds from about X = 1 stay on the terrain.
        for (var round = 0; round < 5 && fewest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                Hunter(s).Move(new Vector3(0.01f, -0.02f, 0f));
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    [Fact]
    public void Disabled_it_neither_moves_nor_blocks_rays()
    {
        var s = WithHunter(new Vector3(0f, 0.05f, 0f), scene => PhysicsScene.Ground(scene));
        Walk(s, Vector3.Zero, 0.5f);
        // This first ray shows that the line does hit the hunter, without which the miss after
        // disabling would prove nothing.
        Assert.True(s.World.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, 10f, out var hit));
        Assert.Equal("Hunter", hit.SceneObject.Name);

        Hunter(s).Enabled = false;
        var before = s["Hunter"].Transform.Position;

        Assert.Equal(CollisionFlags.None, Hunter(s).Move(new Vector3(5f, 0f, 0f)));
        Assert.Equal(before, s["Hunter"].Transform.Position);
        Assert.False(s.World.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, 10f, out _));
    }

    [Fact]
    public void Is_pushed_out_of_a_box_placed_on_it()
    {
        var s = WithHunter(new Vector3(0f, 0.05f, 0f), scene => PhysicsScene.Ground(scene));
        Walk(s, Vector3.Zero, 0.3f);
        // The crate reaches from X = 0.4 to 1.4 and so overlaps the body by about 0.1. The walk
        // that follows has no horizontal speed, so a shift to the left can only come from being
        // pushed out.
        s.Engine.ActiveScene.Build(() => PhysicsScene.Box(s.Engine.ActiveScene, "Crate", new Vector3(0.9f, 1f, 0f), new Vector3(1f, 2f, 1f)));

        Walk(s, Vector3.Zero, 0.3f);

        Assert.True(s["Hunter"].Transform.Position.X < -0.09f, $"at {s["Hunter"].Transform.Position}");
    }
}
