using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// A collision as one side sees it: the other collider, how fast the other body moves relative to this one,
/// and the contact points with normals pointing towards this side. The engine reuses it; copy what you keep.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = [];

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The collider of the receiving side.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Velocity of the other body relative to this one at the first contact, before the impact was solved.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public IReadOnlyList<ContactPoint> Contacts => _contacts;
    public int ContactCount => _contacts.Count;

    public ContactPoint GetContact(int index) => _contacts[index];

    internal void Start(Collider self, Collider other)
    {
        ThisCollider = self;
        Collider = other;
        RelativeVelocity = Vector3.Zero;
        _contacts.Clear();
    }

    /// <summary>Fills from a snapshot taken from the first collider's side; the second side sees it mirrored.</summary>
    internal void Fill(ContactSnapshot snapshot, bool mirrored)
    {
        RelativeVelocity = mirrored ? -snapshot.Velocity : snapshot.Velocity;
        _contacts.Clear();
        foreach (var point in snapshot.Points)
        {
            _contacts.Add(mirrored ? point with { Normal = -point.Normal } : point);
        }
    }
}
