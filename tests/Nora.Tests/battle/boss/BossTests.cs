/*
 * Follows the boss through a battle as its parts hand over to each other: ActiveStart wakes it,
 * ReTargetting picks whom it chases, its own steps walk it into reach and start an attack, and
 * TimePass counts the beats until the next one. Tests either let the Arena run time or call one of
 * these directly to isolate it. CanAttack and RemainAttackDelay link them: starting an attack
 * clears the first and adds to the second, and the beats count the delay down until CanAttack
 * returns. Where an attack would disturb a test, the boss is made inactive or its reach is set to
 * 0.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Boss;

/// <summary>The boss's life in a battle: waking, whom it goes for, the chase and the start of an attack, its beat, its
/// taunts and its skill cool-downs.</summary>
public class BossTests
{
    [Fact]
    public void The_boss_wakes_two_seconds_after_the_start_and_holds_while_the_heroine_is_hurt()
    {
        // isactive is cleared by hand so that ActiveStart alone can set it. At 1.9 s the boss must
        // still stand idle at its starting place, at 2.1 s it is awake, and two more steps are
        // enough for it to begin the chase.
        using var a = new Arena();
        a.Boss.isactive = false;
        a.Boss.ActiveStart();
        a.Seconds(1.9f);
        Assert.False(a.Boss.isactive);
        Assert.Equal(Arena.BossAt, a.Boss.Transform.Position);
        Assert.Equal(CharacterState.STATE_IDLE, a.Boss.CharacterState);
        a.Seconds(0.2f);
        Assert.True(a.Boss.isactive);
        a.Step(2);
        Assert.Equal(CharacterState.STATE_MOVE, a.Boss.CharacterState);

        // While she flashes, it neither moves nor strikes.
        a.Heroine.Damaged = true;
        // Puts the boss within reach, so that only her Damaged flag holds it back. CanAttack still
        // true after half a second means no attack was started; once the flag clears, two steps
        // are enough to start one.
        a.Place(a.Boss, a.Heroine.Transform.Position + new Vector3(3, 0, 5));
        a.Seconds(0.5f);
        Assert.True(a.Boss.CanAttack);
        a.Heroine.Damaged = false;
        a.Step(2);
        Assert.False(a.Boss.CanAttack);
        Assert.Equal(CharacterState.STATE_ATTACK, a.Boss.CharacterState);
    }

    /// <summary>Which dolls are out (and alive) and whether the heroine is down; who the boss then goes for.</summary>
    public static TheoryData<string, string, string> Targets => new()
    {
        { "bear rabbit fox", "", "bear" },
        { "rabbit fox", "", "rabbit" },
        { "bear- rabbit fox", "", "rabbit" }, // a dead bear is passed over even with the fox out
        { "fox", "", "fox" },
        { "bear- fox-", "", "heroine" },
        { "bear-", "down", "before" },        // nobody qualifies: the target stays
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void It_goes_for_the_bear_then_the_rabbit_then_the_fox_then_the_heroine(string dolls, string heroine, string expected)
    {
        using var a = new Arena();
        var before = new SceneObject("Before").Transform;
        var out_ = new Dictionary<string, NpcCharacter>();
        // A trailing "-" in the table marks a dead doll: "bear-" summons the bear and then sets
        // Die.
        foreach (var d in dolls.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var name = d.TrimEnd('-');
            var doll = a.Summon(name switch { "bear" => CharacterName.NPC_BEAR, "rabbit" => CharacterName.NPC_RABBIT, _ => CharacterName.NPC_FOX });
            doll.Die = d.EndsWith('-');
            out_[name] = doll;
        }
        a.Hands.Die = heroine == "down";
        // Summoning already moves the boss's target, so it is overwritten with a neutral transform
        // before ReTargetting runs. That also lets the last case show that the old target is kept
        // when nobody qualifies.
        a.Boss.TarTr = before;
        a.Boss.ReTargetting();
        var want = expected switch
        {
            "heroine" => a.Heroine.Transform,
            "before" => before,
            _ => out_[expected].Transform,
        };
        Assert.Same(want, a.Boss.TarTr);
    }

    [Fact]
    public void A_summoned_doll_draws_the_boss_off_the_heroine_and_a_lost_target_falls_back_to_her()
    {
        // No step is run between a summon and its check, so the summon itself must change the
        // target rather than the boss's next step.
        using var a = new Arena();
        a.Step(2);
        Assert.Same(a.Heroine.Transform, a.Boss.TarTr);
        var rabbit = a.Summon(CharacterName.NPC_RABBIT);
        Assert.Same(rabbit.Transform, a.Boss.TarTr);
        a.Summon(CharacterName.NPC_FOX); // the rabbit comes first
        Assert.Same(rabbit.Transform, a.Boss.TarTr);

        // Points the boss at the transform of a destroyed doll, and its own step has to notice.
        // The fox is still out, yet the fallback is the heroine and not the next doll in order.
        rabbit.Owner.Destroy();
        a.Boss.TarTr = rabbit.Transform;
        a.Step(2);
        Assert.Same(a.Heroine.Transform, a.Boss.TarTr);
    }

    [Fact]
    public void When_the_doll_it_chases_dies_the_boss_turns_to_the_next_at_once()
    {
        using var a = new Arena();
        var bear = a.Summon(CharacterName.NPC_BEAR);
        var fox = a.Summon(CharacterName.NPC_FOX);
        Assert.Same(bear.Transform, a.Boss.TarTr);
        // Only health is set; the bear's own physics step turns that into Die, and the boss must
        // have switched to the fox within that same step, long before the bear is destroyed.
        bear.Hp = 0;
        a.PhysicsSteps(1);
        Assert.True(bear.Die);
        Assert.Same(fox.Transform, a.Boss.TarTr);
        a.Seconds(1.1f);
        Assert.True(bear.IsDestroyed); // the doll goes a second later; the boss stays on the fox
        Assert.Same(fox.Transform, a.Boss.TarTr);
    }

    [Fact]
    public void It_walks_at_its_target_until_in_reach_then_starts_an_attack_and_waits_its_delay_in_beats()
    {
        // The delay starts at 0, so the 3 read after the attack starts is exactly what that attack
        // added. Each TimePass is one beat: 3, 2, 1, then 0, where CanAttack returns.
        using var a = new Arena(tune: e => e.RemainAttackDelay = 0);
        a.Step(2);
        Assert.Equal(CharacterState.STATE_MOVE, a.Boss.CharacterState);
        Assert.Equal(a.Heroine.Transform.Position.XY(), a.Boss.agent!.Destination.XY());
        Assert.True(a.Until(() => a.Boss.CharacterState == CharacterState.STATE_ATTACK, 300));
        Assert.True(a.Boss.Targeting <= a.Boss.attackDist);
        Assert.False(a.Boss.CanAttack);
        Assert.Equal(3, a.Boss.RemainAttackDelay); // the delay is added, not set

        // Two beats in, it still waits; at the third it may attack again.
        a.Boss.TimePass();
        a.Boss.TimePass();
        Assert.False(a.Boss.CanAttack);
        Assert.Equal(2, a.Boss.SpeakRootTime);
        a.Boss.TimePass();
        Assert.True(a.Boss.CanAttack);
        // A boss that may attack counts nothing, nor does one in a special move.
        a.Boss.TimePass();
        // Sets up a waiting boss again, then tries one beat under SpecialStop and one under
        // SpeicalFollow. Both must leave the delay at 2, and SpeakRootTime stays at the 3 it
        // reached in the counted beats.
        a.Boss.CanAttack = false;
        a.Boss.RemainAttackDelay = 2;
        a.Boss.SpecialStop = true;
        a.Boss.TimePass();
        a.Boss.SpecialStop = false;
        a.Boss.SpeicalFollow = true;
        a.Boss.TimePass();
        Assert.Equal((2f, 3), (a.Boss.RemainAttackDelay, a.Boss.SpeakRootTime));
    }

    [Fact]
    public void The_game_managers_beat_counts_the_boss_down_once_a_second_while_the_battle_runs()
    {
        using var a = new Arena();
        a.Boss.CanAttack = false;
        a.Boss.RemainAttackDelay = 3;
        // Far away and with no reach, the boss cannot start an attack that would add to the delay.
        // In 2.05 s two beats fall, taking 3 to 1; with setgame cleared, the same span takes
        // nothing.
        a.Place(a.Boss, new Vector3(45, 15, 0));
        a.Boss.attackDist = 0;
        a.Seconds(2.05f);
        Assert.Equal(1, a.Boss.RemainAttackDelay);
        a.Gm.setgame = false;
        a.Seconds(2.05f);
        Assert.Equal(1, a.Boss.RemainAttackDelay);
    }

    [Fact]
    public void The_blow_lands_on_its_target_alone_and_only_if_it_still_stands_in_the_box()
    {
        using var a = new Arena(tune: e => e.RemainAttackDelay = 0);
        var bear = a.Summon(CharacterName.NPC_BEAR);
        var bearHp = bear.Hp;
        // Summoning the bear drew the target to it, so the heroine is set back as target before
        // both are placed in the box.
        a.Boss.TarTr = a.Heroine.Transform;
        a.Place(a.Boss, a.Heroine.Transform.Position + new Vector3(4, 0, 5));
        a.Place(bear, a.Heroine.Transform.Position + new Vector3(0.5f, 0, 0));
        a.Boss.StartRoutine(a.Boss.PierrotAttack(0)!);
        Assert.Equal("attack1", a.BossAni.UseEntry!.Animation.Name);
        Assert.True(a.BossAni.Attack);
        a.Seconds(0.45f);
        Assert.Equal(90, a.Heroine.Hp);
        Assert.Equal(bearHp, bear.Hp); // in the box too, but not the target
        Assert.False(a.BossAni.Attack);
        Assert.False(a.Boss.bfirst); // the blow's cool-down runs

        // Pierrot's second blow, with its second damage; out of the box, she is spared and the blow still counts.
        a.Heroine.Damaged = false;
        // Her hurt flag from the first blow is cleared beforehand so that it cannot affect this
        // one. Health goes from 90 to 70, so the second blow takes 20.
        a.Boss.StartRoutine(a.Boss.PierrotAttack(1)!);
        a.Seconds(0.45f);
        Assert.Equal(70, a.Heroine.Hp);
        // The heroine is moved after the routine has started but before the blow lands, so reach
        // has to be judged at the landing. She keeps her 70, and the boss still ends its attack
        // and returns to idle.
        a.Boss.StartRoutine(a.Boss.PierrotAttack(0)!);
        a.Place(a.Heroine, a.Heroine.Transform.Position + new Vector3(-20, 0, 0));
        a.Seconds(0.45f);
        Assert.Equal(70, a.Heroine.Hp);
        Assert.Equal(CharacterState.STATE_IDLE, a.Boss.CharacterState);
    }

    [Fact]
    public void Every_ten_beats_of_waiting_it_taunts_with_a_line_of_the_maps_taunts_red_when_the_speaker_is_a()
    {
        using var a = new Arena();
        a.Place(a.Boss, new Vector3(45, 15, 0));
        a.Boss.attackDist = 0;
        a.Boss.CanAttack = false;
        a.Boss.RemainAttackDelay = 100;
        // One beat takes the count from 9 to 10, and the physics step after it speaks the line and
        // resets the count to 0. The delay of 100 keeps the boss waiting throughout.
        a.Boss.SpeakRootTime = 9;
        a.Boss.TimePass();
        a.PhysicsSteps(1);
        Assert.Equal(0, a.Boss.SpeakRootTime);
        var taunts = EventControl.Instance.eventstep[Enermy.TauntEvent];
        var bubble = a.All<SpeechBehaviour>().Single(b => b.objectToFollow == a.Boss.Transform && b.Owner.ActiveInHierarchy);
        // The test does not fix which taunt is spoken, so it looks the bubble's text up in the
        // event. The index found there also gives the speaker, whose name decides the colour; -1
        // would mean a line from elsewhere.
        var line = Array.IndexOf(taunts.EventSpeak, bubble.text!.Value);
        Assert.True(line >= 0, bubble.text.Value);
        Assert.Equal(taunts.EventSpeakerman[line] == "a" ? Color.Red : Color.White, bubble.text.Color);
        Assert.Equal(Enermy.TauntOffset, bubble.offset);

        // A boss that may attack but cannot reach its target never taunts.
        a.Boss.CanAttack = true;
        for (var i = 0; i < 12; i++) a.Boss.TimePass();
        Assert.Equal(0, a.Boss.SpeakRootTime);
    }

    /// <summary>
    /// Pairs each skill's number with its rest in seconds at the Arena's default grade.
    /// </summary>
    public static TheoryData<int, int> Cooldowns => new() { { 1, 2 }, { 2, 3 }, { 3, 4 }, { 4, 5 } };

    [Theory]
    [MemberData(nameof(Cooldowns))]
    public void Each_skill_rests_for_its_grades_cool_down_in_seconds_of_game_time(int skill, int seconds)
    {
        // Every Easy cool-down is set to 9 s, so a boss reading the wrong grade's value would
        // still be resting at the last check. That check comes 0.05 s after the expected end, the
        // one before it 0.1 s early.
        using var a = new Arena(tune: e => (e.Easycool, e.EasySecondcool, e.EasyThirdcool, e.EasyFourthcool) = (9, 9, 9, 9));
        var b = a.Boss;
        b.isactive = false; // it attacks nothing meanwhile
        Func<bool> ready = skill switch { 1 => () => b.bfirst, 2 => () => b.bsecond, 3 => () => b.bthird, _ => () => b.bfourth };
        b.StartRoutine(skill switch { 1 => b.FirstSkillCool(), 2 => b.SecondSkillCool(), 3 => b.ThirdSkillCool(), _ => b.FourthSkillCool() });
        Assert.False(ready());
        a.Seconds(seconds - 0.1f);
        Assert.False(ready());
        a.Seconds(0.15f);
        Assert.True(ready());
        // For skills 2 to 4 the first skill's flag must still be set, since a cool-down clears
        // only its own.
        Assert.True(b.bfirst || skill == 1); // the others stay as they were
    }

    [Fact]
    public void A_character_that_is_no_boss_keeps_its_attack_number()
    {
        // The attack table has no entry for the bear, so the selection has nothing to store and
        // the 3 set beforehand must survive it.
        using var a = new Arena(boss: CharacterName.NPC_BEAR);
        a.Boss.AttackNumber = 3;
        a.Boss.attackPatternSelect();
        Assert.Equal(3, a.Boss.AttackNumber);
    }
}
