using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>The items bosses drop when the rabbit's missile hits them, as templates: on the first night the circus
/// cannonball Pierrot lets fall. On the ground it is a solid "SupportObj" the heroine can pick up and load into a cannon;
/// it thuds when it lands.</summary>
public static class DroppedItems
{
    public const string CannonballPicture = "art/battle/drops/cannonball.svg";
    /// <summary>Copies are named "Canonball(Clone)", which fired cannonballs pass through.</summary>
    public const string CannonballName = "Canonball";
    public const float CannonballSize = 2f;

    /// <summary>Pierrot's item (his <see cref="Enermy.InitObj"/>).</summary>
    public static Template Cannonball(Runtime rt)
    {
        var thud = Thud(AudioKit.Sounds(rt));
        return new Template(CannonballName, parent =>
        {
            var o = new SceneObject(CannonballName, parent) { Tag = "SupportObj" };
            // It rests on the spot it lands on: the picture and the ball stand on the object's place.
            o.AddComponent(new SpriteRenderer
            {
                Sprite = Sprite.Load(rt.Assets, CannonballPicture, CannonballSize, new Vector2(0.5f, 0.04f)),
                SortingLayerName = "Level3",
            });
            o.AddComponent(new CircleCollider { Radius = CannonballSize * 0.42f, Offset = new Vector2(0, CannonballSize * 0.46f) });
            o.AddComponent(new AudioSource { Clip = thud, Volume = 0.8f });
            o.AddComponent(new global::Nora.Cannonball());
            return o;
        });
    }

    /// <summary>A heavy iron ball meeting sawdust: a low thump, a puff of grit, and a short dull ring of the iron.</summary>
    public static AudioClip Thud(ClipCache? cache = null)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.85f;
        s.Seed = 13;
        s.Reverb = new ReverbSettings { Decay = 0.5, PreDelay = 0.006, Size = 0.5, Level = 0.3 / Track.DefaultReverb };
        s.AddTrack("thump", new Kick { StartHz = 150, EndHz = 46, Sweep = 0.03, Decay = 0.32, Click = 0.2 }, volume: 0.9f).Add(60, 0, 0.2, 1f);
        s.AddTrack("grit", Snare.Brush() with { Decay = 0.12 }, volume: 0.35f).Add(60, 0.005, 0.1, 0.7f);
        s.AddTrack("ring", new Bell { Ratio = 1.41, Index = 0.8, Decay = 0.35, IndexDecay = 0.1, Release = 0.2 }, volume: 0.12f).Add(50, 0.004, 0.15, 0.6f);
        return Synth.Clip("sfx.cannonball.thud", s, loop: false, cache);
    }
}
