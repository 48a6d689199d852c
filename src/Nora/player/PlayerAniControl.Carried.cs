namespace Nora;

/// <summary>What the heroine carries, in the order her animations look for it: the items of the maps, then the six dolls
/// of the last night.</summary>
public enum Carried
{
    None,
    Canon,
    Mirror,
    Bomb,
    Dia,
    Emerald,
    Luby,
    FireBall,
    WaterBall,
    Money,
    S1,
    S2,
    S3,
    S4,
    S5,
    S6,
}

/// <summary>
/// The heroine's look while she carries something: for each carried thing an idle, a walk, a pick-up and a put-down.
/// The idle and the walk play as the plain ones do (speeds, footsteps, flags); the pick-up and the put-down play once at
/// their own speed with every flag off, the put-down with its soft set-down sound.
/// </summary>
public sealed partial class PlayerAniControl
{
    /// <summary>Carrying the cannonball: idle, put-down, pick-up, walk.</summary>
    public string CanonIdleAnimation = "canon_idle", CanondownAnimation = "canon_down", CanonupAnimation = "canon_up", CanonwalkAnimation = "canon_walk";
    /// <summary>Carrying the mirror: idle, put-down, pick-up, walk.</summary>
    public string MirrorIdleAnimation = "mirror_idle", MirrordownAnimation = "mirror_down", MirrorupAnimation = "mirror_up", MirrorwalkAnimation = "mirror_walk";
    /// <summary>Carrying the time bomb: idle, put-down, pick-up, walk.</summary>
    public string BombIdleAnimation = "bomb_idle", BombdownAnimation = "bomb_down", BombupAnimation = "bomb_up", BombwalkAnimation = "bomb_walk";
    /// <summary>Carrying the diamond: idle, put-down, pick-up, walk.</summary>
    public string DiaIdleAnimation = "dia_idle", DiadownAnimation = "dia_down", DiaupAnimation = "dia_up", DiawalkAnimation = "dia_walk";
    /// <summary>Carrying the emerald: idle, put-down, pick-up, walk.</summary>
    public string EmeraldIdleAnimation = "emerald_idle", EmeralddownAnimation = "emerald_down", EmeraldupAnimation = "emerald_up", EmeraldwalkAnimation = "emerald_walk";
    /// <summary>Carrying the ruby: idle, put-down, pick-up, walk.</summary>
    public string LubyIdleAnimation = "luby_idle", LubydownAnimation = "luby_down", LubyupAnimation = "luby_up", LubywalkAnimation = "luby_walk";
    /// <summary>Carrying the fire ball: idle, put-down, pick-up, walk.</summary>
    public string FireBallIdleAnimation = "fireball_idle", FireBalldownAnimation = "fireball_down", FireBallupAnimation = "fireball_up", FireBallwalkAnimation = "fireball_walk";
    /// <summary>Carrying the water ball: idle, put-down, pick-up, walk.</summary>
    public string WaterBallIdleAnimation = "waterball_idle", WaterBalldownAnimation = "waterball_down", WaterBallupAnimation = "waterball_up", WaterBallwalkAnimation = "waterball_walk";
    /// <summary>Carrying the money: idle, put-down, pick-up, walk.</summary>
    public string MoneyIdleAnimation = "money_idle", MoneydownAnimation = "money_down", MoneyupAnimation = "money_up", MoneywalkAnimation = "money_walk";
    /// <summary>Carrying the doll S1: idle, put-down, pick-up, walk.</summary>
    public string S1IdleAnimation = "s1_idle", S1downAnimation = "s1_down", S1upAnimation = "s1_up", S1walkAnimation = "s1_walk";
    /// <summary>Carrying the doll S2: idle, put-down, pick-up, walk.</summary>
    public string S2IdleAnimation = "s2_idle", S2downAnimation = "s2_down", S2upAnimation = "s2_up", S2walkAnimation = "s2_walk";
    /// <summary>Carrying the doll S3: idle, put-down, pick-up, walk.</summary>
    public string S3IdleAnimation = "s3_idle", S3downAnimation = "s3_down", S3upAnimation = "s3_up", S3walkAnimation = "s3_walk";
    /// <summary>Carrying the doll S4: idle, put-down, pick-up, walk.</summary>
    public string S4IdleAnimation = "s4_idle", S4downAnimation = "s4_down", S4upAnimation = "s4_up", S4walkAnimation = "s4_walk";
    /// <summary>Carrying the doll S5: idle, put-down, pick-up, walk.</summary>
    public string S5IdleAnimation = "s5_idle", S5downAnimation = "s5_down", S5upAnimation = "s5_up", S5walkAnimation = "s5_walk";
    /// <summary>Carrying the doll S6: idle, put-down, pick-up, walk.</summary>
    public string S6IdleAnimation = "s6_idle", S6downAnimation = "s6_down", S6upAnimation = "s6_up", S6walkAnimation = "s6_walk";

