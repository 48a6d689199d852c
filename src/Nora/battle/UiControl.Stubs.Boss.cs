namespace Nora;

/// <summary>The boss bar; it comes with the battle HUD.</summary>
public sealed partial class UiControl
{
    public HPUI? EnermyHpBar;
}
