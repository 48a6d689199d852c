using Nora.Engine;

namespace Nora;

/// <summary>The battle HUD's health bars: the heroine's with her hearts, one per doll on the field, the boss's with its
/// name. Every physics step of a running battle first refreshes the bars, then sorts the fighters' depths.</summary>
public sealed partial class UiControl
{
    public HPUI? PlayerHp, BearHp, RabbitHp, FoxHp;
    public HPUI? EnermyHpBar;
    /// <summary>The last health shown of the heroine and of each doll.</summary>
    public int iHp, iBearHp, iRabbitHp, iFoxHp;

    /// <summary>The heroine's bar holds five tiers of 100 over its base; the dolls' bars three over theirs, of their
    /// own tier size.</summary>
    public const int HeroineTier = 100, HeroineLayers = 5, DollLayers = 3;
    public const int BearTier = 100, RabbitTier = 50, FoxTier = 40;

    protected internal override void FixedUpdate()
    {
        var gm = GameManager.Instance;
        if (!gm.battlestart || !gm.setgame) return;
        RefreshBars(gm);
        SortDepths(gm);
    }

    private void RefreshBars(GameManager gm)
    {
        var graded = GradeChosen(gm);
        if (graded && Player.Present(Runtime) is { } heroine) iHp = heroine.Hp;
        PlayerHp?.ShowTiers(iHp, HeroineTier, HeroineLayers);

        var hands = PlayerControl.Present(Runtime);
        RefreshDoll(hands?.Bear, BearHp, ref iBearHp, BearTier, graded);
        RefreshDoll(hands?.rabbit, RabbitHp, ref iRabbitHp, RabbitTier, graded);
        RefreshDoll(hands?.fox, FoxHp, ref iFoxHp, FoxTier, graded);

        if (EnermyHpBar is { RealHpBar: { } boss } && EnermyHpBar.Owner.ActiveInHierarchy && OnField(gm.Enermy))
            boss.SetValueWithoutNotify(gm.Enermy!.Hp);
    }

    /// <summary>A doll not on the field leaves its bar as it was.</summary>
    private static void RefreshDoll(NpcCharacter? doll, HPUI? bar, ref int shown, int tier, bool graded)
    {
        if (!OnField(doll)) return;
        if (graded) shown = doll!.Hp;
        bar?.ShowTiers(shown, tier, DollLayers);
    }

    /// <summary>A fighter is on the field from its making to its destruction.</summary>
    public static bool OnField(Component? fighter) => fighter != null && !fighter.IsDestroyed;

    /// <summary>Health is read by the grade; with none chosen the last values stay.</summary>
    private static bool GradeChosen(GameManager gm) => gm.grade is >= GRADE.EASY and <= GRADE.NIGHTMARE;

    /// <summary>The heroine's bar with one heart icon per heart left (none for a count outside 1 to 5).</summary>
    public void PlayerHpbarSet()
    {
        if (PlayerHp == null) return;
        PlayerHp.Owner.SetActive(true);
        PlayerHp.ShowHearts(PlayInformation.Instance.Heart);
    }

    /// <summary>The boss bar's name, by map and language; other maps and languages keep what it reads.</summary>
    public void EnermyhpBarNameSetting()
    {
        if (BossName(GameManager.Instance.map) is var (korean, english, japanese))
            CountryText.Write(EnermyHpBar?.Name, GameManager.Instance.country, korean, english, japanese);
    }

    /// <summary>The boss of each map as the HUD names it, in Korean, English and Japanese.</summary>
    public static (string Korean, string English, string Japanese)? BossName(MapType map) => map switch
    {
        MapType.MAP_PIERROT => ("삐에로", "Pierrot", "ピエロ"),
        MapType.MAP_ICE => ("베네디", "Vanity", "ベネディ"),
        MapType.MAP_VENGERS => ("벤전스", "Vengeance", "ベンジェンス"),
        MapType.MAP_IDELSUTEIN => ("네글렉트", "Neglect", "ネグレクト"),
        MapType.MAP_GRED => ("그리드", "Greed", "グリッド"),
        MapType.MAP_ENVY => ("엔비", "Envy", "エヌビー"),
        MapType.MAP_ID => ("이드", "Id", "イド"),
        _ => null,
    };

    /// <summary>The five bars hidden together (a battle being set up, fought or decided).</summary>
    private void HideBars()
    {
        PlayerHp?.Owner.SetActive(false);
        EnermyHpBar?.Owner.SetActive(false);
        BearHp?.Owner.SetActive(false);
        FoxHp?.Owner.SetActive(false);
        RabbitHp?.Owner.SetActive(false);
    }

    /// <summary>What <see cref="EnableUi"/> shows of a battle: the buttons, the boss bar with its name, the heroine's bar
    /// while she stands, and the bar of each doll on the field.</summary>
    private void ShowBattleWidgets(GameManager gm)
    {
        if (gm.battlestart)
        {
            Bear?.Owner.SetActive(true);
            Rabbit?.Owner.SetActive(true);
            Fox?.Owner.SetActive(true);
            SlidingButton?.Owner.SetActive(true);
            EnermyHpBar?.Owner.SetActive(true);
            EnermyhpBarNameSetting();
            if (iHp > 0) PlayerHpbarSet();
        }
        var hands = PlayerControl.Present(Runtime);
        if (OnField(hands?.Bear)) BearHp?.Owner.SetActive(true);
        if (OnField(hands?.rabbit)) RabbitHp?.Owner.SetActive(true);
        if (OnField(hands?.fox)) FoxHp?.Owner.SetActive(true);
    }
}
