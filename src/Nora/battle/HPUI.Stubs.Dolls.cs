using Nora.Engine;

namespace Nora;

/// <summary>The layers of a doll's bar that a summon fills, and the damage trail a hit starts.</summary>
public sealed partial class HPUI
{
    public Slider? RealHpBar, RealHpBarOne, RealHpBarTwo, RealHpBarThree, FakeHpBar;

    public void StartingHealth(Character character) => Log.Write("HPUI.StartingHealth({0}) comes with the HUD", character.CharacterName);
}
