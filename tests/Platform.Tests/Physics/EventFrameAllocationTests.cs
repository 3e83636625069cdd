using System.Numerics;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Tests.Physics;

/// <summary>
/// The frames where something happens in play (an object switched on, a first contact of a kind of component)
/// allocate nothing once the scene is built: what a component's class needs is worked out as it joins the scene.
/// Each test has classes of its own, so no other test can have paid their first-use costs for them.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class EventFrameAllocationTests
{
    [Fact]
    public void Switching_objects_on_in_play_allocates_nothing()
    {
        var s = new PhysicsScene(scene =>
        {
            // Enough started components that the list of those waiting to start already has room.
            for (var i = 0; i < 4; i++)
            {
                scene.CreateObject($"Lit {i}").AddComponent<SwitchedOn>();
            }

            for (var i = 0; i < 3; i++)
            {
                var lamp = scene.CreateObject($"Lamp {i}");
                lamp.AddComponent<SwitchedOn>();
                lamp.AddComponent<SwitchedOn>();
                lamp.SetActive(false);
            }
        });
        s.Frames(3);
        SceneObject[] lamps = [s["Lamp 0"], s["Lamp 1"], s["Lamp 2"]];

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var lamp in lamps)
        {
            lamp.SetActive(true);
            s.Frames(2);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var lamp0 = lamps[0].GetComponent<SwitchedOn>()!;
        Assert.Equal((1, 1, 1), (lamp0.CreatedCalls, lamp0.EnabledCalls, lamp0.StartCalls));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_first_contacts_of_a_component_class_allocate_nothing()
    {
        var s = new PhysicsScene(scene =>
        {
            // A zone met first, so the trigger bookkeeping has had its first overlap before the one measured.
            var warm = PhysicsScene.Box(scene, "Warm", new Vector3(-10f, 0f, 0f), new Vector3(2f, 2f, 2f));
            warm.GetComponent<BoxCollider>()!.IsTrigger = true;
            warm.AddComponent<WarmZone>();
            var zone = PhysicsScene.Box(scene, "Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            zone.AddComponent<MeasuredZone>();
            var walker = PhysicsScene.Box(scene, "Walker", new Vector3(-15f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            walker.AddComponent<RigidBody>().IsKinematic = true;
        });

        Walk(s, -15f, -5f, 40);
        Assert.Equal(1, s["Warm"].GetComponent<WarmZone>()!.Entered);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk(s, -5f, 5f, 40);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var zone = s["Zone"].GetComponent<MeasuredZone>()!;
        Assert.Equal((1, 1), (zone.Entered, zone.Left));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_burst_of_one_shots_allocates_nothing()
    {
        var thud = new AudioClip("thud", new float[4410], 44100);
        var s = new PhysicsScene(scene => scene.CreateObject("Buggy").AddComponent<AudioSource>());
        var source = s["Buggy"].GetComponent<AudioSource>()!;
        // Once through the path first, so what is measured is the burst and not the first call of each method.
        source.PlayOneShot(thud);
        _ = source.IsPlaying;
        s.Frames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var playing = 0;
        for (var i = 0; i < 6; i++)
        {
            source.PlayOneShot(thud, 0.5f);
            playing += source.IsPlaying ? 1 : 0;
            s.Frames(1);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(6, playing);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Feedback_timers_started_in_play_allocate_nothing_once_one_has_run()
    {
        var s = new PhysicsScene(scene => scene.CreateObject("Buggy").AddComponent<Feedback>());
        var feedback = s["Buggy"].GetComponent<Feedback>()!;

        // Three overlapping, as three stars in a second; the first round sets up the pooled routines. The runtime
        // may charge a one-time allocation to this thread while it swaps in faster code: a steady cost shows in
        // every round, so the cheapest round is the one that counts.
        var fewest = long.MaxValue;
        for (var round = 0; round < 6 && fewest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 3; i++)
            {
                feedback.Show();
                s.Frames(5);
            }

            s.Frames(70);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round > 0)
            {
                fewest = Math.Min(fewest, allocated);
            }
        }

        Assert.True(feedback.Shown > 0 && feedback.Hidden == feedback.Shown, $"{feedback.Hidden} of {feedback.Shown} hidden");
        Assert.Equal(0, fewest);
    }

    private static void Walk(PhysicsScene s, float fromX, float toX, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            s["Walker"].Transform.Position = new Vector3(fromX + ((toX - fromX) * i / frames), 0f, 0f);
            s.Frames(1);
        }
    }

    private sealed class SwitchedOn : Component
    {
        public int CreatedCalls;
        public int EnabledCalls;
        public int StartCalls;

        protected internal override void OnCreated() => CreatedCalls++;

        protected internal override void OnEnabled() => EnabledCalls++;

        protected internal override void OnStart() => StartCalls++;
    }

    private sealed class Feedback : Component
    {
        private static readonly Wait Second = Wait.ForSeconds(1f);
        private readonly Action _hide;

        public Feedback()
        {
            _hide = () => Hidden++;
        }

        public int Shown;
        public int Hidden;

        public void Show()
        {
            Shown++;
            RunAfter(Second, _hide);
        }
    }

    private sealed class WarmZone : Component
    {
        public int Entered;

        protected internal override void OnTriggerEnter(Collider other) => Entered++;
    }

    private sealed class MeasuredZone : Component
    {
        public int Entered;
        public int Left;

        protected internal override void OnTriggerEnter(Collider other) => Entered++;

        protected internal override void OnTriggerExit(Collider other) => Left++;
    }
}
