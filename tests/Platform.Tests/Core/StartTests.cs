/*
 * Checks that OnStart runs once per component, ahead of its first physics step and first update,
 * however late the component appears or is enabled. The journal of a probe shows the order, and
 * Take limits each check to the frames stepped since the last one.
 */
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

public class StartTests
{
    [Fact]
    public void Before_first_update_runs_once_before_the_first_frame_update()
    {
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("a"), "a"));
        world.Step(5);
        var journal = world.Take();

        Assert.Single(journal, "a:OnStart");
        Assert.True(journal.IndexOf("a:OnStart") < journal.IndexOf("a:OnUpdate"));
    }

    [Fact]
    public void Before_first_update_also_precedes_the_first_physics_step()
    {
        // With a frame as long as the fixed step, the first frame already contains a physics step
        // to compare against.
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("a"), "a"), frameTime: Clock.FixedStep);
        world.Step();
        var journal = world.Take();

        Assert.True(journal.IndexOf("a:OnStart") < journal.IndexOf("a:OnPhysicsStep"));
    }

    [Fact]
    public void An_object_made_during_an_update_starts_on_the_next_frame_before_its_first_update()
    {
        Probe? late = null;
        var world = new TestWorld((scene, w) =>
        {
            w.Probe(scene.CreateObject("maker"), "maker").WhenUpdated = p =>
            {
                if (p.Updates == 1)
                {
                    // Made during the first update, the object is created and enabled in that same
                    // frame but gets no start, update, late update or draw until the next.
                    scene.Build(() => late = w.Probe(scene.CreateObject("late"), "late"));
                }
            };
        });
        world.Take();

        world.Step();
        var first = world.Take().Where(e => e.StartsWith("late", StringComparison.Ordinal)).ToList();
        Assert.Equal(["late:OnCreated", "late:OnEnabled"], first);

        world.Step();
        var second = world.Take().Where(e => e.StartsWith("late", StringComparison.Ordinal)).ToList();
        Assert.Equal(["late:OnStart", "late:OnUpdate", "late:OnLateUpdate", "late:OnImmediateDraw"], second.Where(e => !e.EndsWith("OnPhysicsStep", StringComparison.Ordinal)));
        // A value of 1 after two frames confirms that the frame of its creation gave it no update.
        Assert.Equal(1, late!.Updates);
    }

    [Fact]
    public void A_component_disabled_from_the_start_starts_when_first_enabled_and_only_once()
    {
        Probe? probe = null;
        var world = new TestWorld((scene, w) =>
        {
            probe = w.Probe(scene.CreateObject("a"), "a");
            // Switched off while the scene is being built, before a frame could start it.
            probe.Enabled = false;
        });
        world.Step(3);
        Assert.DoesNotContain("a:OnStart", world.Take());

        probe!.Enabled = true;
        world.Step();
        // Toggled off and on again after its start, to show that a second enabling does not bring
        // a second OnStart. The Take below spans both frames.
        probe.Enabled = false;
        probe.Enabled = true;
        world.Step();
        Assert.Single(world.Take(), "a:OnStart");
    }
}
