using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Core;

/// <summary>Contact callbacks, raised after each physics step for the colliders of this object and of its rigid body.</summary>
public abstract partial class Component
{
    private ContactHook? _contactHooks;

    /// <summary>Which contact callbacks this component's class overrides, so the dispatcher skips the rest.</summary>
    internal ContactHook ContactHooks => _contactHooks ??= ContactHookTable.For(GetType());

    partial void AttachContacts() => _contactHooks = ContactHookTable.For(GetType());

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
}
