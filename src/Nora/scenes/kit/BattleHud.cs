using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>
/// The battle widgets of a boss map's HUD: the heroine's plate at the top left (her face, her layered bar, five hearts),
/// the dolls' small plates under it, the boss bar with its name at the top centre, and around the action button at the
/// bottom right the three summon buttons (bear, rabbit, fox) and the slide button, each with its sweeping cool-down
/// shadow and its seconds. All hidden until the battle shows them. Named for automation: "PlayerHp", "BearHp",
/// "RabbitHp", "FoxHp", "EnermyHpBar"; "Bear", "Rabbit", "Fox", "SlidingButton".
/// </summary>
public static class BattleHud
{
    public const string HeroinePlate = "art/ui/hud-heroine-plate.svg", DollPlate = "art/ui/hud-doll-plate.svg";
    public const string BossPlate = "art/ui/hud-boss-plate.svg", BarFillPicture = "art/ui/hud-bar-fill.svg";
    public const string HeartPicture = "art/ui/hud-heart.svg", Cooldown = "art/ui/hud-cooldown.svg", SlideIcon = "art/ui/hud-slide.svg";
    public const string NoraFace = "art/ui/hud-face-nora.svg", BearFace = "art/ui/hud-face-bear.svg";
    public const string RabbitFace = "art/ui/hud-face-rabbit.svg", FoxFace = "art/ui/hud-face-fox.svg";

    /// <summary>Tier colours, lowest first: warm pink, then orange, yellow, green, sky and violet as health piles up.</summary>
    private static readonly Color[] HeroineTiers =
        [Color.FromHex("#FF6F91"), Color.FromHex("#FF9F5A"), Color.FromHex("#FFD45C"), Color.FromHex("#7FD67F"), Color.FromHex("#62C4F0"), Color.FromHex("#B58CFF")];
    private static readonly Color[] DollTiers =
        [Color.FromHex("#FF7E9A"), Color.FromHex("#FFB35C"), Color.FromHex("#FFE27A"), Color.FromHex("#8EE0B4")];
    private static readonly Color BossColour = Color.FromHex("#E0486A");
    /// <summary>The damage trail: a pale gold that shows what a hit has just taken.</summary>
    private static readonly Color TrailColour = Color.FromHex("#FFF0B8");
    private static readonly Color Cream = Color.FromHex("#FFF6E4"), Plum = Color.FromHex("#4B2E3F");

    private static readonly Vector2 HeroineSize = new(620, 190), DollSize = new(440, 104), BossSize = new(900, 170);
    private const float SummonSize = 170, SlideSize = 190;

    public static void Build(Runtime rt, Transform canvas, UiControl ui)
    {
        ui.PlayerHp = HeroineBar(rt, canvas);
        ui.BearHp = DollBar(rt, canvas, "BearHp", BearFace, 0, UiControl.BearTier);
        ui.RabbitHp = DollBar(rt, canvas, "RabbitHp", RabbitFace, 1, UiControl.RabbitTier);
        ui.FoxHp = DollBar(rt, canvas, "FoxHp", FoxFace, 2, UiControl.FoxTier);
        ui.EnermyHpBar = BossBar(rt, canvas);

        // Around the action button: the slide to its left, the summons on an arc above it.
        ui.Bear = RoundButton(rt, canvas, "Bear", BearFace, new Vector2(1617, 685), SummonSize, ui.MakeBear, InputAction.Bear, out ui.BearShadow, out ui.BearRemainText);
        ui.Rabbit = RoundButton(rt, canvas, "Rabbit", RabbitFace, new Vector2(1756, 551), SummonSize, ui.MakeRabbit, InputAction.Rabbit, out ui.RabbitShadow, out ui.RabbitRemainText);
        ui.Fox = RoundButton(rt, canvas, "Fox", FoxFace, new Vector2(1932, 510), SummonSize, ui.MakeFox, InputAction.Fox, out ui.FoxShadow, out ui.FoxRemainText);
        ui.SlidingButton = RoundButton(rt, canvas, "SlidingButton", SlideIcon, new Vector2(1578, 933), SlideSize, ui.Sliding, InputAction.Sliding, out ui.SlidingShadow, out ui.SlidingText);
    }

    private static HPUI HeroineBar(Runtime rt, Transform canvas)
    {
        var plate = Image("PlayerHp", canvas, Sprite(rt, HeroinePlate, HeroineSize), TopLeft, new Vector2(24, 16), HeroineSize);
        Image("Face", plate.Transform, Sprite(rt, NoraFace, new Vector2(124, 124)), TopLeft, new Vector2(30, 30), new Vector2(124, 124));
        var bar = Layers(rt, plate, new Vector2(184, 48), new Vector2(408, 38), UiControl.HeroineTier, HeroineTiers);
        var heart = Sprite(rt, HeartPicture, new Vector2(52, 49));
        for (var i = 0; i < 5; i++)
            bar.Heart.Add(Image("Heart" + (i + 1), plate.Transform, heart, TopLeft, new Vector2(180 + i * 58, 108), new Vector2(52, 49)).Owner);
        plate.Owner.SetActive(false);
        return bar;
    }

    private static HPUI DollBar(Runtime rt, Transform canvas, string name, string face, int row, int tier)
    {
        var plate = Image(name, canvas, Sprite(rt, DollPlate, DollSize), TopLeft, new Vector2(34, 196 + row * 96), DollSize);
        Image("Face", plate.Transform, Sprite(rt, face, new Vector2(78, 78)), TopLeft, new Vector2(13, 13), new Vector2(78, 78));
        var bar = Layers(rt, plate, new Vector2(104, 40), new Vector2(316, 24), tier, DollTiers);
        plate.Owner.SetActive(false);
        return bar;
    }

