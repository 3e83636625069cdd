/*
 * Works out by reflection which frame callbacks a component class overrides and its execution
 * order, then caches both per type so that attaching more components of that class skips the
 * reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HuntAndDrive.Platform.Core;

/// <summary>
/// Values are separate bits, so a class overriding OnUpdate and OnLateUpdate holds 1 | 2 = 3.
/// </summary>
[Flags]
internal enum Hook
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 4,
    ImmediateDraw = 8,
}

/// <summary>Which frame callbacks a component class overrides, so the loop skips empty ones.</summary>
internal static class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, (Hook Hooks, int Order)> Cache = new();

    public static (Hook Hooks, int Order) For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static (Hook, int) Inspect(Type type)
    {
        var hooks = Hook.None;
        if (Overrides(type, nameof(Component.OnUpdate))) hooks |= Hook.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate))) hooks |= Hook.LateUpdate;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) hooks |= Hook.PhysicsStep;
        if (Overrides(type, nameof(Component.OnImmediateDraw))) hooks |= Hook.ImmediateDraw;
        // A class without the attribute, on itself or inherited, gets order 0.
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        return (hooks, order);
    }

    private static bool Overrides(Type type, string name)
    {
        // NonPublic is needed because the callbacks are protected internal, and the empty
        // parameter list keeps overloads from matching. An override in an intermediate base class
        // counts too, as its declaring type is not Component.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
