using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>What a balloon dog leaves when it pops: a snap of pink air and a shower of confetti in the circus's
/// colours that flutters down and is gone, with the pop itself; the dog is already gone when it plays.</summary>
public sealed class BalloonPop : Component
{
    public const string ConfettiPicture = "art/puppets/ballondog/confetti.svg";
    public const float Lifetime = 1.8f;

    private static readonly Color Pink = Color.FromHex("#FF8FA8");
    private static readonly Color[] Colours =
    [
        Pink, Color.FromHex("#4FB3B0"), Color.FromHex("#F7D58B"), Color.FromHex("#FFF1DC"), Color.FromHex("#E0505E"),
    ];

    public static Template Template(AudioClip? pop) => new("BalloonPop", parent =>
    {
        var o = new SceneObject("BalloonPop", parent);
        o.AddComponent(new AudioSource { Clip = pop, PlayOnAwake = true, Volume = 0.85f });
        o.AddComponent<BalloonPop>();
        o.AddComponent(new EffectLifetime { Duration = Lifetime });
        return o;
    });

    /// <summary>Its place is set after it is built, so the burst starts here, about the dog's middle.</summary>
    protected internal override void Start()
    {
        var middle = Transform.Position + new Vector3(0, 2, 0);
        Effects.Explosion(middle, Pink, radius: 1.3f, sortingLayer: "Level5").Transform.SetParent(Transform);
        var sprite = Sprite.Load(Runtime.Assets, ConfettiPicture, 0.3f);
        for (var i = 0; i < Colours.Length; i++)
        {
            var child = new SceneObject("Confetti", Transform);
            child.Transform.Position = middle;
            var confetti = child.AddComponent(new ParticleEmitter
            {
                Capacity = 12,
                Loop = false,
                Duration = 0.05f,
                EmissionRate = 0,
                Lifetime = new FloatRange(0.9f, Lifetime - 0.2f),
                StartSpeed = new FloatRange(6, 13),
                StartSize = new FloatRange(0.35f, 0.6f),
                EndSizeScale = 0.7f,
                StartRotation = new FloatRange(0, 360),
                AngularVelocity = new FloatRange(-540, 540),
                Direction = 90,
                Spread = 200,
                EmitRadius = 0.6f,
                Gravity = new Vector2(0, -16),
                Drag = 2.2f,
                ParticleSprite = sprite,
                StartColor = Colours[i],
                EndColor = Colours[i].WithAlpha(0),
                SortingLayerName = "Level5",
                SortingOrder = 3,
                Lit = false,
            });
            confetti.AddBurst(0, 12);
        }
    }
}
