/*
 * Scatters scenery over the course on a jittered grid. Build draws a point for each grid cell,
 * drops it if it would crowd a road, crash zone, barrier, sight line or either end of the route,
 * and passes the rest to the method for the course's setting. That method turns one random number,
 * pick, and the distance to the road into an object or nothing, and creates it through Kit or
 * Mesh. The generator is seeded from the course number, so a course gets the same scenery at every
 * load.
 */
using System.Numerics;
using HuntAndDrive.Game.Content;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// Dresses a course for its setting: houses along the seaside streets with palms on the front, rocks, cacti and
/// scrub on the dunes, boulders, spoil heaps and parked trucks in the quarry. Nothing stands on a road, in a
/// crash zone, or between one checkpoint and the next.
/// </summary>
internal static class CourseScenery
{
    /// <summary>
    /// Grid step in metres. The jitter is up to 5 m either way, so points in neighbouring cells
    /// stay at least about 7 m apart.
    /// </summary>
    private const float Spacing = 17f;

    public static void Build(Scene scene, CoursePlan plan, CourseLayout layout, HeightField ground, ModelKit kit)
    {
        var group = scene.CreateObject("Scenery");
        // The order of the draws is part of the result: three for each cell, and a fourth for the
        // turn if the point survives. An added draw or a changed rejection test rearranges
        // everything in the cells that follow.
        var random = new Random(plan.Number * 7919);
        var sights = SightLines(layout);
        // Starting 10 m inside the edge leaves at least 5 m after the jitter.
        for (var x = -CourseGround.HalfSize + 10f; x < CourseGround.HalfSize - 10f; x += Spacing)
        {
            for (var z = -CourseGround.HalfSize + 10f; z < CourseGround.HalfSize - 10f; z += Spacing)
            {
                var p = new Vector2(x + ((float)random.NextDouble() * 10f) - 5f, z + ((float)random.NextDouble() * 10f) - 5f);
                var pick = (float)random.NextDouble();
                var road = RoadDistance(layout, p, out var along);
                if (road < CourseLayout.RoadHalfWidth + 5f || InZone(plan, p, 6f) || Blocks(sights, p) || NearEnds(layout, p) || NearBarrier(plan, p))
                {
                    continue;
                }

                var at = new Vector3(p.X, ground.HeightAt(p.X, p.Y), p.Y);
                var turn = (float)random.NextDouble() * MathF.Tau;
                switch (plan.Setting)
                {
                    case CourseSetting.Seaside:
                        Seaside(group, layout, kit, at, p, road, along, pick, turn);
                        break;
                    case CourseSetting.Dunes:
                        Dunes(group, kit, at, road, pick, turn);
                        break;
                    // Any setting other than Seaside or Dunes is dressed as a quarry.
                    default:
                        Quarry(group, kit, at, road, pick, turn);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Low ground beyond x = 120 gets palms or nothing. Elsewhere houses stand within 22 m of a
    /// road and trees or bushes beyond 26 m. The last branch plants palms only between 22 and 26 m,
    /// because nearer points that get past the house test have a pick of 0.8 or more.
    /// </summary>
    private static void Seaside(SceneObject group, CourseLayout layout, ModelKit kit, Vector3 at, Vector2 p, float road, float along, float pick, float turn)
    {
        if (at.Y < 0.2f && p.X > 120f)
        {
            if (pick < 0.25f)
            {
                Mesh(group, "Palm", CourseSceneryMeshes.PalmTree, at, turn, solid: 0.4f);
            }

            return;
        }

        if (road < 22f && pick < 0.8f)
        {
            // Houses line the streets, their fronts to the road.
            var toRoad = layout.Route.At(along) - p;
            var facing = CourseLayout.Facing(Vector2.Normalize(toRoad));
            // Reuses pick instead of drawing again, which would shift the later draws. A pick of
            // 0.375 gives 37, and with four houses 37 % 4 selects index 1.
            var house = CourseSceneryMeshes.Houses[(int)(pick * 100f) % CourseSceneryMeshes.Houses.Count];
            // Passing 0 for solid leaves out the narrow trunk box, since the house gets its own
            // full-size box below.
            var o = Mesh(group, "House", house, at, 0f, solid: 0f);
            o.Transform.Rotation = facing;
            var box = o.AddComponent<BoxCollider>();
            (box.Center, box.Size) = (new Vector3(0f, 2f, 0f), new Vector3(6f, 4f, 6f));
            return;
        }

        if (road > 26f)
        {
            Kit(group, kit, pick < 0.5f ? ModelNames.BroadleafMedium : pick < 0.8f ? ModelNames.BroadleafLarge : ModelNames.Bush, at, turn, 1f);
        }
        else if (pick < 0.4f)
        {
            Mesh(group, "Palm", CourseSceneryMeshes.PalmTree, at, turn, solid: 0.4f);
        }
    }

    /// <summary>
    /// Picks below 0.2 give a cactus, below 0.45 a rock and below 0.75 a bush, but the bush only
    /// when more than 14 m from a road; other points stay empty.
    /// </summary>
    private static void Dunes(SceneObject group, ModelKit kit, Vector3 at, float road, float pick, float turn)
    {
        if (pick < 0.2f)
        {
            Mesh(group, "Cactus", CourseSceneryMeshes.CactusPlant, at, turn, solid: 0.4f);
        }
        else if (pick < 0.45f)
        {
            Kit(group, kit, ModelNames.RockLarge, at, turn, 1.4f, new Rgba(230, 190, 150));
        }
        else if (pick < 0.75f && road > 14f)
        {
            Kit(group, kit, ModelNames.Bush, at, turn, 1f, new Rgba(200, 180, 110));
        }
    }

    private static void Quarry(SceneObject group, ModelKit kit, Vector3 at, float road, float pick, float turn)
    {
        if (pick < 0.45f)
        {
            // Size follows the pick, from 1.2 up to about 2.55 at the limit of 0.45.
            Kit(group, kit, ModelNames.RockLarge, at, turn, 1.2f + (pick * 3f), new Rgba(210, 200, 186));
        }
        else if (pick < 0.6f && road < 22f)
        {
            // A pick of 0.5 gives a truck within 22 m of a road; farther out it falls through to
            // the next branch and becomes a small rock.
            Kit(group, kit, ModelNames.Truck, at, turn, 1f);
        }
        else if (pick < 0.75f)
        {
            Kit(group, kit, ModelNames.RockSmall, at, turn, 3f, new Rgba(200, 190, 176));
        }
    }

    private static SceneObject Kit(SceneObject group, ModelKit kit, string model, Vector3 at, float turn, float scale, Rgba? tint = null)
    {
        var o = group.CreateChild(model);
        o.Transform.Position = at;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        o.Transform.LocalScale = new Vector3(scale);
        ModelSpawner.Spawn(kit.Get(model), o, tint, isStatic: true);
        return o;
    }

    /// <summary>
    /// The solid argument is half the width of a 3 m high box standing on the ground: 0.4 gives 0.8
    /// by 3 by 0.8. Zero adds no collider.
    /// </summary>
    private static SceneObject Mesh(SceneObject group, string name, Mesh mesh, Vector3 at, float turn, float solid)
    {
        var o = group.CreateChild(name);
        o.Transform.Position = at;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().Static = true;
        if (solid > 0f)
        {
            var trunk = o.AddComponent<BoxCollider>();
            (trunk.Center, trunk.Size) = (new Vector3(0f, 1.5f, 0f), new Vector3(solid * 2f, 3f, solid * 2f));
        }

        return o;
    }

    /// <summary>
    /// Distance to the nearest road, counting the traffic loops as well as the route. The along
    /// value refers to the route even when a loop is nearer.
    /// </summary>
    private static float RoadDistance(CourseLayout layout, Vector2 p, out float along)
    {
        (var distance, along) = layout.Route.Nearest(p);
        foreach (var loop in layout.Loops)
        {
            distance = MathF.Min(distance, loop.Nearest(p).Distance);
        }

        return distance;
    }

    /// <summary>
    /// Tests against the zone's axis-aligned rectangle, grown by the margin on all four sides.
    /// </summary>
    private static bool InZone(CoursePlan plan, Vector2 p, float margin) =>
        plan.CrashZones.Any(z => MathF.Abs(p.X - z.X) < z.HalfX + margin && MathF.Abs(p.Y - z.Z) < z.HalfZ + margin);

    private static bool NearBarrier(CoursePlan plan, Vector2 p) =>
        plan.Barriers.Any(line => MapLines.DistanceToLine(p, line) < 5f);

    private static bool NearEnds(CourseLayout layout, Vector2 p) =>
        Vector2.Distance(p, Map(layout.Start.Position)) < 20f || Vector2.Distance(p, Map(layout.Bay.Position)) < 24f;

    /// <summary>The straight lines from each checkpoint (and the start) to the next goal, kept clear so the next ring is in sight.</summary>
    private static List<(Vector2 From, Vector2 To)> SightLines(CourseLayout layout)
    {
        var points = new List<Vector2> { Map(layout.Start.Position) };
        points.AddRange(Enumerable.Range(0, layout.Checkpoints.Count).Select(k => Map(layout.Checkpoint(k).Position)));
        points.Add(Map(layout.Bay.Position));
        // Pairs each point with the one after it, so two checkpoints give three lines: start to
        // first, first to second, second to bay.
        return [.. points.Zip(points.Skip(1))];
    }

    private static bool Blocks(List<(Vector2 From, Vector2 To)> sights, Vector2 p)
    {
        foreach (var (a, b) in sights)
        {
            // Keeps 10 m free on either side of the segment, a corridor 20 m wide.
            if (MapLines.DistanceToSegment(p, a, b) < 10f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Drops the height: in map points, Y holds the world's z.
    /// </summary>
    private static Vector2 Map(Vector3 p) => new(p.X, p.Z);
}
