using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>Id's second phase and Grid's two forms.</summary>
public sealed partial class Enermy
{
    /// <summary>Seconds Id turns, frozen and untouchable, into its second phase.</summary>
    public const float PhaseChangeSeconds = 3;
    /// <summary>Id's basic attack damage in its second phase (the current grade's only).</summary>
    public const int PhaseTwoAttack = 40;
    /// <summary>Seconds between Grid's changes of form.</summary>
    public const float GridFormSeconds = 15;
    public const string IceSkin = "ice_grid", FireSkin = "fire_grid";

    public IEnumerator PhaseChange()
    {
        SpecialStop = true;
        Animator?.AnimationTurn();
        yield return Wait.Seconds(PhaseChangeSeconds);
        PhaseTwo = true;
        Set(ref Easyatk, ref Normalatk, ref Nightmareatk, PhaseTwoAttack);
        SpecialStop = false;
        Animator?.UsePhaseTwoNames();
    }

    /// <summary>Every <see cref="GridFormSeconds"/> Grid turns from fire to ice or back, re-posed at once in its new skin;
    /// the cycle runs until the boss's routines stop at its death.</summary>
    public IEnumerator GridChange()
    {
        yield return Wait.Seconds(GridFormSeconds);
        Fire = !Fire;
        if (Skeleton is { } puppet)
        {
            puppet.Skin = Fire ? FireSkin : IceSkin;
            puppet.Skeleton.SetSlotsToSetupPose();
            puppet.AnimationState.Apply(puppet.Skeleton);
        }
        StartRoutine(GridChange());
    }
}
