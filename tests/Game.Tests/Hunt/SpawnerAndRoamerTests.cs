/*
 * Tests the enemy spawner's timing, area and wake-up rule, and the roamer's standing, walking and
 * falling. The spawner tests share World, which builds flat ground, a player and a spawner, and
 * then adjust public fields before stepping time. The roamer tests build their own scenes and
 * force state and timethink, so that the chosen behaviour lasts for the whole measurement.
 */
using System.Numerics;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Animation;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Tests.Hunt;

public class SpawnerAndRoamerTests
{
    /// <summary>
    /// Builds the spawner's scene and hands back its parts, which the fixture callback fills in.
    /// The spawner's scale sets the size of its spawn area, and its X scale is also the distance
    /// within which the player wakes it. Component errors are rethrown, so an exception inside the
    /// spawner fails the test.
    /// </summary>
    private static (HeadlessHost Host, EnemySpawner Spawner, SceneObject Player) World(Vector3 scale, float playerDistance, bool playerEnter = true, int maxObject = 10)
    {
        var host = new HeadlessHost();
        host.Engine.RethrowComponentErrors = true;
        EnemySpawner spawner = null!;
        SceneObject player = null!;
        host.LoadFixture(scene =>
        {
            var ground = scene.CreateObject("Ground");
            // A box one unit high centred at -0.5 has its top at height 0, the level at which
            // spawns are expected to land.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            player = scene.CreateObject("player");
            player.Tag = "Player";
            player.Transform.Position = new Vector3(playerDistance, 20f, 0f);
            var o = scene.CreateObject("EnemySpawner");
            o.Transform.Position = new Vector3(0f, 0f, 0f);
            o.Transform.LocalScale = scale;
            spawner = o.AddComponent<EnemySpawner>();
            spawner.Objectman = [new Template("Rabbit", r => r.AddComponent<EnemyNPC>())];
            spawner.PlayerEnter = playerEnter;
            spawner.MaxObject = maxObject;
            // The spawner ends up 20 above the ground, level with the player, so a landing at
            // height 0 shows that spawns are dropped to the surface.
            spawner.Transform.Position = new Vector3(0f, 20f, 0f);
        });
        return (host, spawner, player);
    }

    [Fact]
    public void A_working_spawner_spawns_every_three_seconds_up_to_its_maximum_and_again_after_a_loss()
    {
        var (host, spawner, _) = World(new Vector3(8f, 1f, 6f), 5f, maxObject: 3);
        // Nothing may appear by 2.95 seconds and the first must appear within the next 0.1, which
        // pins the interval to about three seconds. Two more then need about six.
        Assert.False(host.StepUntil(() => spawner.spawnList.Count > 0, 2.95f));
        Assert.True(host.StepUntil(() => spawner.spawnList.Count == 1, 0.1f));
        var first = host.Engine.Clock.Time;
        Assert.True(host.StepUntil(() => spawner.spawnList.Count == 3, 6.1f));
        host.StepSeconds(6f);
        Assert.Equal(3, spawner.spawnList.Count);
        // The 6 seconds for spawns two and three plus the 6 idle ones make 12; the idle ones span
        // two intervals, so the maximum really held.
        Assert.InRange(host.Engine.Clock.Time - first, 12f, 12.1f);

        spawner.spawnList[0].Destroy();
        host.Step(2);
        // The destroyed entry stays in spawnList, so the list grows to 4 while only 3 still exist.
        // The interval had long passed, so the replacement comes within two frames.
        Assert.Equal(4, spawner.spawnList.Count);
        Assert.Equal(3, spawner.spawnList.Count(s => s.Exists));
    }

    [Fact]
    public void Spawns_land_on_the_ground_at_whole_offsets_inside_the_area()
    {
        var (host, spawner, _) = World(new Vector3(8f, 1f, 6f), 5f, maxObject: 200);
        // A zero interval removes the wait, so 200 frames give enough spawns to hit each possible
        // offset.
        spawner.TimeSpawn = 0f;
        host.Step(200);
        var offsets = spawner.spawnList.Select(s => s.Transform.Position).ToList();
        Assert.All(offsets, p => Assert.Equal(0f, p.Y, 3));
        // The upper end is excluded: a width of 8 gives X from -4 to 3, and a depth of 6 gives Z
        // from -3 to 2.
        Assert.Equal(Enumerable.Range(-4, 8).Select(i => (float)i), offsets.Select(p => p.X).Distinct().Order());
        Assert.Equal(Enumerable.Range(-3, 6).Select(i => (float)i), offsets.Select(p => p.Z).Distinct().Order());
    }

