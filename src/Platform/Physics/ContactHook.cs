/*
 * Works out which contact callbacks a component class overrides and packs the answer into one bit
 * mask, so that a component can be tested with a single AND. For looks the class up in a shared
 * cache and, on a miss, has Inspect ask ComponentReflection about each callback by name and
 * parameter type.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// Each bit is 1 shifted by the number of its ContactKind, which is how ContactDispatcher finds it,
/// so a new or moved value must match there.
/// </summary>
[Flags]
internal enum ContactHook
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
}

/// <summary>Finds, once per class, which contact callbacks a component overrides.</summary>
internal static class ContactHookTable
{
    private static readonly ConcurrentDictionary<Type, ContactHook> Cache = new();

    public static ContactHook For([DynamicallyAccessedMembers(ComponentReflection.Methods)] Type type)
    {
        if (!Cache.TryGetValue(type, out var found))
        {
            found = Inspect(type);
            // Two threads may both miss and inspect the same class; they get equal masks, so it
            // does not matter whose is kept.
            Cache.TryAdd(type, found);
        }

        return found;
    }

    private static ContactHook Inspect([DynamicallyAccessedMembers(ComponentReflection.Methods)] Type type)
    {
        var hooks = ContactHook.None;
        if (Overrides(type, nameof(Component.OnTriggerEnter), typeof(Collider))) hooks |= ContactHook.TriggerEnter;
        if (Overrides(type, nameof(Component.OnTriggerStay), typeof(Collider))) hooks |= ContactHook.TriggerStay;
        if (Overrides(type, nameof(Component.OnTriggerExit), typeof(Collider))) hooks |= ContactHook.TriggerExit;
        if (Overrides(type, nameof(Component.OnCollisionEnter), typeof(Collision))) hooks |= ContactHook.CollisionEnter;
        if (Overrides(type, nameof(Component.OnCollisionStay), typeof(Collision))) hooks |= ContactHook.CollisionStay;
        if (Overrides(type, nameof(Component.OnCollisionExit), typeof(Collision))) hooks |= ContactHook.CollisionExit;
        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(ComponentReflection.Methods)] Type type, string name, Type argument) =>
        ComponentReflection.Overrides(type, name, [argument]);
}
