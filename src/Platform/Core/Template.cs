using System.Numerics;

namespace HuntAndDrive.Platform.Core;

/// <summary>
/// A stored object recipe. Instantiating builds a fresh tree named "&lt;name&gt;(Clone)" at the stored pose;
/// its components wake once the whole tree is built, so they can find each other.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build, Vector3 position = default, Quaternion? rotation = null)
    {
        Name = name;
        _build = build;
        Position = position;
        Rotation = rotation ?? Quaternion.Identity;
    }

    public string Name { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }

    public SceneObject Instantiate(Scene scene) => Instantiate(scene, Position, Rotation);

    public SceneObject Instantiate(Scene scene, Vector3 position, Quaternion rotation)
    {
        SceneObject? root = null;
        scene.Build(() =>
        {
            root = scene.CreateObject(Name + "(Clone)");
            root.Transform.LocalPosition = position;
            root.Transform.LocalRotation = rotation;
            _build(root);
        });
        return root!;
    }
}
