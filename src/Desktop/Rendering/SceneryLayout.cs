using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using Mesh = HuntAndDrive.Platform.Rendering.Mesh;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// Where baked scenery lies and which of it a camera draws. Placed meshes are grouped into square chunks; a chunk
/// seen from near is drawn cell by cell, so what lies behind the camera or wide of the view is skipped; seen from
/// farther it is drawn whole, in the state its distance calls for: each mesh steps down its chain of far versions
/// at its own distances (its <see cref="Mesh.FarFrom"/>, or the default ones), and every mix of levels a chunk
/// passes through is merged once. Inside a near chunk each cell takes its own state by its own distance (a tree's
/// middle version from 140 m, the far ones in the chunk's far cells), the meshes that step down merged apart from
/// the rest of their cell so nothing else is stored twice. Merged meshes go to a store that returns a handle, so
/// the layout runs without a window.
/// </summary>
internal sealed class SceneryLayout
{
    /// <summary>Matches the ground's pieces, so each chunk holds one piece of terrain.</summary>
    public const float ChunkSize = 256f;

    /// <summary>Cells a near chunk is culled by; a piece wider than one stays with the chunk's own near part.</summary>
    public const float CellSize = 64f;

    /// <summary>Cells with fewer vertices than this are not culled on their own.</summary>
    public const int SmallCellVertices = 750;

    /// <summary>Seen from farther than these, a mesh without distances of its own steps to its first, then its second far version.</summary>
    public static readonly float[] LevelDistances = [450f, 1200f];

    /// <summary>A whole chunk steps down only from here on; nearer steps are taken by its cells alone.</summary>
    public static float ChunkStepsFrom => LevelDistances[0];

    private readonly List<Chunk> _chunks;

    private SceneryLayout(List<Chunk> chunks) => _chunks = chunks;

    public int ChunkCount => _chunks.Count;

    public static SceneryLayout Build(IReadOnlyList<(Mesh Mesh, Matrix4x4 World, Rgba Tint)> placed, Func<Mesh, Bounds, int> store)
    {
        var groups = new Dictionary<(int, int), List<Piece>>();
        foreach (var (mesh, world, tint) in placed)
        {
            var bounds = BoundsMath.Transform(mesh.Bounds, world);
            var key = Key(bounds.Center, ChunkSize);
            if (!groups.TryGetValue(key, out var group))
            {
                group = [];
                groups[key] = group;
            }

            group.Add(new Piece(mesh, world, tint, bounds, Chain(mesh)));
        }

        var chunks = new List<Chunk>();
        foreach (var group in groups.Values)
        {
            if (BuildChunk(group, store) is { } chunk)
            {
                chunks.Add(chunk);
            }
        }

        return new SceneryLayout(chunks);
    }

