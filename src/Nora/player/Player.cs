using Nora.Engine;

namespace Nora;

/// <summary>
/// The heroine, in battle and in the house. The cameras follow her while the player has control; the stick moves her.
/// Hits, knock-backs, the slide and the dropped items come with the battle.
/// </summary>
public sealed partial class Player : Character
{
    /// <summary>The name of the house heroine's object (a copy of her house template).</summary>
    public const string HouseName = "PlayerLobyDoll(Clone)";

    public static Player Instance => Shared<Player>.Instance;

    /// <summary>The heroine in the loaded scene, if there is one (without making one, as <see cref="Instance"/> would).</summary>
    public static Player? Present(Runtime rt) => rt.Instances.Peek<Player>() ?? rt.FindFirst<Player>();

    /// <summary>Speed factor of the house heroine's walk: world units a second for a full push of the stick.</summary>
    public float movespeed = 1;

    protected internal override void Awake() => Runtime.Instances.Set(this);

    protected internal override void Start()
    {
        NuckBackDamaged = false;
        if (Owner.Name != HouseName)
        {
            agent = GetComponent<NavAgent>();
            if (agent != null)
            {
                agent.UpdateRotation = false;
                agent.UpdateUpAxis = false;
            }
        }
        mymeshrenderer = GetComponent<Puppet>();
        if (GameManager.Instance.map == MapType.MAP_VENGERS && mymeshrenderer != null) mymeshrenderer.SortingLayerName = "Level7";
    }

    /// <summary>The boss has died: she lets go of the stick and stands still.</summary>
    public void ForcedIdle()
    {
        Joystick.Instance.OnEndDragForMain();
        GameManager.Instance.playerstate = PlayerState.PLAYER_IDLE;
        if (PlayerControl.Present(Runtime) is { } hands) hands.Jump = false;
        PlayerAniControl.Instance.AnimationIdle();
    }
}
