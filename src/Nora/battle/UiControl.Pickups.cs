using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The action button on a boss map: it lifts the map's item lying at the heroine's feet when she holds none of its kind,
/// and otherwise hands the one she holds to the map's device in reach (on the Grid map it throws the ball instead, and
/// a held ball wins over one lying at her feet). A held item with no device in reach, the wrong statue, a busy gift box
/// do nothing. Lifting takes half a second, during which she stands.
/// </summary>
public sealed partial class UiControl
{
    /// <summary>How long a lift holds her.</summary>
    public const float LiftSeconds = 0.5f;

    /// <summary>The battle side of the button, by map, on what the probe finds from where she stands now.</summary>
    private void UseOnMap(PlayerControl hands)
    {
        Runtime.Instances.Peek<Joystick>()?.LookAgain();
        var item = hands.targetitem is { IsDestroyed: false } lying ? lying : null;
        switch (GameManager.Instance.map)
        {
            case MapType.MAP_PIERROT:
                if (item != null && !hands.GetCanon) Lift(hands, GetCanon());
                else if (hands.GetCanon && hands.SetCanon is { IsDestroyed: false } cannon)
                {
                    hands.StartRoutine(hands.InItCanonball());
                    cannon.StartRoutine(cannon.RemakeShot());
                    hands.GetCanon = false;
                    hands.SetCanon = null;
                    CanActiveAttack = true;
                }
                break;
            case MapType.MAP_ICE:
                if (item != null && !hands.GetMirror) Lift(hands, GetMirror());
                break;
            case MapType.MAP_VENGERS:
                if (item != null && !hands.GetBomb) Lift(hands, GetTimeBomb());
                else if (hands.GetBomb && hands.SetPresent is { IsDestroyed: false, active: false } present)
                {
                    hands.StartRoutine(hands.InItTimebomb());
                    present.StartRoutine(present.Bomb());
                    hands.GetBomb = false;
                    hands.SetPresent = null;
                    CanActiveAttack = true;
                }
                break;
            case MapType.MAP_IDELSUTEIN:
                var jewelHeld = hands.GetDia || hands.Getemerald || hands.GetLuby;
                if (item != null && !jewelHeld)
                {
                    var type = item.GetComponent<Jewelry>()?.jwerlytype ?? JewelryType.LUBY;
                    Lift(hands, type switch
                    {
                        JewelryType.DIAMOND => GetDiamond(),
                        JewelryType.EMERALD => GetEmerald(),
                        _ => GetLuby(),
                    });
                }
                else if (jewelHeld && hands.SetStatue is { IsDestroyed: false, active: false } statue) SetJewel(hands, statue);
                break;
            case MapType.MAP_GRED:
                if (hands.GetFireBall)
                {
                    hands.GetFireBall = false;
                    hands.StartRoutine(hands.ShotFireBall());
                }
                else if (hands.GetWaterBall)
                {
                    hands.GetWaterBall = false;
                    hands.StartRoutine(hands.ShotWaterBall());
                }
                else if (item?.GetComponent<SpecialBall>() is { Active: false } ball)
                {
                    Lift(hands, ball.Balltype == BallType.BALL_FIRE ? GetFireBall() : GetWaterBall());
                    break;
                }
                hands.targetitem = null;
                break;
            case MapType.MAP_ENVY:
                if (item != null && !hands.GetMoney) Lift(hands, GetMoney());
                else if (hands.GetMoney && hands.SetContainer is { IsDestroyed: false } container)
                {
                    hands.StartRoutine(hands.InItMoney());
                    container.StartRoutine(container.ActiveContainer());
                    hands.GetMoney = false;
                    hands.SetContainer = null;
                    CanActiveAttack = true;
                }
                break;
            case MapType.MAP_ID:
                if (item != null && hands.getdollset == GetDollSet.Doll_None) Lift(hands, GetDoll());
                else if (hands.getdollset != GetDollSet.Doll_None && hands.SetSircle is { IsDestroyed: false } circle)
                {
                    var k = (int)hands.getdollset;
                    circle.StartRoutine(circle.ActiveMagicSircle(circle.compatible == (CompatibleDoll)(k - 1)));
                    hands.StartRoutine(hands.InItS(k));
                    hands.getdollset = GetDollSet.Doll_None;
                    hands.SetSircle = null;
                    CanActiveAttack = true;
                }
                break;
        }
    }

    /// <summary>The jewel she holds into a statue that takes it: the statue fires; a statue of another jewel does nothing.</summary>
    private void SetJewel(PlayerControl hands, Statue statue)
    {
        if (hands.GetDia && statue.statuetype == StatueType.SetDia)
        {
            hands.StartRoutine(hands.InItDia());
            hands.GetDia = false;
        }
        else if (hands.Getemerald && statue.statuetype == StatueType.SetEmerald)
        {
            hands.StartRoutine(hands.InItEmerald());
            hands.Getemerald = false;
        }
        else if (hands.GetLuby && statue.statuetype == StatueType.SetLuby)
        {
            hands.StartRoutine(hands.InItLuby());
            hands.GetLuby = false;
        }
        else return;
        statue.StartRoutine(statue.LaserBeam());
        hands.SetStatue = null;
        CanActiveAttack = true;
    }

