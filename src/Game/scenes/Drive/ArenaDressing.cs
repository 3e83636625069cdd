using System.Numerics;
using HuntAndDrive.Game.Content.Arena;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// What makes the arena a town park and not a lawn with roads: street lamps along the ring road and the avenue,
/// traffic lights at the crossings, zebra crossings, a row of houses facing the ring road all round, and rail
/// fences along the avenue through the infield. Everything keeps off the roads and the levels' routes.
/// </summary>
internal static class ArenaDressing
{
    public const float LampSpacing = 36f;

    /// <summary>How far a lamp stands from the centre line of its road: just off the verge.</summary>
    public const float LampOffset = (ArenaMap.RoadWidth * 0.5f) + 1.8f;

    /// <summary>How far the houses stand back from the ring road's centre line.</summary>
    public const float HouseSetback = 24f;

    public const float HouseSpacing = 17f;

    private static readonly Lazy<Mesh> SharedLamp = new(Lamp);
    private static readonly Lazy<Mesh> SharedLights = new(TrafficLights);

    /// <summary>Where the roads cross: the avenue over the ring and the inner loop, the cross streets into both.</summary>
    public static IReadOnlyList<Vector2> Junctions { get; } =
    [
        new(0f, -ArenaMap.RingHalf.Y), new(0f, ArenaMap.RingHalf.Y), new(0f, -ArenaMap.InnerHalf.Y), new(0f, ArenaMap.InnerHalf.Y),
        new(-ArenaMap.RingHalf.X, 0f), new(ArenaMap.RingHalf.X, 0f), new(-ArenaMap.InnerHalf.X, 0f), new(ArenaMap.InnerHalf.X, 0f),
    ];

    public static void Build(Scene scene)
    {
        var town = scene.CreateObject("Town");
        Lamps(town.CreateChild("Street lamps"));
        Lights(town.CreateChild("Traffic lights"));
        Crossings(town.CreateChild("Zebra crossings"));
        Houses(town.CreateChild("Houses"));
        Fences(town.CreateChild("Fences"));
    }

    private static void Lamps(SceneObject group)
    {
        var ring = Flat(ArenaMap.Roads[0].Points);
        var n = 0;
        foreach (var (at, outward) in Along(ring, closed: true, LampSpacing))
        {
            Lamp(group, at, outward, ref n);
        }

        // The avenue is lit on both sides, the lamps opposite each other.
        var avenue = Flat(ArenaMap.Roads[2].Points);
        foreach (var (at, side) in Along(avenue, closed: false, LampSpacing))
        {
            Lamp(group, at, side, ref n);
            Lamp(group, at, -side, ref n);
        }
    }

    private static void Lamp(SceneObject group, Vector2 road, Vector2 side, ref int n)
    {
        var at = road + (side * LampOffset);
        if (ArenaClearance.IsClear(at, 3f))
        {
            Put(group, "Lamp " + ++n, SharedLamp.Value, at, side, solid: 0.3f);
        }
    }

    /// <summary>Points every <paramref name="spacing"/> metres along a road, with the side pointing away from the park's middle, clear of the crossings.</summary>
    private static IEnumerable<(Vector2 At, Vector2 Side)> Along(IReadOnlyList<Vector2> road, bool closed, float spacing)
    {
        var legs = closed ? road.Count : road.Count - 1;
        var carried = spacing * 0.5f;
        for (var i = 0; i < legs; i++)
        {
            var (a, b) = (road[i], road[(i + 1) % road.Count]);
            var length = Vector2.Distance(a, b);
            var along = Vector2.Normalize(b - a);
            var side = new Vector2(-along.Y, along.X);
            for (; carried < length; carried += spacing)
            {
                var p = a + (along * carried);
                var away = Vector2.Dot(side, p) >= 0f ? side : -side;
                if (Junctions.Min(j => Vector2.Distance(j, p)) > 14f)
                {
                    yield return (p, away);
                }
            }

            carried -= length;
        }
    }

    private static void Lights(SceneObject group)
    {
        var n = 0;
        foreach (var junction in Junctions)
        {
            // Two poles on opposite corners, each facing the traffic coming into the crossing.
            foreach (var corner in new[] { new Vector2(1f, 1f), new Vector2(-1f, -1f) })
            {
                var at = junction + (corner * (LampOffset + 0.6f));
                if (ArenaClearance.IsClear(at, 3f))
                {
                    Put(group, "Traffic light " + ++n, SharedLights.Value, at, Vector2.Normalize(junction - at), solid: 0.25f);
                }
            }
        }
    }

    private static void Crossings(SceneObject group)
    {
        var b = new MeshBuilder(171) { ColorVariation = 0f };
        // Across the avenue between the inner loop and the ring, and across each cross street.
        ReadOnlySpan<(Vector2 At, Vector2 Along)> places =
        [
            (new(0f, -95f), Vector2.UnitY), (new(0f, 95f), Vector2.UnitY),
            (new(-140f, 0f), Vector2.UnitX), (new(140f, 0f), Vector2.UnitX),
        ];
        foreach (var (at, along) in places)
        {
            var across = new Vector2(-along.Y, along.X);
            for (var k = -3; k <= 3; k++)
            {
                var c = at + (across * (k * 1.1f));
                var size = along.X != 0f ? new Vector3(3f, 0.02f, 0.55f) : new Vector3(0.55f, 0.02f, 3f);
                b.AddBox(new Vector3(c.X, 0.07f, c.Y), size, Palette.LineWhite);
            }
        }

        group.AddComponent<MeshFilter>().SharedMesh = b.Build("ZebraCrossings");
        group.AddComponent<MeshRenderer>().Static = true;
    }