    /// <summary>What the hands hold, the first match in the order of <see cref="Carried"/>.</summary>
    public static Carried CarriedBy(PlayerControl? hands)
    {
        if (hands == null) return Carried.None;
        if (hands.GetCanon) return Carried.Canon;
        if (hands.GetMirror) return Carried.Mirror;
        if (hands.GetBomb) return Carried.Bomb;
        if (hands.GetDia) return Carried.Dia;
        if (hands.Getemerald) return Carried.Emerald;
        if (hands.GetLuby) return Carried.Luby;
        if (hands.GetFireBall) return Carried.FireBall;
        if (hands.GetWaterBall) return Carried.WaterBall;
        if (hands.GetMoney) return Carried.Money;
        return hands.getdollset is >= GetDollSet.Doll_S1 and <= GetDollSet.Doll_S6 ? Carried.S1 + (hands.getdollset - GetDollSet.Doll_S1) : Carried.None;
    }

    /// <summary>The idle, put-down, pick-up and walk names of a carried thing (the plain idle and walk for none).</summary>
    public (string Idle, string Down, string Up, string Walk) NamesOf(Carried thing) => thing switch
    {
        Carried.Canon => (CanonIdleAnimation, CanondownAnimation, CanonupAnimation, CanonwalkAnimation),
        Carried.Mirror => (MirrorIdleAnimation, MirrordownAnimation, MirrorupAnimation, MirrorwalkAnimation),
        Carried.Bomb => (BombIdleAnimation, BombdownAnimation, BombupAnimation, BombwalkAnimation),
        Carried.Dia => (DiaIdleAnimation, DiadownAnimation, DiaupAnimation, DiawalkAnimation),
        Carried.Emerald => (EmeraldIdleAnimation, EmeralddownAnimation, EmeraldupAnimation, EmeraldwalkAnimation),
        Carried.Luby => (LubyIdleAnimation, LubydownAnimation, LubyupAnimation, LubywalkAnimation),
        Carried.FireBall => (FireBallIdleAnimation, FireBalldownAnimation, FireBallupAnimation, FireBallwalkAnimation),
        Carried.WaterBall => (WaterBallIdleAnimation, WaterBalldownAnimation, WaterBallupAnimation, WaterBallwalkAnimation),
        Carried.Money => (MoneyIdleAnimation, MoneydownAnimation, MoneyupAnimation, MoneywalkAnimation),
        Carried.S1 => (S1IdleAnimation, S1downAnimation, S1upAnimation, S1walkAnimation),
        Carried.S2 => (S2IdleAnimation, S2downAnimation, S2upAnimation, S2walkAnimation),
        Carried.S3 => (S3IdleAnimation, S3downAnimation, S3upAnimation, S3walkAnimation),
        Carried.S4 => (S4IdleAnimation, S4downAnimation, S4upAnimation, S4walkAnimation),
        Carried.S5 => (S5IdleAnimation, S5downAnimation, S5upAnimation, S5walkAnimation),
        Carried.S6 => (S6IdleAnimation, S6downAnimation, S6upAnimation, S6walkAnimation),
        _ => (idleAnimation, idleAnimation, idleAnimation, moveAnimation),
    };

    public void AnimationIdleOf(Carried thing) => Loop(NamesOf(thing).Idle, idleAnimation, walk: false);
    public void AnimationMoveOf(Carried thing) => Loop(NamesOf(thing).Walk, moveAnimation, walk: true);
    public void AnimationUpOf(Carried thing) => Handling(NamesOf(thing).Up, null);
    public void AnimationDownOf(Carried thing) => Handling(NamesOf(thing).Down, PutDownAudio);

    /// <summary>The idle of what she holds now (the stick let go of her).</summary>
    public void AnimationHeldIdle() => AnimationIdleOf(CarriedBy(Runtime.Instances.Peek<PlayerControl>()));

