using Nora.Engine;

namespace Nora;

public sealed partial class HPUI
{
    /// <summary>The base layer of the bar.</summary>
    public Slider? RealHpBar;

    public void StartingHealth(Character character) => Log.Write("HPUI.StartingHealth({0}) comes with the HUD", character.Owner.Name);
}
