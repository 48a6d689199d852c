using System.Numerics;

namespace Nora.Engine;

/// <summary>A recipe for an object tree (what the game copies to spawn fighters, props and effects).
/// Every copy is built fresh by the recipe, with the values the recipe sets.</summary>
public sealed class Template
{
    private readonly Func<Transform?, SceneObject> _build;

    public string Name { get; }

    /// <param name="name">The name every copy gets (with "(Clone)" appended, so a copy is told from the original).</param>
    /// <param name="build">Builds the tree under the given parent and returns its root.</param>
    public Template(string name, Func<Transform?, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public SceneObject Copy(Transform? parent = null)
    {
        var o = _build(parent);
        o.Name = Name + "(Clone)";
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
