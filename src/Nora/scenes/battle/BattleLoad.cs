using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// Keeps the Pierrot battle at its heaviest, for the benchmarks: it starts the battle as the opening would (the boss and
/// the heroine made, the HUD shown), then every frame tops it up. The three dolls are summoned again when they fall, the
/// boss throws balloon dogs until five are out, the cannons round the ring fire in turn, one a second, the boss drops a
/// cannonball now and then, and the boss and the heroine are healed before they fall.
/// The heroine walks a slow circle on the stick, so that her walk, the probe and the depth sorting run as in play.
/// </summary>
public sealed class BattleLoad : Component
{
    /// <summary>A save level past the story: the map opens no event of its own.</summary>
    public const int StoryPast = 9;
    /// <summary>Balloon dogs kept on the field: as many as the minion cap of the other bosses.</summary>
    public const int Dogs = 5;
    /// <summary>Seconds between the boss's drops of a cannonball, and at least between two of its throws of a dog (a
    /// thrown dog is listed a moment after the throw begins).</summary>
    public const float DropEvery = 4, ThrowEvery = 0.3f;
    /// <summary>Seconds between two shots of the cannons, each fired in turn.</summary>
    public const float FireEvery = 1;
    /// <summary>Seconds the stick takes to turn once round.</summary>
    public const float CircleSeconds = 9;

    private readonly List<Canon> _cannons = new();
    private Enermy? _boss;
    private Player? _heroine;
    private PlayerControl? _hands;
    private int _bossHp, _heroineHp;
    private float _drop, _throw, _fire, _clock;
    private bool _held;
    private int _nextCannon;

    protected internal override void Start()
    {
        GameManager.Instance.grade = GRADE.NIGHTMARE;
        StageOpening.SetUp(this, SceneNames.Pierrot, MapType.MAP_PIERROT);
        _boss = StageOpening.Fighters(static cm => cm.MakePierrot());
        _heroine = Player.Present(Runtime);
        _hands = PlayerControl.Present(Runtime);
        _bossHp = _boss?.Hp ?? 0;
        _heroineHp = _heroine?.Hp ?? 0;

        StageOpening.Begin(_boss);
        Runtime.FindAll(_cannons);
    }

    /// <summary>A stand-off: nothing more is made or topped up, the heroine lets go of the stick, and every fighter's
    /// attack clock is pushed out of reach, so that all of them stay on the field doing only what they do every frame.</summary>
    public void HoldFire()
    {
        _held = true;
        Runtime.Input.Raw.LeftStick = Vector2.Zero;
        if (_hands != null)
        {
            Hold(_hands.Bear);
            Hold(_hands.fox);
            Hold(_hands.rabbit);
        }
        Hold(_boss);
        var armies = GameManager.Instance.Armies;
        for (var i = 0; i < armies.Count; i++) Hold(armies[i]);
    }

    private static void Hold(Character? fighter)
    {
        if (fighter == null) return;
        fighter.CanAttack = false;
        fighter.RemainAttackDelay = float.MaxValue;
    }

    protected internal override void Update()
    {
        if (_held) return;
        var dt = Time.DeltaTime;
        _clock += dt;
        Walk();
        Heal();
        Dolls();
        Minions(dt);
        Cannons(dt);
        Drops(dt);
    }

    private void Walk()
    {
        var a = _clock * 2 * MathF.PI / CircleSeconds;
        Runtime.Input.Raw.LeftStick = new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private void Heal()
    {
        if (_boss is { IsDestroyed: false } boss && boss.Hp < _bossHp / 2) boss.Hp = _bossHp;
        if (_heroine is { IsDestroyed: false } heroine && heroine.Hp < _heroineHp / 2) heroine.Hp = _heroineHp;
    }

    /// <summary>A doll that has fallen and gone is summoned again.</summary>
    private void Dolls()
    {
        if (_hands == null) return;
        var cm = CharacterManager.Instance;
        if (Gone(_hands.Bear)) cm.MakeBear();
        if (Gone(_hands.fox)) cm.MakeFox();
        if (Gone(_hands.rabbit)) cm.MakeRabbit();
    }

    private static bool Gone(Component? c) => c == null || c.IsDestroyed;

    /// <summary>The boss throws a dog whenever fewer than five are out (those in the air count).</summary>
    private void Minions(float dt)
    {
        _throw -= dt;
        if (_throw > 0 || _boss is not { IsDestroyed: false } boss || GameManager.Instance.Armies.Count >= Dogs) return;
        _throw = ThrowEvery;
        boss.StartRoutine(boss.MakeBallonDog());
    }

    private void Cannons(float dt)
    {
        _fire -= dt;
        if (_fire > 0 || _cannons.Count == 0) return;
        _fire = FireEvery;
        var cannon = _cannons[_nextCannon];
        _nextCannon = (_nextCannon + 1) % _cannons.Count;
        if (!cannon.active) cannon.StartRoutine(cannon.RemakeShot());
    }

    private void Drops(float dt)
    {
        _drop -= dt;
        if (_drop > 0 || _boss is not { IsDestroyed: false } boss) return;
        _drop = DropEvery;
        boss.makeThing();
    }
}
