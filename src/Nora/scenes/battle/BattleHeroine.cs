using System.Numerics;
using Nora.Engine;
using Nora.Scenes.House;

namespace Nora.Scenes.Battle;

/// <summary>
/// The heroine's battle template: her puppet (about 7 units tall, facing right), her hands, her animations with their
/// sounds, and the navigation agent the stick moves her by on the map's walkable area. Her collider is a trigger round
/// her feet and legs, what hits and explosions look for ("Player"); a kinematic body lets the props' triggers hear her.
/// </summary>
public static class BattleHeroine
{
    /// <summary>World units a second at a full push of the stick.</summary>
    public const float WalkSpeed = 10;
    /// <summary>Her walk plays this fast, so that her steps keep up with the floor.</summary>
    public const float WalkAnimationSpeed = 1.8f;
    /// <summary>Her hit plays a little quick, so that it reads at once; her fall at its own pace.</summary>
    public const float HitAnimationSpeed = 1.2f, DieAnimationSpeed = 1;

    private static readonly Vector2 BoxSize = new(2.4f, 3.2f), BoxOffset = new(0, 1.6f);

    public static Template Template(Runtime rt)
    {
        var cache = AudioKit.Sounds(rt);
        var footsteps = Footsteps.Loop(HouseHeroine.WalkCycle / WalkAnimationSpeed, cache);
        var hurt = HeroineSounds.Hurt(cache);
        var fall = HeroineSounds.Fall(cache);
        var slide = HeroineSounds.Slide(cache);
        var putDown = HeroineSounds.PutDown(cache);
        // Her copy is "PlayerDoll(Clone)": the bombers' explosions know her by that name.
        return new Template("PlayerDoll", parent =>
        {
            var o = new SceneObject("PlayerDoll", parent) { Tag = "Player" };
            var puppet = o.AddComponent(new Puppet { Rig = HouseHeroine.Rig, SortingLayerName = "Level5" });
            var audio = o.AddComponent(new AudioSource { Kind = SoundKind.Effect, Volume = 0.7f });
            o.AddComponent(new NavAgent { Speed = WalkSpeed, Enabled = false });
            var player = o.AddComponent(new Player
            {
                CharacterName = CharacterName.PLAYER,
                MoveAniTime = WalkAnimationSpeed,
                HitAniTime = HitAnimationSpeed,
                DieAniTime = DieAnimationSpeed,
            });
            o.AddComponent<PlayerControl>();
            player.anicontrol = o.AddComponent(new PlayerAniControl
            {
                Audio = audio,
                WalkAudio = footsteps,
                DamageAudio = hurt,
                DeathAudio = fall,
                SlidingAudio = slide,
                PutDownAudio = putDown,
                MyRealCharacter = player,
                skeletonAnimation = puppet,
            });
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new BoxCollider { Size = BoxSize, Offset = BoxOffset, IsTrigger = true });
            o.AddComponent<HeroineBlink>();
            return o;
        });
    }
}
