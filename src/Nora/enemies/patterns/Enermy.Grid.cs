using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// Grid's attacks: 0 the blow; 1 by its form, the flame it breathes at the heroine (fire) or the five water jets that
/// burst from the floor (ice); 2 the ember or the droplet it tosses out, by its form.
/// </summary>
public sealed partial class Enermy
{
    /// <summary>Where the flame leaves the boss, to the heroine's side: in front of its mouth.</summary>
    public static readonly Vector2 FlameMouth = new(4, 9);
    /// <summary>Seconds the flame is breathed before the boss moves again; the ice form's wind-up before the jets rise,
    /// and how long the jets' places are kept before they are cleared.</summary>
    public const float FlameHold = 2, JetsWindUp = 0.8f, JetsKept = 4;

    /// <summary>The five places on the floor the water jets burst from, in the order they are placed.</summary>
    public static readonly Vector2[] JetPlaces = [new(-35, -15), new(0, -15), new(35, -15), new(-12, 9), new(20, 9)];

    private readonly SceneObject?[] _jets = new SceneObject?[5];

    public IEnumerator? GridAttack(int a) => a switch
    {
        0 => Blow(),
        1 => GridSecond(),
        2 => Summon(2, SecondRealAttackWaitTime, MakeFireAndIce, ThirdSkillCool),
        _ => null,
    };

    /// <summary>The second attack, whose cool-down starts at once. The ice form plays its special and lets the jets rise
    /// on their own; the fire form aims the flame at the heroine's side, plays its special and, after the wind-up,
    /// breathes.</summary>
    private IEnumerator GridSecond()
    {
        CanAttack = false;
        RunRoutine(SecondSkillCool());
        PlayAttack(1);
        if (!Fire)
        {
            RunRoutine(GridWatterAttack());
            AttackOver();
            yield break;
        }
        var right = Player.Present(Runtime) is { } heroine && heroine.Transform.Position.X > Transform.Position.X;
        var offset = new Vector2(right ? FlameMouth.X : -FlameMouth.X, FlameMouth.Y);
        yield return SecondAttackWait;
        RunRoutine(GridFireAttack(offset));
        AttackOver();
    }

    /// <summary>
    /// The flame: the boss holds its pose (no idle, hit or turn), stands still and cannot be hurt; after the wind-up the
    /// flame appears at its mouth, aimed at the heroine, and <see cref="FlameHold"/> later the boss is free again (the
    /// flame burns on by itself).
    /// </summary>
    public IEnumerator GridFireAttack(Vector2 pos)
    {
        if (anicontrol != null) anicontrol.ForcedAttack = true;
        CanAttack = false;
        SpecialStop = true;
        agent?.Stop();
        yield return SecondAttackWait;
        if (CharacterManager.Instance.FireAttack is { } template)
        {
            var flame = template.Copy(Transform);
            flame.Transform.LocalPosition = new Vector3(pos, 0);
            if (Player.Present(Runtime) is { } heroine) LookAt(flame.Transform, heroine.Transform.Position.XY());
        }
        else Log.Write("Enermy {0}: no flame template; the flame is not breathed", Owner.Name);
        yield return Wait.Seconds(FlameHold);
        SpecialStop = false;
        if (anicontrol != null) anicontrol.ForcedAttack = false;
        CanAttack = false;
    }

    /// <summary>The jets: after the wind-up a warning rises at each of the five places under the battle's root, and
    /// <see cref="JetsKept"/> later whatever is still there is cleared.</summary>
    public IEnumerator GridWatterAttack()
    {
        yield return Wait.Seconds(JetsWindUp);
        if (CharacterManager.Instance.WaterAttack is not { } template)
        {
            Log.Write("Enermy {0}: no water jet template; no jets rise", Owner.Name);
            yield break;
        }
        var root = UiControl.Instance.Transform;
        for (var i = 0; i < JetPlaces.Length; i++) _jets[i] = template.Copy(new Vector3(JetPlaces[i], 0), root);
        yield return Wait.Seconds(JetsKept);
        for (var i = 0; i < _jets.Length; i++)
        {
            if (_jets[i] is { IsDestroyed: false } jet) jet.Destroy();
            _jets[i] = null;
        }
    }

    /// <summary>Turns <paramref name="t"/> about z so that its x axis points at <paramref name="target"/>.</summary>
    private static void LookAt(Transform t, Vector2 target)
    {
        var d = target - t.Position.XY();
        t.Angle = MathF.Atan2(d.Y, d.X) * 57.29578f;
    }
}
