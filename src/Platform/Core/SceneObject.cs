/*
 * Ties a transform and a list of components to a scene, and decides when the components' callbacks
 * run. An object wakes once, through Awaken, when it is active and its scene allows it; after
 * that, changes of its active state run the enabled or disabled callbacks.
 * RefreshActiveInHierarchy recomputes that state after a change of flag or parent and passes it
 * down to the children. Destruction has two stages: MarkForDestruction queues the object and its
 * descendants, and the scene later calls Remove to run the last callbacks and detach them.
 */
namespace HuntAndDrive.Platform.Core;

/// <summary>An object of a scene: name, tag, layer, active flag, transform and components.</summary>
public sealed class SceneObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Id = scene.Engine.NextObjectId();
        scene.Add(this);
        if (parent is not null)
        {
            Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        // A child made under an inactive parent starts inactive although its own flag is true.
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
    }

    public Scene Scene { get; }
    public Engine Engine => Scene.Engine;
    public string Name { get; set; }
    public string Tag { get; set; } = DefaultTag;

    /// <summary>A small number that ray casts and cameras can filter by.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>Creation order in the run; finds return objects in this order.</summary>
    public long Id { get; }

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// True when the object's own flag and those of its ancestors are on. It is stored, not
    /// computed on reading, so a change of flag or parent must go through RefreshActiveInHierarchy.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>False once the object has been removed from its scene.</summary>
    public bool Exists { get; private set; } = true;

    /// <summary>Destroy was asked for; the object leaves at the end of the frame.</summary>
    public bool IsDestroying { get; private set; }

    /// <summary>
    /// Set once by Awaken and not cleared when the object is switched off, so later activations
    /// skip the created callbacks.
    /// </summary>
    internal bool Awakened { get; private set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public SceneObject CreateChild(string name) => new(Scene, name, this);

    /// <summary>
    /// On an awakened, active object the created and enabled callbacks have run before this
    /// returns, so values the caller then sets come too late for them. To set values first, pass a
    /// prepared instance to the other overload.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Component component) => Attach(component);

    /// <summary>
    /// Returns the first match in the order components were added; T may also be an interface or
    /// base class. Destroyed components are skipped because Remove leaves them in the list.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // When the result is false the out value is null, despite its non-null type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return found;
    }

    /// <summary>
    /// Appends without clearing, so one list can gather matches from many objects.
    /// </summary>
    public void CollectComponents<T>(List<T> into)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>First component of the class on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object rules out its whole subtree, since nothing below it can be active.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // The search starts at this object itself and ignores whether objects are active.
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool active)
    {
        // An object on its way out keeps its state, so switching it cannot run enabled or disabled
        // callbacks before Remove does.
        if (_activeSelf == active || IsDestroying)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Calls the method of that name on every component of this object that has one.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        // Indexed because a called method may add a component, which would break a foreach; the
        // added one is then reached too.
        for (var i = 0; i < _components.Count; i++)
        {
            MessageSender.Send(_components[i], methodName, argument, Engine.Log);
        }
    }

    /// <summary>Removes the object and its children at the end of this frame (or after a delay of game time).</summary>
    public void Destroy(float delaySeconds = 0f)
    {
        if (delaySeconds > 0f)
        {
            Engine.Schedule.DestroyLater(this, delaySeconds);
            return;
        }

        MarkForDestruction();
    }

    public override string ToString() => Name;

    internal void MarkForDestruction()
    {
        // Keeps an object from being queued twice when it is destroyed repeatedly or along with
        // its parent.
        if (IsDestroying || !Exists)
        {
            return;
        }

        IsDestroying = true;
        Scene.QueueDestruction(this);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MarkForDestruction();
        }
    }

    /// <summary>Final removal: disable, destroyed callbacks, detach. Children first.</summary>
    internal void Remove()
    {
        // Descendants are queued as well as their parent, and the parent's removal already takes
        // them along, so their own turn in the queue ends here.
        if (!Exists)
        {
            return;
        }

        // Backward, because each removed child detaches itself from this transform and would shift
        // the indexes after it.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).SceneObject.Remove();
        }

        // Remembered before the flag is cleared: the disabled callbacks are owed only if the
        // object was active, yet code they run must already see it as inactive.
        var wasActive = ActiveInHierarchy;
        ActiveInHierarchy = false;
        foreach (var component in _components)
        {
            if (wasActive && component.Enabled && Awakened)
            {
                component.RunDisabled();
            }
        }

        // A second pass, so the disabled callbacks of all components come before the first
        // destroyed callback.
        foreach (var component in _components)
        {
            component.RunDestroyed(Awakened);
        }

        Engine.Routines.StopAllFor(this);
        Transform.SetParent(null, keepWorldPose: false);
        Exists = false;
    }

    /// <summary>
    /// Only takes the component off the list; the scene runs its disabled and destroyed callbacks
    /// beforehand.
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// The key joins the kind of value and the object's Id, so two objects with the same name each
    /// get their own line.
    /// </summary>
    internal void ReportBadValue(string what) =>
        Engine.Log.WriteOnce($"bad-{what}-{Id}", $"'{Name}': a {what} that is not a finite number was ignored");

    /// <summary>Runs created and enabled callbacks once the object is live and active.</summary>
    internal void Awaken()
    {
        if (Awakened || !ActiveInHierarchy || !Exists)
        {
            return;
        }

        // Set before the callbacks, so that an Awaken call reached from one of them returns at
        // once instead of starting over.
        Awakened = true;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].RunCreated();
        }

        // A separate pass, so an enabled callback can rely on the components that were there at
        // waking having been created.
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            // Checked for each component, as an earlier callback may have disabled or destroyed it
            // or switched the object off.
            if (component.Enabled && ActiveInHierarchy && !component.IsDestroyed)
            {
                component.RunEnabled();
            }
        }
    }

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    private Component Attach(Component component)
    {
        if (component.IsAttached)
        {
            throw new InvalidOperationException($"A {component.GetType().Name} already belongs to '{component.SceneObject.Name}'.");
        }

        // The component must know its object before the callbacks below can use it.
        component.Attach(this);
        _components.Add(component);
        Scene.RegisterComponent(component);
        // An awakened, active object runs the new component's callbacks now. An active one not yet
        // awakened wakes as a whole, unless a build is under way; then the end of the outermost
        // Build wakes it in a live scene.
        if (Awakened && ActiveInHierarchy)
        {
            component.RunCreated();
            if (component.Enabled)
            {
                component.RunEnabled();
            }
        }
        else if (!Scene.IsBuilding && ActiveInHierarchy)
        {
            Awaken();
        }

        return component;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectComponents(into);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(into, includeInactive);
        }
    }

    private void RefreshActiveInHierarchy()
    {
        var now = _activeSelf && (Parent?.ActiveInHierarchy ?? true) && Exists;
        // Descendants depend on this object only through this value, so no change here means none
        // below. Switching on a child of an inactive parent gives false again and stops here
        // without callbacks.
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (now)
        {
            // During a build or before the scene is live only the state changes; AwakenNewObjects
            // later wakes the objects passed over.
            if (!Scene.IsBuilding && Scene.IsLive)
            {
                if (!Awakened)
                {
                    Awaken();
                }
                else
                {
                    EnableComponents();
                }
            }
        }
        else
        {
            DisableComponents();
        }

        // Indexed: a foreach over the read-only child list would box an enumerator on every switch.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            // Children follow after this object's own callbacks and read its updated state, so
            // parents are enabled or disabled before their children, the reverse of Remove.
            Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
        }
    }

    private void EnableComponents()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            // If an enabled callback switches the object off, the remaining components are not
            // enabled.
            if (component.Enabled && !component.IsDestroyed && ActiveInHierarchy)
            {
                component.RunEnabled();
            }
        }
    }

    private void DisableComponents()
    {
        // Done even for an object that never woke. Stopped routines do not continue when the
        // object is switched on again; they must be started anew.
        Engine.Routines.StopAllFor(this);
        if (!Awakened)
        {
            return;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.Enabled && !component.IsDestroyed)
            {
                component.RunDisabled();
            }
        }
    }
}
