using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.House;

/// <summary>
/// The heroine's house template: her puppet (about 7 units tall, facing right), her hands, her stick-driven walk with
/// footsteps of her own, and the floor she keeps to. Copies are named "PlayerLobyDoll(Clone)", which tells the heroine
/// she walks by the stick alone, with no navigation agent.
/// </summary>
public static class HouseHeroine
{
    public const string Rig = "art/puppets/nora/nora.json";
    /// <summary>Length of her walk cycle in the rig, at speed 1.</summary>
    public const float WalkCycle = 0.7f;

    /// <summary>World units a second at a full push of the stick.</summary>
    public const float WalkSpeed = 7.5f;
    /// <summary>Her walk plays this fast, so her steps roughly keep up with the floor.</summary>
    public const float WalkAnimationSpeed = 1.6f;

    /// <summary>Where her feet may stand: the house's floor band (x -38..108, y -28..-13.7), less half her width at the
    /// picture's two ends and a little at the skirting board and the front edge, where feet stop looking right.</summary>
    public static readonly RectF Floor = new(-36, -27, 142, 12);

    /// <summary>Her box, round her feet and legs: what door passages turn into a trigger.</summary>
    private static readonly Vector2 BoxSize = new(2.2f, 1.6f), BoxOffset = new(0, 0.8f);

    public static Template Template(Runtime rt)
    {
        var footsteps = Footsteps.Loop(WalkCycle / WalkAnimationSpeed, AudioKit.Sounds(rt));
        return new Template("PlayerLobyDoll", parent =>
        {
            var o = new SceneObject("PlayerLobyDoll", parent) { Tag = "Player" };
            var puppet = o.AddComponent(new Puppet { Rig = Rig, SortingLayerName = "Level5" });
            var audio = o.AddComponent(new AudioSource { Kind = SoundKind.Effect, Volume = 0.7f });
            var player = o.AddComponent(new Player
            {
                CharacterName = CharacterName.PLAYER,
                movespeed = WalkSpeed,
                MoveAniTime = WalkAnimationSpeed,
            });
            o.AddComponent<PlayerControl>();
            player.anicontrol = o.AddComponent(new PlayerAniControl
            {
                Audio = audio,
                WalkAudio = footsteps,
                MyRealCharacter = player,
                skeletonAnimation = puppet,
            });
            o.AddComponent(new BoxCollider { Size = BoxSize, Offset = BoxOffset });
            o.AddComponent(new WalkBounds { Area = Floor });
            o.AddComponent<HeroineBlink>();
            return o;
        });
    }
}
