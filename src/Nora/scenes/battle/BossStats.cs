namespace Nora.Scenes.Battle;

/// <summary>
/// What every boss reads from the <see cref="FighterBook"/>: its health, its attacks' strengths and cool-downs (under
/// its own keys), and under the keys all bosses share the delay between attacks, the reach, the speed it swings at and
/// its blow's box. Each value falls back on the boss's own. The health, strengths and cool-downs are kept per grade in
/// the record; the rest are read for the grade being played. What each attack waits for in its animation is the
/// boss's own, set after.
/// </summary>
public sealed class BossStats
{
    public required string Name { get; init; }
    public required PerGrade Hp { get; init; }
    /// <summary>The blow's strength, then the second and the fourth attacks' where the boss has them.</summary>
    public required (string Key, PerGrade Fallback) First { get; init; }
    public (string Key, PerGrade Fallback)? Second { get; init; }
    public (string Key, PerGrade Fallback)? Fourth { get; init; }
    public required (string Key, PerGrade Fallback) FirstCool { get; init; }
    public required (string Key, PerGrade Fallback) SecondCool { get; init; }
    public required (string Key, PerGrade Fallback) ThirdCool { get; init; }
    public (string Key, PerGrade Fallback)? FourthCool { get; init; }
    public required PerGrade Delay { get; init; }
    public required PerGrade Reach { get; init; }
    public required PerGrade Swing { get; init; }
    public required PerGrade BlowAhead { get; init; }
    public required PerGrade BlowUp { get; init; }
    public required PerGrade BlowWidth { get; init; }
    public required PerGrade BlowHeight { get; init; }

    /// <summary>How fast its attacks play on a grade.</summary>
    public float SwingOf(FighterBook book, GRADE grade) => book.Get(Name, "swingSpeed", Swing, grade);

    /// <summary>Gives <paramref name="boss"/> its values and its blow the speed it swings at on <paramref name="grade"/>,
    /// which it returns.</summary>
    public float Read(Enermy boss, FighterBook book, GRADE grade)
    {
        (boss.EasyHp, boss.NormalHp, boss.NightmareHp) = book.Get(Name, "hp", Hp).Whole;
        (boss.Easyatk, boss.Normalatk, boss.Nightmareatk) = Whole(book, First);
        if (Second is { } second) (boss.EasySecondatk, boss.NormalSecondatk, boss.NightmareSecondatk) = Whole(book, second);
        if (Fourth is { } fourth) (boss.EasyFourthatk, boss.NormalFourthatk, boss.NightmareFourthatk) = Whole(book, fourth);
        (boss.Easycool, boss.Normalcool, boss.Nightmarecool) = Whole(book, FirstCool);
        (boss.EasySecondcool, boss.NormalSecondcool, boss.NightmareSecondcool) = Whole(book, SecondCool);
        (boss.EasyThirdcool, boss.NormalThirdcool, boss.NightmareThirdcool) = Whole(book, ThirdCool);
        if (FourthCool is { } fourthCool) (boss.EasyFourthcool, boss.NormalFourthcool, boss.NightmareFourthcool) = Whole(book, fourthCool);
        boss.AttackDelay = book.Get(Name, "delay", Delay, grade);
        boss.attackDist = book.Get(Name, "reach", Reach, grade);
        var swing = SwingOf(book, grade);
        boss.FirstRealAttackAniTime = swing;
        boss.AttackPosx = book.Get(Name, "blowAhead", BlowAhead, grade);
        boss.AttackPosy = book.Get(Name, "blowUp", BlowUp, grade);
        boss.AttackWidth = book.Get(Name, "blowWidth", BlowWidth, grade);
        boss.AttackLength = book.Get(Name, "blowHeight", BlowHeight, grade);
        return swing;
    }

    private (int, int, int) Whole(FighterBook book, (string Key, PerGrade Fallback) value) => book.Get(Name, value.Key, value.Fallback).Whole;
}