    private static HPUI BossBar(Runtime rt, Transform canvas)
    {
        var plate = Image("EnermyHpBar", canvas, Sprite(rt, BossPlate, BossSize), Top, new Vector2(0, 10), BossSize);
        var bar = Layers(rt, plate, new Vector2(66, 90), new Vector2(768, 36), 1, [BossColour]);
        var band = Rect("Name", plate.Transform, TopLeft, new Vector2(300, 8), new Vector2(300, 52));
        bar.Name = Label(band, "", 40, Plum);
        bar.Name.OutlineColor = Cream;
        plate.Owner.SetActive(false);
        return bar;
    }

    /// <summary>The trail and the layers of a bar, stacked in the plate's groove (<paramref name="at"/>, <paramref name="size"/>
    /// in the plate's pixels): the base first, each higher tier over it, all full.</summary>
    private static HPUI Layers(Runtime rt, Image plate, Vector2 at, Vector2 size, int tier, Color[] colours)
    {
        var bar = plate.Owner.AddComponent<HPUI>();
        var fill = Sprite(rt, BarFillPicture, size);
        bar.FakeHpBar = Layer(plate.Transform, "FakeHpBar", fill, at, size, tier, TrailColour);
        for (var i = 0; i < colours.Length; i++)
        {
            var layer = Layer(plate.Transform, LayerName(i), fill, at, size, tier, colours[i]);
            switch (i)
            {
                case 0: bar.RealHpBar = layer; break;
                case 1: bar.RealHpBarOne = layer; break;
                case 2: bar.RealHpBarTwo = layer; break;
                case 3: bar.RealHpBarThree = layer; break;
                case 4: bar.RealHpBarFour = layer; break;
                case 5: bar.RealHpBarFIve = layer; break;
            }
        }
        return bar;
    }

    private static string LayerName(int tier) => tier == 0 ? "RealHpBar" : "RealHpBar" + tier;

    /// <summary>A slider that only shows a value: no graphic of its own, so it takes no presses, and its picture is cut
    /// by <see cref="BarFill"/>.</summary>
    private static Slider Layer(Transform plate, string name, Sprite fill, Vector2 at, Vector2 size, int tier, Color colour)
    {
        var holder = Rect(name, plate, TopLeft, at, size);
        var slider = holder.Owner.AddComponent(new Slider { Interactable = false });
        slider.Max = tier;
        slider.SetValueWithoutNotify(tier);
        var image = Image("Fill", holder.Transform, fill, TopLeft, Vector2.Zero, size, colour);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.RaycastTarget = false;
        holder.Owner.AddComponent(new BarFill { Slider = slider, Fill = image });
        return slider;
    }

    /// <summary>A round button centred on <paramref name="centre"/> (reference pixels) with its picture, its cool-down
    /// shadow sweeping clockwise from the top, its seconds (hidden) and the key that presses it.</summary>
    private static Button RoundButton(Runtime rt, Transform canvas, string name, string icon, Vector2 centre, float size, Action onClick,
        InputAction key, out Image shadow, out Text seconds)
    {
        var at = centre + new Vector2(size / 2, size / 2) - new Vector2(2160, 1080);
        var b = Button(name, canvas, Sprite(rt, Hud.ButtonRound, new Vector2(size, size)), BottomRight, at, new Vector2(size, size), onClick);
        b.Tints = Panels.ButtonTints;
        var iconSize = new Vector2(size * 0.68f, size * 0.68f);
        var picture = Image("Icon", b.Transform, Sprite(rt, icon, iconSize), Center, Vector2.Zero, iconSize);
        picture.RaycastTarget = false;
        shadow = Image(name + "Shadow", b.Transform, Sprite(rt, Cooldown, new Vector2(size, size)), Center, Vector2.Zero, new Vector2(size, size));
        shadow.Type = ImageType.Filled;
        shadow.FillMethod = FillMethod.Radial360;
        shadow.FillOrigin = 2;
        shadow.FillClockwise = true;
        shadow.FillAmount = 0;
        shadow.RaycastTarget = false;
        seconds = Label(b.Transform, "", size * 0.3f, Cream, language: TextLanguage.Korean, name: name + "Seconds");
        seconds.OutlineColor = Plum;
        seconds.OutlineWidth = 5;
        seconds.Owner.SetActive(false);
        b.Owner.AddComponent(new PressLook { Tinted = [picture], Moved = [picture.RectTransform!, shadow.RectTransform!, seconds.Owner.RectTransform!] });

        var badgeSize = new Vector2(120, 52);
        var badge = Image("KeyBadge", b.Transform, Sprite(rt, ActionButton.KeyBadge, badgeSize), Bottom, new Vector2(0, 22), badgeSize);
        badge.RaycastTarget = false;
        var label = Label(badge.Transform, "", 30, Plum);
        label.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -3);
        b.Owner.AddComponent(new KeyHint { Action = key, Badge = badge.Owner, Label = label });
        StepBack.Clear(badge.Owner);
        StepBack.On(b.Owner);
        // Its key presses it; the keys' focus leaves it alone.
        b.Navigable = false;
        b.Owner.SetActive(false);
        return b;
    }
}
