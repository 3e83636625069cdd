/*
 * Builds houses, a palm and a cactus out of boxes, beams and cylinders, in metres with the ground
 * at y = 0. The public properties read Lazy fields, so a mesh is built on first use and the same
 * instance then goes to every caller; a change made to a returned mesh shows wherever it is drawn.
 * House derives its size and colours from a variant number, while the palm and the cactus have
 * fixed shapes.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>Scenery of the driving courses the model kit has no piece for: seaside houses, palms and cacti.</summary>
internal static class CourseSceneryMeshes
{
    private static readonly Rgba[] Walls = [new(240, 236, 226), new(236, 214, 170), new(170, 204, 226), new(236, 190, 170), new(200, 226, 196)];
    private static readonly Rgba[] Roofs = [new(190, 84, 56), new(120, 70, 56), new(70, 96, 120), new(176, 110, 60)];

    /// <summary>
    /// Six variants cover every shape: width and storeys follow the remainder by 3, depth the
    /// remainder by 2, so variant 6 would repeat the size of variant 0 and differ only in colours.
    /// </summary>
    private static readonly Lazy<Mesh[]> SharedHouses = new(() => [.. Enumerable.Range(0, 6).Select(House)]);
    private static readonly Lazy<Mesh> SharedPalm = new(Palm);
    private static readonly Lazy<Mesh> SharedCactus = new(Cactus);

    public static IReadOnlyList<Mesh> Houses => SharedHouses.Value;
    public static Mesh PalmTree => SharedPalm.Value;
    public static Mesh CactusPlant => SharedCactus.Value;

    // A house facing -Z (its door toward the street), 6 to 9 m wide, one or two storeys, hip roof.
    private static Mesh House(int variant)
    {
        var b = new MeshBuilder(300 + variant) { ColorVariation = 0.03f };
        var width = 6f + (variant % 3 * 1.5f);
        var depth = 6f + (variant % 2 * 2f);
        // Variant 5 has remainders 2 and 1, which makes it 9 m wide, 8 m deep and two storeys
        // high, with wall colour 0 and roof colour 1.
        var height = variant % 3 == 2 ? 6f : 3.4f;
        var wall = Walls[variant % Walls.Length];
        var roof = Roofs[variant % Roofs.Length];
        b.AddBox(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), wall);
        b.AddTaperedBox(new Vector3(0f, height, 0f), new Vector2(width + 0.6f, depth + 0.6f), new Vector2(width * 0.35f, 0.3f), 2.2f, roof);
        var glass = new Rgba(70, 100, 130);
        // Door and windows are 0.08 thick and centred 0.03 outside the wall, so they stand 0.07
        // proud and sink 0.01 in. Faces level with the wall would flicker against it.
        var front = -depth * 0.5f - 0.03f;
        b.AddBox(new Vector3(0f, 1.05f, front), new Vector3(1.1f, 2.1f, 0.08f), new Rgba(110, 70, 44));
        for (var floor = 0; floor < (height > 4f ? 2 : 1); floor++)
        {
            // On the narrowest house the windows centre on 1.8 and reach in to 1.2, clear of the
            // door's edge at 0.55.
            foreach (var x in new[] { -width * 0.3f, width * 0.3f })
            {
                b.AddBox(new Vector3(x, 1.6f + (floor * 2.8f), front), new Vector3(1.2f, 1f, 0.08f), glass);
            }
        }

        return b.Build("House" + variant);
    }

    private static Mesh Palm()
    {
        var b = new MeshBuilder(320) { ColorVariation = 0.05f };
        var top = new Vector3(0.8f, 7f, 0f);
        b.AddBeam(Vector3.Zero, top, new Vector2(0.5f, 0.5f), new Vector2(0.3f, 0.3f), new Rgba(140, 110, 76));
        for (var i = 0; i < 7; i++)
        {
            // Seven fronds share the full circle evenly, each tip 3.2 out from the crown and 1.4
            // below it; the first ends at (4, 5.6, 0).
            var angle = i * MathF.Tau / 7f;
            var tip = top + new Vector3(MathF.Cos(angle) * 3.2f, -1.4f, MathF.Sin(angle) * 3.2f);
            b.AddBeam(top, tip, new Vector2(1.1f, 0.12f), new Vector2(0.2f, 0.05f), new Rgba(70, 140, 60), Vector3.UnitY);
        }

        return b.Build("Palm");
    }

    // From here (metres, as a 60 degree view sees it) a cactus is a couple of dozen pixels tall and fewer sides do.
    private const float CactusMiddleFrom = 80f;

    private static Mesh Cactus()
    {
        var cactus = Cactus("Cactus", trunkSides: 7, armSides: 6);
        // Only the side counts differ between the two versions, so the outline holds when the far
        // one takes over.
        cactus.FarVersion = Cactus("Cactus.Middle", trunkSides: 4, armSides: 3);
        cactus.FarFrom = CactusMiddleFrom;
        return cactus;
    }

    private static Mesh Cactus(string name, int trunkSides, int armSides)
    {
        var b = new MeshBuilder(321) { ColorVariation = 0.05f };
        var green = new Rgba(84, 130, 70);
        b.AddCylinder(Vector3.Zero, new Vector3(0f, 3.2f, 0f), 0.32f, trunkSides, green);
        b.AddCylinder(new Vector3(0f, 1.4f, 0f), new Vector3(0.9f, 1.4f, 0f), 0.2f, armSides, green);
        // The upright starts 0.1 below the axis of the horizontal piece, which fills the elbow;
        // the other arm does the same.
        b.AddCylinder(new Vector3(0.9f, 1.3f, 0f), new Vector3(0.9f, 2.5f, 0f), 0.2f, armSides, green);
        b.AddCylinder(new Vector3(0f, 1.9f, 0f), new Vector3(-0.8f, 1.9f, 0f), 0.18f, armSides, green);
        b.AddCylinder(new Vector3(-0.8f, 1.8f, 0f), new Vector3(-0.8f, 2.8f, 0f), 0.18f, armSides, green);
        return b.Build(name);
    }
}
