using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models;

/// <summary>
/// One named node of a model: an optional mesh placed at a pivot. Animations pose a part by its name, so the
/// pivot is where the part turns (a hip, a shoulder, a wheel centre) and the mesh is built around it.
/// Parts and meshes are shared by every copy of a model: copy the pose into scene objects, and clone a mesh
/// before editing its vertices.
/// </summary>
public sealed class ModelPart
{
    private readonly List<ModelPart> _children = [];

    public ModelPart(string name, Mesh? mesh = null, Vector3 position = default, Quaternion? rotation = null, Vector3? scale = null)
    {
        Name = name;
        Mesh = mesh;
        Position = position;
        Rotation = rotation ?? Quaternion.Identity;
        Scale = scale ?? Vector3.One;
    }

    public string Name { get; }
    public Mesh? Mesh { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector3 Scale { get; }
    public IReadOnlyList<ModelPart> Children => _children;

    /// <summary>Transform from this part's space into its parent's space.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    public ModelPart Add(ModelPart child)
    {
        _children.Add(child);
        return child;
    }

    /// <summary>This part and all below it, parents before children.</summary>
    public IEnumerable<ModelPart> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children)
        {
            foreach (var part in child.SelfAndDescendants())
            {
                yield return part;
            }
        }
    }
}
