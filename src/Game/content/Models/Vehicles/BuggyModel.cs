/*
 * Turns a BuggyLook into a tree of named parts: a root holding the body and four wheels, with the
 * cage hung under the body. Build starts the work, calling Body and Cage for one mesh each and
 * WheelMesh for the wheels. Body and Cage measure their heights from the look's RideHeight,
 * whereas wheel heights come from the wheel radii alone. A change of ride height therefore moves
 * the whole bodywork against the wheels, and parts that touch across the two meshes have to be
 * adjusted together.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Vehicles;

/// <summary>
/// An off-road buggy about 3 m long facing -Z: an open tub with two seats, a rear engine, a tubular roll cage and
/// four wheels. The origin is on the ground under the middle of the car.
/// </summary>
public static class BuggyModel
{
    /// <summary>Where the axles sit along the car (the nose is towards -Z).</summary>
    public const float FrontAxle = -1.05f;
    /// <summary>
    /// The axles are not symmetric about the origin: the front one is 1.05 m ahead and the back one
    /// 0.98 m behind, a wheelbase of 2.03 m.
    /// </summary>
    public const float BackAxle = 0.98f;

    public static ModelDefinition Build(BuggyLook look)
    {
        var root = new ModelPart(look.Name);
        var body = root.Add(new ModelPart(VehiclePartNames.Body, Body(look)));
        // The cage is a child of the body, while the wheels are children of the root, so the
        // wheels are not tied to the body part.
        body.Add(new ModelPart(VehiclePartNames.Cage, Cage(look)));
        var x = look.Track * 0.5f;
        var front = look.FrontWheelRadius;
        var back = look.BackWheelRadius;
        var width = look.WheelWidth;
        // Open-frame buggies get fatter back tyres: with the default width of 0.3 m they come to
        // 0.39 m.
        var backWidth = width * (look.OpenFrame ? 1.3f : 1f);
        // Each wheel's centre is set one radius above the ground, so the tyre just touches y = 0
        // whatever its size. Left is -X because the car faces -Z.
        root.Add(new ModelPart(VehiclePartNames.WheelFL, WheelMesh.Build(look.Name + ".WheelL", front, width, false, look.Rim), new Vector3(-x, front, FrontAxle)));
        root.Add(new ModelPart(VehiclePartNames.WheelFR, WheelMesh.Build(look.Name + ".WheelR", front, width, true, look.Rim), new Vector3(x, front, FrontAxle)));
        root.Add(new ModelPart(VehiclePartNames.WheelBL, WheelMesh.Build(look.Name + ".WheelBackL", back, backWidth, false, look.Rim), new Vector3(-x, back, BackAxle)));
        root.Add(new ModelPart(VehiclePartNames.WheelBR, WheelMesh.Build(look.Name + ".WheelBackR", back, backWidth, true, look.Rim), new Vector3(x, back, BackAxle)));
        return new ModelDefinition(look.Name, root);
    }

    private static Mesh Body(BuggyLook look)
    {
        var b = new MeshBuilder(111) { ColorVariation = 0.03f };
        var floor = look.RideHeight;
        var paint = look.Paint;
        // The floor pan's top is at floor + 0.12, the height from which the nose cone or the tub
        // and bonnet rise.
        b.AddBox(new Vector3(0f, floor + 0.06f, 0f), new Vector3(1.1f, 0.12f, 2.5f), look.Trim);
        if (look.OpenFrame)
        {
            // Just a pointed nose cone ahead of the driver.
            b.AddTaperedBox(new Vector3(0f, floor + 0.12f, -0.95f), new Vector2(0.9f, 0.7f), new Vector2(0.6f, 0.4f), 0.3f, paint, new Vector2(0f, -0.12f));
        }
        else
        {
            // Tub sides, the sloping bonnet and the engine cover.
            b.AddTaperedBox(new Vector3(0f, floor + 0.12f, -0.05f), new Vector2(1.3f, 1.5f), new Vector2(1.26f, 1.4f), 0.42f, paint);
            b.AddTaperedBox(new Vector3(0f, floor + 0.12f, -1.05f), new Vector2(1.2f, 0.6f), new Vector2(1.0f, 0.75f), 0.3f, paint, new Vector2(0f, 0.06f));
            b.AddBox(new Vector3(0f, floor + 0.46f, 0.05f), new Vector3(1.1f, 0.1f, 1.1f), Palette.Seat);
        }

        AddEngine(b, look, floor);
        AddSeats(b, floor);
        AddBumpers(b, look, floor);
        if (look.Spoiler)
        {
            // The wing's struts span floor + 0.55 to floor + 1.05 and end inside the blade, so no
            // gap shows.
            b.AddBox(new Vector3(0f, floor + 1.05f, 1.45f), new Vector3(1.5f, 0.05f, 0.38f), look.Trim);
            b.AddBox(new Vector3(0f, floor + 1.12f, 1.45f), new Vector3(1.5f, 0.12f, 0.04f), paint);
            b.AddBox(new Vector3(-0.45f, floor + 0.8f, 1.4f), new Vector3(0.05f, 0.5f, 0.15f), look.Trim);
            b.AddBox(new Vector3(0.45f, floor + 0.8f, 1.4f), new Vector3(0.05f, 0.5f, 0.15f), look.Trim);
        }

        if (look.SpareWheel)
        {
            // The spare is modelled with its axle along X, then turned a quarter so the axle runs
            // along Z and the wheel stands upright across the tail.
            using (b.Local(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, floor + 0.75f, 1.45f)))
            {
                b.AddCylinder(new Vector3(-0.13f, 0f, 0f), new Vector3(0.13f, 0f, 0f), 0.36f, 12, Palette.Tyre);
                b.AddCylinder(new Vector3(0.12f, 0f, 0f), new Vector3(0.16f, 0f, 0f), 0.2f, 8, look.Rim);
            }
        }

        if (look.Snorkel)
        {
            // The pipe ends at floor + 1.3, just above the cage's roof line at floor + 1.25.
            b.AddCylinder(new Vector3(0.62f, floor + 0.4f, -0.7f), new Vector3(0.62f, floor + 1.3f, -0.62f), 0.05f, 6, Palette.SyntheticBlack);
        }

        return b.Build(look.Name + ".Body");
    }

    private static void AddEngine(MeshBuilder b, BuggyLook look, float floor)
    {
        // An open frame leaves the engine in view, so it is steel there; otherwise the block takes
        // the trim colour as a cover.
        b.AddBox(new Vector3(0f, floor + 0.35f, 1.05f), new Vector3(0.7f, 0.45f, 0.55f), look.OpenFrame ? Palette.Steel : look.Trim);
        b.AddBox(new Vector3(0f, floor + 0.62f, 1.0f), new Vector3(0.45f, 0.12f, 0.3f), Palette.Rubber);
        b.AddCylinder(new Vector3(0.22f, floor + 0.3f, 1.2f), new Vector3(0.28f, floor + 0.5f, 1.55f), 0.045f, 6, Palette.Steel);
        b.AddCylinder(new Vector3(-0.22f, floor + 0.3f, 1.2f), new Vector3(-0.28f, floor + 0.5f, 1.55f), 0.045f, 6, Palette.Steel);
    }

    private static void AddSeats(MeshBuilder b, float floor)
    {
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            // The cushion's underside is at floor + 0.51, exactly the top of the seat-coloured
            // slab that closed bodies lay in the tub.
            b.AddBox(new Vector3(x, floor + 0.56f, 0.2f), new Vector3(0.42f, 0.1f, 0.45f), Palette.Seat.Scale(1.3f));
            b.AddBeam(new Vector3(x, floor + 0.3f, 0.42f), new Vector3(x, floor + 0.95f, 0.5f), new Vector2(0.42f, 0.1f), new Vector2(0.36f, 0.1f), Palette.Seat, -Vector3.UnitZ);
        }

        // Steering column and wheel in front of the left seat.
        b.AddCylinder(new Vector3(-0.3f, floor + 0.4f, -0.45f), new Vector3(-0.3f, floor + 0.75f, -0.2f), 0.025f, 6, Palette.Rubber);
        using (b.Local(Matrix4x4.CreateRotationX(-0.6f) * Matrix4x4.CreateTranslation(-0.3f, floor + 0.77f, -0.18f)))
        {
            b.AddCylinder(new Vector3(0f, -0.02f, 0f), new Vector3(0f, 0.02f, 0f), 0.17f, 10, Palette.Rubber);
        }
    }

    private static void AddBumpers(MeshBuilder b, BuggyLook look, float floor)
    {
        var halfTrack = look.Track * 0.5f;
        // The front bar follows the track, stopping 0.25 m inside each wheel centre: 1.05 m long
        // at the default track and 1.3 m at 1.8. Its two stays and the rear bar have fixed
        // positions.
        b.AddCylinder(new Vector3(-halfTrack + 0.25f, floor + 0.25f, -1.45f), new Vector3(halfTrack - 0.25f, floor + 0.25f, -1.45f), 0.05f, 6, look.CageColor);
        b.AddCylinder(new Vector3(-0.35f, floor + 0.1f, -1.2f), new Vector3(-0.35f, floor + 0.25f, -1.45f), 0.035f, 6, look.CageColor);
        b.AddCylinder(new Vector3(0.35f, floor + 0.1f, -1.2f), new Vector3(0.35f, floor + 0.25f, -1.45f), 0.035f, 6, look.CageColor);
        b.AddCylinder(new Vector3(-0.5f, floor + 0.2f, 1.38f), new Vector3(0.5f, floor + 0.2f, 1.38f), 0.045f, 6, look.CageColor);
        foreach (var x in new[] { -0.38f, 0.38f })
        {
            b.AddCylinder(new Vector3(x, floor + 0.38f, -1.38f), new Vector3(x, floor + 0.38f, -1.45f), 0.08f, 8, look.Trim, Palette.HeadLight);
            b.AddBox(new Vector3(x, floor + 0.4f, 1.33f), new Vector3(0.16f, 0.08f, 0.04f), Palette.TailLight);
        }
    }

    private static Mesh Cage(BuggyLook look)
    {
        var b = new MeshBuilder(112) { ColorVariation = 0.02f };
        var floor = look.RideHeight;
        var c = look.CageColor;
        const float r = 0.035f;
        var top = floor + 1.25f;
        // The hoops' feet start 0.09 m below the top of a closed tub, at floor + 0.54, so their
        // ends are hidden inside it.
        var sill = floor + 0.45f;

        // Main hoop behind the seats, front hoop over the dash, joined along the roof.
        Vector3 mainL = new(-0.6f, sill, 0.55f), mainR = new(0.6f, sill, 0.55f);
        Vector3 mainTopL = new(-0.5f, top, 0.5f), mainTopR = new(0.5f, top, 0.5f);
        Vector3 frontL = new(-0.62f, sill, -0.62f), frontR = new(0.62f, sill, -0.62f);
        // The front hoop's top is 5 cm lower than the main one, so the roof tubes slope gently
        // down toward the nose.
        Vector3 frontTopL = new(-0.5f, top - 0.05f, -0.15f), frontTopR = new(0.5f, top - 0.05f, -0.15f);
        Tube(b, mainL, mainTopL, r, c);
        Tube(b, mainR, mainTopR, r, c);
        Tube(b, mainTopL, mainTopR, r, c);
        Tube(b, frontL, frontTopL, r, c);
        Tube(b, frontR, frontTopR, r, c);
        Tube(b, frontTopL, frontTopR, r, c);
        Tube(b, frontTopL, mainTopL, r, c);
        Tube(b, frontTopR, mainTopR, r, c);
        // A thinner diagonal, 0.028 m in radius, braces the main hoop from its left foot to its
        // right top corner.
        Tube(b, mainL, mainTopR, r * 0.8f, c);

        // Rear stays down to the engine frame.
        Tube(b, mainTopL, new Vector3(-0.45f, floor + 0.3f, 1.35f), r, c);
        // Both rear tubes end at x = 0.45 either side, clear of the engine block, which reaches
        // only 0.35.
        Tube(b, mainTopR, new Vector3(0.45f, floor + 0.3f, 1.35f), r, c);
        if (look.OpenFrame)
        {
            // A rail's tubes also carry the sides and the nose.
            Tube(b, frontL, mainL, r, c);
            Tube(b, frontR, mainR, r, c);
            // On each side the lower tube and the thinner one from the roof end at the same nose
            // point, so moving that point means changing both.
            Tube(b, frontL, new Vector3(-0.3f, floor + 0.2f, -1.4f), r, c);
            Tube(b, frontR, new Vector3(0.3f, floor + 0.2f, -1.4f), r, c);
            Tube(b, frontTopL, new Vector3(-0.3f, floor + 0.2f, -1.4f), r * 0.8f, c);
            Tube(b, frontTopR, new Vector3(0.3f, floor + 0.2f, -1.4f), r * 0.8f, c);
        }

        if (look.LightBar)
        {
            b.AddBox(new Vector3(0f, top + 0.07f, -0.12f), new Vector3(1.0f, 0.1f, 0.1f), Palette.SyntheticBlack);
            for (var i = 0; i < 4; i++)
            {
                // Lamps are centred at x = -0.36, -0.12, 0.12 and 0.36 with 8 cm between them, and
                // their backs touch the bar's front face at z = -0.17.
                b.AddBox(new Vector3(-0.36f + (0.24f * i), top + 0.07f, -0.18f), new Vector3(0.16f, 0.07f, 0.02f), Palette.HeadLight);
            }
        }

        return b.Build(look.Name + ".Cage");
    }

    private static void Tube(MeshBuilder b, Vector3 from, Vector3 to, float radius, Rgba color)
    {
        // Run each tube a little past its ends so joints close up.
        var d = Vector3.Normalize(to - from) * radius;
        // Each end is extended by the tube's own radius, so the 1 m roof tube becomes 1.07 m. The
        // two ends must differ, since normalising a zero-length direction gives NaN.
        b.AddCylinder(from - d, to + d, radius, 6, color);
    }
}
