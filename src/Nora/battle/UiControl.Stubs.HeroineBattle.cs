namespace Nora;

public sealed partial class UiControl
{
    /// <summary>The heroine's health bar (comes with the HUD).</summary>
    public HPUI? PlayerHp;
}
