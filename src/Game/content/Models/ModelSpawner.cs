using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models;

/// <summary>
/// Turns a model into scene objects: one object per part, named as the part and posed as it, showing the part's
/// shared mesh. Animations and hit zones then find the parts by name.
/// </summary>
public static class ModelSpawner
{
    /// <summary>
    /// Builds the model as a new child of <paramref name="parent"/> (named as the model's root part) and returns it.
    /// </summary>
    /// <param name="tint">Multiplies every part's vertex colours.</param>
    /// <param name="isStatic">Scenery that never moves: the renderer may merge it with its neighbours.</param>
    /// <param name="castsBlobShadow">The first part with a mesh (the body of animals and vehicles) casts a blob shadow.</param>
    /// <param name="partSpawned">Called for every part once its object has its mesh, parents before children.</param>
    /// <param name="layer">The render layer of every part (the first-person rifle draws over the world).</param>
    public static SceneObject Spawn(
        ModelDefinition model,
        SceneObject parent,
        Rgba? tint = null,
        bool isStatic = false,
        bool castsBlobShadow = false,
        Action<SceneObject, ModelPart>? partSpawned = null,
        RenderLayer layer = RenderLayer.World)
    {
        var root = parent.CreateChild(model.Root.Name);
        Pose(root, model.Root);
        return SpawnOnto(model, root, tint, isStatic, castsBlobShadow, partSpawned, layer);
    }

    /// <summary>
    /// Builds the model onto an existing object: the root part's mesh goes on <paramref name="target"/> itself, which
    /// keeps its own pose, and the other parts become its children. Returns the target.
    /// </summary>
    public static SceneObject SpawnOnto(
        ModelDefinition model,
        SceneObject target,
        Rgba? tint = null,
        bool isStatic = false,
        bool castsBlobShadow = false,
        Action<SceneObject, ModelPart>? partSpawned = null,
        RenderLayer layer = RenderLayer.World)
    {
        var shadowPart = castsBlobShadow ? model.Parts.FirstOrDefault(p => p.Mesh is not null) : null;
        var look = new Look(tint ?? Rgba.White, isStatic, shadowPart, partSpawned, layer);
        Fill(target, model.Root, look);
        return target;
    }

    private static void Fill(SceneObject o, ModelPart part, Look look)
    {
        if (part.Mesh is { } mesh)
        {
            o.AddComponent<MeshFilter>().SharedMesh = mesh;
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Tint = look.Tint;
            renderer.Static = look.IsStatic;
            renderer.CastsBlobShadow = ReferenceEquals(part, look.ShadowPart);
            renderer.Layer = look.Layer;
        }

        look.PartSpawned?.Invoke(o, part);
        foreach (var child in part.Children)
        {
            var c = o.CreateChild(child.Name);
            Pose(c, child);
            Fill(c, child, look);
        }
    }

    private static void Pose(SceneObject o, ModelPart part)
    {
        o.Transform.LocalPosition = part.Position;
        o.Transform.LocalRotation = part.Rotation;
        o.Transform.LocalScale = part.Scale;
    }

    private sealed record Look(Rgba Tint, bool IsStatic, ModelPart? ShadowPart, Action<SceneObject, ModelPart>? PartSpawned, RenderLayer Layer);
}
