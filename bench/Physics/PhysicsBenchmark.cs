/*
 * Times physics steps and ray casts on two synthetic worlds, each with an engine of its own, then
 * hands over to the ground benchmark. BenchScene builds the engine and counts steps, while its two
 * subclasses fill the world in Build and place the kinematic bodies in Move. Both scenes are
 * warmed before anything is timed. The measurements then share them and keep stepping them, so
 * each starts from the state the previous one left, and changing their order changes what is
 * measured.
 */
using System.Diagnostics;
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Bench.Physics;

/// <summary>
/// Physics step times of a hunting-like and a driving-like scene, ray cast time and allocation per steady step.
/// Prints "name value unit" lines.
/// </summary>
public static class PhysicsBenchmark
{
    private const float Step = Clock.FixedStep;
    private const int WarmUpSteps = 400;
    private const int MeasuredSteps = 1000;
    private const int Rays = 10_000;

    public static void Run(TextWriter output) => Run(new BenchReport(output));

    public static void Run(BenchReport report)
    {
        var hunt = new HuntScene();
        var drive = new DriveScene();
        hunt.Warm();
        drive.Warm();

        report.Figure("physics.hunt.step_median_ms", MedianStepMs(hunt), "ms");
        report.Figure("physics.drive.step_median_ms", MedianStepMs(drive), "ms");
        report.Figure("physics.ray_median_us", MedianRayMicroseconds(hunt), "us");
        report.Figure("physics.alloc_bytes_per_step", AllocatedPerStep(hunt, drive), "bytes");
        GroundBenchmark.Run(report);
    }

