using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>
/// Turns a rifle model into scene objects: the rifle's object, and under it the "WeaponModel" object the view
/// hides while scoped, with one object per part (the bolt and magazine move; the muzzle and ejection port are
/// empty points). Everything draws on the first-person layer.
/// </summary>
internal static class RifleModels
{
    public static SceneObject Build(SceneObject parent, ModelDefinition model)
    {
        var rifle = parent.CreateChild(model.Name);
        var meshes = rifle.CreateChild(RifleAnimation.ModelPart);
        ModelSpawner.SpawnOnto(model, meshes, layer: RenderLayer.FirstPerson);
        return rifle;
    }
}
