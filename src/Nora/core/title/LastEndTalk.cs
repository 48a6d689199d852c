using Nora.Engine;

namespace Nora;

/// <summary>The quit dialog: asks before the game closes (its confirm button is <see cref="UiControl.EXIT"/>).</summary>
public sealed class LastEndTalk : Component
{
    public Text? Text;

    public void SetText() =>
        CountryText.Write(Text, GameManager.Instance.country, "게임을 종료하시겠습니까?", "Are you sure you want to end the game?", "ゲームを終了しますか？");

    /// <summary>Declined: back to play, not to the pause panel.</summary>
    public void CloseLastEndTalk() => UiControl.Instance.ResumeFrom(Owner);
}
