/*
 * Maps the tuning panel's current entry to the number behind it, for showing and for changing. A
 * press runs ChangeFirst or ChangeSecond, which pass a signed step to ChangeValue or ChangePair;
 * the redraw then fetches the name through Label and the result through ValueOf or PairOf.
 * Fighters are looked up afresh on each use, so an absent one reads as null and an edit to it does
 * nothing. Boss, heroine and doll edits change the live object, while balloon-dog edits change
 * cached values that are applied to later copies. An entry needs matching arms in its reader and
 * its changer, or it shows a number that presses don't move.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>What each entry of the tuning panel reads and writes. The doll entries edit the summoned doll (and show its
/// template's value while it is not out); the balloon-dog entries edit the template itself, so the next dogs thrown
/// carry the change.</summary>
public sealed partial class Debugging
{
    /// <summary>
    /// Indexed by the numeric value of DebuggingTarget, so the order here must follow the enum's:
    /// inserting or moving a member there means doing the same here, or every later entry shows its
    /// neighbour's name. Counting from 0, the pair labels run from index 27 to 34, the span IsPair
    /// tests as a range, and the dash closes the list at 35.
    /// </summary>
    private static readonly string[] Labels =
    [
        "토끼 미사일 속도", "여우 미사일 속도", "보스 공격 딜레이", "곰 공격 딜레이", "토끼 공격 딜레이", "여우 공격 딜레이",
        "보스 공격력1", "보스 공격력2", "보스 공격 대기시간1", "보스 공격 대기시간2", "보스 공격 대기시간3", "곰 공격 대기시간",
        "토끼 공격 대기시간", "여우 공격 대기시간", "풍선개 공격 대기시간", "플레이어 이동애니속도", "플레이어 피격애니속도",
        "몬스터 공격애니속도1", "몬스터 공격애니속도2", "몬스터 공격애니속도3", "곰 공격애니속도", "토끼 공격애니속도",
        "여우 공격애니속도", "곰 피격애니속도", "토끼 피격애니속도", "여우 피격애니속도", "풍선개 애니속도", "플레이어 피격위치",
        "플레이어 피격사이즈", "몬스터 피격위치", "몬스터 피격사이즈", "보스 공격사이즈", "보스 공격위치", "풍선개 공격사이즈",
        "풍선개 공격위치", "—",
    ];

    /// <summary>
    /// Filled by the first successful read of Dog and kept from then on, so steps add up: a wait of
    /// 1 raised twice by 0.1 becomes 1.2 here. The template's Adjust holds this same object's
    /// ApplyTo, so replacing the instance would cut later edits off from the adjustment already
    /// set.
    /// </summary>
    private DogValues? _dog;

    /// <summary>
    /// Throws when the value lies outside the table, so a new enum member needs its label before
    /// the panel can reach it.
    /// </summary>
    public static string Label(DebuggingTarget t) => Labels[(int)t];

    /// <summary>
    /// The switches over this name Bear and Rabbit and let everything else fall to the fox, so a
    /// fourth doll needs its own arm in both Summoned and DollToRead.
    /// </summary>
    private enum Doll { Bear, Rabbit, Fox }

    /// <summary>
    /// A destroyed boss counts as absent, so reads give null and edits are skipped instead of
    /// touching a dead object.
    /// </summary>
    private Enermy? Boss => GameManager.Instance.Enermy is { IsDestroyed: false } b ? b : null;
    private Player? Heroine => Player.Present(Runtime);

    /// <summary>
    /// Null when there is no player control, when that doll is not out, or when its object is
    /// already destroyed.
    /// </summary>
    private NpcCharacter? Summoned(Doll d)
    {
        var hands = PlayerControl.Present(Runtime);
        var doll = d switch { Doll.Bear => hands?.Bear, Doll.Rabbit => hands?.rabbit, _ => hands?.fox };
        return doll is { IsDestroyed: false } ? doll : null;
    }

    /// <summary>The summoned doll, or for reading only a look at its template.</summary>
    private NpcCharacter? DollToRead(Doll d)
    {
        // The live doll comes first, so an edit just made to it is what the redraw shows.
        if (Summoned(d) is { } out_) return out_;
        var cm = CharacterManager.Instance;
        var template = d switch { Doll.Bear => cm.bearObj, Doll.Rabbit => cm.rabbitObj, _ => cm.foxObj };
        // Look remembers the component per template, taken from a copy that is destroyed at once.
        // It serves for reading its numbers only; a change written to it would reach no doll on
        // the field.
        return Look<NpcCharacter>(template);
    }

    /// <summary>The value of a single-number entry (none when its fighter is not on the field).</summary>
    public float? ValueOf(DebuggingTarget t) => t switch
    {
        DebuggingTarget.Rabbit_Missile_Speed => DollToRead(Doll.Rabbit)?.MissileSpeed,
        DebuggingTarget.Fox_Missile_Speed => DollToRead(Doll.Fox)?.MissileSpeed,
        DebuggingTarget.Monster_AttackDelay => Boss?.AttackDelay,
        DebuggingTarget.Bear_AttackDelay => DollToRead(Doll.Bear)?.AttackDelay,
        DebuggingTarget.Rabbit_AttackDelay => DollToRead(Doll.Rabbit)?.AttackDelay,
        DebuggingTarget.Fox_AttackDelay => DollToRead(Doll.Fox)?.AttackDelay,
        DebuggingTarget.Monster_FirstAtk => Boss?.Atk,
        DebuggingTarget.Monster_SecondAtk => Boss?.SecondAtk,
        DebuggingTarget.Monster_FirstAttackWaitTime => Boss?.FirstRealAttackWaitTime,
        DebuggingTarget.Monster_SecondAttackWaitTime => Boss?.SecondRealAttackWaitTime,
        DebuggingTarget.Monster_ThirdAttackWaitTime => Boss?.ThirdRealAttackWaitTime,
        DebuggingTarget.Bear_AttackWaitTime => DollToRead(Doll.Bear)?.FirstRealAttackWaitTime,
        DebuggingTarget.Rabbit_AttackWaitTime => DollToRead(Doll.Rabbit)?.FirstRealAttackWaitTime,
        DebuggingTarget.Fox_AttackWaitTime => DollToRead(Doll.Fox)?.FirstRealAttackWaitTime,
        DebuggingTarget.Ballondog_AttackWaitTime => Dog?.FirstWait,
        DebuggingTarget.Player_Move_Ani_Speed => Heroine?.MoveAniTime,
        DebuggingTarget.Player_Hit_Ani_Speed => Heroine?.HitAniTime,
        DebuggingTarget.Monster_FirstAttackAni_Speed => Boss?.FirstRealAttackAniTime,
        DebuggingTarget.Monster_SecondAttackAni_Speed => Boss?.SecondRealAttackAniTime,
        DebuggingTarget.Monster_ThirdAttackAni_Speed => Boss?.ThirdRealAttackAniTime,
        DebuggingTarget.Bear_Ani_Speed => DollToRead(Doll.Bear)?.FirstRealAttackAniTime,
        DebuggingTarget.Rabbit_Ani_Speed => DollToRead(Doll.Rabbit)?.FirstRealAttackAniTime,
        DebuggingTarget.Fox_Ani_Speed => DollToRead(Doll.Fox)?.FirstRealAttackAniTime,
        DebuggingTarget.Bear_Ani_Hit_Speed => DollToRead(Doll.Bear)?.HitAniTime,
        DebuggingTarget.Rabbit_Ani_Hit_Speed => DollToRead(Doll.Rabbit)?.HitAniTime,
        DebuggingTarget.Fox_Ani_Hit_Speed => DollToRead(Doll.Fox)?.HitAniTime,
        DebuggingTarget.BallongDog_Ani_Speed => Dog?.AniSpeed,
        _ => null,
    };

    /// <summary>
    /// The step arrives negative for a minus press. Entries without a case fall through unchanged,
    /// and the redraw is left to ChangeFirst, which calls this.
    /// </summary>
    private void ChangeValue(DebuggingTarget t, float by)
    {
        switch (t)
        {
            // Doll edits go through Summoned, not DollToRead, so they land on the doll on the
            // field; with none out, the press changes nothing.
            case DebuggingTarget.Rabbit_Missile_Speed: Edit(Summoned(Doll.Rabbit), c => c.MissileSpeed += by); break;
            case DebuggingTarget.Fox_Missile_Speed: Edit(Summoned(Doll.Fox), c => c.MissileSpeed += by); break;
            case DebuggingTarget.Monster_AttackDelay: Edit(Boss, c => c.AttackDelay += by); break;
            case DebuggingTarget.Bear_AttackDelay: Edit(Summoned(Doll.Bear), c => c.AttackDelay += by); break;
            case DebuggingTarget.Rabbit_AttackDelay: Edit(Summoned(Doll.Rabbit), c => c.AttackDelay += by); break;
            case DebuggingTarget.Fox_AttackDelay: Edit(Summoned(Doll.Fox), c => c.AttackDelay += by); break;
            // Damage is a whole number: only a step of 1 or more changes it.
            case DebuggingTarget.Monster_FirstAtk: Edit(Boss, c => c.Atk += (int)by); break;
            // The cast cuts toward zero in both directions: 0.5 and -0.5 both add 0, while 1 and
            // -1 count in full.
            case DebuggingTarget.Monster_SecondAtk: Edit(Boss, c => c.SecondAtk += (int)by); break;
            case DebuggingTarget.Monster_FirstAttackWaitTime: Edit(Boss, c => c.FirstRealAttackWaitTime += by); break;
            case DebuggingTarget.Monster_SecondAttackWaitTime: Edit(Boss, c => c.SecondRealAttackWaitTime += by); break;
            case DebuggingTarget.Monster_ThirdAttackWaitTime: Edit(Boss, c => c.ThirdRealAttackWaitTime += by); break;
            case DebuggingTarget.Bear_AttackWaitTime: Edit(Summoned(Doll.Bear), c => c.FirstRealAttackWaitTime += by); break;
            case DebuggingTarget.Rabbit_AttackWaitTime: Edit(Summoned(Doll.Rabbit), c => c.FirstRealAttackWaitTime += by); break;
            case DebuggingTarget.Fox_AttackWaitTime: Edit(Summoned(Doll.Fox), c => c.FirstRealAttackWaitTime += by); break;
            // Changes the cached values and hangs them on the template, so a dog already thrown
            // keeps its own wait.
            case DebuggingTarget.Ballondog_AttackWaitTime: EditDog(d => d.FirstWait += by); break;
            case DebuggingTarget.Player_Move_Ani_Speed: Edit(Heroine, c => c.MoveAniTime += by); break;
            case DebuggingTarget.Player_Hit_Ani_Speed: Edit(Heroine, c => c.HitAniTime += by); break;
            case DebuggingTarget.Monster_FirstAttackAni_Speed: Edit(Boss, c => c.FirstRealAttackAniTime += by); break;
            case DebuggingTarget.Monster_SecondAttackAni_Speed: Edit(Boss, c => c.SecondRealAttackAniTime += by); break;
            case DebuggingTarget.Monster_ThirdAttackAni_Speed: Edit(Boss, c => c.ThirdRealAttackAniTime += by); break;
            case DebuggingTarget.Bear_Ani_Speed: Edit(Summoned(Doll.Bear), c => c.FirstRealAttackAniTime += by); break;
            case DebuggingTarget.Rabbit_Ani_Speed: Edit(Summoned(Doll.Rabbit), c => c.FirstRealAttackAniTime += by); break;
            case DebuggingTarget.Fox_Ani_Speed: Edit(Summoned(Doll.Fox), c => c.FirstRealAttackAniTime += by); break;
            case DebuggingTarget.Bear_Ani_Hit_Speed: Edit(Summoned(Doll.Bear), c => c.HitAniTime += by); break;
            case DebuggingTarget.Rabbit_Ani_Hit_Speed: Edit(Summoned(Doll.Rabbit), c => c.HitAniTime += by); break;
            case DebuggingTarget.Fox_Ani_Hit_Speed: Edit(Summoned(Doll.Fox), c => c.HitAniTime += by); break;
            // Reaches the copies as their Puppet's TimeScale, not as a field of the dog like the
            // other values.
            case DebuggingTarget.BallongDog_Ani_Speed: EditDog(d => d.AniSpeed += by); break;
        }
    }

    /// <summary>The x and y of a pair entry (none when its fighter is not on the field).</summary>
    public Vector2? PairOf(DebuggingTarget t) => t switch
    {
        DebuggingTarget.PlayerHitBox_transform => BoxOf(Heroine)?.Offset,
        DebuggingTarget.PlayerHitBox_Size => BoxOf(Heroine)?.Size,
        DebuggingTarget.MonsterHitBox_transform => BoxOf(Boss)?.Offset,
        DebuggingTarget.MonsterHitBox_Size => BoxOf(Boss)?.Size,
        DebuggingTarget.MonsterAttackBox_Size => Boss is { } b ? new Vector2(b.AttackWidth, b.AttackLength) : null,
        DebuggingTarget.MonsterAttackBox_transform => Boss is { } b ? new Vector2(b.AttackPosx, b.AttackPosy) : null,
        DebuggingTarget.BallondogAttackBox_Size => Dog?.AttackSize,
        DebuggingTarget.BallondogAttackBox_transform => Dog?.AttackPos,
        _ => null,
    };

    /// <summary>
    /// One component of the step is zero: the first pair of buttons sends (step, 0) and the second
    /// (0, step). Adding the whole vector therefore moves a single axis; a minus press on Y at 0.1
    /// adds (0, -0.1).
    /// </summary>
    private void ChangePair(DebuggingTarget t, Vector2 by)
    {
        switch (t)
        {
            case DebuggingTarget.PlayerHitBox_transform: EditBox(BoxOf(Heroine), b => b.Offset += by); break;
            case DebuggingTarget.PlayerHitBox_Size: EditBox(BoxOf(Heroine), b => b.Size += by); break;
            case DebuggingTarget.MonsterHitBox_transform: EditBox(BoxOf(Boss), b => b.Offset += by); break;
            case DebuggingTarget.MonsterHitBox_Size: EditBox(BoxOf(Boss), b => b.Size += by); break;
            // X stands for width and Y for length, the same order PairOf reads them in; swapping
            // one side alone would make the buttons move the other number.
            case DebuggingTarget.MonsterAttackBox_Size:
                Edit(Boss, c =>
                {
                    c.AttackWidth += by.X;
                    c.AttackLength += by.Y;
                });
                break;
            case DebuggingTarget.MonsterAttackBox_transform:
                Edit(Boss, c =>
                {
                    c.AttackPosx += by.X;
                    c.AttackPosy += by.Y;
                });
                break;
            case DebuggingTarget.BallondogAttackBox_Size: EditDog(d => d.AttackSize += by); break;
            case DebuggingTarget.BallondogAttackBox_transform: EditDog(d => d.AttackPos += by); break;
        }
    }

    /// <summary>
    /// A null fighter makes the press a no-op. T is inferred from the argument, so the change can
    /// reach members that only the boss, a doll or the heroine has.
    /// </summary>
    private static void Edit<T>(T? fighter, Action<T> change) where T : Character
    {
        if (fighter != null) change(fighter);
    }

    /// <summary>
    /// The box is null both when the fighter is absent and when it carries no box collider; either
    /// way nothing changes.
    /// </summary>
    private static void EditBox(BoxCollider? box, Action<BoxCollider> change)
    {
        if (box != null) change(box);
    }

    /// <summary>
    /// The values shown, the edits and the hit marker all take their box from here, so they agree
    /// on one collider.
    /// </summary>
    private static BoxCollider? BoxOf(Character? c) => c?.GetComponent<BoxCollider>();
}
