namespace Nora.Engine;

/// <summary>
/// The shared instances of one runtime (one per manager class). The rule: the stored instance, if it is still alive;
/// else the first active one found in the loaded scenes; else a new object named "오류발생" with a fresh component.
/// Because the store belongs to the runtime, every test and every new run starts with none.
/// </summary>
public sealed class Instances
{
    /// <summary>The name of the object made when a shared instance is asked for and none exists.</summary>
    public const string FallbackObjectName = "오류발생";

    private readonly Runtime _rt;
    private readonly Dictionary<Type, Component> _store = new();

    internal Instances(Runtime rt) => _rt = rt;

    public T Get<T>() where T : Component, new()
    {
        if (_store.TryGetValue(typeof(T), out var c) && !c.IsDestroyed) return (T)c;
        var found = _rt.FindFirst<T>();
        if (found == null)
        {
            var o = new SceneObject(FallbackObjectName);
            found = o.AddComponent<T>();
        }
        _store[typeof(T)] = found;
        return found;
    }

    /// <summary>The stored instance without the search or the fallback (null if none is alive).</summary>
    public T? Peek<T>() where T : Component => _store.TryGetValue(typeof(T), out var c) && !c.IsDestroyed ? (T)c : null;

    public void Set<T>(T instance) where T : Component => _store[typeof(T)] = instance;
}

/// <summary>Gives a manager class its static <c>Instance</c>: <c>public static GameManager Instance => Shared&lt;GameManager&gt;.Instance;</c></summary>
public static class Shared<T> where T : Component, new()
{
    public static T Instance => (Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread.")).Instances.Get<T>();
}
