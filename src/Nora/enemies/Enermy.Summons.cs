using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The boss's summons: minions thrown out beside it, and Envy's dummies set down on their six spots.</summary>
public sealed partial class Enermy
{
    /// <summary>Where a thrown minion leaves the boss: from above its shoulder, or 10 units to its target's side at
    /// shoulder or at hip height.</summary>
    private enum Launch { Shoulder, Side, LowSide }

    public IEnumerator MakeBallonDog() => Summon(0.1f, Launch.Shoulder, null, static cm => cm.BallonDogObj);
    public IEnumerator MakeIceGhost(float xx) => Summon(0.8f, Launch.Shoulder, xx, static cm => cm.IceGhost);
    public IEnumerator MakeHandMonster() => Summon(0.8f, Launch.Side, null, static cm => cm.HandMonster);
    public IEnumerator MakeSneak() => Summon(0.8f, Launch.LowSide, null, static cm => cm.SneakMonster);
    public IEnumerator MakeFireAndIce() => Summon(0.8f, Launch.LowSide, null, cm => Fire ? cm.FireMonster : cm.WaterMonster);
    public IEnumerator MakeIdDummy(float xx) => Summon(0.8f, Launch.LowSide, xx != 0 ? xx : null, static cm => cm.IdDummy);

    /// <summary>Where a thrown minion lands, from the boss's x: 20 to its target's side, or, near an edge of the map,
    /// 20 or 40 towards the middle.</summary>
    public static float LandingOffset(float x, bool right) =>
        x > 40 ? (right ? -20 : -40) : x < -40 ? (right ? 40 : 20) : right ? 20 : -20;

    /// <summary>After the wait, from where the boss then stands: a copy of the minion under the fighters' manager, listed
    /// at once (so it counts while it flies), thrown to <paramref name="endDx"/> beside the boss (or to the landing offset)
    /// on the boss's own height, with its apex 10 above the boss; it comes alive where it lands.</summary>
    private IEnumerator Summon(float wait, Launch launch, float? endDx, Func<CharacterManager, Template?> pick)
    {
        yield return Wait.Seconds(wait);
        var cm = CharacterManager.Instance;
        if (Spawn(cm, pick(cm)) is not { } minion) yield break;
        var here = Transform.Position;
        var right = TarTr is { } target && !target.Owner.IsDestroyed && target.Position.X > here.X;
        var side = right ? 10 : -10;
        var start = launch switch
        {
            Launch.Shoulder => new Vector3(here.X + 1, here.Y + 4, here.Z),
            Launch.Side => new Vector3(here.X + side, here.Y + 4, here.Z),
            _ => new Vector3(here.X + side, here.Y + 1, here.Z),
        };
        var end = new Vector3(here.X + (endDx ?? LandingOffset(here.X, right)), here.Y, 0);
        minion.Shoot(minion.Transform, start, end, ThrowGravity, here.Y + 10, minion.OnCompleteThrowSimulationMonster);
    }

    private EnermyArmy? Spawn(CharacterManager cm, Template? template)
    {
        if (template == null)
        {
            Log.Write("Enermy {0}: no minion template to summon", Owner.Name);
            return null;
        }
        var copy = template.Copy(cm.Transform);
        if (copy.GetComponent<EnermyArmy>() is not { } minion)
        {
            Log.Write("Enermy {0}: '{1}' is no minion; it is not summoned", Owner.Name, template.Name);
            copy.Destroy();
            return null;
        }
        GameManager.Instance.Armies.Add(minion);
        return minion;
    }

    private static ReadOnlySpan<float> DummyX => [-41, -20, 22, 44, 44, -41];
    private static ReadOnlySpan<float> DummyY => [15, 15, 15, 15, -15, -15];

    /// <summary>Envy's six dummies, each a toy bear, cat or rabbit by chance, always on the same six spots; they come
    /// alive together 0.6 s after they appear (and so does every other listed minion).</summary>
    public IEnumerator MakeDummyMonster()
    {
        yield return Wait.Seconds(0.8f);
        var cm = CharacterManager.Instance;
        for (var k = 0; k < DummyX.Length; k++)
        {
            var template = Random.Range(0, 3) switch
            {
                0 => cm.EnvyBear,
                1 => cm.EnvyCat,
                _ => cm.EnvyRabbit,
            };
            if (Spawn(cm, template) is not { } minion) continue;
            minion.GetComponent<EnermyArmyAniControl>()?.Setting();
            minion.Transform.Position = new Vector3(DummyX[k], DummyY[k], 0);
        }
        yield return Wait.Seconds(0.6f);
        var armies = GameManager.Instance.Armies;
        for (var i = 0; i < armies.Count; i++)
            if (!armies[i].IsDestroyed) armies[i].OnCompleteThrowSimulationMonster();
    }
}
