namespace Nora.Engine;

/// <summary>
/// The copies of one pooled <see cref="Template"/> that wait to be used again. Destroying a copy's root parks it here at
/// the end of the frame instead (under an inactive shelf object of its scene, so that it still goes with that scene:
/// disabled, its routines stopped, its colliders out of the world); copying the template takes a parked copy, puts every object and component back to what the template
/// built (<see cref="PooledCopy.Restore"/>) and hangs it where a fresh copy would go. From there it lives as a fresh
/// copy would: enabled, started again (Awake ran once, when it was built), stepped after everything older.
/// A copy whose tree was changed (an object or component added or removed below its root) is destroyed for real, and a
/// copy parked in a frame waits for the next, so that nothing still running in that frame meets it again.
/// </summary>
internal sealed class TemplatePool
{
    private readonly Template _template;
    private readonly List<PooledCopy> _parked = new();
    /// <summary>One inactive holder per scene that copies were parked in.</summary>
    private readonly List<SceneObject> _shelves = new(2);

    public TemplatePool(Template template) => _template = template;

    /// <summary>Copies waiting now.</summary>
    public int ParkedCount => _parked.Count;

    /// <summary>A parked copy made ready under <paramref name="parent"/>, or null when none can be used.</summary>
    public SceneObject? Take(Runtime rt, Transform? parent)
    {
        for (var i = _parked.Count - 1; i >= 0; i--)
        {
            var copy = _parked[i];
            if (copy.ParkedFrame == rt.Time.FrameCount) continue;
            _parked.RemoveAt(i);
            var root = copy.Root;
            if (root.Destroyed) continue;
            root.Parked = false;
            if (!copy.Intact())
            {
                root.Pooled = null;
                root.Destroy();
                continue;
            }
            copy.Restore(_template.CloneName);
            root.Transform.SetParent(parent, keepWorld: false);
            // A fresh copy with no parent is made in the active scene.
            if (parent == null && root.Scene != rt.Scenes.Active) rt.Scenes.MoveToScene(root, rt.Scenes.Active);
            rt.ObjectsReused++;
            return root;
        }
        return null;
    }

    /// <summary>A copy just built joins the pool's records (it is in use until destroyed).</summary>
    public void Adopt(SceneObject root) => _ = new PooledCopy(this, root);

    /// <summary>Called at the end of the frame for a copy's root being destroyed: parks it, or says no (it is then
    /// destroyed for real).</summary>
    public bool Park(PooledCopy copy)
    {
        var root = copy.Root;
        var rt = root.Runtime;
        if (!copy.Intact() || root.Scene is not { IsLoaded: true } scene)
        {
            root.Pooled = null;
            return false;
        }
        root.DestroyQueued = false;
        root.Parked = true;
        root.Transform.SetParent(ShelfIn(rt, scene).Transform, keepWorld: false);
        copy.MarkParked(rt.Time.FrameCount);
        _parked.Add(copy);
        return true;
    }

    private SceneObject ShelfIn(Runtime rt, Scene scene)
    {
        for (var i = _shelves.Count - 1; i >= 0; i--)
        {
            if (_shelves[i].Destroyed) _shelves.RemoveAt(i);
            else if (_shelves[i].Scene == scene) return _shelves[i];
        }
        var shelf = new SceneObject(_template.Name + " pool");
        shelf.SetActive(false);
        rt.Scenes.MoveToScene(shelf, scene);
        _shelves.Add(shelf);
        return shelf;
    }
}
