using System.Numerics;
using System.Runtime.CompilerServices;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Content.Ground;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Nature;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// A course's ground: the height field with its collider and coloured meshes, the roads drawn on it, and the
/// water of its crash zones. Worked out once per course and shared by every load of it.
/// </summary>
internal static class CourseGroundObjects
{
    private const float RoadLift = 0.08f;
    private const float Paint = 0.03f;

    // Where a traffic loop crosses the route, the route's surface and markings lie on top.
    private const float LoopLift = 0.04f;

    // As wide as the renderer's cells, so road behind the chase camera is not drawn.
    private const float RoadPiece = 64f;

    private static readonly ConditionalWeakTable<CoursePlan, Ground> Cache = [];

    public static HeightField Field(CoursePlan plan) => Of(plan).Field;

    public static void Build(Scene scene, CoursePlan plan)
    {
        var ground = Of(plan);
        var terrain = scene.CreateObject("Terrain");
        terrain.AddComponent<TerrainCollider>().HeightField = ground.Field;
        foreach (var mesh in ground.Meshes)
        {
            Show(terrain.CreateChild(mesh.Name), mesh);
        }

        // The roads run across every piece of ground, so they come cut into pieces of their own, each baked with
        // the ground it lies on.
        var roads = scene.CreateObject("Roads");
        foreach (var piece in ground.Roads)
        {
            Show(roads.CreateChild(piece.Name), piece);
        }
        if (ground.Water is { } water)
        {
            Show(scene.CreateObject("Water"), water);
        }
    }

    private static void Show(SceneObject o, Mesh mesh, bool isStatic = true)
    {
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().Static = isStatic;
    }

    private static Ground Of(CoursePlan plan) => Cache.GetValue(plan, static p => new Ground(p));

    private sealed class Ground
    {
        public Ground(CoursePlan plan)
        {
            var look = CourseLook.For(plan.Setting);
            Field = CourseGround.BuildField(plan);
            // Pieces about as wide as the renderer's cells (60 m), so what lies behind the chase camera is not drawn.
            Meshes = new TerrainMeshBuilder { ChunkCells = 12 }.Build(Field, "Ground");
            foreach (var mesh in Meshes)
            {
                if (plan.Setting == CourseSetting.Dunes)
                {
                    Sand(mesh, Field, look);
                }
                else
                {
                    Colour(mesh, look);
                }
            }

            var layout = CourseLayout.Of(plan);
            var roads = new MeshBuilder(plan.Number) { ColorVariation = 0.015f };
            AddRoad(roads, layout.Route, look, RoadLift, dashed: true);
            foreach (var loop in layout.Loops)
            {
                AddRoad(roads, loop, look, LoopLift, dashed: false);
            }

            Roads = Cut(roads.Build("Roads"), RoadPiece);
            Water = CourseGround.HasWater(plan.Setting) ? BuildWater(plan, look) : null;
        }

        public HeightField Field { get; }
        public IReadOnlyList<Mesh> Meshes { get; }
        public IReadOnlyList<Mesh> Roads { get; }
        public Mesh? Water { get; }

        // The mesh's triangles sorted into squares of the given size by their middles, a mesh a square.
        private static List<Mesh> Cut(Mesh mesh, float size)
        {
            var squares = new Dictionary<(int, int), (List<int> Indices, Dictionary<int, int> Kept)>();
            var v = mesh.Vertices;
            for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
            {
                var middle = (v[mesh.Indices[t]] + v[mesh.Indices[t + 1]] + v[mesh.Indices[t + 2]]) / 3f;
                var key = ((int)MathF.Floor(middle.X / size), (int)MathF.Floor(middle.Z / size));
                if (!squares.TryGetValue(key, out var square))
                {
                    square = ([], []);
                    squares[key] = square;
                }

                for (var k = 0; k < 3; k++)
                {
                    var index = mesh.Indices[t + k];
                    if (!square.Kept.TryGetValue(index, out var kept))
                    {
                        kept = square.Kept.Count;
                        square.Kept[index] = kept;
                    }

                    square.Indices.Add(kept);
                }
            }

            var pieces = new List<Mesh>();
            foreach (var ((x, z), (indices, kept)) in squares)
            {
                var order = kept.OrderBy(static p => p.Value).Select(static p => p.Key).ToArray();
                pieces.Add(new Mesh(
                    $"{mesh.Name}.{x}.{z}",
                    [.. order.Select(i => mesh.Vertices[i])],
                    [.. order.Select(i => mesh.Normals[i])],
                    [.. order.Select(i => mesh.Colors[i])],
                    [.. indices]));
            }

            return pieces;
        }

