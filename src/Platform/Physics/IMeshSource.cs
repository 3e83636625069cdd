using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.Physics;

/// <summary>A component that shows a mesh; a mesh collider with no mesh of its own takes this one.</summary>
public interface IMeshSource
{
    Mesh? SharedMesh { get; }
}
