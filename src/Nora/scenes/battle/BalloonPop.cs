using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>What a balloon dog leaves when it pops: a snap of pink air and a shower of confetti in the circus's
/// colours that flutters down and is gone, with the pop itself; the dog is already gone when it plays. Built whole by
/// its template (a pooled one: every dog that pops leaves one), so that a copy used again has nothing to make.</summary>
public static class BalloonPop
{
    public const string ConfettiPicture = "art/puppets/ballondog/confetti.svg";
    public const float Lifetime = 1.8f;

    private static readonly Color Pink = Color.FromHex("#FF8FA8");
    private static readonly Color[] Colours =
    [
        Pink, Color.FromHex("#4FB3B0"), Color.FromHex("#F7D58B"), Color.FromHex("#FFF1DC"), Color.FromHex("#E0505E"),
    ];

    /// <summary>Where the burst stands above the pop's place: about the dog's middle.</summary>
    public static readonly Vector3 Middle = new(0, 2, 0);

    public static Template Template(AudioClip? pop) => new("BalloonPop", parent =>
    {
        var o = new SceneObject("BalloonPop", parent);
        o.AddComponent(new AudioSource { Clip = pop, PlayOnAwake = true, Volume = 0.85f });
        o.AddComponent(new EffectLifetime { Duration = Lifetime });
        var air = Effects.Explosion(Vector3.Zero, Pink, radius: 1.3f, sortingLayer: "Level5");
        air.Transform.SetParent(o.Transform, keepWorld: false);
        air.Transform.LocalPosition = Middle;
        var sprite = Sprite.Load(o.Runtime.Assets, ConfettiPicture, 0.3f);
        for (var i = 0; i < Colours.Length; i++) Confetti(o.Transform, sprite, Colours[i]);
        return o;
    }) { Pooled = true };

    private static void Confetti(Transform parent, Sprite sprite, Color colour)
    {
        var child = new SceneObject("Confetti", parent);
        child.Transform.LocalPosition = Middle;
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
            StartColor = colour,
            EndColor = colour.WithAlpha(0),
            SortingLayerName = "Level5",
            SortingOrder = 3,
            Lit = false,
        });
        confetti.AddBurst(0, 12);
    }
}
