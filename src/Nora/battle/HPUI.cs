using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>One health bar of the battle HUD: a base layer and up to five upper layers, a damage trail behind them,
/// the heart icons (the heroine's bar) and the boss's name (the boss bar).
/// Each layer holds one tier of health: a fighter with more than one tier shows the layer of its highest tier over the
/// full ones below it, so the bar's colour tells the tier and its length the health within it.</summary>
public sealed partial class HPUI : Component
{
    /// <summary>The base layer: the lowest tier (the boss bar's whole health).</summary>
    public Slider? RealHpBar;
    public Slider? RealHpBarOne, RealHpBarTwo, RealHpBarThree, RealHpBarFour, RealHpBarFIve;
    /// <summary>The damage trail behind the bar: it lags a second behind a hit, then slides down.</summary>
    public Slider? FakeHpBar;
    /// <summary>The heart icons, in order (five on the heroine's bar).</summary>
    public List<SceneObject> Heart = new();
    /// <summary>The boss's name (the boss bar only).</summary>
    public Text? Name;

    private static readonly Wait TrailTick = Wait.Seconds(0.01f);

    /// <summary>The slider of a tier: 0 the base, 1 to 5 the upper layers.</summary>
    public Slider? Layer(int tier) => tier switch
    {
        0 => RealHpBar,
        1 => RealHpBarOne,
        2 => RealHpBarTwo,
        3 => RealHpBarThree,
        4 => RealHpBarFour,
        5 => RealHpBarFIve,
        _ => null,
    };

    /// <summary>Shows <paramref name="health"/> in tiers of <paramref name="tierSize"/> over the base and
    /// <paramref name="upperLayers"/> upper layers: the layer of the highest tier reached gets the health above the tiers
    /// under it and the layers over it are hidden; the layers under it keep what they show. Health at or below one tier
    /// reads on the base, never below 0.</summary>
    public void ShowTiers(int health, int tierSize, int upperLayers)
    {
        var top = health > tierSize ? Math.Min(upperLayers, (health + tierSize - 1) / tierSize - 1) : 0;
        var value = top == 0 ? Math.Max(health, 0) : health - top * tierSize;
        Layer(top)?.SetValueWithoutNotify(value);
        for (var tier = Math.Max(top + 1, 1); tier <= upperLayers; tier++) Layer(tier)?.Owner.SetActive(false);
    }

    /// <summary>Heart icons 1 to <paramref name="hearts"/> shown and the rest hidden; a count outside 1 to the number of
    /// icons shows none.</summary>
    public void ShowHearts(int hearts)
    {
        var shown = hearts >= 1 && hearts <= Heart.Count ? hearts : 0;
        for (var i = 0; i < Heart.Count; i++) Heart[i].SetActive(i < shown);
    }

    /// <summary>A hit: the trail follows the character's health down a second later. Each hit starts its own trail.
    /// Nothing once the heroine has fallen.</summary>
    public void StartingHealth(Character character)
    {
        if (PlayerControl.Present(Runtime) is { Die: true }) return;
        StartRoutine(Trail(character));
    }

    /// <summary>A two-hundredth of the trail's range every hundredth of a second; it stops at the health or at the
    /// bottom of its range (health below 0 would otherwise keep it waiting for ever).</summary>
    private IEnumerator Trail(Character character)
    {
        yield return Wait.Seconds(1);
        if (FakeHpBar == null) yield break;
        while (FakeHpBar.Value > character.Hp && FakeHpBar.Value > FakeHpBar.Min)
        {
            FakeHpBar.SetValueWithoutNotify(FakeHpBar.Value - FakeHpBar.Max / 200);
            yield return TrailTick;
        }
    }
}
