using System.Runtime.CompilerServices;

namespace HuntAndDrive.Platform.Core;

/// <summary>
/// A class-wide value that each engine keeps apart: reads and writes reach the copy of <see cref="Engine.Current"/>.
/// Game code that publishes "the manager of this scene" through a static keeps its name and use, while two
/// engines in one process (tests side by side) each see their own.
/// </summary>
public sealed class EngineLocal<T>
{
    // Weak keys: an engine a test dropped takes its values with it.
    private readonly ConditionalWeakTable<Engine, Box> _perEngine = new();

    // Before any engine exists in this flow the value behaves as a plain static would.
    private readonly Box _noEngine = new();

    public T Value
    {
        get => BoxFor(Engine.Current, create: false) is { } box ? box.Value : default!;
        set => BoxFor(Engine.Current, create: true)!.Value = value;
    }

    /// <summary>The value as the given engine sees it, whichever engine is current.</summary>
    public T For(Engine engine) => BoxFor(engine, create: false) is { } box ? box.Value : default!;

    private Box? BoxFor(Engine? engine, bool create)
    {
        if (engine is null)
        {
            return _noEngine;
        }

        if (_perEngine.TryGetValue(engine, out var box))
        {
            return box;
        }

        return create ? _perEngine.GetValue(engine, static _ => new Box()) : null;
    }

    private sealed class Box
    {
        public T Value = default!;
    }
}
