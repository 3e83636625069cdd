using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Physics;

/// <summary>One contact callback to raise: on the receiving collider's object and on its rigid body's object.</summary>
internal readonly record struct ContactEvent(ContactKind Kind, Collider Self, Collider Other, Collision? Collision, SceneObject? BodyObject)
{
    public static ContactEvent Trigger(ContactKind kind, Collider self, Collider other) =>
        new(kind, self, other, null, self.AttachedRigidBody?.SceneObject);

    public static ContactEvent Collide(ContactKind kind, Collision collision) =>
        new(kind, collision.ThisCollider, collision.Collider, collision, collision.ThisCollider.AttachedRigidBody?.SceneObject);
}
