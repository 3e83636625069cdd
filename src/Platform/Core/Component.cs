using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace HuntAndDrive.Platform.Core;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the On... methods at fixed moments of the frame;
/// override only those you need.
/// </summary>
// Methods are found by name (buttons, delayed calls, messages) and overrides by reflection: the annotation keeps
// every method of every component class in a trimmed build.
[DynamicallyAccessedMembers(ComponentReflection.Methods)]
public abstract partial class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    /// <summary>
    /// Throws until Attach has run, and so do the shortcuts below that go through it; a constructor
    /// or field initialiser cannot use them.
    /// </summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => SceneObject.Transform;
    public Engine Engine => SceneObject.Engine;
    public Clock Time => Engine.Clock;
    public Log Log => Engine.Log;
    public GameRandom Random => Engine.Random;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            // In these states only the flag is stored and neither callback runs. The flag is
            // already changed when a callback does run, so OnDisabled sees IsActiveAndEnabled as
            // false.
            if (_sceneObject is null || !_sceneObject.Awakened || !_sceneObject.ActiveInHierarchy || IsDestroyed)
            {
                return;
            }

            if (value)
            {
                RunEnabled();
            }
            else
            {
                RunDisabled();
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true } && !IsDestroyed;
    public bool IsDestroyed { get; private set; }

    internal bool IsAttached => _sceneObject is not null;

    internal bool Created { get; private set; }
    internal bool Started { get; private set; }
    internal long Sequence { get; private set; }
    internal Hook Hooks { get; private set; }
    internal int Order { get; private set; }

    // Callbacks, in the order a component meets them.
    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnImmediateDraw() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T RequireComponent<T>()
        where T : class =>
        SceneObject.GetComponent<T>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' needs a {typeof(T).Name} for its {GetType().Name}.");

    /// <summary>Starts a timed routine; it runs up to its first wait before this returns.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>
    /// Calls the action after the wait, timed and stopped exactly as a routine of this component that yields
    /// the wait and then calls it. Nothing is allocated once an earlier call has ended, so events in play can
    /// use it: pass a delegate made once (a field), not a new lambda each time.
    /// </summary>
    public void RunAfter(Wait wait, Action action) => Engine.Routines.StartDelayed(this, wait, action);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAllFor(this);

    /// <summary>Calls a method of this component by name after a delay of game time.</summary>
    public void CallLater(string methodName, float delaySeconds) => Engine.Schedule.CallLater(this, methodName, delaySeconds);

    public bool IsCallPending(string methodName) => Engine.Schedule.IsPending(this, methodName);

    public void CancelCalls(string? methodName = null) => Engine.Schedule.Cancel(this, methodName);

    public SceneObject Instantiate(Template template) => template.Instantiate(SceneObject.Scene);

    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        template.Instantiate(SceneObject.Scene, position, rotation);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void DestroySelf() => SceneObject.Scene.QueueComponentDestruction(this);

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        Sequence = owner.Engine.NextObjectId();
        (Hooks, Order) = ComponentHooks.For(GetType());
        AttachContacts();
    }

    // Which contact callbacks the class has, worked out as it joins a scene: a first contact in play would pay
    // for the reflection (tens of kilobytes for a class not met before).
    partial void AttachContacts();

    internal void RunCreated()
    {
        if (Created || IsDestroyed)
        {
            return;
        }

        Created = true;
        // A component that publishes itself class-wide does it here, into the engine it belongs to.
        Engine.MakeCurrent();
        RunGuarded(Lifecycle.Created);
    }

    internal void RunEnabled() => RunGuarded(Lifecycle.Enabled);

    internal void RunDisabled() => RunGuarded(Lifecycle.Disabled);

    internal void RunStartIfDue()
    {
        if (Started || !IsActiveAndEnabled || !Created)
        {
            return;
        }

        Started = true;
        RunGuarded(Lifecycle.Start);
    }

    internal void RunDestroyed(bool wasAwakened)
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        if (wasAwakened && Created)
        {
            RunGuarded(Lifecycle.Destroyed);
        }
    }

    private static readonly string[] LifecycleNames =
        [nameof(OnCreated), nameof(OnEnabled), nameof(OnDisabled), nameof(OnStart), nameof(OnDestroyed)];

    /// <summary>
    /// A fault in one component is logged and the frame goes on. No delegate, like the frame callbacks: objects
    /// switched on in steady play (pooled, a checkpoint lit, a ring lighting piece by piece) would each cost one.
    /// </summary>
    private void RunGuarded(Lifecycle callback)
    {
        try
        {
            switch (callback)
            {
                case Lifecycle.Created:
                    OnCreated();
                    break;
                case Lifecycle.Enabled:
                    OnEnabled();
                    break;
                case Lifecycle.Disabled:
                    OnDisabled();
                    break;
                case Lifecycle.Start:
                    OnStart();
                    break;
                default:
                    OnDestroyed();
                    break;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (Report(e, LifecycleNames[(int)callback]))
            {
                throw;
            }
        }
    }

    /// <summary>A frame callback, guarded like the others; no delegate, so the frame allocates nothing.</summary>
    internal void RunHook(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Update:
                    OnUpdate();
                    break;
                case Hook.LateUpdate:
                    OnLateUpdate();
                    break;
                case Hook.PhysicsStep:
                    OnPhysicsStep();
                    break;
                case Hook.ImmediateDraw:
                    OnImmediateDraw();
                    break;
                default:
                    break;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (Report(e, CallbackName(hook)))
            {
                throw;
            }
        }
    }

    /// <summary>
    /// The last arm needs no test of its own, since a hook that matches no case in RunHook calls
    /// nothing that could fail.
    /// </summary>
    private static string CallbackName(Hook hook) => hook switch
    {
        Hook.Update => nameof(OnUpdate),
        Hook.LateUpdate => nameof(OnLateUpdate),
        Hook.PhysicsStep => nameof(OnPhysicsStep),
        _ => nameof(OnImmediateDraw),
    };

    /// <summary>Logs the fault; true when the engine wants it thrown on (tests).</summary>
    private bool Report(Exception e, string callback)
    {
        Engine.Log.WriteFault($"{GetType().Name} on '{_sceneObject?.Name}' failed in {callback}: {e.GetType().Name}: {e.Message}", e);
        return Engine.RethrowComponentErrors;
    }
}
