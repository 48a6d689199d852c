namespace Nora;

/// <summary>What the choice of a boss's next attack reads besides the draw: its health, which skills are ready, how many
/// minions are out, Id's phase and the grade the save holds.</summary>
public readonly record struct ChoiceState(int Health, bool Second, bool Third, bool Fourth, int Minions, bool PhaseTwo, int SavedGrade);

/// <summary>
/// Each boss's table from one draw to its next attack (0 to 4). Pierrot draws 0 to 9, the others 0 to 99. A summon that
/// finds <see cref="MinionCap"/> or more minions out falls back to the blow, never to another skill. A new boss is a new
/// row here and its attack routine.
/// </summary>
public static class AttackChoice
{
    public const int MinionCap = 5;

    /// <summary>The draw's upper end (excluded) for a boss; 0 for a character that is no boss.</summary>
    public static int Span(CharacterName boss) => boss switch
    {
        CharacterName.ENERMY_PIERROT => 10,
        CharacterName.ENERMY_ICEQUEEN or CharacterName.ENERMY_KRAMPUS or CharacterName.ENERMY_IDELSUTEIN or CharacterName.ENERMY_GRID
            or CharacterName.ENERMY_ENVY or CharacterName.ENERMY_ID => 100,
        _ => 0,
    };

    /// <summary>The attack for draw <paramref name="r"/>; null for a character that is no boss.</summary>
    public static int? Choose(CharacterName boss, int r, in ChoiceState s) => boss switch
    {
        CharacterName.ENERMY_PIERROT => Pierrot(r, s),
        CharacterName.ENERMY_ICEQUEEN => r <= 44 ? 0 : r <= 82 ? Lance(s) : Summon(s),
        CharacterName.ENERMY_KRAMPUS => r <= 69 ? 0 : r <= 84 ? Lance(s) : Summon(s),
        CharacterName.ENERMY_IDELSUTEIN => r <= 49 ? 0 : r <= 79 ? Lance(s) : Summon(s),
        CharacterName.ENERMY_GRID => r <= 49 ? 0 : r <= 64 ? (s.Minions < MinionCap ? 2 : 0) : 1,
        CharacterName.ENERMY_ENVY => r <= 27 ? 0 : r <= 52 ? (s.Third ? 2 : 0) : r <= 74 ? EnvySlam(s) : s.Second ? 1 : EnvySlam(s),
        CharacterName.ENERMY_ID => s.PhaseTwo ? IdPhaseTwo(r, s) : IdPhaseOne(r, s),
        _ => null,
    };

    /// <summary>Above 800 health the first blow, at or below it the second; the summon on 8 and 9 while it is ready.
    /// The second skill's readiness is not asked, and there is no minion cap.</summary>
    private static int Pierrot(int r, in ChoiceState s)
    {
        var blow = s.Health > Enermy.AngryHealth ? 0 : 1;
        return r <= 7 ? blow : s.Third ? 2 : blow;
    }

    /// <summary>The second skill if it is ready, else the blow.</summary>
    private static int Lance(in ChoiceState s) => s.Second ? 1 : 0;

    /// <summary>The summon band of the Ice Queen, Krampus and Idelsutein: the summon while it is ready and there is room,
    /// the blow when the field is full, the second skill (or the blow) while the summon rests.</summary>
    private static int Summon(in ChoiceState s) => s.Third ? (s.Minions < MinionCap ? 2 : 0) : Lance(s);

    private static int EnvySlam(in ChoiceState s) => s.Fourth ? 3 : s.Third ? 2 : 0;

    private static int IdVolley(in ChoiceState s) => s.Fourth ? 2 : Lance(s);

    private static int IdPhaseOne(int r, in ChoiceState s) => r <= 44 ? 0 : r <= 74 ? Lance(s) : IdVolley(s);

    /// <summary>On a save of the Nightmare grade (the saved one, whatever the game's grade) two dummies whenever the third
    /// skill is ready; otherwise two only above 90.</summary>
    private static int IdPhaseTwo(int r, in ChoiceState s) =>
        r <= 27 ? 0 : r <= 49 ? Lance(s) : r <= 74 ? IdVolley(s)
        : s.Third ? (r > 90 || s.SavedGrade == (int)GRADE.NIGHTMARE ? 4 : 3) : IdVolley(s);
}
