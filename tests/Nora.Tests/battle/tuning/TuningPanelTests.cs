/*
 * Drives the tuning panel by calling its button methods and checks the effect on the battle and on
 * the panel's texts. A press acts on the entry in debuggingtarget by the amount in changecount, so
 * each test sets the entry, and the step where it matters, before pressing. Boss entries and those
 * of a summoned doll change the living character, while balloon dog entries change the template
 * that later dogs are copied from.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Scenes;

namespace Nora.Tests.Battle.Tuning;

/// <summary>The developer's tuning panel over a Pierrot battle: what each press changes, the steps, the walk through
/// the entries, the template edits, and that nothing of it exists while the panel is off.</summary>
public class TuningPanelTests
{
    /// <summary>
    /// Debugging is switched on before the panel is built. The caller owns the arena and disposes
    /// it through a separate using, since a deconstruction cannot carry one.
    /// </summary>
    private static (Arena, Debugging) Panel()
    {
        var a = new Arena();
        a.Gm.Debugging = true;
        var panel = TuningPanel.Build(a.Rt);
        a.Step();
        return (a, panel);
    }

    /// <summary>
    /// Goes down to the smallest step first, so the result does not depend on where the panel
    /// stood. The step must not exceed 1: Upgrade stops there, and a larger one would loop forever.
    /// </summary>
    private static void StepTo(Debugging panel, float step)
    {
        while (panel.changecount > 0.01f) panel.Downgrade();
        while (panel.changecount < step) panel.Upgrade();
    }

    /// <summary>
    /// A step of 0.5 leaves the attack at 10, and a step of 1 makes it 11. The wait time takes the
    /// small step: 0.4 less 0.05 is 0.35.
    /// </summary>
    [Fact]
    public void Damage_changes_only_by_whole_steps_and_wait_times_by_any_step()
    {
        var (a, panel) = Panel();
        using var _ = a;
        panel.debuggingtarget = DebuggingTarget.Monster_FirstAtk;
        StepTo(panel, 0.5f);
        panel.plus();
        Assert.Equal(10, a.Boss.Atk);
        StepTo(panel, 1);
        panel.plus();
        Assert.Equal(11, a.Boss.Atk);
        Assert.Equal("11", panel.NormalInfo!.TargetText!.Value);
        Assert.Equal("보스 공격력1", panel.NormalInfo.ChangeName!.Value);

        panel.debuggingtarget = DebuggingTarget.Monster_SecondAttackWaitTime;
        StepTo(panel, 0.05f);
        panel.minus();
        Assert.Equal(0.35f, a.Boss.SecondRealAttackWaitTime, 4);
        Assert.Equal("마이너스  0.05", panel.NormalInfo.MinusText!.Value);
    }

    /// <summary>
    /// The panel opens at a step of 0.1, so the first Upgrade gives 0.5 and the second 1, where it
    /// stays. TargetChangeUp moves towards entry 0 and TargetChangeDown towards the last one;
    /// neither wraps round.
    /// </summary>
    [Fact]
    public void The_steps_and_the_entries_stop_at_their_ends()
    {
        var (a, panel) = Panel();
        using var _ = a;
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            panel.Upgrade();
            seen.Add(panel.changecount);
        }
        Assert.Equal([0.5f, 1, 1, 1, 1, 1], seen);
        for (var i = 0; i < 6; i++) panel.Downgrade();
        Assert.Equal(0.01f, panel.changecount);

        panel.debuggingtarget = 0;
        panel.TargetChangeUp();
        Assert.Equal((DebuggingTarget)0, panel.debuggingtarget);
        panel.debuggingtarget = DebuggingTarget.MonsterTraceAndHitRange;
        panel.TargetChangeDown();
        Assert.Equal(DebuggingTarget.MonsterTraceAndHitRange, panel.debuggingtarget);
        panel.TargetChangeUp();
        Assert.Equal(DebuggingTarget.BallondogAttackBox_transform, panel.debuggingtarget);
        Assert.True(panel.DamageInfo!.Owner.ActiveSelf);
        Assert.False(panel.NormalInfo!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Until the bear is summoned the panel shows its template's value and a press is ignored.
    /// Afterwards the press adds the opening step of 0.1 to the living bear.
    /// </summary>
    [Fact]
    public void A_doll_entry_changes_nothing_until_the_doll_is_out_and_then_changes_the_summoned_doll()
    {
        var (a, panel) = Panel();
        using var _ = a;
        panel.debuggingtarget = DebuggingTarget.Bear_AttackDelay;
        panel.resetview();
        var template = panel.NormalInfo!.TargetText!.Value;
        panel.plus();
        Assert.Equal(template, panel.NormalInfo.TargetText.Value);

        var bear = a.Summon(CharacterName.NPC_BEAR);
        var before = bear.AttackDelay;
        panel.plus();
        Assert.Equal(before + 0.1f, bear.AttackDelay, 4);
    }

    /// <summary>
    /// The box starts at 6 by 8; plus widens x and plus_second raises y. The supporter is a child
    /// of the boss scaled to the box, so it shows the current size. An entry with a single value
    /// ignores plus_second.
    /// </summary>
    [Fact]
    public void The_box_entries_move_x_and_y_apart_and_show_the_boxes()
    {
        var (a, panel) = Panel();
        using var _ = a;
        var box = a.Boss.GetComponent<BoxCollider>()!;
        panel.debuggingtarget = DebuggingTarget.MonsterHitBox_Size;
        StepTo(panel, 1);
        panel.plus();
        Assert.Equal(new Vector2(7, 8), box.Size);
        panel.plus_second();
        Assert.Equal(new Vector2(7, 9), box.Size);
        Assert.Equal(("X축7", "Y축9"), (panel.DamageInfo!.TargetText!.Value, panel.DamageInfo.TargetTargetText!.Value));
        Assert.Equal("Y 플러스  1", panel.DamageInfo.Plus_PlusText!.Value);
        Assert.True(panel.HitSupporter!.Owner.ActiveSelf);
        Assert.Same(a.Boss.Transform, panel.HitSupporter.Parent);
        Assert.Equal(new Vector3(7, 9, 1), panel.HitSupporter.LocalScale);

        panel.debuggingtarget = DebuggingTarget.Monster_AttackDelay;
        var delay = a.Boss.AttackDelay;
        panel.plus_second();
        Assert.Equal(delay, a.Boss.AttackDelay);
        panel.resetview();
        Assert.False(panel.HitSupporter.Owner.ActiveSelf);
        Assert.False(panel.AttackSupporter!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Two frames pass before the count, so a dog made just to read its values has had time to go.
    /// </summary>
    [Fact]
    public void A_balloon_dog_entry_edits_the_dogs_made_afterwards_and_its_look_leaves_no_dog_behind()
    {
        var (a, panel) = Panel();
        using var _ = a;
        panel.debuggingtarget = DebuggingTarget.Ballondog_AttackWaitTime;
        panel.resetview();
        // Read with the invariant culture, so the decimal point is understood under any system
        // language.
        var wait = float.Parse(panel.NormalInfo!.TargetText!.Value, System.Globalization.CultureInfo.InvariantCulture);
        panel.plus();
        a.Step(2);
        Assert.Empty(a.Gm.Armies);
        Assert.Equal(0, a.Count("BallonDog(Clone)"));

        var dog = a.Minion(a.Manager.BallonDogObj!, new Vector3(5, 0, 0));
        Assert.Equal(wait + 0.1f, dog.FirstRealAttackWaitTime, 4);
    }

    [Fact]
    public void The_attack_pattern_turns_and_the_read_out_shows_the_frame_time()
    {
        var (a, panel) = Panel();
        using var _ = a;
        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            panel.ChangeAttackPattern();
            seen.Add(a.Boss.AttackNumber);
        }
        Assert.Equal([1, 2, 0], seen);
        a.Step(120);
        // At 60 frames a second a frame lasts 16.67 ms, hence the fixed 16.
        Assert.Matches(@"^16\.\dms \(\d+\.\d\) //worst : \d+\.\d$", panel.style!.Value);
    }

    [Fact]
    public void Off_the_attacks_make_no_panel()
    {
        using var a = new Arena();
        Debugging.Refresh(a.Rt);
        Assert.Null(a.Rt.Instances.Peek<Debugging>());
        Assert.Null(a.Rt.FindFirst<Debugging>());
    }
}