        private static void Colour(Mesh mesh, CourseLook look)
        {
            var v = mesh.Vertices;
            var colours = mesh.Colors;
            for (var i = 0; i + 2 < v.Length; i += 3)
            {
                var centre = (v[i] + v[i + 1] + v[i + 2]) / 3f;
                var up = mesh.Normals[i].Y;
                Rgba colour;
                if (centre.Y < CourseGround.WaterSurface + 0.4f)
                {
                    colour = look.Sunk;
                }
                else if (up < 0.8f)
                {
                    colour = look.Slope;
                }
                else
                {
                    colour = look.GroundLow.Lerp(look.GroundHigh, Math.Clamp(centre.Y / 8f, 0f, 1f));
                }

                colours[i] = colour;
                colours[i + 1] = colour;
                colours[i + 2] = colour;
            }

            mesh.MarkChanged();
        }

        // Sand is smooth: each corner takes the slope of the ground under it, for its light and its colour, so the
        // lee of a dune shades off softly instead of in the steps of the grid's triangles.
        private static void Sand(Mesh mesh, HeightField field, CourseLook look)
        {
            const float d = CourseGround.CellSize;
            var v = mesh.Vertices;
            for (var i = 0; i < v.Length; i++)
            {
                var p = v[i];
                var dx = field.HeightAt(p.X + d, p.Z) - field.HeightAt(p.X - d, p.Z);
                var dz = field.HeightAt(p.X, p.Z + d) - field.HeightAt(p.X, p.Z - d);
                var up = Vector3.Normalize(new Vector3(-dx, 2f * d, -dz));
                mesh.Normals[i] = up;
                var ground = look.GroundLow.Lerp(look.GroundHigh, Math.Clamp(p.Y / 8f, 0f, 1f));
                mesh.Colors[i] = p.Y < CourseGround.WaterSurface + 0.4f ? look.Sunk : ground.Lerp(look.Slope, Smooth.Step(0.95f, 0.7f, up.Y));
            }

            mesh.MarkChanged();
        }

        // A ribbon of road along the path with painted edges, and a dashed centre line on the route. Each point
        // has one sideways direction, shared by the pieces on both sides of it, so bends leave no gaps.
        private static void AddRoad(MeshBuilder b, CoursePath path, CourseLook look, float lift, bool dashed)
        {
            var half = CourseLayout.RoadHalfWidth;
            var points = path.Points;
            var sides = new Vector2[points.Count];
            for (var i = 0; i < points.Count; i++)
            {
                var before = points[Math.Max(0, i - 1)];
                var after = points[Math.Min(points.Count - 1, i + 1)];
                if (path.Closed && (i == 0 || i == points.Count - 1))
                {
                    (before, after) = (points[^2], points[1]);
                }

                var along = Vector2.Normalize(after - before);
                sides[i] = new Vector2(-along.Y, along.X);
            }

            for (var i = 0; i + 1 < points.Count; i++)
            {
                var (a, c) = (points[i], points[i + 1]);
                var (ra, rc) = (sides[i], sides[i + 1]);
                Strip(b, a, c, ra, rc, -half, half, lift, look.Road);
                Strip(b, a, c, ra, rc, -half + 0.25f, -half + 0.45f, lift + Paint, look.RoadEdge);
                Strip(b, a, c, ra, rc, half - 0.45f, half - 0.25f, lift + Paint, look.RoadEdge);
                if (dashed && i % 3 == 0)
                {
                    Strip(b, a, c, ra, rc, -0.12f, 0.12f, lift + Paint, look.RoadCentre);
                }
            }
        }

        private static void Strip(MeshBuilder b, Vector2 a, Vector2 c, Vector2 ra, Vector2 rc, float from, float to, float y, Rgba colour)
        {
            // Counter-clockwise seen from above, so the face points up.
            static Vector3 P(Vector2 p, Vector2 right, float side, float y) => new(p.X + (right.X * side), y, p.Y + (right.Y * side));
            b.AddQuad(P(a, ra, from, y), P(a, ra, to, y), P(c, rc, to, y), P(c, rc, from, y), colour);
        }

        private static Mesh BuildWater(CoursePlan plan, CourseLook look)
        {
            var b = new MeshBuilder(plan.Number + 100) { ColorVariation = 0.02f };
            var y = CourseGround.WaterSurface;
            foreach (var zone in plan.CrashZones)
            {
                // The surface reaches a little past the zone so it meets the bank; the sea runs to the horizon.
                var grow = plan.Setting == CourseSetting.Seaside ? 8f : 4f;
                var x0 = zone.X - zone.HalfX - grow;
                var x1 = plan.Setting == CourseSetting.Seaside ? 2000f : zone.X + zone.HalfX + grow;
                var z0 = plan.Setting == CourseSetting.Seaside ? -2000f : zone.Z - zone.HalfZ - grow;
                var z1 = plan.Setting == CourseSetting.Seaside ? 2000f : zone.Z + zone.HalfZ + grow;
                b.AddQuad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), look.Water);
            }

            return b.Build("Water");
        }
    }
}
