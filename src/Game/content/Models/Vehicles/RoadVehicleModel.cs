/*
 * Builds two traffic vehicles, each as one body mesh plus four separately pivoted wheel parts. Car
 * and Truck stack boxes into a MeshBuilder, add lights through AddLights, then hand the finished
 * body to WithWheels, which assembles the part tree. Heights start at the ground (y = 0) and the
 * front is at negative Z, so front lights and axles take negative Z values.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Vehicles;

/// <summary>Traffic: a saloon car about 4.4 m long and a box truck about 7.5 m long, both facing -Z, origin on the ground.</summary>
public static class RoadVehicleModel
{
    public static ModelDefinition Car(string name, Rgba paint)
    {
        var b = new MeshBuilder(121) { ColorVariation = 0.02f };
        b.AddTaperedBox(new Vector3(0f, 0.28f, 0f), new Vector2(1.78f, 4.4f), new Vector2(1.74f, 4.3f), 0.5f, paint);
        // The cabin starts at 0.78 because the lower body begins at 0.28 and is 0.5 high. Changing
        // either number means moving the cabin and its glass too.
        b.AddTaperedBox(new Vector3(0f, 0.78f, 0.15f), new Vector2(1.6f, 2.5f), new Vector2(1.3f, 1.55f), 0.58f, paint, new Vector2(0f, 0.12f));

        // Windows sit just proud of the cabin's sloping sides.
        b.AddTaperedBox(new Vector3(0f, 0.84f, 0.15f), new Vector2(1.62f, 2.3f), new Vector2(1.34f, 1.4f), 0.44f, Palette.Glass, new Vector2(0f, 0.11f));
        AddLights(b, 0.55f, 2.21f, 0.55f);
        b.AddBox(new Vector3(0f, 0.32f, -2.22f), new Vector3(1.7f, 0.16f, 0.1f), Palette.Rubber);
        b.AddBox(new Vector3(0f, 0.32f, 2.22f), new Vector3(1.7f, 0.16f, 0.1f), Palette.Rubber);
        return WithWheels(name, b.Build(name + ".Body"), 0.33f, 0.22f, 1.52f, -1.35f, 1.35f);
    }

    public static ModelDefinition Truck(string name, Rgba cab, Rgba cargo)
    {
        var b = new MeshBuilder(122) { ColorVariation = 0.02f };
        b.AddBox(new Vector3(0f, 0.75f, 0f), new Vector3(1.2f, 0.3f, 7.2f), Palette.Rubber);
        b.AddTaperedBox(new Vector3(0f, 0.7f, -2.75f), new Vector2(2.3f, 1.9f), new Vector2(2.2f, 1.6f), 1.9f, cab, new Vector2(0f, 0.12f));
        b.AddTaperedBox(new Vector3(0f, 1.75f, -3.62f), new Vector2(2.1f, 0.1f), new Vector2(2.0f, 0.1f), 0.72f, Palette.Glass, new Vector2(0f, 0.14f));
        // The cargo box is centred at 2.2 and 2.6 high, so its underside is at 0.9, exactly the
        // top of the chassis beam (0.75 + 0.15).
        b.AddBox(new Vector3(0f, 2.2f, 1.0f), new Vector3(2.45f, 2.6f, 5.4f), cargo);
        b.AddBox(new Vector3(0f, 0.55f, -3.75f), new Vector3(2.3f, 0.3f, 0.2f), Palette.Steel);
        AddLights(b, 0.85f, 3.62f, 0.8f);
        return WithWheels(name, b.Build(name + ".Body"), 0.5f, 0.4f, 1.95f, -2.7f, 2.2f);
    }

    private static void AddLights(MeshBuilder b, float y, float halfLength, float x)
    {
        foreach (var side in new[] { -x, x })
        {
            b.AddBox(new Vector3(side, y, -halfLength), new Vector3(0.32f, 0.14f, 0.04f), Palette.HeadLight);
            b.AddBox(new Vector3(side, y, halfLength), new Vector3(0.3f, 0.12f, 0.04f), Palette.TailLight);
        }
    }

    /// <summary>
    /// Axle height equals the wheel radius, which puts the tyres on the ground. Track is measured
    /// between wheel centres: the car's 1.52 gives x = -0.76 and 0.76. Each side's mesh serves both
    /// its front and back wheel, while four named parts let them turn separately.
    /// </summary>
    private static ModelDefinition WithWheels(string name, Mesh body, float radius, float width, float track, float frontZ, float backZ)
    {
        var root = new ModelPart(name);
        root.Add(new ModelPart(VehiclePartNames.Body, body));
        var left = WheelMesh.Build(name + ".WheelL", radius, width, false, Palette.Rim);
        var right = WheelMesh.Build(name + ".WheelR", radius, width, true, Palette.Rim);
        var x = track * 0.5f;
        root.Add(new ModelPart(VehiclePartNames.WheelFL, left, new Vector3(-x, radius, frontZ)));
        root.Add(new ModelPart(VehiclePartNames.WheelFR, right, new Vector3(x, radius, frontZ)));
        root.Add(new ModelPart(VehiclePartNames.WheelBL, left, new Vector3(-x, radius, backZ)));
        root.Add(new ModelPart(VehiclePartNames.WheelBR, right, new Vector3(x, radius, backZ)));
        return new ModelDefinition(name, root);
    }
}
