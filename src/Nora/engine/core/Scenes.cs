namespace Nora.Engine;

/// <summary>
/// The scenes of one runtime: registered by name with a builder; one active scene, plus the persistent scene
/// that holds the objects marked to survive loads. Loading replaces the active scene.
/// </summary>
public sealed class Scenes
{
    private readonly Runtime _rt;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _loads = new();

    public Scene Active { get; private set; }
    /// <summary>Holds the objects that survive every load.</summary>
    public Scene Persistent { get; }

    /// <summary>Set by a host that prepares a scene's assets (pictures, sounds) while its loading screen shows.
    /// It yields progress values from 0 to 1; the runtime steps it once a frame.</summary>
    public Func<string, IEnumerator<float>>? Preparer { get; set; }

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? Activated;

    internal Scenes(Runtime rt)
    {
        _rt = rt;
        Active = new Scene("(empty)");
        Persistent = new Scene("Persistent");
    }

    public IEnumerable<string> Registered => _builders.Keys;

    /// <summary>Some load has been asked for and has not finished.</summary>
    public bool IsLoading => _loads.Count > 0;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Starts loading a scene. An unknown name is logged and gives a load that is already done and changes nothing.</summary>
    public SceneLoad LoadAsync(string name)
    {
        var load = new SceneLoad(name);
        if (!_builders.ContainsKey(name))
        {
            _rt.Log.Write("Scene '{0}' is not registered; nothing is loaded", name);
            load.Progress = 1;
            load.IsDone = true;
            return load;
        }
        load.Preparation = Preparer?.Invoke(name);
        _loads.Add(load);
        return load;
    }

    /// <summary>Loads a scene, replacing the active one at the end of this frame.</summary>
    public SceneLoad Load(string name)
    {
        var load = LoadAsync(name);
        load.Immediate = true;
        return load;
    }

    /// <summary>Makes a root object survive scene loads (a child's root is moved).</summary>
    public void MarkPersistent(SceneObject o)
    {
        var root = o.Transform;
        while (root.Parent != null) root = root.Parent;
        MoveToScene(root.Owner, Persistent);
    }

    /// <summary>Hands a root object and its tree to a scene, so that it goes when that scene goes.</summary>
    public void MoveToScene(SceneObject o, Scene scene)
    {
        if (o.Transform.Parent != null) o.Transform.SetParent(null);
        if (o.Scene == scene) return;
        o.Scene?.RemoveRoot(o);
        o.SetSceneRecursive(scene);
        scene.AddRoot(o);
    }

    public bool IsPersistent(SceneObject o) => o.Scene == Persistent;

    /// <summary>Every loaded scene, active one first.</summary>
    public IEnumerable<Scene> Loaded
    {
        get
        {
            yield return Active;
            yield return Persistent;
        }
    }

    /// <summary>Called once at the end of every frame: steps preparations and activates what may be activated.</summary>
    internal void AdvanceLoads()
    {
        for (var i = 0; i < _loads.Count; i++) Advance(_loads[i]);
        _loads.RemoveAll(static l => l.IsDone);
    }

    private void Advance(SceneLoad load)
    {
        if (load.IsDone) return;
        if (!load.Prepared)
        {
            while (load.Preparation != null && StepPreparation(load))
                if (!load.Immediate) return;
            load.Prepared = true;
            load.Progress = 0.9f;
        }
        if (!load.AllowActivation) return;
        Activate(load.SceneName);
        load.Progress = 1;
        load.IsDone = true;
        load.RaiseActivated();
        // A later load replaces this one; earlier ones still waiting are dropped with the old scene.
        foreach (var other in _loads)
            if (other != load && !other.IsDone && other.Prepared) other.IsDone = true;
    }

    /// <summary>Returns true while the preparation still runs.</summary>
    private bool StepPreparation(SceneLoad load)
    {
        try
        {
            if (load.Preparation!.MoveNext())
            {
                load.Progress = 0.9f * MathX.Clamp01(load.Preparation.Current);
                return true;
            }
        }
        catch (Exception e)
        {
            _rt.Log.Write("Preparing scene '{0}' failed: {1}", load.SceneName, e.Message);
        }
        return false;
    }

    private void Activate(string name)
    {
        var old = Active;
        old.IsLoaded = false;
        while (old.Roots.Count > 0) _rt.Lifecycle.DestroyNow(old.Roots[^1]);
        var scene = new Scene(name);
        Active = scene;
        try
        {
            _builders[name](scene);
        }
        catch (Exception e)
        {
            _rt.Fail(e, null, $"building scene '{name}'");
        }
        Activated?.Invoke(scene);
    }
}
