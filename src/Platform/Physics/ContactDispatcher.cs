/*
 * Walks a list of contact events in order and calls the matching callback on the components of the
 * receiving collider's object, then on those of its rigid body's object when that is a different
 * one. Wants answers whether such a call would reach a component, with the same test as delivery:
 * hook bit set, component active and enabled. The two tests must change together, or contacts are
 * reported as wanted and then not raised.
 */
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Physics;

/// <summary>Raises contact callbacks on active, enabled components; a fault in one is logged and the rest go on.</summary>
internal sealed class ContactDispatcher(Engine engine)
{
    /// <summary>Does any component that would receive this kind of contact for the collider want it?</summary>
    public static bool Wants(Collider self, ContactKind kind)
    {
        var hook = HookOf(kind);
        if (Wants(self.SceneObject, hook))
        {
            return true;
        }

        var bodyObject = self.AttachedRigidBody?.SceneObject;
        return bodyObject is not null && bodyObject != self.SceneObject && Wants(bodyObject, hook);
    }

    public void Deliver(List<ContactEvent> events)
    {
        // Count is read again on each pass, so an event that a callback adds to this list is
        // raised in the same run, where a foreach would throw.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            DeliverTo(e.Self.SceneObject, e);
            if (e.BodyObject is not null && e.BodyObject != e.Self.SceneObject)
            {
                DeliverTo(e.BodyObject, e);
            }
        }
    }

    private static bool Wants(SceneObject target, ContactHook hook)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if ((components[i].ContactHooks & hook) != 0 && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void DeliverTo(SceneObject target, in ContactEvent e)
    {
        var hook = HookOf(e.Kind);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Tested right before the call, so a component that an earlier callback disabled is
            // passed over.
            if ((component.ContactHooks & hook) != 0 && component.IsActiveAndEnabled)
            {
                Call(component, e);
            }
        }
    }

    private void Call(Component component, in ContactEvent e)
    {
        try
        {
            switch (e.Kind)
            {
                case ContactKind.TriggerEnter:
                    component.OnTriggerEnter(e.Other);
                    break;
                case ContactKind.TriggerStay:
                    component.OnTriggerStay(e.Other);
                    break;
                case ContactKind.TriggerExit:
                    component.OnTriggerExit(e.Other);
                    break;
                case ContactKind.CollisionEnter:
                    // ContactEvent.Collide fills in Collision and Trigger leaves it null, so an
                    // event of a collision kind must be built with Collide.
                    component.OnCollisionEnter(e.Collision!);
                    break;
                case ContactKind.CollisionStay:
                    component.OnCollisionStay(e.Collision!);
                    break;
                default:
                    component.OnCollisionExit(e.Collision!);
                    break;
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            engine.Log.WriteFault($"{component.GetType().Name} on '{component.SceneObject.Name}' failed in On{e.Kind}: {ex.GetType().Name}: {ex.Message}", ex);
            // Rethrowing leaves Deliver at once, and the events after this one are not raised.
            if (engine.RethrowComponentErrors)
            {
                throw;
            }
        }
    }

    /// <summary>
    /// Shifts 1 by the kind's number, so 3 gives 8, CollisionEnter; the kinds must keep the order
    /// of the ContactHook bits.
    /// </summary>
    private static ContactHook HookOf(ContactKind kind) => (ContactHook)(1 << (int)kind);
}
