using System.Numerics;

namespace Nora.Engine;

/// <summary>A recipe for an object tree (what the game copies to spawn fighters, props and effects).
/// Every copy is built fresh by the recipe, with the values the recipe sets; a <see cref="Pooled"/> template hands out
/// a destroyed copy again instead, put back to just those values (see <see cref="TemplatePool"/>).</summary>
public sealed class Template
{
    private readonly Func<Transform?, SceneObject> _build;
    private TemplatePool? _pool;

    public string Name { get; }
    /// <summary>The name every copy's root gets.</summary>
    public string CloneName { get; }

    /// <summary>Copies are used again once destroyed: for the short-lived things a battle makes over and over (bursts,
    /// shots), so that making one allocates nothing once enough have been made.</summary>
    public bool Pooled { get; init; }

    /// <summary>A change made to every copy after its recipe (or its reset, for a reused copy): the developer's edits of
    /// a template while the game runs.</summary>
    public Action<SceneObject>? Adjust { get; set; }

    /// <summary>Copies waiting in the pool to be used again.</summary>
    public int ParkedCount => _pool?.ParkedCount ?? 0;

    /// <param name="name">The name every copy gets (with "(Clone)" appended, so a copy is told from the original).</param>
    /// <param name="build">Builds the tree under the given parent and returns its root.</param>
    public Template(string name, Func<Transform?, SceneObject> build)
    {
        Name = name;
        CloneName = name + "(Clone)";
        _build = build;
    }

    public SceneObject Copy(Transform? parent = null)
    {
        if (Pooled)
        {
            var rt = parent?.Runtime ?? Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread.");
            _pool ??= new TemplatePool(this);
            if (_pool.Take(rt, parent) is { } reused)
            {
                Adjust?.Invoke(reused);
                return reused;
            }
        }
        var o = _build(parent);
        o.Name = CloneName;
        _pool?.Adopt(o);
        Adjust?.Invoke(o);
        return o;
    }

    /// <summary>A copy placed at a world position.</summary>
    public SceneObject Copy(Vector3 position, Transform? parent = null)
    {
        var o = Copy(parent);
        o.Transform.Position = position;
        return o;
    }

    public override string ToString() => Name;
}