    private static void Houses(SceneObject group)
    {
        var half = ArenaMap.RingHalf + new Vector2(HouseSetback);
        var n = 0;
        var rows = new List<(Vector2 At, Vector2 ToRoad)>();
        for (var x = -half.X + 30f; x <= half.X - 30f; x += HouseSpacing)
        {
            rows.Add((new Vector2(x, -half.Y), Vector2.UnitY));
            rows.Add((new Vector2(x, half.Y), -Vector2.UnitY));
        }

        for (var z = -half.Y + 30f; z <= half.Y - 30f; z += HouseSpacing)
        {
            rows.Add((new Vector2(-half.X, z), Vector2.UnitX));
            rows.Add((new Vector2(half.X, z), -Vector2.UnitX));
        }

        foreach (var (at, toRoad) in rows)
        {
            // The avenue and the cross streets run on out of the park between the houses.
            if (MathF.Abs(at.X) < 12f || MathF.Abs(at.Y) < 12f || !ArenaClearance.IsClear(at, 10f))
            {
                continue;
            }

            var house = CourseSceneryMeshes.Houses[n % CourseSceneryMeshes.Houses.Count];
            var o = Put(group, "House " + ++n, house, at, -toRoad, solid: 0f);
            var box = o.AddComponent<BoxCollider>();
            (box.Center, box.Size) = (new Vector3(0f, 2f, 0f), new Vector3(6f, 4f, 6f));
        }
    }

    private static void Fences(SceneObject group)
    {
        var fence = ModelKit.Shared.Get(ModelNames.Fence);
        const float section = Content.Models.Structures.FenceModel.SectionLength;
        var n = 0;
        foreach (var x in new[] { -9f, 9f })
        {
            foreach (var (from, to) in new[] { (ArenaMap.InnerHalf.Y + 10f, ArenaMap.RingHalf.Y - 10f), (-ArenaMap.RingHalf.Y + 10f, -ArenaMap.InnerHalf.Y - 10f) })
            {
                for (var z = from + (section * 0.5f); z < to; z += section)
                {
                    if (!ArenaClearance.IsClear(new Vector2(x, z), 3f))
                    {
                        continue;
                    }

                    var o = group.CreateChild("Fence " + ++n);
                    o.Transform.Position = new Vector3(x, 0f, z);
                    o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                    ModelSpawner.Spawn(fence, o, isStatic: true);
                    var rail = o.AddComponent<BoxCollider>();
                    (rail.Center, rail.Size) = (new Vector3(0f, 0.6f, 0f), new Vector3(section, 1.2f, 0.3f));
                }
            }
        }
    }

    /// <summary>A piece whose front (the model's -Z) is turned away from <paramref name="back"/>, a map direction.</summary>
    private static SceneObject Put(SceneObject group, string name, Mesh mesh, Vector2 at, Vector2 back, float solid)
    {
        var o = group.CreateChild(name);
        o.Transform.Position = new Vector3(at.X, 0f, at.Y);
        o.Transform.Rotation = Content.Courses.CourseLayout.Facing(-back);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().Static = true;
        if (solid > 0f)
        {
            var post = o.AddComponent<BoxCollider>();
            (post.Center, post.Size) = (new Vector3(0f, 2.5f, 0f), new Vector3(solid, 5f, solid));
        }

        return o;
    }

    private static List<Vector2> Flat(IReadOnlyList<Vector3> points) => [.. points.Select(static p => new Vector2(p.X, p.Z))];

    // A street lamp 6 m tall whose arm reaches out over the road (toward -Z).
    private static Mesh Lamp()
    {
        var b = new MeshBuilder(172) { ColorVariation = 0.02f };
        b.AddCylinder(Vector3.Zero, new Vector3(0f, 0.5f, 0f), 0.16f, 6, Palette.Concrete);
        b.AddCylinder(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 6f, 0f), 0.08f, 6, Palette.Steel);
        b.AddBeam(new Vector3(0f, 5.9f, 0f), new Vector3(0f, 6.1f, -1.6f), new Vector2(0.08f, 0.08f), new Vector2(0.06f, 0.06f), Palette.Steel);
        b.AddBox(new Vector3(0f, 6.05f, -1.75f), new Vector3(0.35f, 0.16f, 0.6f), Palette.SyntheticBlack, Palette.SyntheticBlack);
        b.AddBox(new Vector3(0f, 5.95f, -1.75f), new Vector3(0.28f, 0.05f, 0.5f), Palette.LampGlow);
        return b.Build("StreetLamp");
    }

    // A pole with a light box facing -Z: red, amber and green, the green lit.
    private static Mesh TrafficLights()
    {
        var b = new MeshBuilder(173) { ColorVariation = 0f };
        b.AddCylinder(Vector3.Zero, new Vector3(0f, 3.6f, 0f), 0.07f, 6, Palette.Steel);
        b.AddBox(new Vector3(0f, 3.5f, 0f), new Vector3(0.38f, 1.05f, 0.3f), Palette.SyntheticBlack);
        ReadOnlySpan<Rgba> lamps = [new(90, 20, 20), new(110, 80, 20), Palette.ArrowGreen];
        for (var i = 0; i < lamps.Length; i++)
        {
            b.AddBox(new Vector3(0f, 3.85f - (i * 0.32f), -0.16f), new Vector3(0.22f, 0.22f, 0.04f), lamps[i]);
        }

        return b.Build("TrafficLights");
    }
}
