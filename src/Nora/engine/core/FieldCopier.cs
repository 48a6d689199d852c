using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Nora.Engine;

/// <summary>
/// Copies the fields a component type declares (and its base types below <see cref="Component"/>) from one instance
/// to another: how a pooled copy is put back to the state its template built. Fields marked
/// <see cref="KeepOnReuseAttribute"/> and read-only fields are left alone. Compiled once per type; a copy allocates nothing.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<Component, Component>> Cache = new();

    public static Action<Component, Component> Of(Type t) => Cache.GetOrAdd(t, static t => Build(t));

    /// <summary>A detached instance of the component's type holding a copy of its fields: the state to go back to.</summary>
    public static Component Snapshot(Component c)
    {
        var copy = (Component)RuntimeHelpers.GetUninitializedObject(c.GetType());
        Of(c.GetType())(c, copy);
        return copy;
    }

    private static Action<Component, Component> Build(Type t)
    {
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var typedFrom = Expression.Variable(t, "f");
        var typedTo = Expression.Variable(t, "t");
        var body = new List<Expression>
        {
            Expression.Assign(typedFrom, Expression.Convert(from, t)),
            Expression.Assign(typedTo, Expression.Convert(to, t)),
        };
        for (var level = t; level != null && level != typeof(Component) && level != typeof(Transform); level = level.BaseType)
            foreach (var f in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(KeepOnReuseAttribute))) continue;
                body.Add(Expression.Assign(Expression.Field(typedTo, f), Expression.Field(typedFrom, f)));
            }
        return Expression.Lambda<Action<Component, Component>>(Expression.Block([typedFrom, typedTo], body), from, to).Compile();
    }
}
