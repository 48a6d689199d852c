namespace Nora.Engine;

/// <summary>
/// How strongly flashes and shakes are drawn. With <see cref="ReduceFlashes"/> set, whoever draws a flash (a hurt tint,
/// a white-out, a burst of light) or shakes a camera passes its strength through here and gets a gentler one; unset,
/// everything comes back as given.
/// </summary>
public sealed class EffectIntensity
{
    /// <summary>What is left of a flash's opacity, and of a flicker's depth, when flashes are reduced.</summary>
    public const float FlashScale = 0.35f;
    /// <summary>What is left of a shake's amplitude when flashes are reduced.</summary>
    public const float ShakeScale = 0.25f;

    public bool ReduceFlashes { get; set; }

    /// <summary>The opacity to draw a flash with (0..1 in, 0..1 out).</summary>
    public float FlashAlpha(float alpha) => ReduceFlashes ? alpha * FlashScale : alpha;

    /// <summary>The colour to tint with for a flash of <paramref name="flash"/> over a thing whose rest colour is
    /// <paramref name="rest"/>: reduced, the tint goes only part of the way.</summary>
    public Color FlashTint(Color flash, Color rest) => ReduceFlashes ? Color.Lerp(rest, flash, FlashScale) : flash;

    /// <summary>The amplitude (world units or pixels, as the caller measures) to shake a camera by.</summary>
    public float ShakeAmplitude(float amplitude) => ReduceFlashes ? amplitude * ShakeScale : amplitude;
}
