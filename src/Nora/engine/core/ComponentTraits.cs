using System.Collections.Concurrent;
using System.Reflection;

namespace Nora.Engine;

/// <summary>Which per-step callbacks a component type overrides, found once per type,
/// so that the frame loop only calls components that have something to do.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public readonly bool FixedUpdate, Update, LateUpdate;

    private ComponentTraits(Type t)
    {
        FixedUpdate = Overrides(t, nameof(Component.FixedUpdate));
        Update = Overrides(t, nameof(Component.Update));
        LateUpdate = Overrides(t, nameof(Component.LateUpdate));
    }

    public static ComponentTraits Of(Type t) => Cache.GetOrAdd(t, static t => new ComponentTraits(t));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