    public void AnimationCanonIdle() => AnimationIdleOf(Carried.Canon);
    public void AnimationCanonMove() => AnimationMoveOf(Carried.Canon);
    public void AnimationCanonUp() => AnimationUpOf(Carried.Canon);
    public void AnimationCanonDown() => AnimationDownOf(Carried.Canon);
    public void AnimationMirrorIdle() => AnimationIdleOf(Carried.Mirror);
    public void AnimationMirrorMove() => AnimationMoveOf(Carried.Mirror);
    public void AnimationMirrorUp() => AnimationUpOf(Carried.Mirror);
    public void AnimationMirrorDown() => AnimationDownOf(Carried.Mirror);
    public void AnimationBombIdle() => AnimationIdleOf(Carried.Bomb);
    public void AnimationBombMove() => AnimationMoveOf(Carried.Bomb);
    public void AnimationBombUp() => AnimationUpOf(Carried.Bomb);
    public void AnimationBombDown() => AnimationDownOf(Carried.Bomb);
    public void AnimationDiaIdle() => AnimationIdleOf(Carried.Dia);
    public void AnimationDiaMove() => AnimationMoveOf(Carried.Dia);
    public void AnimationDiaUp() => AnimationUpOf(Carried.Dia);
    public void AnimationDiaDown() => AnimationDownOf(Carried.Dia);
    public void AnimationEmeraldIdle() => AnimationIdleOf(Carried.Emerald);
    public void AnimationEmeraldMove() => AnimationMoveOf(Carried.Emerald);
    public void AnimationEmeraldUp() => AnimationUpOf(Carried.Emerald);
    public void AnimationEmeraldDown() => AnimationDownOf(Carried.Emerald);
    public void AnimationLubyIdle() => AnimationIdleOf(Carried.Luby);
    public void AnimationLubyMove() => AnimationMoveOf(Carried.Luby);
    public void AnimationLubyUp() => AnimationUpOf(Carried.Luby);
    public void AnimationLubyDown() => AnimationDownOf(Carried.Luby);
    public void AnimationFireBallIdle() => AnimationIdleOf(Carried.FireBall);
    public void AnimationFireBallMove() => AnimationMoveOf(Carried.FireBall);
    public void AnimationFireBallUp() => AnimationUpOf(Carried.FireBall);
    public void AnimationFireBallDown() => AnimationDownOf(Carried.FireBall);
    public void AnimationWaterBallIdle() => AnimationIdleOf(Carried.WaterBall);
    public void AnimationWaterBallMove() => AnimationMoveOf(Carried.WaterBall);
    public void AnimationWaterBallUp() => AnimationUpOf(Carried.WaterBall);
    public void AnimationWaterBallDown() => AnimationDownOf(Carried.WaterBall);
    public void AnimationMoneyIdle() => AnimationIdleOf(Carried.Money);
    public void AnimationMoneyMove() => AnimationMoveOf(Carried.Money);
    public void AnimationMoneyUp() => AnimationUpOf(Carried.Money);
    public void AnimationMoneyDown() => AnimationDownOf(Carried.Money);
    public void AnimationS1Idle() => AnimationIdleOf(Carried.S1);
    public void AnimationS1Move() => AnimationMoveOf(Carried.S1);
    public void AnimationS1Up() => AnimationUpOf(Carried.S1);
    public void AnimationS1Down() => AnimationDownOf(Carried.S1);
    public void AnimationS2Idle() => AnimationIdleOf(Carried.S2);
    public void AnimationS2Move() => AnimationMoveOf(Carried.S2);
    public void AnimationS2Up() => AnimationUpOf(Carried.S2);
    public void AnimationS2Down() => AnimationDownOf(Carried.S2);
    public void AnimationS3Idle() => AnimationIdleOf(Carried.S3);
    public void AnimationS3Move() => AnimationMoveOf(Carried.S3);
    public void AnimationS3Up() => AnimationUpOf(Carried.S3);
    public void AnimationS3Down() => AnimationDownOf(Carried.S3);
    public void AnimationS4Idle() => AnimationIdleOf(Carried.S4);
    public void AnimationS4Move() => AnimationMoveOf(Carried.S4);
    public void AnimationS4Up() => AnimationUpOf(Carried.S4);
    public void AnimationS4Down() => AnimationDownOf(Carried.S4);
    public void AnimationS5Idle() => AnimationIdleOf(Carried.S5);
    public void AnimationS5Move() => AnimationMoveOf(Carried.S5);
    public void AnimationS5Up() => AnimationUpOf(Carried.S5);
    public void AnimationS5Down() => AnimationDownOf(Carried.S5);
    public void AnimationS6Idle() => AnimationIdleOf(Carried.S6);
    public void AnimationS6Move() => AnimationMoveOf(Carried.S6);
    public void AnimationS6Up() => AnimationUpOf(Carried.S6);
    public void AnimationS6Down() => AnimationDownOf(Carried.S6);
}
