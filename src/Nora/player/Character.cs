using Nora.Engine;

namespace Nora;

/// <summary>
/// The record every fighter shares (the heroine, the dolls, the boss, the minions, the little figures): its state, its
/// target, its mover and renderer, its animation speeds and waits, its per-grade statistics, its skill latches and hurt
/// flags. It has no behaviour of its own; the classes built on it act.
/// The per-grade rule: grade 1, 2, 3 selects the Easy, Normal, Nightmare field; any other grade reads 0 and writes nothing.
/// </summary>
public abstract class Character : Component
{
    public CharacterState CharacterState;
    /// <summary>Which character this is; set on the template.</summary>
    public CharacterName CharacterName;
    /// <summary>Facing; the heroine's is written by the stick.</summary>
    public Viewdirection viewdirection = Viewdirection.VIEW_RIGHT;
    /// <summary>Its own position holder, and what it goes for.</summary>
    public Transform? MyTr, TarTr;
    /// <summary>The path-following mover on the map's walkable area (none for the house heroine).</summary>
    public NavAgent? agent;
    /// <summary>Distance to the target measured in the last physics step (world units).</summary>
    public float Targeting;
    /// <summary>At or below this distance to the target it stops and may attack.</summary>
    public float attackDist;
    /// <summary>Beats added to <see cref="RemainAttackDelay"/> each time an attack starts.</summary>
    public float AttackDelay;
    /// <summary>Beats left until <see cref="CanAttack"/>; counted down by the beat clock while it may not attack.</summary>
    public float RemainAttackDelay;
    /// <summary>Playback speeds (time scales) of the idle, move, hit and die animations.</summary>
    public float IdleAniTime = 1, MoveAniTime = 1, HitAniTime = 1, DieAniTime = 1;
    /// <summary>Playback speeds of the first, second and third attack animations.</summary>
    public float FirstRealAttackAniTime = 1, SecondRealAttackAniTime = 1, ThirdRealAttackAniTime = 1;
    /// <summary>Seconds between starting an attack animation and the moment the blow lands or the shot leaves.</summary>
    public float FirstRealAttackWaitTime, SecondRealAttackWaitTime, ThirdRealAttackWaitTime;
    private Wait? _firstWait, _secondWait;

    /// <summary>The waits for <see cref="FirstRealAttackWaitTime"/> and <see cref="SecondRealAttackWaitTime"/>, kept so
    /// that an attack started again and again waits with the same object.</summary>
    protected Wait FirstAttackWait => Wait.Seconds(FirstRealAttackWaitTime, ref _firstWait);
    protected Wait SecondAttackWait => Wait.Seconds(SecondRealAttackWaitTime, ref _secondWait);

    public int Easycool, EasySecondcool, EasyThirdcool, EasyFourthcool;
    public int Easyatk, EasySecondatk, EasyThirdatk, EasyFourthatk;
    public int EasyHp;
    public int Normalcool, NormalSecondcool, NormalThirdcool, NormalFourthcool;
    public int Normalatk, NormalSecondatk, NormalThirdatk, NormalFourthatk;
    public int NormalHp;
    public int Nightmarecool, NightmareSecondcool, NightmareThirdcool, NightmareFourthcool;
    public int Nightmareatk, NightmareSecondatk, NightmareThirdatk, NightmareFourthatk;
    public int NightmareHp;

    /// <summary>The first to fourth special skill is ready (false while its cool-down runs).</summary>
    public bool bfirst = true, bsecond = true, bthird = true, bfourth = true;
    public AniControl? anicontrol;
    public bool CanAttack;
    /// <summary>Offset and size of the melee hit box.</summary>
    public float AttackPosx, AttackPosy, AttackWidth, AttackLength;
    /// <summary>A doll attacks only while this is at or below 0; nothing changes it.</summary>
    public float SpecialAttackCount;
    /// <summary>A sight-cone effect sees the heroine (a look only).</summary>
    public bool FindPlayer;
    /// <summary>In the hurt window (the colour flash).</summary>
    public bool Damaged;
    /// <summary>A knock-back is in progress (the heroine only).</summary>
    public bool NuckBackDamaged;
    /// <summary>Physics steps left of the hurt window of dolls, bosses and minions.</summary>
    public int DamagedCount;
    /// <summary>The renderer whose sorting layer the depth sorting changes.</summary>
    public Renderer? mymeshrenderer;

    /// <summary>Hit points for the current grade (0 for a grade not chosen).</summary>
    public int Hp
    {
        get => Pick(EasyHp, NormalHp, NightmareHp);
        set => Set(ref EasyHp, ref NormalHp, ref NightmareHp, value);
    }

    /// <summary>Damage of the first to fourth kind of attack, and the cool-downs of the four skills, for the current grade.</summary>
    public int Atk
    {
        get => Pick(Easyatk, Normalatk, Nightmareatk);
        set => Set(ref Easyatk, ref Normalatk, ref Nightmareatk, value);
    }

    public int SecondAtk
    {
        get => Pick(EasySecondatk, NormalSecondatk, NightmareSecondatk);
        set => Set(ref EasySecondatk, ref NormalSecondatk, ref NightmareSecondatk, value);
    }

    public int ThirdAtk => Pick(EasyThirdatk, NormalThirdatk, NightmareThirdatk);
    public int FourthAtk => Pick(EasyFourthatk, NormalFourthatk, NightmareFourthatk);
    public int Cool => Pick(Easycool, Normalcool, Nightmarecool);
    public int SecondCool => Pick(EasySecondcool, NormalSecondcool, NightmareSecondcool);
    public int ThirdCool => Pick(EasyThirdcool, NormalThirdcool, NightmareThirdcool);
    public int FourthCool => Pick(EasyFourthcool, NormalFourthcool, NightmareFourthcool);

    /// <summary>The field of the current grade among three.</summary>
    protected int Pick(int easy, int normal, int nightmare) => GradeOf() switch
    {
        GRADE.EASY => easy,
        GRADE.NORMAL => normal,
        GRADE.NIGHTMARE => nightmare,
        _ => 0,
    };

    /// <summary>Writes the field of the current grade; the other two keep their values, and a grade not chosen writes nothing.</summary>
    protected void Set(ref int easy, ref int normal, ref int nightmare, int value)
    {
        switch (GradeOf())
        {
            case GRADE.EASY: easy = value; break;
            case GRADE.NORMAL: normal = value; break;
            case GRADE.NIGHTMARE: nightmare = value; break;
        }
    }

    private GRADE GradeOf() => (Runtime.Instances.Peek<GameManager>() ?? Runtime.FindFirst<GameManager>())?.grade ?? 0;
}
