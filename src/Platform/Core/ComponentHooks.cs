/*
 * Works out by reflection, once per component class, which frame callbacks it overrides and its
 * execution order, then serves both from a cache shared by all engines. Component.Attach stores
 * the pair on each instance.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace HuntAndDrive.Platform.Core;

[Flags]
internal enum Hook
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 4,
    ImmediateDraw = 8,
}

/// <summary>The callbacks a component meets once each (enabled and disabled each time it switches).</summary>
internal enum Lifecycle
{
    /// <summary>
    /// The values index Component.LifecycleNames, so a member added or moved here must move there
    /// too.
    /// </summary>
    Created,
    Enabled,
    Disabled,
    Start,
    Destroyed,
}

/// <summary>Which frame callbacks a component class overrides, so the loop skips empty ones.</summary>
internal static class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, (Hook Hooks, int Order)> Cache = new();

    public static (Hook Hooks, int Order) For([DynamicallyAccessedMembers(ComponentReflection.Methods)] Type type)
    {
        // Two threads may both inspect a new class; their results are equal, so a failed TryAdd
        // loses nothing.
        if (!Cache.TryGetValue(type, out var found))
        {
            found = Inspect(type);
            Cache.TryAdd(type, found);
        }

        return found;
    }

    private static (Hook, int) Inspect([DynamicallyAccessedMembers(ComponentReflection.Methods)] Type type)
    {
        var hooks = Hook.None;
        // Overriding OnUpdate and OnPhysicsStep gives 1 | 4 = 5.
        if (Overrides(type, nameof(Component.OnUpdate))) hooks |= Hook.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate))) hooks |= Hook.LateUpdate;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) hooks |= Hook.PhysicsStep;
        if (Overrides(type, nameof(Component.OnImmediateDraw))) hooks |= Hook.ImmediateDraw;
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        return (hooks, order);
    }

    /// <summary>
    /// An override inherited from an intermediate base class counts too, since its declaring type
    /// is not Component.
    /// </summary>
    private static bool Overrides([DynamicallyAccessedMembers(ComponentReflection.Methods)] Type type, string name) =>
        ComponentReflection.Overrides(type, name, Type.EmptyTypes);
}
