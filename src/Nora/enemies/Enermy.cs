using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The boss of a map: wakes, chooses whom to chase, chases, attacks by its patterns, takes damage, changes phase or form,
/// taunts and dies. The seven bosses are one class told apart by <see cref="Character.CharacterName"/>; every statistic
/// comes from the boss's template.
/// Its parts: the physics step (Enermy.Step), the beat and the skill cool-downs (Enermy.Beat), the target
/// (Enermy.Targeting), hits and the red flash (Enermy.Damage), Id's phase and Grid's forms (Enermy.Forms), the taunts
/// (Enermy.Taunt), and the attack choice and attacks (patterns/).
/// </summary>
public sealed partial class Enermy : Character
{
    /// <summary>Grid: the fire form (else the ice form); flipped every <see cref="GridFormSeconds"/>.</summary>
    public bool Fire;
    /// <summary>Id: the second phase has begun (never cleared).</summary>
    public bool PhaseTwo;
    /// <summary>Not read.</summary>
    public int attacktype;
    /// <summary>The boss is dead; the dolls stop attacking once it is set.</summary>
    public bool Die;
    /// <summary>Not read.</summary>
    public bool EnermyDamage;
    /// <summary>The attack the next attack routine plays, 0 to 4.</summary>
    public int AttackNumber;
    /// <summary>The items the boss drops when a special missile hits it.</summary>
    public Template? InitObj, InitObjTwo, InitObjThree, InitObjFour, InitObjFive, InitObjSix;
    /// <summary>Envy's special attack plays it at each of its two blows.</summary>
    public AudioClip? InitSpecialAudio;
    /// <summary>The item, and the summon, now flying along the throw arc.</summary>
    public Transform? bullet, FlyBallondog;
    /// <summary>The throw arc's state.</summary>
    public float tx, ty, tz, v, g = 9.8f, elapsed_time, max_height, t, dat;
    public Vector3 start_pos;
    /// <summary>Beats spent waiting since the last taunt.</summary>
    public int SpeakRootTime;
    /// <summary>Inside a special move: the normal chase and attack are suspended and (but on Idelsutein's map) hits are ignored.</summary>
    public bool SpecialStop;
    /// <summary>Inside a special move, homing on the heroine.</summary>
    public bool SpeicalFollow;
    /// <summary>False until 2 s after the battle has started.</summary>
    public bool isactive;
    /// <summary>Game time × 100, refreshed every physics step; the boss's random choices of that step draw from it.</summary>
    public float Seed;

    /// <summary>The boss's own generator, reseeded from <see cref="Seed"/> every physics step. It is its own so that the
    /// clock-driven reseeding leaves the rest of the game's random numbers (and the command line's seed) alone.</summary>
    public Rng Choices { get; } = new(0);

    /// <summary>The boss's animation controller, as its own type.</summary>
    public EnermyAniControl? Animator => anicontrol as EnermyAniControl;

    protected internal override void Start()
    {
        SpeakRootTime = 0;
        isactive = false;
        Die = false;
        anicontrol = GetComponent<EnermyAniControl>();
        MyTr = Transform;
        agent = GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.UpdateRotation = false;
            agent.UpdateUpAxis = false;
        }
        mymeshrenderer = GetComponent<Puppet>();
        SpeicalFollow = false;
        Seed = 0;
        if (GameManager.Instance.map == MapType.MAP_GRED) StartRoutine(GridChange());
    }

    private static GameManager Game => GameManager.Instance;

    /// <summary>The boss's puppet (the animation controller's skeleton, else its own).</summary>
    private Puppet? Skeleton => anicontrol?.skeletonAnimation ?? GetComponent<Puppet>();
}
