using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The minion's three attacks: the blow, the explosion and the tentacles.</summary>
public sealed partial class EnermyArmy
{
    /// <summary>The name the heroine's battle object has as a copy of its template.</summary>
    public const string HeroineObjectName = "PlayerDoll(Clone)";
    /// <summary>Every hit box is tilted this much, as the boss's are.</summary>
    private const float BoxTilt = 0.1f;
    private const int Tentacles = 6;

    private readonly List<Collider> _hits = new();

    /// <summary>The blow: its attack animation, then after <see cref="Character.FirstRealAttackWaitTime"/> the one it
    /// chases is hit if its trigger is in the box on its side; at most one is hit.</summary>
    public IEnumerator NearAttack()
    {
        var dmg = Atk;
        if (anicontrol != null)
        {
            anicontrol.Attack = true;
            anicontrol.PatternCount = 0;
        }
        Controller?.AnimationAttack();
        yield return FirstAttackWait;
        Strike(dmg);
        CharacterState = CharacterState.STATE_IDLE;
        CanAttack = false;
        Debugging.Refresh(Runtime);
    }

    private void Strike(int dmg)
    {
        if (Missing(TarTr)) return;
        var target = TarTr!.Owner;
        var here = Transform.Position;
        var side = target.Transform.Position.X < here.X ? -1 : 1;
        var center = new Vector2(here.X + side * AttackPosx, here.Y + AttackPosy);
        var n = Runtime.Physics.OverlapBox(center, new Vector2(AttackWidth, AttackLength), BoxTilt, _hits);
        for (var i = 0; i < n; i++)
        {
            var c = _hits[i];
            if (c.Owner != target || !c.IsTrigger) continue;
            if (c.Owner.Tag == "Player")
            {
                c.Owner.GetComponent<Player>()?.PlayerDamage(dmg);
                break;
            }
            if (c.Owner.Tag == "NPC")
            {
                HurtDoll(c.Owner, dmg);
                break;
            }
        }
        _hits.Clear();
    }

    /// <summary>The doll's hurt routine runs on the doll, so that it plays out even when the minion is gone before it ends.</summary>
    private static void HurtDoll(SceneObject doll, int dmg)
    {
        if (doll.GetComponent<NpcCharacter>() is { } npc) npc.RunRoutine(npc.Damage(dmg));
    }

    /// <summary>The bomber: it dies into its explosion, after <see cref="Character.FirstRealAttackWaitTime"/> bursts,
    /// hurting the heroine and every doll in its box (never other minions), and after
    /// <see cref="Character.SecondRealAttackWaitTime"/> more it is gone.</summary>
    public IEnumerator Suicide_Bombing()
    {
        Controller?.AnimationDie();
        Die = true;
        CharacterState = CharacterState.STATE_DIE;
        yield return FirstAttackWait;

        var dmg = Atk;
        var here = Transform.Position;
        var center = new Vector2(here.X + AttackPosx, here.Y + AttackPosy);
        var n = Runtime.Physics.OverlapBox(center, new Vector2(AttackWidth, AttackLength), BoxTilt, _hits);
        for (var i = 0; i < n; i++)
        {
            var c = _hits[i];
            if (c.Owner.Name == HeroineObjectName && c.IsTrigger) c.Owner.GetComponent<Player>()?.PlayerDamage(dmg);
            else if (c.Owner.Tag == "NPC") HurtDoll(c.Owner, dmg);
        }
        _hits.Clear();
        if (GameManager.Instance.map == MapType.MAP_GRED) LeaveBombEffect();
        Debugging.MarkBlast(Runtime, center, new Vector2(AttackWidth, AttackLength));

        yield return Wait.Seconds(SecondRealAttackWaitTime);
        IamDestroy();
    }

    /// <summary>The tentacles: six rise at random places of the map, under the battle's root.</summary>
    public void IdtentalcelAttack()
    {
        if (anicontrol != null)
        {
            anicontrol.Attack = true;
            anicontrol.PatternCount = 0;
        }
        Controller?.AnimationAttack();
        if (CharacterManager.Instance.Tentalcle is not { } tentacle)
        {
            Log.Write("EnermyArmy {0}: no tentacle template; no tentacles rise", Owner.Name);
            return;
        }
        var root = BattleRoot;
        for (var i = 0; i < Tentacles; i++)
        {
            var x = Random.Range(-50f, 50f);
            var y = Random.Range(-25f, 25f);
            tentacle.Copy(new Vector3(x, y, 0), root);
        }
    }
}
