namespace Nora;

public sealed partial class Enermy
{
    /// <summary>Stand-in until the boss lands: the damage is taken off at once, with none of the boss's own gates.</summary>
    public void IamDamage(int a, bool DamageMotion)
    {
        Log.Write("Enermy: a hit of {0} (reaction {1}); the boss's damage comes with the boss", a, DamageMotion);
        Hp -= a;
    }
}
