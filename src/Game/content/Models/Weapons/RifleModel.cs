/*
 * Turns a RifleLook into a tree of named parts, with separate meshes for stock, barrel, scope,
 * bolt and magazine so that the moving ones can be animated. Build calls one mesh method per part
 * and places the results; each method works in its part's own coordinates and gets its builder
 * from NewBuilder. Stock and barrel sit at the root's origin and share the receiver constants, so
 * their joints line up. The barrel mesh must come before the muzzle marker, because making it
 * yields the muzzle position.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Weapons;

/// <summary>
/// A scoped bolt-action rifle pointing along -Z. The origin is at the trigger on the bore's line; the bolt pivots on
/// the bore (turn about Z to lift the handle, move along +Z to draw it back) and the magazine hangs from its top.
/// </summary>
public static class RifleModel
{
    /// <summary>
    /// The barrel and fore-end both start here and grow towards -Z, so moving this value shifts the
    /// barrel, fore-end, bipod and muzzle together. Scope and bolt offsets are separate numbers in
    /// Build.
    /// </summary>
    private const float ReceiverFront = -0.135f;
    private const float ReceiverBack = 0.085f;
    private const float ReceiverRadius = 0.019f;
    private const float TubeRadius = 0.0127f;

    public static ModelDefinition Build(RifleLook look)
    {
        var root = new ModelPart(look.Name);
        root.Add(new ModelPart(RiflePartNames.Stock, Stock(look)));
        var barrel = root.Add(new ModelPart(RiflePartNames.Barrel, Barrel(look, out var muzzleZ)));
        // The marker is a child of the barrel, so it follows any movement of that part. The barrel
        // has no offset of its own, so muzzleZ can be used unchanged.
        barrel.Add(new ModelPart(RiflePartNames.Muzzle, null, new Vector3(0f, 0f, muzzleZ)));
        // Adding the objective radius keeps the bell's underside 0.034 above the bore for any lens
        // size, clear of the 0.019 receiver. The default radius of 0.024 gives a height of 0.058.
        // Scope repeats this sum for its mounts, so change both together.
        var scopeHeight = look.ObjectiveRadius + 0.034f;
        root.Add(new ModelPart(RiflePartNames.Scope, Scope(look), new Vector3(0f, scopeHeight, -0.03f)));
        root.Add(new ModelPart(RiflePartNames.Bolt, Bolt(look), new Vector3(0f, 0f, 0.055f)));
        root.Add(new ModelPart(RiflePartNames.Magazine, Magazine(look), new Vector3(0f, -0.035f, -0.065f)));
        // Shares its Z of -0.035 with the dark ejection port box in Barrel; move the two together.
        root.Add(new ModelPart(RiflePartNames.ShellSpawn, null, new Vector3(0.03f, 0.012f, -0.035f)));
        return new ModelDefinition(look.Name, root);
    }

    /// <summary>
    /// Chassis replaces the whole conventional stock. The other styles share one base shape, to
    /// which MonteCarlo adds a raised comb and Thumbhole two extra beams; Classic is the base
    /// alone. Trigger guard and bipod go into this same mesh, so they cannot move on their own.
    /// </summary>
    private static Mesh Stock(RifleLook look)
    {
        var b = NewBuilder(look, 91);
        var wood = look.StockColor;
        if (look.Stock == StockStyle.Chassis)
        {
            AddChassis(b, look);
        }
        else
        {
            // Butt from the wrist back to the recoil pad, dropping as it goes.
            b.AddBeam(new Vector3(0f, -0.052f, 0.085f), new Vector3(0f, -0.098f, 0.4f), new Vector2(0.034f, 0.085f), new Vector2(0.042f, 0.128f), wood);
            b.AddBeam(new Vector3(0f, -0.098f, 0.4f), new Vector3(0f, -0.1f, 0.425f), new Vector2(0.043f, 0.13f), new Vector2(0.043f, 0.13f), look.Accent);
            if (look.Stock == StockStyle.MonteCarlo)
            {
                b.AddBeam(new Vector3(0f, -0.012f, 0.16f), new Vector3(0f, -0.025f, 0.36f), new Vector2(0.03f, 0.03f), new Vector2(0.034f, 0.04f), wood.Scale(1.05f));
            }

            // Action bedding, fore-end and pistol grip.
            b.AddBeam(new Vector3(0f, -0.026f, 0.09f), new Vector3(0f, -0.024f, ReceiverFront), new Vector2(0.038f, 0.05f), new Vector2(0.038f, 0.046f), wood);
            // Starts with the cross-section that the bedding ends with, 0.038 by 0.046, so the
            // joint shows no step. With the default length it tapers to its tip at z = -0.395.
            b.AddBeam(new Vector3(0f, -0.024f, ReceiverFront), new Vector3(0f, -0.018f, ReceiverFront - look.ForeEndLength), new Vector2(0.038f, 0.046f), new Vector2(0.03f, 0.034f), wood);
            b.AddBeam(new Vector3(0f, -0.03f, 0.045f), new Vector3(0f, -0.1f, 0.085f), new Vector2(0.032f, 0.042f), new Vector2(0.03f, 0.036f), wood);
            b.AddBox(new Vector3(0f, -0.104f, 0.088f), new Vector3(0.031f, 0.008f, 0.035f), look.Accent);
            if (look.Stock == StockStyle.Thumbhole)
            {
                b.AddBeam(new Vector3(0f, -0.012f, 0.07f), new Vector3(0f, -0.045f, 0.16f), new Vector2(0.03f, 0.025f), new Vector2(0.034f, 0.04f), wood);
                b.AddBeam(new Vector3(0f, -0.11f, 0.09f), new Vector3(0f, -0.13f, 0.16f), new Vector2(0.03f, 0.03f), new Vector2(0.036f, 0.04f), wood);
            }
        }

        AddTriggerGuard(b, look);
        if (look.Bipod)
        {
            AddBipod(b, look);
        }

        return b.Build(look.Name + ".Stock");
    }

    private static void AddChassis(MeshBuilder b, RifleLook look)
    {
        var frame = look.StockColor;
        b.AddBox(new Vector3(0f, -0.03f, -0.02f), new Vector3(0.04f, 0.04f, 0.23f), frame);
        // The centre lies half a length ahead of the receiver, which pins the rear end there while
        // the front moves. A length of 0.32 puts the centre at -0.295 and the tip at -0.455.
        b.AddBox(new Vector3(0f, -0.012f, ReceiverFront - (look.ForeEndLength * 0.5f)), new Vector3(0.046f, 0.05f, look.ForeEndLength), frame);
        b.AddBox(new Vector3(0f, 0.016f, ReceiverFront - (look.ForeEndLength * 0.5f)), new Vector3(0.014f, 0.008f, look.ForeEndLength * 0.95f), Palette.Blued);
        b.AddBeam(new Vector3(0f, -0.035f, 0.04f), new Vector3(0f, -0.125f, 0.08f), new Vector2(0.03f, 0.04f), new Vector2(0.03f, 0.036f), Palette.Rubber);

        // Skeleton butt: a top tube, a lower strut, an adjustable cheek rest and the butt plate.
        b.AddBox(new Vector3(0f, -0.025f, 0.23f), new Vector3(0.03f, 0.03f, 0.3f), frame);
        b.AddBeam(new Vector3(0f, -0.05f, 0.09f), new Vector3(0f, -0.13f, 0.38f), new Vector2(0.022f, 0.022f), new Vector2(0.022f, 0.022f), frame);
        b.AddBox(new Vector3(0f, 0.005f, 0.25f), new Vector3(0.032f, 0.03f, 0.12f), Palette.Rubber);
        b.AddBox(new Vector3(0f, -0.08f, 0.405f), new Vector3(0.04f, 0.15f, 0.03f), Palette.Rubber);
    }

    private static void AddTriggerGuard(MeshBuilder b, RifleLook look)
    {
        var metal = look.Stock == StockStyle.Chassis ? look.StockColor : look.Metal;
        b.AddBox(new Vector3(0f, -0.075f, 0.005f), new Vector3(0.012f, 0.006f, 0.075f), metal);
        b.AddBox(new Vector3(0f, -0.06f, -0.03f), new Vector3(0.012f, 0.03f, 0.006f), metal);
        b.AddBeam(new Vector3(0f, -0.045f, 0f), new Vector3(0f, -0.066f, 0.01f), new Vector2(0.006f, 0.006f), new Vector2(0.005f, 0.005f), look.Accent == Palette.Gold ? Palette.Gold : Palette.Steel);
    }

    private static void AddBipod(MeshBuilder b, RifleLook look)
    {
        // The mount stays 0.03 behind the fore-end tip, whatever its length: 0.3 gives z = -0.405.
        // Legs and feet are offset from it, so they follow.
        var mount = new Vector3(0f, -0.045f, ReceiverFront - look.ForeEndLength + 0.03f);
        b.AddBox(mount, new Vector3(0.05f, 0.02f, 0.03f), Palette.SyntheticBlack);
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddBeam(mount + new Vector3(side * 0.02f, -0.005f, 0f), mount + new Vector3(side * 0.07f, -0.2f, -0.03f), new Vector2(0.012f, 0.012f), new Vector2(0.01f, 0.01f), Palette.SyntheticBlack);
            b.AddBox(mount + new Vector3(side * 0.07f, -0.205f, -0.03f), new Vector3(0.02f, 0.012f, 0.02f), Palette.Rubber);
        }
    }

    /// <summary>
    /// Returns the mesh and, through muzzleZ, the Z of the foremost tip including any device. That
    /// value starts as the bare barrel end, so a device that lengthens the barrel must overwrite it
    /// or the muzzle marker stays behind. For a 0.46 barrel the end is at -0.595, and a brake moves
    /// the tip to -0.665.
    /// </summary>
    private static Mesh Barrel(RifleLook look, out float muzzleZ)
    {
        var b = NewBuilder(look, 92);
        var metal = look.Metal;
        b.AddCylinder(new Vector3(0f, 0f, ReceiverBack), new Vector3(0f, 0f, ReceiverFront), ReceiverRadius, 10, metal);
        b.AddBox(new Vector3(0.017f, 0.008f, -0.035f), new Vector3(0.006f, 0.014f, 0.05f), Palette.Rubber);
        var barrelEnd = ReceiverFront - look.BarrelLength;
        b.AddFrustum(new Vector3(0f, 0f, ReceiverFront), new Vector3(0f, 0f, barrelEnd), 0.0145f, look.MuzzleRadius, 8, metal);
        muzzleZ = barrelEnd;
        switch (look.Device)
        {
            case MuzzleDevice.Brake:
                b.AddCylinder(new Vector3(0f, 0f, barrelEnd), new Vector3(0f, 0f, barrelEnd - 0.07f), look.MuzzleRadius + 0.005f, 8, metal.Scale(1.1f));
                for (var i = 0; i < 3; i++)
                {
                    // The three slots lie 0.015, 0.035 and 0.055 past the barrel end, inside the
                    // 0.07 brake. Each is 0.002 wider than the brake's diameter, so it shows 0.001
                    // on either side.
                    b.AddBox(new Vector3(0f, 0f, barrelEnd - 0.015f - (0.02f * i)), new Vector3((look.MuzzleRadius * 2f) + 0.012f, 0.008f, 0.008f), Palette.Rubber);
                }

                muzzleZ = barrelEnd - 0.07f;
                break;
            case MuzzleDevice.Suppressor:
                // Begins 0.01 behind the barrel end so that the two overlap without a gap.
                b.AddCylinder(new Vector3(0f, 0f, barrelEnd + 0.01f), new Vector3(0f, 0f, barrelEnd - 0.18f), 0.021f, 10, Palette.SyntheticBlack);
                muzzleZ = barrelEnd - 0.18f;
                break;
            case MuzzleDevice.None:
            default:
                break;
        }

        return b.Build(look.Name + ".Barrel");
    }

    /// <summary>
    /// Built round its own centre, with the objective at -Z and the eyepiece at +Z. The end
    /// sections have fixed lengths, 0.07 in front and 0.06 behind, and the tube takes the rest, so
    /// ScopeLength must stay above 0.13.
    /// </summary>
    private static Mesh Scope(RifleLook look)
    {
        var b = NewBuilder(look, 93);
        var color = look.ScopeColor;
        var half = look.ScopeLength * 0.5f;
        var objective = look.ObjectiveRadius;
        var front = -half;
        b.AddCylinder(new Vector3(0f, 0f, half - 0.06f), new Vector3(0f, 0f, front + 0.07f), TubeRadius, 10, color);
        b.AddFrustum(new Vector3(0f, 0f, front + 0.07f), new Vector3(0f, 0f, front + 0.035f), TubeRadius, objective, 10, color);
        b.AddCylinder(new Vector3(0f, 0f, front + 0.035f), new Vector3(0f, 0f, front), objective, 10, color, Palette.Lens);
        b.AddFrustum(new Vector3(0f, 0f, half - 0.06f), new Vector3(0f, 0f, half - 0.035f), TubeRadius, 0.019f, 10, color);
        b.AddCylinder(new Vector3(0f, 0f, half - 0.035f), new Vector3(0f, 0f, half), 0.019f, 10, color, Palette.Lens.Scale(0.5f));

        // Turrets, then two rings down to the receiver.
        b.AddCylinder(new Vector3(0f, TubeRadius * 0.5f, 0f), new Vector3(0f, TubeRadius + 0.018f, 0f), 0.011f, 8, color.Scale(1.2f));
        b.AddCylinder(new Vector3(TubeRadius * 0.5f, 0f, 0f), new Vector3(TubeRadius + 0.016f, 0f, 0f), 0.01f, 8, color.Scale(1.2f));
        var ringColor = look.Accent == Palette.Gold ? Palette.Gold : Palette.Blued;
        // Distance from the scope's axis down to the receiver's top: 0.058 - 0.019 = 0.039 for the
        // default objective. Each mount is centred at half this depth, so it spans the gap
        // exactly.
        var drop = look.ObjectiveRadius + 0.034f - ReceiverRadius;
        // These are scope coordinates; with Build's -0.03 offset the rings stand at -0.10 and
        // 0.045, both over the receiver.
        foreach (var z in new[] { -0.07f, 0.075f })
        {
            b.AddCylinder(new Vector3(0f, 0f, z + 0.011f), new Vector3(0f, 0f, z - 0.011f), TubeRadius + 0.003f, 10, ringColor);
            b.AddBox(new Vector3(0f, -drop * 0.5f, z), new Vector3(0.016f, drop, 0.018f), ringColor);
        }

        return b.Build(look.Name + ".Scope");
    }

    /// <summary>
    /// The bolt's axis runs through the part's origin, so turning the part about Z swings the
    /// handle without shifting the body.
    /// </summary>
    private static Mesh Bolt(RifleLook look)
    {
        var b = NewBuilder(look, 94);
        // A steel rifle gets a lighter bolt, which keeps it distinct from the receiver round it.
        var steel = look.Metal == Palette.Steel ? Palette.Steel.Scale(1.1f) : Palette.Steel;
        b.AddCylinder(new Vector3(0f, 0f, 0.045f), new Vector3(0f, 0f, -0.03f), 0.0095f, 8, steel);
        b.AddFrustum(new Vector3(0f, 0f, 0.045f), new Vector3(0f, 0f, 0.065f), 0.013f, 0.009f, 8, look.Metal);
        var knob = new Vector3(0.058f, -0.026f, 0.012f);
        b.AddBeam(new Vector3(0.006f, 0f, 0.005f), knob, new Vector2(0.007f, 0.007f), new Vector2(0.006f, 0.006f), steel, Vector3.UnitZ);
        b.AddSphere(knob, new Vector3(0.011f), 1, look.Accent == Palette.Gold ? Palette.Gold : steel.Scale(0.7f));
        return b.Build(look.Name + ".Bolt");
    }

    private static Mesh Magazine(RifleLook look)
    {
        var b = NewBuilder(look, 95);
        if (look.DetachableMagazine)
        {
            // The base is 0.085 down and the box 0.085 high, so its top meets the part's pivot.
            b.AddTaperedBox(new Vector3(0f, -0.085f, 0.004f), new Vector2(0.03f, 0.075f), new Vector2(0.028f, 0.075f), 0.085f, Palette.SyntheticBlack, new Vector2(0f, -0.004f));
        }
        else
        {
            b.AddBox(new Vector3(0f, -0.017f, 0f), new Vector3(0.03f, 0.008f, 0.08f), look.Accent == Palette.Gold ? Palette.Gold : look.Metal);
        }

        return b.Build(look.Name + ".Magazine");
    }

    /// <summary>
    /// Callers pass a different seed for each part. With camouflage, only colours exactly equal to
    /// StockColor are replaced; others pass through. Each replacement draws the next number from
    /// one seeded sequence, so adding or reordering stock-coloured geometry changes the blotches
    /// after it.
    /// </summary>
    private static MeshBuilder NewBuilder(RifleLook look, int seed)
    {
        var b = new MeshBuilder(seed + look.Name.Length) { ColorVariation = 0.03f };
        if (look.Camouflage)
        {
            var random = new ContentRandom(seed);
            Rgba[] blotches = [new(92, 104, 62), new(128, 112, 76), new(56, 60, 42), new(150, 140, 100)];
            b.FaceColor = c => c == look.StockColor ? blotches[random.Range(0, blotches.Length)] : c;
        }

        return b;
    }
}
