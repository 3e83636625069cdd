using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>A scope reticle in the kit's flat style: a ring with four posts that stop short of the centre.</summary>
internal static class ReticleMesh
{
    private const float Radius = 0.62f;
    private const float Tube = 0.035f;
    private static readonly Rgba Ink = new(20, 18, 16);

    public static Mesh Build()
    {
        var b = new MeshBuilder(3) { ColorVariation = 0f };
        b.AddTorus(Vector3.Zero, Radius, Tube, 48, 6, _ => Ink);
        foreach (var direction in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY })
        {
            var outer = direction * Radius;
            var inner = direction * 0.2f;
            b.AddBeam(outer, inner, new Vector2(0.06f, 0.02f), new Vector2(0.01f, 0.01f), Ink, Vector3.UnitZ);
        }

        return b.Build("Reticle");
    }
}
