using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>How a minion acts once it is within its attack distance.</summary>
public enum MonsterAttackType
{
    /// <summary>A blow at the one it chases.</summary>
    Near = 0,
    /// <summary>It walks up to its target and stands there.</summary>
    Long = 1,
    /// <summary>It lunges and explodes, hurting the heroine and every doll in its box.</summary>
    Suicide_Bombing = 2,
    /// <summary>Half the time tentacles rise across the map, else a blow.</summary>
    Id = 3,
    /// <summary>It stands idle.</summary>
    None = 4,
}

/// <summary>
/// A minion: thrown in by its boss, it lands, chases the heroine and attacks as its <see cref="attacktype"/> says, once
/// its beat-counted delay is over; one hit of anything kills it. It is listed in <see cref="GameManager.Armies"/> from
/// the moment it is copied until it removes itself.
/// Every physics step, in order: nothing before it has landed; a lost target falls back to the heroine; a dead minion
/// only holds its death; then, while it may attack and the battle is undecided, it measures the distance to its target
/// and acts in range, or walks at the target.
/// </summary>
public sealed partial class EnermyArmy : Character
{
    /// <summary>The physics layer of every minion: the dolls' missiles tell minions by it.</summary>
    public const int ArmyLayer = 15;
    /// <summary>The collision tag of every minion.</summary>
    public const string ArmyTag = "EnermyArmy";

    /// <summary>Dead or exploding.</summary>
    public bool Die;
    /// <summary>False while it flies in from the boss; true from its landing.</summary>
    public bool Active;
    public Puppet? enermyskeletonanimation;
    public MonsterAttackType attacktype;
    /// <summary>Itself while it flies (set by <see cref="Shoot"/>).</summary>
    public Transform? FlyBallondog;
    /// <summary>Speed of a bomber's last lunge, units a second.</summary>
    public float velocity;

    private EnermyArmyAniControl? Controller => anicontrol as EnermyArmyAniControl;

    /// <summary>A copy wakes as it is built, before its other parts exist: it takes them in <see cref="Bind"/>.</summary>
    protected internal override void Awake()
    {
        Active = false;
        Die = false;
    }

    protected internal override void Start() => Bind();

    private void Bind()
    {
        MyTr ??= Transform;
        enermyskeletonanimation ??= GetComponent<Puppet>();
        anicontrol ??= GetComponent<EnermyArmyAniControl>();
        mymeshrenderer ??= enermyskeletonanimation;
        if (agent == null && GetComponent<NavAgent>() is { } a)
        {
            agent = a;
            a.UpdateRotation = false;
            a.UpdateUpAxis = false;
        }
    }

    protected internal override void FixedUpdate()
    {
        if (!Active) return;
        if (Missing(TarTr)) TarTr = Heroine;
        if (Die)
        {
            if (enermyskeletonanimation != null) enermyskeletonanimation.Loop = false;
            CharacterState = CharacterState.STATE_DIE;
            return;
        }
        var gm = GameManager.Instance;
        // A minion waiting for its delay neither moves nor turns; its agent keeps its last order.
        if (!CanAttack || gm.GameEnd) return;
        if (gm.playerstate == PlayerState.PLAYER_DIE || Missing(TarTr)) return;

        var target = TarTr!;
        var here = (MyTr ?? Transform).Position;
        // The fight is on the floor: z only orders the drawing.
        Targeting = Vector2.Distance(here.XY(), target.Position.XY());
        if (Targeting <= attackDist)
        {
            ActInRange(target);
            agent?.Stop();
            return;
        }
        CharacterState = CharacterState.STATE_MOVE;
        if (agent == null) return;
        agent.SetDestination(target.Position);
        agent.Resume();
    }

    private void ActInRange(Transform target)
    {
        switch (attacktype)
        {
            case MonsterAttackType.Near:
                StartNearAttack();
                break;
            case MonsterAttackType.Id:
                if (Random.Range(0, 100) >= 50)
                {
                    if (Controller != null) Controller.attackAnimation = EnermyArmyAniControl.TentacleAttack;
                    CanAttack = false;
                    RemainAttackDelay += AttackDelay;
                    IdtentalcelAttack();
                }
                else
                {
                    if (Controller != null) Controller.attackAnimation = EnermyArmyAniControl.BlowAttack;
                    StartNearAttack();
                }
                break;
            case MonsterAttackType.Suicide_Bombing:
                RunRoutine(Suicide_Bombing());
                RemainAttackDelay += AttackDelay;
                Lunge(target);
                break;
            case MonsterAttackType.None:
                CharacterState = CharacterState.STATE_IDLE;
                break;
            case MonsterAttackType.Long:
                break;
        }
    }

    private void StartNearAttack()
    {
        CanAttack = false;
        RemainAttackDelay += AttackDelay;
        RunRoutine(NearAttack());
    }

    /// <summary>One step straight at the target, past the agent.</summary>
    private void Lunge(Transform target)
    {
        var here = Transform.Position;
        var to = target.Position.XY() - here.XY();
        if (to.LengthSquared() <= 0) return;
        var step = Vector2.Normalize(to) * velocity * Time.DeltaTime;
        Transform.Position = new Vector3(here.X + step.X, here.Y + step.Y, here.Z);
    }

    /// <summary>One beat of its attack delay: while it may not attack the delay counts down, and at 0 it may again.</summary>
    public void TimePass()
    {
        if (!CanAttack) RemainAttackDelay -= 1;
        if (RemainAttackDelay <= 0) CanAttack = true;
    }

    private Transform? Heroine => Player.Present(Runtime)?.Transform;

    private static bool Missing(Transform? t) => t == null || t.Owner.IsDestroyed;

    /// <summary>The fox doll, while it is on the field.</summary>
    private NpcCharacter? Fox => PlayerControl.Present(Runtime)?.fox is { IsDestroyed: false } fox ? fox : null;

    /// <summary>The battle's root, under which the effects a minion leaves go with the battle.</summary>
    private static Transform BattleRoot => UiControl.Instance.Transform;
}
