/*
 * Loads the hunting scene twice on one host and compares what the second load produced with a
 * reference. One test expects the static scenery to reuse the very same meshes in the same places,
 * the other expects the physics to match a host that loaded the level directly. Started sets up a
 * host and StaticPlacing takes a snapshot of the scenery that can be compared after the scene is
 * replaced.
 */
using System.Numerics;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Tests.Hunt;

/// <summary>What a second load of the hunting scene finds again from the first, and what it must not carry over.</summary>
public class HuntReloadTests
{
    [Fact]
    public void A_restart_lays_the_static_scenery_out_of_the_same_meshes_so_the_window_finds_its_bake_again()
    {
        var host = Started(1);
        var first = StaticPlacing(host);
        host.LoadScene(NewGamePlayScene.Name);
        host.Step(2);
        var again = StaticPlacing(host);

        // Guards against an empty or nearly empty scene, in which the comparison below would pass
        // without proving much. The equal counts then make it valid to index both lists together.
        Assert.True(first.Count > 1000, $"only {first.Count} static renderers");
        Assert.Equal(first.Count, again.Count);
        // Meshes are compared by reference, so one with equal contents that was built again counts
        // as different. At most five names are kept, to hold the message short.
        var differing = Enumerable.Range(0, first.Count)
            .Where(i => !ReferenceEquals(first[i].Mesh, again[i].Mesh) || first[i].World != again[i].World || first[i].Tint != again[i].Tint)
            .Select(i => $"{again[i].Name} ({again[i].Mesh.Name})")
            .Take(5)
            .ToList();
        Assert.True(differing.Count == 0, "made afresh: " + string.Join(", ", differing));
    }

    [Fact]
    public void A_level_after_another_on_the_same_ground_has_the_physics_of_that_level_loaded_fresh()
    {
        var fresh = Started(25);
        var host = Started(1);
        host.Step(120);
        host.Settings.SetInt("Level", 25);
        host.LoadScene(NewGamePlayScene.Name);
        host.Step(2);

        Assert.Equal(fresh.Engine.Physics.BodyCount, host.Engine.Physics.BodyCount);
        var terrain = host.Engine.Find("Terrain")!.GetComponent<TerrainCollider>()!;
        // Each ray starts at height 2000 and reaches down to -2000, and the filter lets it hit
        // terrain colliders alone, so trees or animals can't disturb the comparison.
        foreach (var (x, z) in new[] { (0f, 0f), (-600f, 250f), (310.5f, -420.25f), (1200f, 900f) })
        {
            Assert.True(host.Engine.Physics.Raycast(new Vector3(x, 2000f, z), -Vector3.UnitY, 4000f, out var hit, static c => c is TerrainCollider));
            Assert.True(fresh.Engine.Physics.Raycast(new Vector3(x, 2000f, z), -Vector3.UnitY, 4000f, out var expected, static c => c is TerrainCollider));
            Assert.Equal(expected.Point, hit.Point);
            // An equal point could also come from a collider left over from the first level, so
            // the hit must belong to the terrain object now in the scene.
            Assert.Same(terrain, hit.Collider);
        }
    }

    private static HeadlessHost Started(int level)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        host.Settings.SetInt("Level", level);
        host.Settings.SetInt("Weapon", 1);
        host.LoadScene(NewGamePlayScene.Name);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Copies mesh reference, matrix, tint and name out of the renderers, so the list stays usable
    /// after a reload. The order is kept as delivered, because the test compares entries by index.
    /// </summary>
    private static List<(Mesh Mesh, Matrix4x4 World, Rgba Tint, string Name)> StaticPlacing(HeadlessHost host) =>
        [.. host.Engine.Rendering.StaticRenderers
            .Where(static r => r.Visible && r.DrawnMesh is not null)
            .Select(static r => (r.DrawnMesh!, r.Transform.WorldMatrix, r.Tint, r.SceneObject.Name))];
}