    /// <summary>Lifts the item at her feet: the pick-up sound, the button ready again, the lift started (its first step
    /// runs at once, while the item is still the target), and the target forgotten.</summary>
    private void Lift(PlayerControl hands, IEnumerator lifting)
    {
        PlayGet();
        CanActiveAttack = true;
        StartRoutine(lifting);
        hands.targetitem = null;
    }

    /// <summary>The pick-up sound plays even when the interface sounds are off.</summary>
    private void PlayGet()
    {
        if (Audio == null || GetAudio == null) return;
        Audio.Clip = GetAudio;
        Audio.Play();
    }

    public IEnumerator GetCanon() => Lifting<Cannonball>(static p => p.StopAllCorutine(), static p => p.remainTime = 0, static (_, ani, hands) =>
    {
        ani.AnimationCanonUp();
        hands.GetCanon = true;
    });
    public IEnumerator GetMirror() => Lifting<Mirror>(static p => p.StopAllCorutine(), static p => p.remainTime = 0, static (_, ani, hands) =>
    {
        ani.AnimationMirrorUp();
        hands.GetMirror = true;
    });
    public IEnumerator GetTimeBomb() => Lifting<TimeBomb>(static p => p.StopAllCorutine(), static p => p.remainTime = 0, static (_, ani, hands) =>
    {
        ani.AnimationBombUp();
        hands.GetBomb = true;
    });
    public IEnumerator GetDiamond() => Lifting<Jewelry>(static p => p.StopAllCorutine(), static p => p.remainTime = 0, static (_, ani, hands) =>
    {
        ani.AnimationDiaUp();
        hands.GetDia = true;
    });
    public IEnumerator GetEmerald() => Lifting<Jewelry>(static p => p.StopAllCorutine(), static p => p.remainTime = 0, static (_, ani, hands) =>
    {
        ani.AnimationEmeraldUp();
        hands.Getemerald = true;
    });
    public IEnumerator GetLuby() => Lifting<Jewelry>(static p => p.StopAllCorutine(), static p => p.remainTime = 0, static (_, ani, hands) =>
    {
        ani.AnimationLubyUp();
        hands.GetLuby = true;
    });
    public IEnumerator GetFireBall() => Lifting<SpecialBall>(static p => p.StopAllCorutine(), static p => p.remainTime = 0, static (_, ani, hands) =>
    {
        ani.AnimationFireBallUp();
        hands.GetFireBall = true;
    });
    public IEnumerator GetWaterBall() => Lifting<SpecialBall>(static p => p.StopAllCorutine(), static p => p.remainTime = 0, static (_, ani, hands) =>
    {
        ani.AnimationWaterBallUp();
        hands.GetWaterBall = true;
    });
    public IEnumerator GetMoney() => Lifting<Money>(static p => p.StopAllCorutine(), static p => p.remainTime = 0, static (_, ani, hands) =>
    {
        ani.AnimationMoneyUp();
        hands.GetMoney = true;
    });
    /// <summary>The doll takes the pick-up of its own number (the sixth's for any number outside one to five).</summary>
    public IEnumerator GetDoll() => Lifting<MagicDoll>(static p => p.StopAllCorutine(), static p => p.remainTime = 0, static (doll, ani, hands) =>
    {
        ani.AnimationUpOf(doll.getdollset is >= GetDollSet.Doll_S1 and <= GetDollSet.Doll_S5
            ? Carried.S1 + (doll.getdollset - GetDollSet.Doll_S1)
            : Carried.S6);
        hands.getdollset = doll.getdollset;
    });

    /// <summary>
    /// One lift, alike for every item: at once the item's own routines stop, her pick-up plays, her hands hold it, she
    /// stands for the lift and the item's lying time is spent (it goes in its next step); half a second later she is
    /// free again. The item is the one at her feet when the lift starts.
    /// </summary>
    private IEnumerator Lifting<T>(Action<T> stop, Action<T> spend, Action<T, PlayerAniControl, PlayerControl> take) where T : Component
    {
        var hands = Runtime.Instances.Peek<PlayerControl>();
        var ani = Runtime.Instances.Peek<PlayerAniControl>();
        var prop = hands?.targetitem is { IsDestroyed: false } item ? item.GetComponent<T>() : null;
        if (hands == null || ani == null || prop == null)
        {
            Log.Write("UiControl: nothing to lift ({0} wanted at her feet)", typeof(T).Name);
            yield break;
        }
        stop(prop);
        take(prop, ani, hands);
        var gm = GameManager.Instance;
        gm.playerstate = PlayerState.PLAYER_PUTUP;
        spend(prop);
        yield return Wait.Seconds(LiftSeconds);
        gm.playerstate = PlayerState.PLAYER_IDLE;
    }
}
