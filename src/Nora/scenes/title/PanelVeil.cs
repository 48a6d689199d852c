using Nora.Engine;

namespace Nora.Scenes.Title;

/// <summary>Dims the title picture behind its panels: fades in while one of them shows and out when none does.</summary>
public sealed class PanelVeil : Component
{
    private Image _image = null!;
    private float _alpha;

    public SceneObject[] Panels = [];
    public float Opacity = 0.55f;
    /// <summary>Seconds of a whole fade.</summary>
    public float FadeTime = 0.25f;

    protected internal override void Start()
    {
        _image = GetComponent<Image>()!;
        Show();
    }

    protected internal override void LateUpdate()
    {
        var target = 0f;
        for (var i = 0; i < Panels.Length; i++)
            if (Panels[i].ActiveSelf) target = Opacity;
        var step = Opacity * Time.UnscaledDeltaTime / FadeTime;
        _alpha = _alpha < target ? MathF.Min(target, _alpha + step) : MathF.Max(target, _alpha - step);
        Show();
    }

    private void Show() => _image.Color = _image.Color.WithAlpha(_alpha);
}