    /// <summary>
    /// Moving the bodies stays outside the clock, so only the physics step is timed. The median
    /// keeps a few slow steps, such as one hit by a collection, from shifting the figure.
    /// </summary>
    private static double MedianStepMs(BenchScene scene)
    {
        var times = new double[MeasuredSteps];
        for (var i = 0; i < MeasuredSteps; i++)
        {
            scene.MoveByCode();
            var start = Stopwatch.GetTimestamp();
            scene.World.Step(Step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return Median(times);
    }

    /// <summary>
    /// Three unreported passes with seeds 5, 6 and 7 come first; the reported one has the fixed
    /// seed 3, so every run casts the same rays.
    /// </summary>
    private static double MedianRayMicroseconds(HuntScene scene)
    {
        // Rays are cheap enough that the first passes still run code the JIT has not optimised yet.
        for (var i = 0; i < 3; i++)
        {
            RayTimes(scene, new Random(5 + i));
        }

        return RayTimes(scene, new Random(3));
    }

    private static double RayTimes(HuntScene scene, Random random)
    {
        var times = new double[Rays];
        var hits = 0;
        for (var i = 0; i < Rays; i++)
        {
            // Terrain heights stay within 5.3 of zero, so a ray starting at 8 begins above the
            // ground. The longest span from origin to target is about 311, below the 400 passed to
            // the cast.
            var origin = new Vector3(Next(random, -100f, 100f), 8f, Next(random, -100f, 100f));
            var target = new Vector3(Next(random, -120f, 120f), 0f, Next(random, -120f, 120f));
            var start = Stopwatch.GetTimestamp();
            if (scene.World.Raycast(origin, target - origin, 400f, out _))
            {
                hits++;
            }

            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        // If nothing was hit, the rays did not test what they should, so the result is NaN instead
        // of a misleadingly quick time.
        return hits == 0 ? double.NaN : Median(times);
    }

    private static double AllocatedPerStep(HuntScene hunt, DriveScene drive)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            hunt.MoveByCode();
            hunt.World.Step(Step);
            drive.MoveByCode();
            drive.World.Step(Step);
        }

        // 200 rounds step both scenes once, hence 400 steps. The counter covers this thread only
        // and includes what MoveByCode allocates.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 400.0;
    }

    private static float Next(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    private static double Median(double[] values)
    {
        // Sorts the caller's array in place. For an even count it takes the upper middle value,
        // index 500 of 1000; an empty array would throw.
        Array.Sort(values);
        return values[values.Length / 2];
    }

    private abstract class BenchScene
    {
        private int _steps;

        /// <summary>
        /// Build runs from this base constructor. C# runs a subclass's field initialisers before
        /// it, so the lists exist by then, but anything set in a subclass constructor body would
        /// come too late.
        /// </summary>
        protected BenchScene(string name)
        {
            var log = new Log();
            Engine = new Engine(SettingsStore.InMemory(log), log);
            Engine.Scenes.Register(name, Build);
            Engine.LoadSceneNow(name);
        }

        public Engine Engine { get; }
        public PhysicsWorld World => Engine.Physics;
        /// <summary>
        /// Simulated time comes from the step count, not a wall clock, so bodies follow the same
        /// path in every run.
        /// </summary>
        protected float Time => _steps * Step;

        public void Warm()
        {
            for (var i = 0; i < WarmUpSteps; i++)
            {
                MoveByCode();
                World.Step(Step);
            }
        }

        /// <summary>What game code does between two steps: walkers and traffic move their transforms.</summary>
        public void MoveByCode()
        {
            // Counted before Move, so the first move already sees one step of time. Call this once
            // before each world step.
            _steps++;
            Move();
        }

        protected abstract void Build(Scene scene);

        protected abstract void Move();

        protected static SceneObject Body(Scene scene, string name, Vector3 position, bool kinematic)
        {
            var o = scene.CreateObject(name);
            o.Transform.Position = position;
            o.AddComponent<RigidBody>().IsKinematic = kinematic;
            return o;
        }
    }

    /// <summary>A 257 x 257 terrain, 30 kinematic walkers with hit zones, 20 dynamic bodies at rest.</summary>
    private sealed class HuntScene() : BenchScene("BenchHunt")
    {
        private readonly List<SceneObject> _walkers = [];
        /// <summary>
        /// Build assigns it during the base constructor, and Move needs it for ground heights.
        /// </summary>
        private HeightField _field = null!;

        protected override void Build(Scene scene)
        {
            // 257 samples one unit apart span 256 units, from -128 to 128 on both axes.
            _field = new HeightField(257, 257, 1f, new Vector3(-128f, 0f, -128f));
            for (var z = 0; z < 257; z++)
            {
                for (var x = 0; x < 257; x++)
                {
                    _field[x, z] = (3f * MathF.Sin(x * 0.05f)) + (2f * MathF.Cos(z * 0.07f)) + (0.3f * MathF.Sin((x + z) * 0.4f));
                }
            }

            scene.CreateObject("Terrain").AddComponent<TerrainCollider>().HeightField = _field;
            for (var i = 0; i < 30; i++)
            {
                var walker = Body(scene, $"Deer{i}", Vector3.Zero, kinematic: true);
                var capsule = walker.AddComponent<CapsuleCollider>();
                capsule.Direction = CapsuleAxis.Z;
                capsule.Radius = 0.4f;
                capsule.Height = 1.6f;
                capsule.Center = new Vector3(0f, 1f, 0f);
                // The head has a collider but no rigid body of its own; as a child it follows the
                // walker's transform.
                var head = walker.CreateChild("Head");
                head.Transform.LocalPosition = new Vector3(0f, 1.5f, -0.9f);
                head.AddComponent<SphereCollider>().Radius = 0.2f;
                _walkers.Add(walker);
            }

            for (var i = 0; i < 20; i++)
            {
                var x = -60f + (i * 6f);
                // Rocks start with their centres one unit above the ground, at x from -60 to 54,
                // and have the warm-up steps to drop and settle.
                var rock = Body(scene, $"Rock{i}", new Vector3(x, _field.HeightAt(x, 20f) + 1f, 20f), kinematic: false);
                rock.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.6f, 0.8f);
            }
        }

        protected override void Move()
        {
            for (var i = 0; i < _walkers.Count; i++)
            {
                var angle = (Time * 0.1f) + (i * 0.2f);
                // Radii run from 20 to 49, so walkers stay well inside the terrain and keep to
                // separate circles.
                var radius = 20f + i;
                var x = MathF.Cos(angle) * radius;
                var z = MathF.Sin(angle) * radius;
                var t = _walkers[i].Transform;
                t.Position = new Vector3(x, _field.HeightAt(x, z), z);
                // Turning by the negative angle keeps the local Z axis, along which the capsule
                // lies, on the tangent of the circle.
                t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            }
        }
    }

    /// <summary>A wall of 60 bricks, 30 balls and stars as triggers, 10 kinematic traffic cars on a loop.</summary>
    private sealed class DriveScene() : BenchScene("BenchDrive")
    {
        private readonly List<SceneObject> _cars = [];

        protected override void Build(Scene scene)
        {
            var ground = scene.CreateObject("Road");
            // The box is one unit thick, so its top face lies at height 0.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(300f, 1f, 300f);
            for (var i = 0; i < 60; i++)
            {
                // Odd rows shift by half a brick: brick 10 is in row 1, at x -2 and height 0.75. A
                // width of 0.98 on a spacing of 1 leaves a small gap between neighbours.
                var offset = (i / 10 % 2) * 0.5f;
                var brick = Body(scene, $"Brick{i}", new Vector3(-2.5f + (i % 10) + offset, 0.25f + (i / 10 * 0.5f), 30f), kinematic: false);
                brick.AddComponent<BoxCollider>().Size = new Vector3(0.98f, 0.5f, 0.5f);
            }

            for (var i = 0; i < 30; i++)
            {
                var pickup = Body(scene, i % 2 == 0 ? $"Star{i}" : $"Football{i}", new Vector3(-40f + (i * 3f), 1f, -20f), kinematic: true);
                var sphere = pickup.AddComponent<SphereCollider>();
                sphere.Radius = 0.6f;
                // As triggers, the pickups report overlaps without pushing bodies away. The
                // traffic circle crosses their row near x 35 and -35, so cars pass through some of
                // them.
                sphere.IsTrigger = true;
            }

            for (var i = 0; i < 10; i++)
            {
                var car = Body(scene, $"Car{i}", Vector3.Zero, kinematic: true);
                car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
                _cars.Add(car);
            }
        }

        protected override void Move()
        {
            for (var i = 0; i < _cars.Count; i++)
            {
                // Speed 10 on radius 40 gives 0.25 radians per unit of time, and ten cars sit 36
                // degrees apart. The circle clears the brick wall, which at z 30 reaches only from
                // about x -3 to 7.5.
                var angle = (Time * 10f / 40f) + (i * MathF.Tau / _cars.Count);
                var t = _cars[i].Transform;
                t.Position = new Vector3(MathF.Cos(angle) * 40f, 0.7f, MathF.Sin(angle) * 40f);
                t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            }
        }
    }
}
