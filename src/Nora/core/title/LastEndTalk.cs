using Nora.Engine;

namespace Nora;

/// <summary>The quit dialog: asks before the game closes.</summary>
public sealed class LastEndTalk : Component
{
    public Text? Text;

    public void SetText() { }
    public void CloseLastEndTalk() { }
}
