using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Rendering;

/// <summary>Holds the mesh an object shows. Reading <see cref="Mesh"/> gives the object its own copy to edit.</summary>
public sealed class MeshFilter : Component, Physics.IMeshSource
{
    private Mesh? _shared;
    private Mesh? _own;

    /// <summary>The mesh as shared with other objects; editing it changes them all.</summary>
    public Mesh? SharedMesh
    {
        get => _own ?? _shared;
        set
        {
            _shared = value;
            _own = null;
        }
    }

    /// <summary>This object's own mesh: cloned from the shared one on first access, so edits stay here.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_own is null && _shared is not null)
            {
                _own = _shared.Clone();
            }

            return _own;
        }
        set
        {
            _own = value;
            _shared = value;
        }
    }

    /// <summary>True once the object has its own copy.</summary>
    public bool HasOwnMesh => _own is not null && !ReferenceEquals(_own, _shared);
}
