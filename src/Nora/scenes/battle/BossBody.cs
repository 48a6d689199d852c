using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The body every boss is copied into: tagged "Enemy" for the dolls' missiles, its puppet, its sound source, a kinematic
/// body with a trigger box round it, and its navigation agent (switched on when it steps in). The boss's record goes on
/// it next, each boss with its own items; <see cref="Animate"/> then wires its animations and its voice.
/// </summary>
public static class BossBody
{
    /// <param name="standOff">How far from its target its walk stops.</param>
    public static (SceneObject Object, Puppet Puppet, AudioSource Audio) Build(
        Transform? parent, string name, string rig, string layer, float volume, Vector2 boxSize, Vector2 boxOffset, float standOff = 0)
    {
        var o = new SceneObject(name, parent) { Tag = "Enemy" };
        // Order 2: the heroine's depth sorting puts her at 1 behind it or at 3 in front.
        var puppet = o.AddComponent(new Puppet { Rig = rig, SortingLayerName = layer, SortingOrder = 2 });
        var audio = o.AddComponent(new AudioSource { Kind = SoundKind.Effect, Volume = volume });
        o.AddComponent(new Body { Kind = BodyKind.Kinematic });
        o.AddComponent(new BoxCollider { Size = boxSize, Offset = boxOffset, IsTrigger = true });
        o.AddComponent(new NavAgent { Speed = Enermy.CalmSpeed, StoppingDistance = standOff, Enabled = false });
        return (o, puppet, audio);
    }

    /// <summary>Wires the boss's animations to its puppet and its voice to its source.</summary>
    /// <param name="walk">The walk's animation, where its rig names it otherwise than the default.</param>
    public static void Animate(SceneObject o, Enermy boss, Puppet puppet, AudioSource audio, in BossCues cues, string? walk = null)
    {
        var control = new EnermyAniControl
        {
            Audio = audio,
            AppearAudio = cues.Appear,
            SummonAudio = cues.Summon,
            SpecialAudio = cues.Special,
            DamageAudio = cues.Hurt,
            DeathAudio = cues.Fall,
            MoveAudio = cues.Move,
            MyRealCharacter = boss,
            skeletonAnimation = puppet,
        };
        control.AttackAudio.AddRange(cues.Attacks);
        if (walk != null) control.moveAnimation = walk;
        boss.anicontrol = o.AddComponent(control);
    }
}

/// <summary>A boss's sounds for its animations: its attacks' in their order, and the summon's and the first special's.</summary>
public readonly record struct BossCues(
    AudioClip? Appear, AudioClip?[] Attacks, AudioClip? Summon, AudioClip? Hurt, AudioClip? Fall, AudioClip? Move, AudioClip? Special = null);
