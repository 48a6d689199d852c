using Nora.Engine;

namespace Nora;

/// <summary>
/// The heroine's pair of hands: what she carries (at most one item, or a doll on the last night's map), and what the
/// stick's probe found in front of her: an item on the ground, a person or object of the house, a battle prop.
/// The action button acts on it. The put-down and throw routines come with the battle.
/// </summary>
public sealed partial class PlayerControl : Component
{
    public static PlayerControl Instance => Shared<PlayerControl>.Instance;

    /// <summary>The heroine's hands, if she is in the scene (without making any, as <see cref="Instance"/> would).</summary>
    public static PlayerControl? Present(Runtime rt) => rt.Instances.Peek<PlayerControl>() ?? rt.FindFirst<PlayerControl>();

    /// <summary>Read by the boss's targeting; nothing sets it.</summary>
    public bool Die;
    /// <summary>The item on the ground the probe found (collision tag "SupportObj").</summary>
    public SceneObject? targetitem;
    /// <summary>She carries a cannonball, mirror, time bomb, diamond, emerald, ruby, fire ball, water ball, money.</summary>
    public bool GetCanon, GetMirror, GetBomb, GetDia, Getemerald, GetLuby, GetFireBall, GetWaterBall, GetMoney;
    public GetDollSet getdollset;
    /// <summary>The person, letter, door, vase or bed the probe found.</summary>
    public Npc? TarNpc;
    /// <summary>What the action button would do with <see cref="TarNpc"/>.</summary>
    public SettingClick settingclick;
    /// <summary>The battle prop the probe found.</summary>
    public Canon? SetCanon;
    public Present? SetPresent;
    public Statue? SetStatue;
    public SubMagicSircle? SetSircle;
    public Container? SetContainer;
    /// <summary>Force factor of a fired cannonball.</summary>
    public float CanonSpeed = 5;
    /// <summary>She is sliding: hits are ignored and the stick does not move her.</summary>
    public bool Jump;

    protected internal override void Awake() => Runtime.Instances.Set(this);

    /// <summary>Forgets every target: what a probe does when it meets something it does not know.</summary>
    public void ClearTargets()
    {
        settingclick = SettingClick.Setting_None;
        SetSircle = null;
        SetContainer = null;
        SetStatue = null;
        SetPresent = null;
        SetCanon = null;
        TarNpc = null;
        targetitem = null;
    }
}
