using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>Puts the placed scenery into the scene as static objects, which the renderer bakes into a few meshes.</summary>
internal static class HuntSceneryObjects
{
    public static void Build(Scene scene, ModelKit kit, IReadOnlyList<SceneryPlacement> placements)
    {
        var root = scene.CreateObject("Scenery");
        foreach (var placement in placements)
        {
            var model = kit.Get(placement.Model);
            var o = root.CreateChild(placement.Model);
            o.Transform.Position = placement.Position;
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, placement.Yaw * MathF.PI / 180f);
            o.Transform.LocalScale = new Vector3(placement.Scale);
            AddParts(o, model.Root);
        }
    }

    /// <summary>A wooden tower at every raised stand, its floor solid underfoot, its window facing the stand's heading.</summary>
    public static void BuildTowers(Scene scene, ModelKit kit, IEnumerable<HuntStand> stands)
    {
        var model = kit.Get(ModelNames.HuntingStand);
        foreach (var stand in stands.Where(static s => s.Raised).Distinct())
        {
            var tower = scene.CreateObject("Hunting tower");
            tower.Transform.Position = HuntLevelLayout.TowerPosition(stand);
            tower.Transform.Rotation = HuntLevelLayout.StandRotation(stand);
            AddParts(tower, model.Root);
            var floor = tower.AddComponent<BoxCollider>();
            floor.Center = new Vector3(0f, HuntLevelLayout.TowerFloor - 0.05f, 0f);
            floor.Size = new Vector3(1.84f, 0.1f, 1.84f);
        }
    }

    private static void AddParts(SceneObject o, ModelPart part)
    {
        if (part.Mesh is { } mesh)
        {
            o.AddComponent<MeshFilter>().SharedMesh = mesh;
            o.AddComponent<MeshRenderer>().Static = true;
        }

        foreach (var child in part.Children)
        {
            var c = o.CreateChild(child.Name);
            c.Transform.LocalPosition = child.Position;
            c.Transform.LocalRotation = child.Rotation;
            c.Transform.LocalScale = child.Scale;
            AddParts(c, child);
        }
    }
}
