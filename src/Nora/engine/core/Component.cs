using System.Collections;

namespace Nora.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The runtime calls, in this order over a component's life:
/// <list type="number">
/// <item><see cref="Awake"/> once, when its object is first active in the hierarchy (at once if it is active when the component is added);</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled;</item>
/// <item><see cref="Start"/> once, before its first <see cref="FixedUpdate"/> or <see cref="Update"/>;</item>
/// <item><see cref="FixedUpdate"/> every fixed step, <see cref="Update"/> and <see cref="LateUpdate"/> every frame, while active and enabled;</item>
/// <item><see cref="OnDisable"/> each time it stops being active and enabled (its object deactivated, the component disabled, or destroyed);</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it or its object was destroyed, if it was ever awoken.</item>
/// </list>
/// Contact callbacks arrive after each physics step, to both objects of a contact.
/// The per-frame order of all of this is written down in <see cref="Runtime.Step"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _destroyed;
    internal bool Awoken, Started, EnabledNotified, DestroyQueued, StartQueued, Removed;
    /// <summary>Its object waits in a template's pool: it is out of the step lists until the object is taken again.</summary>
    internal bool Parked;
    internal ComponentTraits Traits = null!;

    public SceneObject Owner { get; internal set; } = null!;
    public Transform Transform => Owner.Transform;
    public Runtime Runtime => Owner.Runtime;

    /// <summary>True once the component (or its object) has been destroyed, even before the end of the frame removes it.</summary>
    public bool IsDestroyed
    {
        get => _destroyed || DestroyQueued || (Owner != null && Owner.IsDestroyed);
        internal set => _destroyed = value;
    }

    /// <summary>Whether the component wants its callbacks. Disabling stops callbacks but not its timed routines.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || this is Transform) return;
            _enabled = value;
            Owner?.Runtime.Lifecycle.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    protected GameTime Time => Owner.Runtime.Time;
    protected Rng Random => Owner.Runtime.Random;
    protected InputState Input => Owner.Runtime.Input;
    protected Log Log => Owner.Runtime.Log;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Engine hooks: the runtime's own components (renderers, colliders, sources) join and leave their systems here,
    /// so that game code overriding the lifecycle methods cannot forget to.</summary>
    internal virtual void Attach() { }
    internal virtual void Detach() { }
    internal virtual void EnabledChanged(bool enabled) { }
    /// <summary>Its object was taken again from a template's pool, its fields just put back to what the template built,
    /// before it is active again: what a fresh copy would have done anew when it joined its systems is done here.</summary>
    internal virtual void Reused() { }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A trigger collider of this object began to overlap <paramref name="other"/>, or the other way round.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>A solid collider of this object began to touch a solid collider of another object.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    /// <summary>A particle of an emitter on this object hit <paramref name="other"/>.</summary>
    protected internal virtual void OnParticleHit(Collider other) { }

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.
    /// A routine on an object that is not active is refused (logged) and comes back finished.</summary>
    public Routine StartRoutine(IEnumerator body) => Owner.Runtime.Routines.Start(this, body);

    /// <summary>Starts a timed routine like <see cref="StartRoutine"/> for a caller that neither waits for it nor stops it
    /// by itself (it still ends with its owner, its object's deactivation or <see cref="StopAllRoutines"/>): nothing
    /// comes back, so the runner can reuse its record once it has ended.</summary>
    public void RunRoutine(IEnumerator body) => Owner.Runtime.Routines.Run(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Owner.Runtime.Routines.StopAll(this);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Owner.Runtime.Lifecycle.QueueDestroy(this);

    public override string ToString() => $"{GetType().Name} on {Owner?.Name}";
}
