/*
 * Checks that a value held in a static EngineLocal is kept separately for each engine, and that
 * plain reads and writes go to the engine current on the calling thread. Publisher stores itself
 * in such a static when created, counts the frames in which it reads back something else, and
 * clears it when destroyed. World builds a TestWorld around one Publisher; building or stepping a
 * world makes its engine current, so the order of those calls decides what Value refers to.
 */
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

public class EngineLocalTests
{
    /// <summary>Publishes itself class-wide, the way the game's scene managers do, and checks what it reads back each frame.</summary>
    private sealed class Publisher : Component
    {
        /// <summary>
        /// One static object serves all engines; only the value behind it differs by engine.
        /// </summary>
        private static readonly EngineLocal<Publisher?> Instance = new();

        public static Publisher? instance
        {
            get => Instance.Value;
            set => Instance.Value = value;
        }

        /// <summary>
        /// Reads a given engine's value without making that engine current.
        /// </summary>
        public static Publisher? For(Engine engine) => Instance.For(engine);

        public int FramesSeeingOther;

        protected internal override void OnCreated() => instance = this;

        protected internal override void OnUpdate()
        {
            // During its own frame a component must find its own engine's value, whichever engine
            // was entered before.
            if (!ReferenceEquals(instance, this))
            {
                FramesSeeingOther++;
            }
        }

        protected internal override void OnDestroyed()
        {
            // Clears the value only while it is still this publisher, so that a successor which
            // has already published itself is not wiped out.
            if (instance == this)
            {
                instance = null;
            }
        }
    }

    private static (TestWorld World, Publisher Publisher) World()
    {
        // The scene callback has run by the time the TestWorld constructor returns, which is why
        // the result can be used as non-null below.
        Publisher? made = null;
        var world = new TestWorld((scene, _) => made = scene.CreateObject("publisher").AddComponent<Publisher>());
        return (world, made!);
    }

    [Fact]
    public void Each_engine_reads_its_own_value_and_the_one_last_entered_is_current()
    {
        var (a, publisherA) = World();
        var (b, publisherB) = World();

        Assert.Same(publisherA, Publisher.For(a.Engine));
        Assert.Same(publisherB, Publisher.For(b.Engine));
        // World b was built last, so its engine is current although neither world has been
        // stepped.
        Assert.Same(b.Engine, Engine.Current);

        a.Step();
        Assert.Same(a.Engine, Engine.Current);
        Assert.Same(publisherA, Publisher.instance);
        b.Step();
        Assert.Same(publisherB, Publisher.instance);
        Assert.Equal((0, 0), (publisherA.FramesSeeingOther, publisherB.FramesSeeingOther));
    }

    [Fact]
    public void Clearing_on_unload_leaves_the_other_engine_alone()
    {
        var (a, _) = World();
        var (b, publisherB) = World();
        a.Engine.Scenes.Register("Empty", _ => { });

        // Engine b is current at this point, yet unloading a's scene runs OnDestroyed, which must
        // clear a's value and not b's.
        a.Engine.LoadSceneNow("Empty");

        Assert.Null(Publisher.For(a.Engine));
        Assert.Same(publisherB, Publisher.For(b.Engine));
    }

    [Fact]
    public void Engines_stepping_side_by_side_on_threads_never_see_each_other()
    {
        const int engines = 6;
        // Holds each thread until all six worlds exist, so that the stepping really overlaps.
        using var start = new Barrier(engines);
        var missed = new int[engines];
        var threads = Enumerable.Range(0, engines).Select(i => new Thread(() =>
        {
            var (world, publisher) = World();
            start.SignalAndWait();
            for (var frame = 0; frame < 300; frame++)
            {
                world.Step();
                if (!ReferenceEquals(Publisher.instance, publisher))
                {
                    // Each thread writes only its own slot, and the slots are read after the
                    // joins, so no lock is needed.
                    missed[i]++;
                }
            }

            missed[i] += publisher.FramesSeeingOther;
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(missed, m => Assert.Equal(0, m));
    }

    [Fact]
    public void A_value_type_keeps_one_copy_per_engine()
    {
        var shown = new EngineLocal<int>();
        var (a, _) = World();
        shown.Value = 3;
        var (b, _) = World();
        // Building b made it current, and its copy starts at the type's default rather than at a's
        // 3.
        Assert.Equal(0, shown.Value);
        shown.Value = 7;

        a.Step();
        // Stepping a makes it current again, so Value reads 3, while For reads both copies
        // regardless of which is current.
        Assert.Equal((3, 3, 7), (shown.Value, shown.For(a.Engine), shown.For(b.Engine)));
    }
}
