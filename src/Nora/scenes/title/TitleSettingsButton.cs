using Nora.Engine;

namespace Nora.Scenes.Title;

/// <summary>The round cog of the title that opens the settings. It stands while the title waits for its touch and
/// steps aside while a panel of the title shows (the language, the grade, the settings themselves).</summary>
public sealed class TitleSettingsButton : Component
{
    public SettingsPanel? Settings;
    /// <summary>The panels it steps aside for.</summary>
    public SceneObject[] Panels = [];
    /// <summary>The cog itself (a child, so that this component keeps watching while it is hidden).</summary>
    public SceneObject? Cog;

    public void Open()
    {
        if (Settings == null) return;
        if (GetComponent<AudioSource>() is { } sound) sound.PlayOneShot(sound.Clip);
        Settings.Open(null);
    }

    protected internal override void LateUpdate()
    {
        var shown = Settings is not { IsOpen: true } && !TitleManager.Instance.click;
        for (var i = 0; i < Panels.Length && shown; i++) shown = !Panels[i].ActiveSelf;
        if (Cog != null && Cog.ActiveSelf != shown) Cog.SetActive(shown);
    }
}
