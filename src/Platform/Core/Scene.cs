namespace HuntAndDrive.Platform.Core;

/// <summary>
/// The objects of one loaded scene, kept in creation order, and the callbacks' component lists: one of the
/// components still to start and one per frame callback, so the loop never visits a component with nothing to do.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = [];
    private readonly List<Component> _unstarted = [];
    private readonly List<Component> _updates = [];
    private readonly List<Component> _lateUpdates = [];
    private readonly List<Component> _physicsSteps = [];
    private readonly List<Component> _immediateDraws = [];
    private readonly List<Component> _added = [];
    private readonly List<SceneObject> _toDestroy = [];
    private readonly List<Component> _componentsToDestroy = [];
    private int _buildDepth;
    private int _firstUnawakened;

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }
    public string Name { get; }
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>True while a builder or template is laying out objects; nothing wakes until it ends.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>The scene the frame loop runs; a scene loading in the background is not live yet.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Components not started yet (inactive ones wait here), in callback order.</summary>
    internal List<Component> Unstarted => _unstarted;

    /// <summary>The components that have this frame callback, in callback order.</summary>
    internal List<Component> WithHook(Hook hook) => hook switch
    {
        Hook.Update => _updates,
        Hook.LateUpdate => _lateUpdates,
        Hook.PhysicsStep => _physicsSteps,
        Hook.ImmediateDraw => _immediateDraws,
        _ => throw new ArgumentOutOfRangeException(nameof(hook), hook, "one callback at a time"),
    };

    public SceneObject CreateObject(string name) => new(this, name, null);

    public SceneObject CreateObject(string name, SceneObject? parent) => new(this, name, parent);

    /// <summary>Runs a layout step; objects made inside wake together when the outermost step ends.</summary>
    public void Build(Action layout)
    {
        _buildDepth++;
        try
        {
            layout();
        }
        finally
        {
            _buildDepth--;
        }

        if (_buildDepth == 0 && IsLive)
        {
            AwakenNewObjects();
        }
    }

    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
        {
            if (o.Name == name && IsFindable(o))
            {
                return o;
            }
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o.Tag == tag && IsFindable(o))
            {
                return o;
            }
        }

        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var o in _objects)
        {
            if (o.Tag == tag && IsFindable(o))
            {
                found.Add(o);
            }
        }

        return found;
    }

    /// <summary>First component of the class on an active object, in creation order.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        foreach (var o in _objects)
        {
            if (IsFindable(o) && o.GetComponent<T>() is { } match)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> FindAll<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var o in _objects)
        {
            if (IsFindable(o))
            {
                o.CollectComponents(found);
            }
        }

        return found;
    }

    /// <summary>Any object with this name, active or not (for tools and scripts that need hidden ones).</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects)
        {
            if (o.Name == name && o.Exists && !o.IsDestroying)
            {
                return o;
            }
        }

        return null;
    }

    internal void Add(SceneObject sceneObject) => _objects.Add(sceneObject);

    internal void RegisterComponent(Component component) => _added.Add(component);

    internal void QueueDestruction(SceneObject sceneObject) => _toDestroy.Add(sceneObject);

    internal void QueueComponentDestruction(Component component) => _componentsToDestroy.Add(component);

    /// <summary>Moves components added since the last phase into the sorted callback lists.</summary>
    internal void MergeAdded()
    {
        if (_added.Count == 0)
        {
            return;
        }

        foreach (var component in _added)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            Insert(_unstarted, component);
            var hooks = component.Hooks;
            if ((hooks & Hook.Update) != 0) Insert(_updates, component);
            if ((hooks & Hook.LateUpdate) != 0) Insert(_lateUpdates, component);
            if ((hooks & Hook.PhysicsStep) != 0) Insert(_physicsSteps, component);
            if ((hooks & Hook.ImmediateDraw) != 0) Insert(_immediateDraws, component);
        }

        _added.Clear();
    }

    internal void AwakenNewObjects()
    {
        // Objects made while waking others are picked up by the same loop.
        for (var i = _firstUnawakened; i < _objects.Count; i++)
        {
            _objects[i].Awaken();
        }

        while (_firstUnawakened < _objects.Count && (_objects[_firstUnawakened].Awakened || !_objects[_firstUnawakened].Exists))
        {
            _firstUnawakened++;
        }
    }

    /// <summary>End of frame: destroyed objects and components leave.</summary>
    internal void RemoveDestroyed()
    {
        if (_toDestroy.Count == 0 && _componentsToDestroy.Count == 0)
        {
            return;
        }

        // Removal can queue more (a destroyed callback destroying another object).
        while (_toDestroy.Count > 0 || _componentsToDestroy.Count > 0)
        {
            var objects = _toDestroy.ToArray();
            _toDestroy.Clear();
            foreach (var o in objects)
            {
                o.Remove();
            }

            var components = _componentsToDestroy.ToArray();
            _componentsToDestroy.Clear();
            foreach (var c in components)
            {
                RemoveComponent(c);
            }
        }

        var removedBefore = 0;
        for (var i = 0; i < _firstUnawakened && i < _objects.Count; i++)
        {
            if (!_objects[i].Exists)
            {
                removedBefore++;
            }
        }

        _objects.RemoveAll(static o => !o.Exists);
        _firstUnawakened -= removedBefore;
        _unstarted.RemoveAll(static c => c.IsDestroyed);
        _updates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
        _physicsSteps.RemoveAll(static c => c.IsDestroyed);
        _immediateDraws.RemoveAll(static c => c.IsDestroyed);
        _added.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>The whole scene goes: every object is disabled and destroyed.</summary>
    internal void Unload()
    {
        IsLive = false;
        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            var o = _objects[i];
            if (o.Parent is null)
            {
                o.MarkForDestruction();
            }
        }

        RemoveDestroyed();
        _objects.Clear();
        _unstarted.Clear();
        _updates.Clear();
        _lateUpdates.Clear();
        _physicsSteps.Clear();
        _immediateDraws.Clear();
        _added.Clear();
    }

    private static bool IsFindable(SceneObject o) => o.ActiveInHierarchy && o.Exists && !o.IsDestroying;

    private void RemoveComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        var owner = component.SceneObject;
        if (owner.Awakened && owner.ActiveInHierarchy && component.Enabled)
        {
            component.RunDisabled();
        }

        component.RunDestroyed(owner.Awakened);
        Engine.Routines.StopAllFor(component);
        owner.RemoveComponent(component);
    }

    private static void Insert(List<Component> list, Component component)
    {
        // Usually appends: same order, rising sequence.
        var index = list.Count;
        while (index > 0 && Precedes(component, list[index - 1]))
        {
            index--;
        }

        list.Insert(index, component);
    }

    private static bool Precedes(Component a, Component b) => a.Order < b.Order || (a.Order == b.Order && a.Sequence < b.Sequence);
}