    [Fact]
    public void A_narrow_spawner_spawns_only_on_its_centre_line()
    {
        // A width under one unit leaves 0 as the only whole X offset. The player stands 0.5 away,
        // inside the 0.8 that wakes the spawner.
        var (host, spawner, _) = World(new Vector3(0.8f, 1f, 6f), 0.5f, maxObject: 50);
        spawner.TimeSpawn = 0f;
        host.Step(50);
        Assert.All(spawner.spawnList, s => Assert.Equal(0f, s.Transform.Position.X));
    }

    [Fact]
    public void The_player_wakes_a_spawner_only_within_its_width_unless_it_needs_no_player()
    {
        var (far, farSpawner, player) = World(new Vector3(8f, 1f, 6f), 40f);
        far.StepSeconds(4f);
        Assert.Empty(farSpawner.spawnList);
        Assert.False(farSpawner.OnActive);
        // From the spawner at (0, 20, 0) this is about 7.07 away, inside the width of 8. The first
        // spawn comes on the very next frame, because the four seconds spent asleep already exceed
        // the interval.
        player.Transform.Position = new Vector3(5f, 15f, 0f);
        far.Step();
        Assert.Single(farSpawner.spawnList);

        var (anywhere, spawner, _) = World(new Vector3(8f, 1f, 6f), 400f, playerEnter: false);
        anywhere.StepSeconds(3.1f);
        Assert.Single(spawner.spawnList);
    }

    [Fact]
    public void A_missing_template_stops_the_spawner()
    {
        var (host, spawner, _) = World(new Vector3(8f, 1f, 6f), 5f);
        spawner.Objectman = [null];
        // Five seconds is longer than one interval, so a spawn was due and the null template is
        // what prevents it.
        host.StepSeconds(5f);
        Assert.Empty(spawner.spawnList);
    }

    [Fact]
    public void A_standing_roamer_stays_put_and_a_walking_one_heads_for_its_destination()
    {
        var host = new HeadlessHost();
        Enemy roamer = null!;
        host.LoadFixture(scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            var o = scene.CreateObject("Boar");
            o.Transform.Position = new Vector3(0f, 0.05f, 0f);
            o.AddComponent<CharacterController>().Center = new Vector3(0f, 1f, 0f);
            var graph = new AnimationGraph("Roamer");
            graph.AddBool("Idle");
            graph.AddState("Walk", 1f, loop: true);
            o.AddComponent<Animator>().Graph = graph;
            roamer = o.AddComponent<Enemy>();
        });

        host.Step();
        roamer.state = 1;
        // A timethink of 100 far outlasts the test, so the forced state isn't replaced while
        // movement is measured.
        roamer.timethink = 100f;
        var at = roamer.Transform.Position;
        host.StepSeconds(2f);
        Assert.True(roamer.GetComponent<Animator>()!.GetBool("Idle"));
        // Height is left out, because the body starts 0.05 above the ground and may settle.
        Assert.InRange(Vector3.Distance(at with { Y = 0f }, roamer.Transform.Position with { Y = 0f }), 0f, 0.01f);

        roamer.state = 0;
        roamer.targetPosition = new Vector3(50f, 0f, 0f);
        host.StepSeconds(2f);
        var moved = roamer.Transform.Position - at;
        Assert.False(roamer.GetComponent<Animator>()!.GetBool("Idle"));
        // Two seconds of walking must cover 3 to about 6 units towards positive X with hardly any
        // sideways drift. The dot product above 0.95 means facing within about 18 degrees of that
        // direction.
        Assert.InRange(moved.X, 3f, 6.01f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.5f);
        Assert.True(Vector3.Dot(roamer.Transform.Forward, Vector3.UnitX) > 0.95f);
    }

    [Fact]
    public void A_roamer_off_the_ground_falls_faster_and_faster()
    {
        var host = new HeadlessHost();
        Enemy roamer = null!;
        host.LoadFixture(scene =>
        {
            var o = scene.CreateObject("Eagle-less boar");
            o.Transform.Position = new Vector3(0f, 100f, 0f);
            o.AddComponent<CharacterController>();
            roamer = o.AddComponent<Enemy>();
        });
        host.Step();
        roamer.timethink = 100f;
        roamer.state = 1;
        host.StepSeconds(1f);
        Assert.False(roamer.isGrounded);
        // With no ground in the scene nothing stops the fall: after one second the velocity is
        // near -90, and the body has dropped more than the 100 units it started at.
        Assert.InRange(roamer.fallvelocity, -92f, -88f);
        Assert.True(roamer.Transform.Position.Y < 100f - 100f);
    }
}
