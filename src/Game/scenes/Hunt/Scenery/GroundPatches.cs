using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Scenery.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Game.Content.Ground;

namespace HuntAndDrive.Game.Scenes.Hunt.Scenery;

/// <summary>
/// Patches laid on the ground round the ridge's stands: pale scree and alpine turf in ragged shapes a few metres
/// across. The terrain's faces are sixteen metres wide, so without them the ground at the hunter's feet
/// is one flat slab of grey. The patches follow the drawn surface a few centimetres up and are left out of the
/// far view, where they would be too small to see.
/// </summary>
internal static class GroundPatches
{
    private const float Reach = 50f;
    private const float Cell = 2.5f;
    private const float Lift = 0.07f;

    private static readonly Rgba Scree = new(176, 170, 156);
    private static readonly Rgba Turf = new(104, 124, 62);

    private static readonly Lock Gate = new();
    private static (HeightField Field, HuntStand[] Stands, Piece[] Pieces)? _made;

    public static void Build(Scene scene, HeightField field, IEnumerable<HuntStand> stands)
    {
        var parent = scene.CreateObject("GroundPatches");
        foreach (var piece in Pieces(field, stands))
        {
            var o = parent.CreateChild(piece.Name);
            o.Transform.Position = piece.Middle;
            o.AddComponent<MeshFilter>().SharedMesh = piece.Mesh;
            o.AddComponent<MeshRenderer>().Static = true;
        }
    }

    /// <summary>
    /// The pieces for these stands on this ground, made once: the renderer finds baked scenery again only when it
    /// is made of the same meshes, so fresh copies on every load re-baked the whole valley.
    /// </summary>
    public static IReadOnlyList<Piece> Pieces(HeightField field, IEnumerable<HuntStand> stands)
    {
        // Only the ridge's bare scree needs them; on grass and forest floor, seen low, they read as dark bands.
        var ridge = stands.Where(static s => s.Region == HuntRegion.RockyRidge).Distinct().ToArray();
        lock (Gate)
        {
            if (_made is { } made && ReferenceEquals(made.Field, field) && made.Stands.SequenceEqual(ridge))
            {
                return made.Pieces;
            }

            var pieces = Make(field, ridge);
            _made = (field, ridge, pieces);
            return pieces;
        }
    }

    private static Piece[] Make(HeightField field, HuntStand[] stands)
    {
        var far = new Mesh("GroundPatches.Far", [], [], [], []);
        var pieces = new List<Piece>();
        foreach (var stand in stands)
        {
            // A quarter round the stand a piece, each placed at its own middle, so the renderer files every piece
            // with the ground it lies on.
            for (var quarter = 0; quarter < 4; quarter++)
            {
                var (xs, zs) = (quarter % 2 == 0 ? -1 : 0, quarter < 2 ? -1 : 0);
                var middle = new Vector3(stand.X + ((xs + 0.5f) * Reach), 0f, stand.Z + ((zs + 0.5f) * Reach));
                var mesh = BuildQuarter(field, stand, xs, zs, middle);
                mesh.FarVersion = far;
                pieces.Add(new Piece($"GroundPatches {stand.Name} {quarter + 1}", middle, mesh));
            }
        }

        return [.. pieces];
    }

    private static Mesh BuildQuarter(HeightField field, HuntStand stand, int xs, int zs, Vector3 middle)
    {
        var b = new MeshBuilder(301) { ColorVariation = 0.05f };
        var cells = (int)(Reach / Cell);
        for (var iz = zs * cells; iz < (zs + 1) * cells; iz++)
        {
            for (var ix = xs * cells; ix < (xs + 1) * cells; ix++)
            {
                var x = stand.X + ((ix + 0.5f) * Cell);
                var z = stand.Z + ((iz + 0.5f) * Cell);
                var d = Vector2.Distance(new Vector2(x, z), new Vector2(stand.X, stand.Z));
                var shape = ValueNoise.Fractal(x, z, 9f, 41);

                // Fewer patches toward the rim, so the last of them does not end in a circle.
                if (d > Reach || shape < 0.5f + (0.12f * d / Reach) || !field.Covers(x, z))
                {
                    continue;
                }

                var p00 = Corner(field, stand, ix, iz) - middle;
                var p10 = Corner(field, stand, ix + 1, iz) - middle;
                var p01 = Corner(field, stand, ix, iz + 1) - middle;
                var p11 = Corner(field, stand, ix + 1, iz + 1) - middle;
                var colour = PatchColour(new Vector3(x, field.HeightAt(x, z), z), field.NormalAt(x, z).Y);
                b.AddTriangle(p00, p11, p10, colour);
                b.AddTriangle(p00, p01, p11, colour);
            }
        }

        return b.Build($"GroundPatches.{stand.Name}.{xs}{zs}");
    }

    // Grid corners wander a little, the same for every cell that shares them, so the patches have ragged edges.
    private static Vector3 Corner(HeightField field, HuntStand stand, int ix, int iz)
    {
        var x = stand.X + (ix * Cell);
        var z = stand.Z + (iz * Cell);
        x += (ValueNoise.At(x, z, 3f, 43) - 0.5f) * Cell * 0.8f;
        z += (ValueNoise.At(x, z, 3f, 47) - 0.5f) * Cell * 0.8f;
        return new Vector3(x, field.HeightAt(x, z) + Lift, z);
    }

    // A shade of the ground's own colour there, pulled toward pale scree or alpine turf.
    private static Rgba PatchColour(Vector3 at, float up)
    {
        var (x, z) = (at.X, at.Z);
        var ground = GroundColours.Of(at, up);
        var pick = Smooth.Step(0.35f, 0.65f, ValueNoise.At(x, z, 14f, 53));
        return ground.Lerp(Scree.Lerp(Turf, pick), 0.75f).Scale(0.85f + (0.3f * ValueNoise.At(x, z, 5f, 59)));
    }

    internal sealed record Piece(string Name, Vector3 Middle, Mesh Mesh);
}
