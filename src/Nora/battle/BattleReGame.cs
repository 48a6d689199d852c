using Nora.Engine;

namespace Nora;

/// <summary>The controller of one dialog of the battle flow: its texts in the display language and its buttons.</summary>
public sealed partial class BattleReGame : Component
{
    public Text? FirstText, SecondText, ThirdText, FourText;
    /// <summary>A latch so that a reward or ad button acts once.</summary>
    public bool select;

    public void SetTextForRegame() { }
    public void SetTextForNonGame() { }
    public void SetTextDoyouwantregame() { }
    public void SetTextNoBattle() { }
    public void SetShowReward() { }
    public void OpenPause() => UiControl.Instance.OpenPause();
}
