using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>The doll a small magic circle accepts.</summary>
public enum CompatibleDoll
{
    Comp_S1 = 0,
    Comp_S2 = 1,
    Comp_S3 = 2,
    Comp_S4 = 3,
    Comp_S5 = 4,
    Comp_S6 = 5,
}

/// <summary>
/// A small magic circle of the Id map, drawn on the floor round the main one. Given its own doll it lights for 2 s and
/// then wakes the main circle; given another doll it fizzles with a puff and nothing more. Either way the doll is spent.
/// </summary>
public sealed partial class SubMagicSircle
{
    public const float LitSeconds = 2, FizzleSeconds = 1;

    /// <summary>The circle's glow (with its sparks), shown while it is lit.</summary>
    public SceneObject? MagicSircle;
    /// <summary>The circle drawn on the floor; its sound is the lighting's.</summary>
    public SceneObject? MainSircle;
    public CompatibleDoll compatible;

    public IEnumerator ActiveMagicSircle(bool Same)
    {
        if (!Same)
        {
            if (CharacterManager.Instance.BombEffect is { } puff) puff.Copy(Transform.Position, Transform).SetActive(true);
            GetComponent<AudioSource>()?.Play();
            yield return Wait.Seconds(FizzleSeconds);
            yield break;
        }
        var drawn = MainSircle?.GetComponent<SpriteRenderer>();
        MainSircle?.GetComponent<AudioSource>()?.Play();
        if (drawn != null) drawn.Enabled = false;
        Glow(true);
        yield return Wait.Seconds(LitSeconds);
        if (drawn != null) drawn.Enabled = true;
        Glow(false);
        if (MainMagicSircle.Present(Runtime) is { } main) main.StartRoutine(main.ActiveMagicSircle());
        else Log.Write("SubMagicSircle {0}: no main circle on the map to wake", Owner.Name);
    }

    private void Glow(bool on)
    {
        if (MagicSircle == null) return;
        MagicSircle.SetActive(on);
        if (MagicSircle.GetComponent<ParticleEmitter>() is not { } sparks) return;
        if (on) sparks.Play();
        else sparks.Stop();
    }
}
