using System.Numerics;

namespace Nora.Engine;

/// <summary>One copy of a pooled template as it was built: its objects depth first with their place, names and flags,
/// and every component with a snapshot of its fields. Kept on the copy's root, so it goes when the copy is destroyed.</summary>
internal sealed class PooledCopy
{
    public readonly TemplatePool Pool;
    public readonly SceneObject Root;
    private readonly List<ObjectState> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<ComponentState> _states = new();
    /// <summary>The frame it was last parked in.</summary>
    public int ParkedFrame = -1;

    private readonly record struct ObjectState(SceneObject Object, Transform? Parent, int ComponentCount, int ChildCount,
        string Name, string Tag, int Layer, bool Active, Vector3 Position, float Angle, Vector3 Scale);

    private readonly record struct ComponentState(bool Enabled, Component Fields);

    public PooledCopy(TemplatePool pool, SceneObject root)
    {
        Pool = pool;
        Root = root;
        Record(root, root.Transform.Parent);
        root.Pooled = this;
    }

    public IReadOnlyList<Component> Components => _components;

    private void Record(SceneObject o, Transform? parent)
    {
        var t = o.Transform;
        var cs = o.Components;
        _objects.Add(new ObjectState(o, parent, cs.Count, t.ChildCount, o.Name, o.Tag, o.Layer, o.ActiveSelf,
            t.LocalPosition, t.LocalAngle, t.LocalScale));
        for (var i = 0; i < cs.Count; i++)
        {
            if (cs[i] is Transform) continue;
            _components.Add(cs[i]);
            _states.Add(new ComponentState(cs[i].Enabled, FieldCopier.Snapshot(cs[i])));
        }
        for (var i = 0; i < t.ChildCount; i++) Record(t.GetChild(i).Owner, t);
    }

    /// <summary>The tree is still the one built: the same objects under the same parents, the same components, nothing
    /// below the root destroyed or about to be.</summary>
    public bool Intact()
    {
        var next = 0;
        for (var i = 0; i < _objects.Count; i++)
        {
            var s = _objects[i];
            var o = s.Object;
            if (o.Destroyed || (i > 0 && (o.DestroyQueued || o.Transform.Parent != s.Parent))) return false;
            var cs = o.Components;
            if (cs.Count != s.ComponentCount || o.Transform.ChildCount != s.ChildCount) return false;
            for (var k = 0; k < cs.Count; k++)
            {
                if (cs[k] is Transform) continue;
                if (next >= _components.Count || cs[k] != _components[next] || cs[k].DestroyQueued) return false;
                next++;
            }
        }
        return true;
    }

    /// <summary>Puts everything back to what was built, while the copy still waits under its inactive shelf (so that
    /// none of it wakes yet): names, tags, layers, active flags and local places of the objects, then each component's
    /// enabled flag and fields, and its own renewal (<see cref="Component.Reused"/>).</summary>
    public void Restore(string rootName)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var s = _objects[i];
            var o = s.Object;
            o.Name = i == 0 ? rootName : s.Name;
            o.Tag = s.Tag;
            if (o.Layer != s.Layer) o.Layer = s.Layer;
            o.SetActive(s.Active);
            var t = o.Transform;
            t.LocalPosition = s.Position;
            t.LocalAngle = s.Angle;
            t.LocalScale = s.Scale;
        }
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            var state = _states[i];
            c.Parked = false;
            c.Enabled = state.Enabled;
            FieldCopier.Of(c.GetType())(state.Fields, c);
            c.Reused();
        }
    }

    /// <summary>Out of the step lists until taken again; its Start runs again then.</summary>
    public void MarkParked(int frame)
    {
        ParkedFrame = frame;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Parked = true;
            _components[i].Started = false;
        }
    }
}
