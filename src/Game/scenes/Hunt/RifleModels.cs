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
        foreach (var part in model.Root.Children)
        {
            AddPart(meshes, part, RenderLayer.FirstPerson);
        }

        return rifle;
    }

    /// <summary>One object for a model part and its children, drawn on the given layer.</summary>
    public static SceneObject AddPart(SceneObject parent, ModelPart part, RenderLayer layer)
    {
        var o = parent.CreateChild(part.Name);
        o.Transform.LocalPosition = part.Position;
        o.Transform.LocalRotation = part.Rotation;
        o.Transform.LocalScale = part.Scale;
        if (part.Mesh is { } mesh)
        {
            o.AddComponent<MeshFilter>().SharedMesh = mesh;
            o.AddComponent<MeshRenderer>().Layer = layer;
        }

        foreach (var child in part.Children)
        {
            AddPart(o, child, layer);
        }

        return o;
    }
}
