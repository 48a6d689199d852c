using Nora.Engine;

namespace Nora.Scenes;

/// <summary>The word on an end panel's picture, in the display language: the victory's or the defeat's by the picture it
/// is shown on (the defeat's when it carries <see cref="LoseWhen"/>), fading with the picture.</summary>
public sealed class EndWord : Component
{
    public Image? Picture;
    public Text? Label;
    /// <summary>The picture that means a defeat; none for a word that reads the same after both.</summary>
    public Sprite? LoseWhen;
    public string[] Victory = [], Defeat = [];

    protected internal override void OnEnable()
    {
        if (Label == null) return;
        var words = LoseWhen != null && Picture?.Sprite == LoseWhen ? Defeat : Victory;
        if (words.Length == 3) CountryText.Write(Label, GameManager.Instance.country, words[0], words[1], words[2]);
        LateUpdate();
    }

    protected internal override void LateUpdate()
    {
        if (Picture == null || Label == null) return;
        var alpha = Picture.Color.A;
        if (Label.Color.A != alpha) Label.Color = Label.Color.WithAlpha(alpha);
        if (Label.OutlineColor is { } outline && outline.A != alpha) Label.OutlineColor = outline.WithAlpha(alpha);
    }
}
