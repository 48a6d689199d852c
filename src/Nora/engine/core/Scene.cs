namespace Nora.Engine;

/// <summary>A loaded scene: the root objects that came with it and go with it.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal Scene(string name) => Name = name;

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);

    public override string ToString() => Name;
}

/// <summary>A scene load under way. Progress climbs to 0.9 while the scene is prepared and holds there until
/// <see cref="AllowActivation"/> is set; activation (old scene out, new scene built) then happens at the end of a frame.</summary>
public sealed class SceneLoad
{
    internal IEnumerator<float>? Preparation;
    internal bool Prepared, Immediate;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>Raised once the scene has been built and made active (after the runtime's own <see cref="Scenes.Activated"/>).</summary>
    public event Action? Activated;

    internal void RaiseActivated() => Activated?.Invoke();

    internal SceneLoad(string name) => SceneName = name;
}
