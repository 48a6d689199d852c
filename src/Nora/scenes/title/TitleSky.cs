using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes.Title;

/// <summary>The title picture's little lights come alive: the stars in the window twinkle, the dream dust drifting from
/// the window to the bed glows softly. Each light is a soft dot over one the picture draws, pulsing out of step.</summary>
public static class TitleSky
{
    public const string Dot = ParticleEmitter.SoftDotPath;

    /// <summary>The window's stars (the moon and the curtain hide two more): where the picture draws them, and how large the twinkle is.</summary>
    private static readonly (Vector2 At, float Size)[] Stars =
    [
        (new(470, 200), 30), (new(550, 260), 26), (new(590, 340), 30), (new(270, 160), 24),
        (new(530, 180), 54), (new(370, 410), 44),
    ];

    private static readonly (Vector2 At, float Size)[] Dust =
    [
        (new(760, 420), 70), (new(930, 330), 60), (new(1300, 420), 70), (new(1470, 330), 56), (new(860, 560), 52),
        (new(1580, 470), 58), (new(640, 300), 46),
    ];

    public static void Build(Runtime rt, Transform picture)
    {
        var sky = Fill("Sky", picture);
        var starlight = Color.FromHex("#FFF8DC");
        var dustlight = Color.FromHex("#FFE9A8");
        foreach (var (at, size) in Stars)
            Light(rt, sky, at, size, starlight, new UiPulse { Period = rt.Random.Range(1.4f, 2.6f), Phase = rt.Random.Value, ScaleAmount = 0.35f, MinAlpha = 0.1f });
        foreach (var (at, size) in Dust)
            Light(rt, sky, at, size, dustlight.WithAlpha(0.75f), new UiPulse { Period = rt.Random.Range(2.8f, 4.5f), Phase = rt.Random.Value, ScaleAmount = 0.2f, MinAlpha = 0.25f });
    }

    private static void Light(Runtime rt, Transform sky, Vector2 at, float size, Color color, UiPulse pulse)
    {
        var dot = Image("Twinkle", sky, Sprite(rt, Dot, new Vector2(size, size)), TopLeft, at, new Vector2(size, size), color);
        dot.Owner.RectTransform!.Pivot = Center;
        dot.RaycastTarget = false;
        dot.Owner.AddComponent(pulse);
    }
}
