/*
 * Checks a bullet's flight and what it strikes: drop, walls, nested zones, things it ignores,
 * range, lifetime and reuse. Fire builds a bullet from a template at Muzzle, Run steps the engine
 * frame by frame, and RecordingZone keeps a record of each hit for the test to read. Targets must
 * be placed before Run, because the flight happens only while the engine steps. Shots go mostly
 * along negative z, so a target 30 m away sits at z = -30.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rig;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Rig;

public sealed class BulletTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 Muzzle = new(0f, 1.5f, 0f);
    private readonly Engine _engine;

    /// <summary>
    /// The test framework makes a new instance for each test, so no engine or scene is shared. No
    /// scene is loaded; objects go into the one the new engine already has. Component errors are
    /// rethrown to fail the test.
    /// </summary>
    public BulletTests()
    {
        var log = new Log();
        _engine = new Engine(SettingsStore.InMemory(log), log) { RethrowComponentErrors = true };
    }

    private Scene Scene => _engine.ActiveScene;

    private SceneObject Box(string name, Vector3 position, Vector3 size, SceneObject? parent = null)
    {
        var box = Scene.CreateObject(name, parent);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    private RecordingZone Zone(string name, Vector3 position, Vector3 size, int hitType = 1)
    {
        var zone = Box(name, position, size).AddComponent<RecordingZone>();
        zone.HitType = hitType;
        return zone;
    }

    /// <summary>
    /// The settings are part of the template, so they are in place before the instance starts to
    /// fly. setUp runs last and can replace the damage and force given here. The bullet takes its
    /// direction from the rotation it is created with; no further call is needed to launch it.
    /// </summary>
    private Bullet Fire(Vector3 direction, Action<Bullet>? setUp = null)
    {
        var template = new Template("Bullet", root =>
        {
            var bullet = root.AddComponent<Bullet>();
            bullet.Damage = 35;
            bullet.HitForce = 250;
            setUp?.Invoke(bullet);
        });
        return template.Instantiate(Scene, Muzzle, Transform.LookRotation(direction, Vector3.UnitY)).GetComponent<Bullet>()!;
    }

    private void Run(float seconds)
    {
        // Rounding matters because the division may fall just below a whole number: 0.2 s must
        // give 12 frames, not 11.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            _engine.Step(Frame);
        }
    }

    // The launch angle that lands a shot at the muzzle's height a distance away: sin 2a = g x / v^2.
    private static Vector3 AimedFor(float distance, float speed)
    {
        // For 1500 m at 900 m/s the sine is about 0.018 and the angle about 0.52 degrees. Asin
        // gives the flatter of the two possible arcs, and NaN if the distance is beyond v^2 / g.
        var angle = 0.5f * MathF.Asin(9.81f * distance / (speed * speed));
        return new Vector3(0f, MathF.Sin(angle), -MathF.Cos(angle));
    }

    [Fact]
    public void A_shot_at_900_metres_a_second_aimed_for_the_drop_strikes_a_zone_1500_metres_away()
    {
        var zone = Zone("Head", Muzzle + new Vector3(0f, 0f, -1500f), new Vector3(0.4f, 0.4f, 0.4f));
        var bullet = Fire(AimedFor(1500f, 900f));

        // The flight takes about 1.67 s. The bullet covers 15 m a frame and the zone is 0.4 m
        // deep, so it is found only if the whole path between positions is tested.
        Run(2f);

        var hit = Assert.Single(zone.Hits);
        Assert.Equal(35, hit.Damage);
        Assert.Equal(250, hit.HitForce);
        Assert.Equal(Muzzle, hit.FiredFrom);
        Assert.Equal(1, hit.HitType);
        // The hit lies on the near face, 0.2 m short of the zone's centre, which the tolerance of
        // 0.5 covers.
        Assert.Equal(1500f, Vector3.Distance(hit.FiredFrom, hit.Ray.Point), 0.5f);
        Assert.Equal(zone.GetComponent<BoxCollider>(), hit.Ray.Collider);
        Assert.True(hit.Direction.Y < 0f, "the bullet is falling when it arrives");
        Assert.False(bullet.SceneObject.Exists);
    }

    [Fact]
    public void A_flat_shot_drops_under_gravity_and_passes_below_the_same_zone()
    {
        var zone = Zone("Head", Muzzle + new Vector3(0f, 0f, -1500f), new Vector3(0.4f, 0.4f, 0.4f));
        // The range is raised well beyond the distance so that the bullet cannot end early and
        // pass the test by never arriving.
        var bullet = Fire(-Vector3.UnitZ, b => b.MaxRange = 5000f);
        var lowest = float.MaxValue;

        for (var i = 0; i < 120; i++)
        {
            _engine.Step(Frame);
            // Despite its name, lowest is overwritten each frame until the bullet reaches the
            // zone's distance, so it ends as the last height before that point. The bullet falls
            // at about 16 m/s there, roughly 0.27 m a frame, which the 0.6 tolerance allows for.
            if (bullet.Transform.Position.Z > -1500f)
            {
                lowest = bullet.Transform.Position.Y;
            }
        }

        Assert.Empty(zone.Hits);

        // Free fall over 1500 / 900 s: about 13.6 m.
        Assert.Equal(Muzzle.Y - 13.6f, lowest, 0.6f);
    }

    [Fact]
    public void A_wall_in_front_of_a_zone_stops_the_bullet_and_takes_the_impact()
    {
        var zone = Zone("Body", new Vector3(0f, 1.5f, -60f), new Vector3(1f, 1f, 1f));
        var wall = Box("Wall", new Vector3(0f, 1.5f, -40f), new Vector3(10f, 10f, 0.3f));
        var spark = new Template("Spark", _ => { });
        var bullet = Fire(-Vector3.UnitZ, b => b.ImpactEffect = spark);

        Run(0.2f);

        Assert.Empty(zone.Hits);
        Assert.Equal(wall, bullet.LastHit!.Value.SceneObject);
        // The wall is 0.3 thick around z = -40, so its near face is at -39.85. The effect must
        // appear there and face back along the surface normal.
        Assert.Equal(-39.85f, bullet.LastHit.Value.Point.Z, 0.01f);
        var effect = Scene.Find("Spark(Clone)")!;
        Assert.Equal(-39.85f, effect.Transform.Position.Z, 0.01f);
        Assert.True(Vector3.Dot(effect.Transform.Forward, Vector3.UnitZ) > 0.99f, "the effect faces out of the wall");
    }

    /// <summary>
    /// The zone is on Deer, which has no collider, and the collider is on its child, so the hit
    /// must be passed up to the parent. The body ends at z = -31 and the other zone begins at
    /// -32.5, directly behind it on the same line.
    /// </summary>
    [Fact]
    public void The_nearest_zone_is_struck_and_a_zone_on_a_parent_answers_for_its_child_colliders()
    {
        var deer = Scene.CreateObject("Deer");
        var body = deer.AddComponent<RecordingZone>();
        body.HitType = 0;
        Box("BodyCollider", new Vector3(0f, 1.5f, -30f), new Vector3(1f, 1f, 2f), deer);
        var behind = Zone("Behind", new Vector3(0f, 1.5f, -33f), new Vector3(1f, 1f, 1f));

        Fire(-Vector3.UnitZ);
        Run(0.2f);

        Assert.Equal(0, Assert.Single(body.Hits).HitType);
        Assert.Empty(behind.Hits);
    }

    [Fact]
    public void Triggers_character_capsules_and_the_bullets_own_colliders_are_flown_through()
    {
        var zone = Zone("Head", new Vector3(0f, 1.5f, -50f), new Vector3(0.5f, 0.5f, 0.5f));
        Box("Trigger", new Vector3(0f, 1.5f, -20f), new Vector3(4f, 4f, 1f)).GetComponent<BoxCollider>()!.IsTrigger = true;
        var walker = Scene.CreateObject("Walker");
        // The walker stands at z = -49, just before the zone's near face at -49.75, so a capsule
        // that stopped bullets would leave the zone without a hit.
        walker.Transform.Position = new Vector3(0f, 0.5f, -49f);
        walker.AddComponent<CharacterController>();

        Fire(-Vector3.UnitZ, b =>
        {
            // This sphere belongs to the bullet and sits only one unit from it, so it must be
            // ruled out by ownership.
            var tracer = b.SceneObject.CreateChild("Tracer");
            tracer.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
            tracer.AddComponent<SphereCollider>().Radius = 0.5f;
        });
        Run(0.2f);

        Assert.Single(zone.Hits);
    }

    [Fact]
    public void It_is_gone_after_its_range_and_after_its_lifetime()
    {
        var byRange = Fire(-Vector3.UnitZ, b => b.MaxRange = 100f);
        var byTime = Fire(Vector3.UnitY, b =>
        {
            b.Speed = 1f;
            b.GravityScale = 0f;
            b.LifeTime = 0.5f;
        });

        // Nine frames at 900 m/s would be 135 m, past the range of 100. The range is checked after
        // a move, so Travelled may run over by up to a step's length.
        Run(0.15f);
        Assert.False(byRange.SceneObject.Exists);
        Assert.InRange(byRange.Travelled, 100f, 118f);
        Assert.True(byTime.InFlight);

        // The total is now 0.55 s, just past the lifetime of 0.5. At 1 m/s the slow bullet has
        // gone about half a metre, so range cannot be what ended it.
        Run(0.4f);
        Assert.False(byTime.SceneObject.Exists);
    }

    /// <summary>
    /// Setting Finished passes ownership back to the caller: the object still exists after the hit
    /// and can be fired again.
    /// </summary>
    [Fact]
    public void A_pooled_bullet_is_handed_back_instead_of_destroyed_and_flies_again_from_a_new_point()
    {
        var zone = Zone("Head", new Vector3(0f, 1.5f, -30f), new Vector3(1f, 1f, 1f));
        var returned = new List<Bullet>();
        var bullet = Fire(-Vector3.UnitZ, b => b.Finished = returned.Add);
        Run(0.1f);
        Assert.Equal([bullet], returned);
        Assert.True(bullet.SceneObject.Exists);

        // The direction points from the new start to the zone's centre and is about 31.6 long, so
        // Fire must accept vectors that are not unit length. FiredFrom must be the new start, not
        // the old muzzle.
        bullet.Fire(new Vector3(10f, 1.5f, 0f), new Vector3(-10f, 0f, -30f));
        Run(0.1f);

        Assert.Equal(2, zone.Hits.Count);
        Assert.Equal(new Vector3(10f, 1.5f, 0f), zone.Hits[1].FiredFrom);
        Assert.Equal(2, returned.Count);
    }

    [Fact]
    public void A_shot_along_a_nan_direction_is_reported_once_and_dropped()
    {
        var first = Fire(-Vector3.UnitZ, b => b.Finished = _ => { });
        // Two bad shots follow each other, one with a NaN part and one with zero length. Together
        // they may leave a single log line, and the bullet must not be in flight.
        first.Fire(Muzzle, new Vector3(float.NaN, 0f, -1f));
        first.Fire(Muzzle, Vector3.Zero);
        Run(0.05f);

        Assert.Single(_engine.Log.Lines, l => l.Contains("'Bullet(Clone)'") && l.Contains("not a finite number"));
        Assert.False(first.InFlight);
    }

    [Fact]
    public void The_base_hit_handling_makes_the_zone_impact_effect_and_plays_its_sound_at_the_hit()
    {
        var sounds = new List<Vector3>();
        var zone = Zone("Body", new Vector3(0f, 1.5f, -20f), new Vector3(1f, 1f, 1f));
        zone.HitSound = sounds.Add;
        zone.ImpactEffect = new Template("Blood", _ => { });

        Fire(-Vector3.UnitZ);
        Run(0.1f);

        var point = Assert.Single(sounds);
        // The near face of the zone is at -20 + 0.5 = -19.5. The sound and the effect must use
        // this same hit point, not the zone's centre.
        Assert.Equal(-19.5f, point.Z, 0.01f);
        Assert.Equal(point, Scene.Find("Blood(Clone)")!.Transform.Position);
    }

    /// <summary>
    /// Copies the bullet's values at the moment of the hit, since the bullet may be destroyed or
    /// fired again before the test reads them.
    /// </summary>
    private sealed record Struck(RayHit Ray, int Damage, int HitForce, Vector3 FiredFrom, Vector3 Direction, int HitType);

    private sealed class RecordingZone : BulletHitBase
    {
        public List<Struck> Hits { get; } = [];

        public override void OnHit(RayHit hit, Bullet bullet)
        {
            Hits.Add(new Struck(hit, bullet.Damage, bullet.HitForce, bullet.FiredFrom, bullet.Direction, HitType));
            // The sound is played by this explicit call. The sound test allows exactly one, so
            // another play in base.OnHit would fail it. The call to the base is needed for the
            // impact effect.
            PlayHitSound(hit.Point);
            base.OnHit(hit, bullet);
        }
    }
}