    /// <summary>
    /// What to draw, nearest first so the depth test spares the rasteriser most of what lies behind: every near
    /// cell and far chunk the frustum sees within <paramref name="maxDistance"/>, with the chunk's state picked
    /// for its distance times <paramref name="seenDistanceScale"/> (1 for a 60 degree view, less through a scope).
    /// </summary>
    public void Select(in Frustum frustum, Vector3 eye, float maxDistance, float seenDistanceScale, List<(float Distance, List<int> Meshes)> drawn)
    {
        drawn.Clear();
        foreach (var chunk in _chunks)
        {
            var distance = DistanceTo(chunk.Bounds, eye);
            if (distance > maxDistance || !frustum.Sees(chunk.Bounds))
            {
                continue;
            }

            var state = StateFor(chunk.Switches, distance * seenDistanceScale);
            if (state > 0)
            {
                drawn.Add((distance, chunk.States[state]));
                continue;
            }

            foreach (var part in chunk.Near)
            {
                var near = DistanceTo(part.Bounds, eye);
                if (near <= maxDistance && frustum.Sees(part.Bounds))
                {
                    drawn.Add((near, part.States[StateFor(part.Switches, near * seenDistanceScale)]));
                }
            }
        }

        drawn.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    public static float DistanceTo(Bounds box, Vector3 point) =>
        Vector3.Distance(Vector3.Clamp(point, box.Min, box.Max), point);

    /// <summary>The state for a seen distance: how many of the chunk's switch distances it lies beyond.</summary>
    public static int StateFor(float[] switches, float seenDistance)
    {
        var state = 0;
        while (state < switches.Length && seenDistance > switches[state])
        {
            state++;
        }

        return state;
    }

    /// <summary>
    /// The seen distances at which a mesh steps to each of its far versions, never nearer than the step before.
    /// Steps without a distance of their own take the default ones in turn, so a middle version with its own
    /// distance leaves the far ones where they were.
    /// </summary>
    public static float[] Chain(Mesh mesh)
    {
        var distances = new List<float>();
        var previous = 0f;
        var defaults = 0;
        for (var level = mesh; level.FarVersion is not null; level = level.FarVersion)
        {
            previous = NextStep(level, previous, ref defaults);
            distances.Add(previous);
        }

        return [.. distances];
    }

    /// <summary>The version of a mesh its chain calls for at a seen distance, worked out without allocating (for meshes drawn one by one).</summary>
    public static Mesh AtDistance(Mesh mesh, float seenDistance)
    {
        var previous = 0f;
        var defaults = 0;
        while (mesh.FarVersion is { } far && seenDistance > (previous = NextStep(mesh, previous, ref defaults)))
        {
            mesh = far;
        }

        return mesh;
    }

    // Where a level steps down to its far version: its own distance or the next default one, never nearer than the step before.
    private static float NextStep(Mesh level, float previous, ref int defaults) =>
        MathF.Max(previous, level.FarFrom > 0f ? level.FarFrom : LevelDistances[Math.Min(defaults++, LevelDistances.Length - 1)]);

    /// <summary>The mesh a number of steps down its far versions, or the farthest there is.</summary>
    public static Mesh AtLevel(Mesh mesh, int level)
    {
        for (var i = 0; i < level && mesh.FarVersion is { } far; i++)
        {
            mesh = far;
        }

        return mesh;
    }

    private static Chunk? BuildChunk(List<Piece> pieces, Func<Mesh, Bounds, int> store)
    {
        var near = new List<Part>();
        var cells = new Dictionary<(int, int), List<Piece>>();
        var wide = new List<Piece>();
        foreach (var piece in pieces)
        {
            if (piece.Bounds.Size.X > CellSize || piece.Bounds.Size.Z > CellSize)
            {
                wide.Add(piece);
                continue;
            }

            var key = Key(piece.Bounds.Center, CellSize);
            if (!cells.TryGetValue(key, out var cell))
            {
                cell = [];
                cells[key] = cell;
            }

            cell.Add(piece);
        }

        // A cell with little in it costs an upload and a draw call and saves little by being culled: it stays
        // with the chunk's own near part.
        var kept = new List<List<Piece>>();
        foreach (var cell in cells.Values)
        {
            if (cell.Sum(static p => p.Mesh.Vertices.Length) < SmallCellVertices)
            {
                wide.AddRange(cell);
            }
            else
            {
                kept.Add(cell);
            }
        }

        // The chunk's own near part lies about as far off as the chunk itself, so it is drawn as it stands: its
        // far states would only copy the chunk's.
        AddPart(near, wide, [], store);
        foreach (var cell in kept)
        {
            // The meshes that step down inside a near chunk are merged apart, so the rest of the cell is stored once.
            AddPart(near, cell.FindAll(static p => p.Chain.Length == 0), [], store);
            AddPart(near, cell.FindAll(static p => p.Chain.Length > 0), [.. cell.SelectMany(static p => p.Chain).Distinct().Order()], store);
        }

        if (near.Count == 0)
        {
            return null;
        }

        var bounds = near[0].Bounds;
        foreach (var part in near)
        {
            bounds = Union(bounds, part.Bounds);
        }

        // Every distance from ChunkStepsFrom on at which some mesh of the chunk steps down starts a new state.
        var switches = pieces.SelectMany(static p => p.Chain).Where(static d => d >= ChunkStepsFrom).Distinct().Order().ToArray();
        return new Chunk(bounds, near, switches, [[], .. States(pieces, switches, store)]);
    }

    private static void AddPart(List<Part> near, List<Piece> pieces, float[] switches, Func<Mesh, Bounds, int> store)
    {
        if (Merge(pieces, static (_, mesh) => mesh, store) is { Meshes.Count: > 0 } full)
        {
            near.Add(new Part(full.Bounds, switches, [full.Meshes, .. States(pieces, switches, store)]));
        }
    }

    // The pieces merged as they stand beyond each switch in turn.
    private static IEnumerable<List<int>> States(List<Piece> pieces, float[] switches, Func<Mesh, Bounds, int> store)
    {
        foreach (var beyond in switches)
        {
            yield return Merge(pieces, (piece, mesh) => AtLevel(mesh, LevelAt(piece.Chain, beyond)), store)?.Meshes ?? [];
        }
    }

    // Levels a mesh has stepped down once the seen distance is past the given switch.
    private static int LevelAt(float[] chain, float beyond)
    {
        var level = 0;
        while (level < chain.Length && chain[level] <= beyond)
        {
            level++;
        }

        return level;
    }

    private static Merged? Merge(List<Piece> pieces, Func<Piece, Mesh, Mesh> choose, Func<Mesh, Bounds, int> store)
    {
        var meshes = new List<int>();
        Bounds? bounds = null;
        var builder = new MergedMeshBuilder();
        foreach (var piece in pieces)
        {
            var mesh = choose(piece, piece.Mesh);
            if (mesh.Indices.Length == 0)
            {
                continue;
            }

            if (!builder.Fits(mesh))
            {
                bounds = Flush(builder, meshes, bounds, store);
                builder = new MergedMeshBuilder();
            }

            builder.Append(mesh, piece.World, piece.Tint);
        }

        bounds = Flush(builder, meshes, bounds, store);
        return bounds is { } b ? new Merged(b, meshes) : null;
    }

    private static Bounds? Flush(MergedMeshBuilder builder, List<int> meshes, Bounds? bounds, Func<Mesh, Bounds, int> store)
    {
        if (builder.IsEmpty)
        {
            return bounds;
        }

        var mesh = builder.ToMesh();
        meshes.Add(store(mesh, mesh.Bounds));
        return bounds is { } b ? Union(b, mesh.Bounds) : mesh.Bounds;
    }

    private static Bounds Union(Bounds a, Bounds b) => Bounds.FromMinMax(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    private static (int, int) Key(Vector3 centre, float size) => ((int)MathF.Floor(centre.X / size), (int)MathF.Floor(centre.Z / size));

    private readonly record struct Piece(Mesh Mesh, Matrix4x4 World, Rgba Tint, Bounds Bounds, float[] Chain);

    private sealed record Merged(Bounds Bounds, List<int> Meshes);

    // Part of a near chunk: its meshes at full detail first, then beyond each of its switches.
    private sealed record Part(Bounds Bounds, float[] Switches, List<int>[] States);

    private sealed record Chunk(Bounds Bounds, List<Part> Near, float[] Switches, List<int>[] States);
}
