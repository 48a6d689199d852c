namespace Nora.Scenes.Battle;

/// <summary>
/// A boss's voice, its attacks timed to the speed it swings at: rendered at once for the speed it is made with (the grade
/// being played when its template is made), and again only for a copy that swings at another speed.
/// </summary>
public sealed class SwingVoice<T>
{
    private readonly Func<float, T> _render;
    private float _swing;
    private T _voice;

    /// <param name="render">Renders and prepares the voice for a speed.</param>
    public SwingVoice(Func<float, T> render, float swing)
    {
        _render = render;
        _swing = swing;
        _voice = render(swing);
    }

    public T For(float swing)
    {
        if (swing != _swing)
        {
            _swing = swing;
            _voice = _render(swing);
        }
        return _voice;
    }
}
