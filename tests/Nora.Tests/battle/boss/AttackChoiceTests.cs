namespace Nora.Tests.Battle.Boss;

/// <summary>Each boss's table from its draw to its next attack, and the boss's own draw over it.</summary>
public class AttackChoiceTests
{
    /// <summary>What the choice reads besides the draw, written short: "h800" its health (3000 unless told), "s", "t",
    /// "f" the second, third, fourth skill ready, "m5" minions out, "p2" Id's second phase, "g3" the saved grade.</summary>
    private static ChoiceState State(string s)
    {
        int health = 3000, minions = 0, grade = 2;
        bool second = false, third = false, fourth = false, phaseTwo = false;
        foreach (var t in s.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (t[0])
            {
                case 'h': health = int.Parse(t[1..]); break;
                case 'm': minions = int.Parse(t[1..]); break;
                case 'g': grade = int.Parse(t[1..]); break;
                case 'p': phaseTwo = true; break;
                case 's': second = true; break;
                case 't': third = true; break;
                case 'f': fourth = true; break;
            }
        }
        return new ChoiceState(health, second, third, fourth, minions, phaseTwo, grade);
    }

    public static TheoryData<CharacterName, int, string, int> Table => new()
    {
        // Pierrot draws 0 to 9: the first blow above 800 health, the second at or below; the summon on 8 and 9 when ready.
        { CharacterName.ENERMY_PIERROT, 7, "h801 s t", 0 },
        { CharacterName.ENERMY_PIERROT, 8, "h801 t", 2 },
        { CharacterName.ENERMY_PIERROT, 9, "h801 s", 0 },
        { CharacterName.ENERMY_PIERROT, 0, "h800", 1 },
        { CharacterName.ENERMY_PIERROT, 9, "h800 s", 1 },
        { CharacterName.ENERMY_PIERROT, 8, "h800 t m9", 2 }, // no cap on balloon dogs
        // The Ice Queen: the summon band, capped at 5 minions, falls back to the lance while the summon rests.
        { CharacterName.ENERMY_ICEQUEEN, 44, "s t", 0 },
        { CharacterName.ENERMY_ICEQUEEN, 45, "s", 1 },
        { CharacterName.ENERMY_ICEQUEEN, 82, "t", 0 },
        { CharacterName.ENERMY_ICEQUEEN, 83, "s t m4", 2 },
        { CharacterName.ENERMY_ICEQUEEN, 83, "s t m5", 0 }, // a full field gives the blow, even with the lance ready
        { CharacterName.ENERMY_ICEQUEEN, 99, "s", 1 },
        { CharacterName.ENERMY_ICEQUEEN, 99, "", 0 },
        { CharacterName.ENERMY_KRAMPUS, 69, "s t", 0 },
        { CharacterName.ENERMY_KRAMPUS, 70, "s", 1 },
        { CharacterName.ENERMY_KRAMPUS, 84, "t", 0 },
        { CharacterName.ENERMY_KRAMPUS, 85, "t", 2 },
        { CharacterName.ENERMY_KRAMPUS, 85, "s t m5", 0 },
        { CharacterName.ENERMY_IDELSUTEIN, 49, "s t", 0 },
        { CharacterName.ENERMY_IDELSUTEIN, 50, "s", 1 },
        { CharacterName.ENERMY_IDELSUTEIN, 79, "t", 0 },
        { CharacterName.ENERMY_IDELSUTEIN, 80, "t m4", 2 },
        { CharacterName.ENERMY_IDELSUTEIN, 80, "s", 1 },
        // Grid asks no readiness: its summon on 50 to 64 unless the field is full, its second attack from 65.
        { CharacterName.ENERMY_GRID, 49, "s t", 0 },
        { CharacterName.ENERMY_GRID, 50, "m4", 2 },
        { CharacterName.ENERMY_GRID, 64, "t m5", 0 },
        { CharacterName.ENERMY_GRID, 65, "", 1 },
        { CharacterName.ENERMY_GRID, 99, "t", 1 },
        // Envy: no cap; its lance band falls back as the slam band does.
        { CharacterName.ENERMY_ENVY, 27, "s t f", 0 },
        { CharacterName.ENERMY_ENVY, 28, "t m9", 2 },
        { CharacterName.ENERMY_ENVY, 52, "s f", 0 },
        { CharacterName.ENERMY_ENVY, 53, "t f", 3 },
        { CharacterName.ENERMY_ENVY, 74, "t", 2 },
        { CharacterName.ENERMY_ENVY, 74, "s", 0 },
        { CharacterName.ENERMY_ENVY, 75, "s", 1 },
        { CharacterName.ENERMY_ENVY, 80, "t f", 3 },
        { CharacterName.ENERMY_ENVY, 80, "t", 2 },
        { CharacterName.ENERMY_ENVY, 99, "", 0 },
        { CharacterName.ENERMY_ID, 44, "s t f", 0 },
        { CharacterName.ENERMY_ID, 45, "s", 1 },
        { CharacterName.ENERMY_ID, 74, "f", 0 },
        { CharacterName.ENERMY_ID, 75, "f", 2 },
        { CharacterName.ENERMY_ID, 99, "s t", 1 },
        { CharacterName.ENERMY_ID, 99, "t", 0 },
        // Id's second phase: two dummies above 90, or on a save of the Nightmare grade whenever the third skill is ready.
        { CharacterName.ENERMY_ID, 27, "p2 s t f", 0 },
        { CharacterName.ENERMY_ID, 28, "p2 s", 1 },
        { CharacterName.ENERMY_ID, 49, "p2 f", 0 },
        { CharacterName.ENERMY_ID, 50, "p2 f", 2 },
        { CharacterName.ENERMY_ID, 74, "p2 s", 1 },
        { CharacterName.ENERMY_ID, 75, "p2 t", 3 },
        { CharacterName.ENERMY_ID, 90, "p2 t g2", 3 },
        { CharacterName.ENERMY_ID, 91, "p2 t", 4 },
        { CharacterName.ENERMY_ID, 75, "p2 t g3", 4 },
        { CharacterName.ENERMY_ID, 80, "p2 s f", 2 },
        { CharacterName.ENERMY_ID, 99, "p2", 0 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_draw_and_the_bosss_state_choose_its_attack(CharacterName boss, int r, string state, int attack) =>
        Assert.Equal(attack, AttackChoice.Choose(boss, r, State(state)));

    [Fact]
    public void A_character_that_is_no_boss_has_no_table()
    {
        Assert.Null(AttackChoice.Choose(CharacterName.NPC_BEAR, 0, State("s t f")));
        Assert.Equal(0, AttackChoice.Span(CharacterName.NPC_BEAR));
    }

    [Theory]
    [InlineData(801, new[] { 0, 2 })]
    [InlineData(800, new[] { 1, 2 })]
    public void Over_many_draws_Pierrot_above_800_never_swings_its_second_blow_and_at_800_never_its_first(int health, int[] seen)
    {
        using var a = new Arena(tune: e => e.NormalHp = health);
        var picked = new SortedSet<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            a.Boss.Choices.Reseed(seed);
            a.Boss.attackPatternSelect();
            picked.Add(a.Boss.AttackNumber);
        }
        Assert.Equal(seen, picked);
    }

    [Fact]
    public void The_choice_counts_the_listed_minions_and_reads_the_grade_of_the_save()
    {
        using var a = new Arena(boss: CharacterName.ENERMY_ICEQUEEN);
        for (var i = 0; i < 5; i++) a.Minion(a.Manager.IceGhost!, new(40, 10, 0));
        var picked = new SortedSet<int>();
        for (var seed = 0; seed < 300; seed++)
        {
            a.Boss.Choices.Reseed(seed);
            a.Boss.attackPatternSelect();
            picked.Add(a.Boss.AttackNumber);
        }
        Assert.Equal(new SortedSet<int> { 0, 1 }, picked); // five out: never a summon

        a.MakeBoss(CharacterName.ENERMY_ID, e => e.PhaseTwo = true);
        a.Record.Grade = (int)GRADE.NIGHTMARE;
        a.Gm.grade = GRADE.EASY;
        picked.Clear();
        for (var seed = 0; seed < 300; seed++)
        {
            a.Boss.Choices.Reseed(seed);
            a.Boss.attackPatternSelect();
            picked.Add(a.Boss.AttackNumber);
        }
        Assert.DoesNotContain(3, picked);
        Assert.Contains(4, picked);
    }
}
