namespace Nora.Scenes.Battle;

/// <summary>
/// A boss's voice, its attacks timed to the speed it swings at: rendered at once for the speed it is made with (the grade
/// being played when its template is made), and again only for a copy that swings at another speed.
/// </summary>
public sealed class SwingVoice<T> where T : IVoiceSet
{
    private readonly Func<float, T> _render;
    private float _swing;
    private T _voice;

    /// <param name="render">Makes the voice for a speed; its clips then start rendering on workers.</param>
    public SwingVoice(Func<float, T> render, float swing)
    {
        _render = render;
        _swing = swing;
        _voice = Made(swing);
    }

    public T For(float swing)
    {
        if (swing != _swing)
        {
            _swing = swing;
            _voice = Made(swing);
        }
        return _voice;
    }

    private T Made(float swing)
    {
        var voice = _render(swing);
        voice.Prepare();
        return voice;
    }
}

/// <summary>A boss's set of clips, which can start rendering all of them on workers.</summary>
public interface IVoiceSet
{
    void Prepare();
}
