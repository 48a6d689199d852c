using Nora.Engine;

namespace Nora;

/// <summary>The boss bar's layers and its damage trail; they come with the battle HUD.</summary>
public sealed partial class HPUI
{
    public Slider? RealHpBar, FakeHpBar;

    public void StartingHealth(Character character) => Log.Write("HPUI.StartingHealth({0}) comes with the battle HUD", character.Owner.Name);
}
