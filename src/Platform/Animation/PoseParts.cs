using System.Runtime.CompilerServices;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Animation;

/// <summary>
/// Finds named parts in a root's tree once per root and remembers their rest pose. A missing part is
/// reported once and left out, so a pose never fails the frame.
/// </summary>
public sealed class PoseParts
{
    private readonly string[] _names;
    private readonly ConditionalWeakTable<SceneObject, PartRest[]> _found = new();

    public PoseParts(params string[] names)
    {
        _names = names;
    }

    public IReadOnlyList<string> Names => _names;

    public PartRest[] For(SceneObject root)
    {
        if (_found.TryGetValue(root, out var parts))
        {
            return parts;
        }

        parts = new PartRest[_names.Length];
        for (var i = 0; i < _names.Length; i++)
        {
            var part = root.Name == _names[i] ? root.Transform : root.Transform.FindDeep(_names[i]);
            if (part is null)
            {
                root.Engine.Log.WriteOnce($"pose-part-{root.Name}-{_names[i]}", $"'{root.Name}' has no part named '{_names[i]}' to pose");
            }

            parts[i] = new PartRest(part, part?.LocalPosition ?? default, part?.LocalRotation ?? System.Numerics.Quaternion.Identity);
        }

        _found.AddOrUpdate(root, parts);
        return parts;
    }
}
