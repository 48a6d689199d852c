using Nora.Engine;

namespace Nora;

/// <summary>The language panel (on the title, and from the pause panel during play).</summary>
public sealed class LanguageSelect : Component
{
    public Text? Name;

    public void SetKorean() { }
    public void SetEnglish() { }
    public void SetJapnese() { }
}
