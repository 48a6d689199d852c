namespace Nora;

/// <summary>The end panel's touch.</summary>
public sealed partial class BattleReGame
{
    public void gameend() => UiControl.Instance.GameEnd(true);
}
