/*
 * Checks which objects the engine's and scene's find methods return, and in what order. Each test
 * builds a TestWorld, changes an object's active or destroyed state, then searches by name, tag or
 * component without stepping a frame.
 */
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

public class FindTests
{
    [Fact]
    public void Finds_skip_inactive_and_dying_objects_and_keep_creation_order()
    {
        SceneObject? hidden = null, shown = null, dying = null, child = null;
        var world = new TestWorld((scene, w) =>
        {
            hidden = scene.CreateObject("twin");
            hidden.Tag = "Enemy";
            w.Probe(hidden, "hidden");
            // The hidden twin is created first, so a search that ignored activity would return it
            // instead of the shown one.
            hidden.SetActive(false);
            shown = scene.CreateObject("twin");
            shown.Tag = "Enemy";
            w.Probe(shown, "shown");
            dying = scene.CreateObject("dying");
            dying.Tag = "Enemy";
            w.Probe(dying, "dying");
            child = shown.CreateChild("child");
            child.Tag = "Enemy";
            w.Probe(child, "child");
        });
        // No frame follows, so the object must drop out of searches as soon as Destroy is called.
        dying!.Destroy();
        var engine = world.Engine;

        Assert.Same(shown, engine.Find("twin"));
        Assert.Null(engine.Find("dying"));
        Assert.Same(shown, engine.FindWithTag("Enemy"));
        // Creation order puts shown before child, with the skipped objects leaving no gaps.
        Assert.Equal([shown!, child!], engine.FindAllWithTag("Enemy"));
        Assert.Equal(["shown", "child"], engine.FindAll<Probe>().Select(p => p.Label));
        Assert.Equal("shown", engine.FindFirst<Probe>()!.Label);
        Assert.Same(hidden, world.Scene.FindIncludingInactive("twin"));
        Assert.Null(engine.FindWithTag("Nobody"));
    }

    [Fact]
    public void A_child_under_an_inactive_parent_is_not_found()
    {
        SceneObject? parent = null;
        var world = new TestWorld((scene, w) =>
        {
            parent = scene.CreateObject("parent");
            parent.CreateChild("child");
        });

        // The child's own active flag is untouched; its parent's state alone hides it and brings
        // it back.
        parent!.SetActive(false);
        Assert.Null(world.Engine.Find("child"));
        parent.SetActive(true);
        Assert.NotNull(world.Engine.Find("child"));
    }
}
