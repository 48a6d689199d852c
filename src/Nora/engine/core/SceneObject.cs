namespace Nora.Engine;

/// <summary>
/// A thing in a scene: a name, a collision tag, a physics layer, an active flag, a transform and components.
/// Created in the active scene of the current runtime (or under a parent, in the parent's scene).
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;
    internal bool Destroyed, DestroyQueued;
    internal Scene? SceneRef;

    public string Name { get; set; }
    /// <summary>Collision tag, read by contact callbacks and probes ("Player", "Enemy", ...).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31; the layer matrix of the physics world says which layers touch.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            _layer = Math.Clamp(value, 0, 31);
            LayerChanged?.Invoke();
        }
    }

    internal event Action? LayerChanged;

    public Runtime Runtime { get; }
    public Transform Transform { get; }
    public Scene? Scene => SceneRef;
    /// <summary>True once this object or one above it has been destroyed (even before the end of the frame removes it).</summary>
    public bool IsDestroyed
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.Owner.Destroyed || t.Owner.DestroyQueued) return true;
            return false;
        }
    }
    public IReadOnlyList<Component> Components => _components;

    public SceneObject(string name, Transform? parent = null) : this(name, parent, rect: false) { }

    private SceneObject(string name, Transform? parent, bool rect)
    {
        Runtime = parent?.Runtime ?? Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread.");
        Runtime.ObjectsMade++;
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Owner = this;
        Transform.Traits = ComponentTraits.Of(Transform.GetType());
        Transform.Awoken = true;
        _components.Add(Transform);
        if (parent != null)
        {
            SceneRef = parent.Owner.SceneRef;
            Transform.SetParent(parent, keepWorld: false);
        }
        else
        {
            SceneRef = Runtime.Scenes.Active;
            SceneRef.AddRoot(this);
        }
    }

    /// <summary>Creates a UI element: an object whose transform is a <see cref="RectTransform"/>.</summary>
    public static SceneObject CreateUi(string name, Transform? parent = null) => new(name, parent, rect: true);

    public RectTransform? RectTransform => Transform as RectTransform;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Owner._activeSelf) return false;
            return !Destroyed;
        }
    }

    /// <summary>Activates or deactivates the object. Deactivation disables its components and those below it
    /// and stops their timed routines; activation wakes components that never ran.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var before = ActiveInHierarchy;
        _activeSelf = active;
        if (before != ActiveInHierarchy) Runtime.Lifecycle.HierarchyActiveChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller, so that a template can set its fields before it wakes:
    /// <c>obj.AddComponent(new Cannon { Speed = 5 })</c>.</summary>
    public T AddComponent<T>(T c) where T : Component
    {
        if (c.Owner != null) throw new InvalidOperationException($"{c.GetType().Name} already belongs to '{c.Owner.Name}'.");
        if (Destroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        c.Owner = this;
        c.Traits = ComponentTraits.Of(c.GetType());
        _components.Add(c);
        Runtime.Lifecycle.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var ch = Transform.Children;
        for (var i = 0; i < ch.Count; i++)
        {
            var found = ch[i].Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var ch = Transform.Children;
        for (var i = 0; i < ch.Count; i++) ch[i].Owner.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy() => Runtime.Lifecycle.QueueDestroy(this);

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void SetSceneRecursive(Scene? scene)
    {
        SceneRef = scene;
        var ch = Transform.Children;
        for (var i = 0; i < ch.Count; i++) ch[i].Owner.SetSceneRecursive(scene);
    }

    public override string ToString() => Name;
}
