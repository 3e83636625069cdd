using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models;

/// <summary>A named tree of parts, the recipe a scene turns into scene objects (one object per part).</summary>
public sealed class ModelDefinition
{
    public ModelDefinition(string name, ModelPart root)
    {
        Name = name;
        Root = root;
    }

    public string Name { get; }
    public ModelPart Root { get; }

    public IEnumerable<ModelPart> Parts => Root.SelfAndDescendants();

    public IEnumerable<Mesh> Meshes => Parts.Where(p => p.Mesh is not null).Select(p => p.Mesh!);

    public int VertexCount => Meshes.Sum(m => m.Vertices.Length);

    public int TriangleCount => Meshes.Sum(m => m.TriangleCount);

    public ModelPart? Find(string partName) => Parts.FirstOrDefault(p => p.Name == partName);

    public ModelPart Get(string partName) =>
        Find(partName) ?? throw new KeyNotFoundException($"Model '{Name}' has no part '{partName}'.");

    /// <summary>Transform from a part's space into model space, or null when the part is not in this model.</summary>
    public Matrix4x4? ModelMatrixOf(string partName) => ModelMatrixOf(Root, partName, Matrix4x4.Identity);

    /// <summary>Box around every mesh in model space, for colliders and camera framing.</summary>
    public Bounds ComputeBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Visit(Root, Matrix4x4.Identity, (part, matrix) =>
        {
            foreach (var v in part.Mesh?.Vertices ?? [])
            {
                var p = Vector3.Transform(v, matrix);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        });
        return min.X > max.X ? default : Bounds.FromMinMax(min, max);
    }

    /// <summary>Calls the action for every part with the transform from that part's space into model space.</summary>
    public void Visit(Action<ModelPart, Matrix4x4> action) => Visit(Root, Matrix4x4.Identity, action);

    private static void Visit(ModelPart part, Matrix4x4 parent, Action<ModelPart, Matrix4x4> action)
    {
        var matrix = part.LocalMatrix * parent;
        action(part, matrix);
        foreach (var child in part.Children)
        {
            Visit(child, matrix, action);
        }
    }

    private static Matrix4x4? ModelMatrixOf(ModelPart part, string partName, Matrix4x4 parent)
    {
        var matrix = part.LocalMatrix * parent;
        if (part.Name == partName)
        {
            return matrix;
        }

        foreach (var child in part.Children)
        {
            var found = ModelMatrixOf(child, partName, matrix);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
