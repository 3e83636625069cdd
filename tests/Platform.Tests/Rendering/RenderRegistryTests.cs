/*
 * Checks the lists of cameras, renderers, lights and particle systems that the engine keeps for
 * drawing. Components enter and leave these lists as their objects are created, switched,
 * destroyed or unloaded with a scene, and the tests compare the lists before and after.
 * StaticVersion is a change mark for the static renderers, compared only for being different.
 */
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Components_are_drawn_only_while_their_object_is_active()
    {
        var fixture = new MediaFixture();
        var registry = fixture.Engine.Rendering;
        var parent = fixture.Create("rig");
        var child = parent.CreateChild("model");
        var camera = parent.AddComponent<Camera>();
        var renderer = child.AddComponent<MeshRenderer>();
        var light = fixture.Create("sun").AddComponent<Light>();

        Assert.Contains(camera, registry.Cameras);
        Assert.Contains(renderer, registry.Renderers);
        Assert.Same(light, registry.Sun);

        // Camera and renderer sit on different levels of the rig, so switching off the parent must
        // also take the child's renderer out.
        parent.SetActive(false);
        Assert.Empty(registry.Cameras);
        Assert.Empty(registry.Renderers);

        parent.SetActive(true);
        // Disabling only the component has the same effect as an inactive object, and leaves the
        // camera beside it listed.
        renderer.Enabled = false;
        Assert.Single(registry.Cameras);
        Assert.Empty(registry.Renderers);
    }

    /// <summary>
    /// A static renderer must appear in one list only, since being in both would draw it twice.
    /// Adding and removing must both change the version.
    /// </summary>
    [Fact]
    public void Static_renderers_are_kept_apart_and_their_changes_counted()
    {
        var fixture = new MediaFixture();
        var registry = fixture.Engine.Rendering;
        var before = registry.StaticVersion;
        var tree = fixture.Create("tree");
        tree.AddComponent(new MeshRenderer { Static = true });

        Assert.Single(registry.StaticRenderers);
        Assert.Empty(registry.Renderers);
        Assert.NotEqual(before, registry.StaticVersion);

        var afterAdd = registry.StaticVersion;
        tree.Destroy();
        // The removal is checked after a frame, which gives the destruction time to take effect.
        fixture.Frames(1);
        Assert.Empty(registry.StaticRenderers);
        Assert.NotEqual(afterAdd, registry.StaticVersion);
    }

    [Fact]
    public void Loading_another_scene_empties_the_registry_resets_the_environment_and_tells_the_backend()
    {
        var fixture = new MediaFixture();
        var registry = fixture.Engine.Rendering;
        // The scene is kept here because fixture.Scene returns the new one after the load.
        var first = fixture.Scene;
        fixture.Create("Camera").AddComponent<Camera>();
        fixture.Create("sun").AddComponent<Light>();
        var forest = fixture.Create("forest");
        // A large number of static renderers makes the unload clear a long list, not just single
        // entries.
        for (var i = 0; i < 2000; i++)
        {
            forest.CreateChild("tree").AddComponent(new MeshRenderer { Static = true });
        }

        fixture.Create("deer").AddComponent<MeshRenderer>();
        fixture.Create("dust").AddComponent<ParticleSystem>();
        first.Environment.FogEnd = 42f;
        var staticVersion = registry.StaticVersion;
        var unloaded = new List<Scene>();
        registry.SceneUnloaded += unloaded.Add;

        fixture.Engine.LoadScene("Other");
        // LoadScene asks for the change and the next frame carries it out, unlike LoadSceneNow.
        // The handler must then have received the old scene exactly once, and the new scene must
        // not inherit the fog distance of 42.
        fixture.Frames(1);

        Assert.Equal([first], unloaded);
        Assert.Empty(registry.Cameras);
        Assert.Null(registry.Sun);
        Assert.Empty(registry.StaticRenderers);
        Assert.Empty(registry.Renderers);
        Assert.Empty(registry.ParticleSystems);
        Assert.NotEqual(staticVersion, registry.StaticVersion);
        Assert.NotEqual(42f, fixture.Scene.Environment.FogEnd);
    }
}
