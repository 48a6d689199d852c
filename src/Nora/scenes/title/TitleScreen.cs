/*
 * Assembles the title scene once and leaves its running to the components it attaches. Build makes
 * the canvas and its TitleManager first, then fills in the manager's references as the picture,
 * prompt, panels and cog are made. The order matters: the cog's helper reads the panels back from
 * the manager, and the veil's fading component comes last because it watches the three panel
 * objects.
 */
using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes.Title;

/// <summary>The title scene: the night picture with the logo, twinkling stars and drifting dream dust, the blinking touch
/// prompt, the settings cog, and the language, grade and settings panels over a veil.</summary>
public static class TitleScreen
{
    public const string Picture = "art/title/title-night.svg";
    public const string Logo = "art/title/logo.svg";
    public const string Star = "art/ui/touch-prompt.svg";
    public const string IconSettings = "art/ui/icon-settings.svg";

    /// <summary>The calm areas of the picture: the logo's (x 730..1580, y 40..440) and the prompt's (x 760..1400, y 880..1020).</summary>
    public static readonly Vector2 LogoAt = new(1155, 240), PromptAt = new(1080, 950);
    /// <summary>
    /// Screen is the reference size, and the picture fills it from the top left corner, so a point
    /// measured on the picture is also a position on the canvas root.
    /// </summary>
    public static readonly Vector2 LogoSize = new(900, 360), Screen = new(Camera.ReferenceWidth, Camera.ReferenceHeight);

    public static void Build(Scene scene)
    {
        var rt = Runtime.Current!;
        _ = scene;
        Managers.Ensure(rt);
        CameraRig.Build(Color.FromHex("#1d1836"), Color.White, Color.FromHex("#8a86b8"));
        var canvas = ScreenCanvas("Title");
        var root = canvas.Transform;
        var title = canvas.Owner.AddComponent<TitleManager>();
        canvas.Owner.AddComponent(new AudioSource { Clip = GameMusic.Act(AudioKit.Sounds(rt)) }).Clip!.Prepare();

        var picture = Image("TitleImage", root, Sprite(rt, Picture, Screen), TopLeft, Vector2.Zero, Screen);
        picture.RaycastTarget = false;
        TitleSky.Build(rt, picture.Transform);
        var logo = Image("Logo", picture.Transform, Sprite(rt, Logo, LogoSize), TopLeft, LogoAt, LogoSize);
        // Moves the reference point from the corner to the middle, so LogoAt is the logo's centre,
        // (730 + 1580) / 2 = 1155 across and (40 + 440) / 2 = 240 down, and the pulse scales about
        // it.
        logo.Owner.RectTransform!.Pivot = Center;
        logo.Owner.AddComponent(new UiPulse { Period = 4.2f, ScaleAmount = 0.015f });

        title.TitleImage = picture;
        title.ClickButton = Prompt(rt, root);

        // Made before the panels so that it lies beneath them. It starts at alpha 0, the value
        // PanelVeil also starts from, so the fade begins without a jump.
        var veil = Image("Veil", root, null, TopLeft, Vector2.Zero, Screen, Color.FromHex("#140E2A").WithAlpha(0));
        veil.RaycastTarget = false;
        title.LanguageSelect = Panels.LanguagePanel(rt, root);
        title.GradeSelect = Panels.GradePanel(rt, root);
        title.Settings = SettingsScreen.Build(rt, root);
        title.SettingsButton = SettingsCog(rt, root, title);
        veil.Owner.AddComponent(new PanelVeil { Panels = [title.LanguageSelect.Owner, title.GradeSelect.Owner, title.Settings.Owner] });
    }

    /// <summary>The cog in the top right corner, where the pause button stands in play, over the picture's tentacle.</summary>
    private static SceneObject SettingsCog(Runtime rt, Transform root, TitleManager title)
    {
        var holder = Fill("SettingsCog", root);
        // The button needs watch.Open as its action and the watcher needs the button, so the
        // watcher comes first and gets its Cog afterwards. It sits on the holder, so switching the
        // cog off leaves it active.
        var watch = holder.Owner.AddComponent(new TitleSettingsButton
        {
            Settings = title.Settings,
            Panels = [title.LanguageSelect!.Owner, title.GradeSelect!.Owner],
        });
        holder.Owner.AddComponent(new AudioSource { Clip = GameMusic.Act(AudioKit.Sounds(rt)) });
        var cog = Button("OpenSettings", holder, Sprite(rt, Hud.ButtonRound, new Vector2(160, 160)), TopRight, new Vector2(-36, 24), new Vector2(160, 160), watch.Open);
        cog.Tints = Panels.ButtonTints;
        Image("Icon", cog.Transform, Sprite(rt, IconSettings, new Vector2(96, 96)), Center, Vector2.Zero, new Vector2(96, 96)).RaycastTarget = false;
        watch.Cog = cog.Owner;
        return cog.Owner;
    }

    /// <summary>The blinking star with the words beside it; hidden until the blink starts.</summary>
    private static Image Prompt(Runtime rt, Transform root)
    {
        var star = Image("ClickButton", root, Sprite(rt, Star, new Vector2(TouchPrompt.StarSize, TouchPrompt.StarSize)), TopLeft, PromptAt,
            new Vector2(TouchPrompt.StarSize, TouchPrompt.StarSize), Color.White.WithAlpha(0));
        star.Owner.RectTransform!.Pivot = Center;
        star.RaycastTarget = false;
        // Entry i is paired with TouchPrompt.Words[i], so both must keep the same order.
        var languages = new[] { TextLanguage.Korean, TextLanguage.English, TextLanguage.Japanese };
        var lines = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var line = SceneObject.CreateUi("Prompt" + languages[i], star.Transform).RectTransform!;
            // With the anchor on the star's right edge and the pivot on the text's left, the words
            // start where the star ends and move with it.
            line.AnchorMin = line.AnchorMax = Right;
            line.Pivot = Left;
            var t = lines[i] = line.Owner.AddComponent<Text>();
            t.Value = TouchPrompt.Words[i];
            t.Language = languages[i];
            t.Alignment = TextAnchor.MiddleLeft;
            t.OutlineWidth = 4;
        }
        star.Owner.AddComponent(new TouchPrompt { Lines = lines, Center = PromptAt });
        // The star's alpha is 0 as well, so showing it takes both activating the object and
        // raising the alpha.
        star.Owner.SetActive(false);
        return star;
    }
}
