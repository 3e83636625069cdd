/*
 * Hangs kit models and ready-made meshes under a parent object; the Place that takes a model name
 * fetches the model from the shared kit and hands it to the other Place.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>Places a kit model in a menu scene by name, position, heading and size.</summary>
internal static class ModelPlacer
{
    public static SceneObject Place(SceneObject parent, string modelName, string objectName, Vector3 position, float yawDegrees, float scale = 1f, bool scenery = false) =>
        Place(parent, ModelKit.Shared.Get(modelName), objectName, position, yawDegrees, scale, scenery);

    public static SceneObject Place(SceneObject parent, ModelDefinition model, string objectName, Vector3 position, float yawDegrees, float scale = 1f, bool scenery = false)
    {
        var root = parent.CreateChild(objectName);
        // Relative to the parent and not multiplied by scale, which acts only on what hangs below
        // this object.
        root.Transform.LocalPosition = position;
        // Degrees become radians: 90 gives pi/2, which turns -Z towards -X.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        root.Transform.LocalScale = new Vector3(scale);
        // One flag sets both: scenery is static without a blob shadow, anything else is non-static
        // with one.
        ModelSpawner.Spawn(model, root, isStatic: scenery, castsBlobShadow: !scenery);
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
}
