namespace Nora;

/// <summary>What the dolls read of the boss and ask of it.</summary>
public sealed partial class Enermy
{
    /// <summary>The boss is dead.</summary>
    public bool Die;
    /// <summary>A special move runs; the boss is homing on the heroine inside it.</summary>
    public bool SpecialStop, SpeicalFollow;

    public void ReTargetting() => Log.Write("Enermy.ReTargetting comes with the boss");

    public void IamDamage(int a, bool DamageMotion) => Log.Write("Enermy.IamDamage({0}, {1}) comes with the boss", a, DamageMotion);

    public void makeThing() => Log.Write("Enermy.makeThing comes with the boss");
}
