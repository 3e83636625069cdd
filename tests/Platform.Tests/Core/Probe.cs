/*
 * Records the callbacks a component receives, so that tests can compare their order across objects
 * sharing one journal. Each entry is written to the list that Journal holds at that moment, under
 * the current Label, so both are set before the callbacks of interest. The hooks run after the
 * entry of their callback, and whatever they write follows it.
 */
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

/// <summary>A component that writes "label:Callback" to a shared journal, and can run test code in its callbacks.</summary>
public class Probe : Component
{
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "probe";
    public Action<Probe>? WhenStarted { get; set; }
    public Action<Probe>? WhenUpdated { get; set; }
    public Action<Probe>? WhenCreated { get; set; }

    public int Updates { get; private set; }

    protected internal override void OnCreated()
    {
        Write(nameof(OnCreated));
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnEnabled() => Write(nameof(OnEnabled));

    protected internal override void OnStart()
    {
        Write(nameof(OnStart));
        WhenStarted?.Invoke(this);
    }

    protected internal override void OnPhysicsStep() => Write(nameof(OnPhysicsStep));

    protected internal override void OnUpdate()
    {
        // Raised before the hook is called, so a hook sees 1 during the first update.
        Updates++;
        Write(nameof(OnUpdate));
        WhenUpdated?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Write(nameof(OnLateUpdate));

    protected internal override void OnImmediateDraw() => Write(nameof(OnImmediateDraw));

    protected internal override void OnDisabled() => Write(nameof(OnDisabled));

    protected internal override void OnDestroyed() => Write(nameof(OnDestroyed));

    public void Write(string what) => Journal.Add($"{Label}:{what}");

    // Reached by name through delayed calls and messages.
    public void Ping() => Write("Ping");

    public void Ping(string text) => Write("Ping " + text);
}

/// <summary>
/// Runs ahead of plain probes whatever the creation order, because lower values go first.
/// </summary>
[ExecutionOrder(-10)]
public sealed class EarlyProbe : Probe;
