using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Game.Content.Scenery;
using HuntAndDrive.Game.Content.Scenery.Hunt;
using HuntAndDrive.Game.Scenes.Hunt.Scenery;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>Puts the placed scenery into the scene as static objects, which the renderer bakes into a few meshes.</summary>
internal static class HuntSceneryObjects
{
    /// <summary>
    /// The hunting ground's scenery. Each level loads the scene afresh, so what lies far from the level's stand
    /// is built in plain models.
    /// </summary>
    public static void Build(Scene scene, ModelKit kit)
    {
        var root = scene.CreateObject("Scenery");
        var distant = new DistantDetail(kit, CurrentStand(scene));
        foreach (var piece in HuntScenery.All)
        {
            Add(root, kit, distant, piece);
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
            ModelSpawner.SpawnOnto(model, tower, isStatic: true);
            var floor = tower.AddComponent<BoxCollider>();
            floor.Center = new Vector3(0f, HuntLevelLayout.TowerFloor - 0.05f, 0f);
            floor.Size = new Vector3(1.84f, 0.1f, 1.84f);
        }
    }

    private static HuntStand CurrentStand(Scene scene)
    {
        var levels = HuntLevelTable.Levels;
        return levels[Chosen.HuntLevel(scene.Engine.Settings, levels.Count) - 1].Stand;
    }

    private static void Add(SceneObject root, ModelKit kit, DistantDetail distant, SceneryPiece piece)
    {
        var (model, scale) = (piece.Model, piece.Scale);
        if (!distant.TryChoose(ref model, ref scale, piece.Position))
        {
            return;
        }

        var o = root.CreateChild(model);
        o.Transform.Position = piece.Position;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180f);
        o.Transform.LocalScale = scale;
        ModelSpawner.SpawnOnto(kit.Get(model), o, piece.Tint, isStatic: true);
    }
}
