/*
 * Builds one two-level template, instantiates it twice into an otherwise empty scene and checks
 * the name, pose, separateness and wake order of the copies. Seeker makes the wake order visible
 * by searching for a Probe below it at the moment it is created.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

public class TemplateTests
{
    private sealed class Seeker : Component
    {
        public Probe? FoundInChild { get; private set; }

        protected internal override void OnCreated() => FoundInChild = SceneObject.GetComponentInChildren<Probe>();
    }

    [Fact]
    public void A_copy_is_named_after_its_template_placed_at_its_pose_and_wakes_after_the_whole_tree()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var template = new Template(
            "Deer",
            root =>
            {
                // The Seeker is added before the child exists, so its search succeeds only if
                // OnCreated is held back until the build delegate has finished the whole tree.
                root.AddComponent<Seeker>();
                root.CreateChild("Head").AddComponent<Probe>();
            },
            new Vector3(1f, 2f, 3f),
            rotation);
        var world = new TestWorld((_, _) => { });

        var first = template.Instantiate(world.Scene);
        var second = template.Instantiate(world.Scene, new Vector3(9f, 0f, 0f), Quaternion.Identity);

        Assert.Equal("Deer(Clone)", first.Name);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        Assert.Equal(rotation, first.Transform.Rotation);
        Assert.Equal(new Vector3(9f, 0f, 0f), second.Transform.Position);
        Assert.NotNull(first.GetComponent<Seeker>()!.FoundInChild);
        Assert.NotSame(first.Transform.Find("Head"), second.Transform.Find("Head"));
        Assert.Equal(2, world.Engine.FindAll<Seeker>().Count);
    }
}
