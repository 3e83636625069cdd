/*
 * Copies a model's tree of parts into a matching tree of scene objects. Place makes a wrapper
 * object holding the caller's position, yaw and scale, then AddPart walks the parts below it; Mesh
 * skips the tree for a single ready mesh. The scenery flag ends up as Static on the renderers.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>Turns a kit model into scene objects, one per part, each drawing its part's shared mesh.</summary>
internal static class ModelPlacer
{
    public static SceneObject Place(SceneObject parent, string modelName, string objectName, Vector3 position, float yawDegrees, float scale = 1f, bool scenery = false)
    {
        var model = ModelKit.Shared.Get(modelName);
        var root = parent.CreateChild(objectName);
        // Relative to the parent, and it places the model's pivot, not its middle: a caller
        // wanting it centred passes the negated centre of its bounds.
        root.Transform.LocalPosition = position;
        // A yaw of 90 turns the model's -Z side towards -X.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        root.Transform.LocalScale = new Vector3(scale);
        AddPart(root, model.Root, scenery);
        return root;
    }

    /// <summary>A mesh made here rather than taken from the kit.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, Mesh mesh, bool scenery)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().Static = scenery;
        return o;
    }

    private static void AddPart(SceneObject parent, ModelPart part, bool scenery)
    {
        var o = parent.CreateChild(part.Name);
        o.Transform.LocalPosition = part.Position;
        o.Transform.LocalRotation = part.Rotation;
        o.Transform.LocalScale = part.Scale;
        // A part without a mesh still gets its object, because its children's transforms are
        // relative to it.
        if (part.Mesh is { } mesh)
        {
            o.AddComponent<MeshFilter>().SharedMesh = mesh;
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Static = scenery;
            renderer.CastsBlobShadow = !scenery && parent.Parent is null;
        }

        foreach (var child in part.Children)
        {
            AddPart(o, child, scenery);
        }
    }
}
