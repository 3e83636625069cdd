/*
 * Builds the straight, corner and ramp from which driving levels are laid out. Each public method
 * fills its own MeshBuilder with a road body and painted markings, then passes it to Single, which
 * wraps the finished mesh as a one-part model under the given name. The corner is assembled from
 * short blocks by AddArc. The pieces share one Width, so their edges line up when joined.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Props;

/// <summary>
/// Road pieces to lay out driving levels, with their driving surface at y = 0: a straight 10 m along Z, a
/// quarter-circle corner, and a ramp rising toward -Z.
/// </summary>
public static class RoadPieceModel
{
    public const float Width = 8f;
    public const float StraightLength = 10f;
    private const float Thickness = 0.2f;
    /// <summary>
    /// Markings are thin solids standing on y = 0, which keeps their visible tops 0.012 m clear of
    /// the asphalt plane.
    /// </summary>
    private const float Paint = 0.012f;

    public static ModelDefinition Straight(string name)
    {
        var b = new MeshBuilder(131) { ColorVariation = 0.02f };
        var half = StraightLength * 0.5f;
        b.AddBox(new Vector3(0f, -Thickness * 0.5f, 0f), new Vector3(Width, Thickness, StraightLength), Palette.Asphalt);
        foreach (var x in new[] { -(Width * 0.5f) + 0.3f, (Width * 0.5f) - 0.3f })
        {
            b.AddBox(new Vector3(x, Paint * 0.5f, 0f), new Vector3(0.15f, Paint, StraightLength), Palette.LineWhite);
        }

        // Dash centres fall at z = -3.75, -1.25, 1.25 and 3.75. Each dash is 1.4 m long, leaving
        // 1.1 m gaps and 0.55 m at either end, so the rhythm carries on across two joined
        // straights.
        for (var z = -half + 1.25f; z < half; z += 2.5f)
        {
            b.AddBox(new Vector3(0f, Paint * 0.5f, z), new Vector3(0.15f, Paint, 1.4f), Palette.LineYellow);
        }

        return Single(name, b);
    }

    /// <summary>Turns from heading -Z to heading -X around a centre at (-Radius, 0, 0); its entry edge is at z = 0.</summary>
    public static ModelDefinition Corner(string name, float radius)
    {
        var b = new MeshBuilder(132) { ColorVariation = 0.02f };
        const int segments = 8;
        // The road's midline enters at the origin and leaves at (-radius, 0, -radius). The inner
        // edge lies at radius - 4, so radius must be above 4 for it to stay a real arc.
        var centre = new Vector3(-radius, 0f, 0f);
        for (var i = 0; i < segments; i++)
        {
            // Each block spans 11.25 degrees, and its end angle equals the next one's start, so no
            // cracks open. Paint uses the same angles and so stays parallel to the flat-sided
            // asphalt.
            var a0 = MathF.PI * 0.5f * i / segments;
            var a1 = MathF.PI * 0.5f * (i + 1) / segments;
            AddArc(b, centre, radius - (Width * 0.5f), radius + (Width * 0.5f), a0, a1, -Thickness, 0f, Palette.Asphalt);
            AddArc(b, centre, radius - (Width * 0.5f) + 0.22f, radius - (Width * 0.5f) + 0.37f, a0, a1, 0f, Paint, Palette.LineWhite);
            AddArc(b, centre, radius + (Width * 0.5f) - 0.37f, radius + (Width * 0.5f) - 0.22f, a0, a1, 0f, Paint, Palette.LineWhite);
            if (i % 2 == 0)
            {
                AddArc(b, centre, radius - 0.075f, radius + 0.075f, a0, a1, 0f, Paint, Palette.LineYellow);
            }
        }

        return Single(name, b);
    }

    /// <summary>A wedge the width of the road, climbing to its height over its length toward -Z, with chevrons.</summary>
    public static ModelDefinition Ramp(string name, float length, float height)
    {
        var b = new MeshBuilder(133) { ColorVariation = 0.03f };
        var w = Width * 0.5f;
        var l = length * 0.5f;
        // Bottom corners first, then the top ones in the same order. The low edge is 1 mm high so
        // that the face there keeps some area.
        ReadOnlySpan<Vector3> wedge =
        [
            new(-w, 0f, -l), new(w, 0f, -l), new(w, 0f, l), new(-w, 0f, l),
            new(-w, height, -l), new(w, height, -l), new(w, 0.001f, l), new(-w, 0.001f, l),
        ];
        b.AddHexahedron(wedge, Palette.Concrete);

        // Warning stripes painted across the slope.
        var slope = MathF.Atan2(height, length);
        for (var i = 0; i < 4; i++)
        {
            var t = (i + 0.5f) / 4f;
            // For length 8 and height 2, the first stripe has t = 0.125 and lands at y = 1.75, z =
            // -3, near the high end. The rotation must come before the translation, so that the
            // stripe tilts about its own centre.
            var along = new Vector3(0f, height * (1f - t), -l + (length * t));
            using (b.Local(Matrix4x4.CreateRotationX(slope) * Matrix4x4.CreateTranslation(along)))
            {
                b.AddBox(new Vector3(0f, Paint * 0.5f, 0f), new Vector3(Width * 0.9f, Paint, length * 0.08f), i % 2 == 0 ? Palette.LineYellow : Palette.Rubber);
            }
        }

        return Single(name, b);
    }

    private static void AddArc(MeshBuilder b, Vector3 centre, float inner, float outer, float a0, float a1, float bottom, float top, Rgba color)
    {
        // Angle 0 points along +X from the centre (the entry edge), a quarter turn reaches -Z.
        Vector3 At(float r, float a, float y) => centre + new Vector3(MathF.Cos(a) * r, y, -MathF.Sin(a) * r);
        ReadOnlySpan<Vector3> corners =
        [
            At(inner, a0, bottom), At(outer, a0, bottom), At(outer, a1, bottom), At(inner, a1, bottom),
            At(inner, a0, top), At(outer, a0, top), At(outer, a1, top), At(inner, a1, top),
        ];
        // The midpoint of a diagonal between opposite corners lies inside the block, giving every
        // face a point to turn away from.
        var inside = (corners[0] + corners[6]) * 0.5f;
        b.AddFaceAwayFrom([corners[0], corners[1], corners[2], corners[3]], inside, color);
        b.AddFaceAwayFrom([corners[4], corners[5], corners[6], corners[7]], inside, color);
        b.AddFaceAwayFrom([corners[0], corners[1], corners[5], corners[4]], inside, color);
        b.AddFaceAwayFrom([corners[1], corners[2], corners[6], corners[5]], inside, color);
        b.AddFaceAwayFrom([corners[2], corners[3], corners[7], corners[6]], inside, color);
        b.AddFaceAwayFrom([corners[3], corners[0], corners[4], corners[7]], inside, color);
    }

    private static ModelDefinition Single(string name, MeshBuilder b) => new(name, new ModelPart(name, b.Build(name)));
}
