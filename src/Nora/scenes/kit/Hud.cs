using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>Which scene a HUD serves: the house has the bedtime prompt, a boss map the battle's dialogs.</summary>
public enum HudScene { House, BossMap, Ending }

/// <summary>The HUD of the house, the boss maps and the ending: its root (under which the battle's fighters live),
/// its screen canvas, the stick and the action button (not in the ending), the pause button and panel, the dialogs, the bedtime prompt and the end panel.
/// Buttons are named for automation: "Pause", "Attack"; "Resume", "Language", "Settings", "End"; each dialog's "Confirm" and "Decline".
/// The round buttons at the top right stand in one row ("HudButtons", which the house's own buttons join), a focus scope
/// for the keys of its own (<see cref="HudFocus"/>).</summary>
public static class Hud
{
    public const string PanelSmall = "art/ui/panel-small.svg";
    public const string ButtonAlt = "art/ui/button-alt.svg";
    public const string ButtonRound = "art/ui/button-round.svg";
    public const string IconPause = "art/ui/icon-pause.svg";

    /// <summary>Dialogs draw the small panel evenly enlarged, for room for the longest of the three languages.</summary>
    private const float DialogScale = 1.2f;
    private static readonly Vector2 DialogSize = new Vector2(900, 460) * DialogScale;
    /// <summary>The paper of an enlarged dialog (the panel's content area, scaled).</summary>
    private const float PaperTop = 52 * DialogScale, PaperWidth = (856 - 44) * DialogScale;
    /// <summary>The pill buttons of a dialog, evenly shrunk to sit two abreast on the paper.</summary>
    private const float ChoiceScale = 0.66f;
    private static readonly Vector2 ChoiceSize = new Vector2(560, 140) * ChoiceScale;

    private static readonly Color Ink = Color.FromHex("#4a2c3a");
    private static readonly Color SoftInk = Color.FromHex("#7a5568");

    /// <summary>Builds the HUD; on a boss map the pause panel's end button asks to end the battle, elsewhere to quit.</summary>
    public static UiControl Build(Runtime rt, HudScene scene)
    {
        var bossMap = scene == HudScene.BossMap;
        // A plain object at the origin: the fighters spawned under it keep their world placement.
        var root = new SceneObject("UiControl");
        var cache = AudioKit.Sounds(rt);
        var ui = root.AddComponent(new UiControl
        {
            Audio = root.AddComponent(new AudioSource { Kind = SoundKind.Effect }),
            ActAudio = GameMusic.Act(cache),
            CloseAudio = GameMusic.Close(cache),
            SleepAudio = GameMusic.Sleep(cache),
            GetAudio = Battle.HeroineSounds.PickUp(cache),
        });
        var canvas = SceneObject.CreateUi("HudCanvas", root.Transform).AddComponent(new Canvas { SortOrder = 10 }).Transform;

        // Later siblings draw on top: the pause button, the prompt and the end panel under the pause panel and its dialogs.
        ui.pause_ = PauseButton(rt, ButtonRow(rt, canvas), ui);
        if (scene != HudScene.Ending)
        {
            ui.Joystic = Stick.Build(rt, canvas).Owner;
            ui.Attack = ActionButton.Build(rt, canvas, ui);
        }
        if (bossMap) BattleHud.Build(rt, canvas, ui);
        if (scene == HudScene.House) ui.Battlequest = BedtimePrompt(rt, canvas, ui);
        var end = EndPanel(rt, canvas, ui);
        var menu = PausePanel(rt, canvas, ui, bossMap);
        menu.LanguageSelect = Panels.LanguagePanel(rt, canvas);
        menu.Settings = SettingsScreen.Build(rt, canvas);
        if (bossMap) BattleDialogs(rt, canvas, end, ui);
        ui.LastTalkEnd = QuitDialog(rt, canvas, ui);
        return ui;
    }

    /// <summary>The row of the HUD's round buttons: the whole canvas, drawing nothing itself, with the badge of the key that
    /// brings the focus onto it.</summary>
    private static Transform ButtonRow(Runtime rt, Transform canvas)
    {
        var row = Fill("HudButtons", canvas);
        var scope = row.Owner.AddComponent<FocusScope>();
        var hint = Rect("HudButtonsKey", row, TopRight, Vector2.Zero, new Vector2(120, 52));
        StepBack.Badge(rt, hint, InputAction.HudButtons, Center, Vector2.Zero, new Vector2(120, 52), 30);
        row.Owner.AddComponent(new HudFocus { Scope = scope, Hint = hint });
        return row;
    }

    private static Button PauseButton(Runtime rt, Transform canvas, UiControl ui)
    {
        var b = Button("Pause", canvas, Sprite(rt, ButtonRound, new Vector2(160, 160)), TopRight, new Vector2(-36, 24), new Vector2(160, 160), ui.OpenPause);
        Image("Icon", b.Transform, Sprite(rt, IconPause, new Vector2(96, 96)), Center, Vector2.Zero, new Vector2(96, 96)).RaycastTarget = false;
        StepBack.Badge(rt, b.Transform, InputAction.Pause, Bottom, new Vector2(0, 30), new Vector2(120, 52), 30);
        StepBack.On(b.Owner);
        return b;
    }

    private static MenuControler PausePanel(Runtime rt, Transform canvas, UiControl ui, bool bossMap)
    {
        var panel = Image("PauseObj", canvas, Sprite(rt, Panels.PanelLarge, new Vector2(1200, 760)), Center, Vector2.Zero, new Vector2(1200, 760));
        var scope = panel.Owner.AddComponent<PanelMarker>();
        var menu = panel.Owner.AddComponent<MenuControler>();
        var band = Rect("Title", panel.Transform, Top, new Vector2(0, 62), new Vector2(900, 80));
        Says(Label(band, "", 52, Ink), "일시정지", "Paused", "一時停止");
        // Under the title band the four pills stand a little smaller than on the language panel, so that they fit the paper.
        menu.ContinueText = MenuButton(rt, panel.Transform, "Resume", Panels.ButtonPill, 0, menu.ClosePause, out var resume);
        menu.LanguageText = MenuButton(rt, panel.Transform, "Language", Panels.ButtonPill, 1, menu.LanguageSetting, out _);
        menu.SettingsText = MenuButton(rt, panel.Transform, "Settings", Panels.ButtonPill, 2, menu.OpenSettings, out _);
        menu.EndText = MenuButton(rt, panel.Transform, "End", ButtonAlt, 3, bossMap ? menu.Regameobjopen : ui.ViewLastEnd, out _);
        scope.BackPresses(resume);
        menu.SetText();
        ui.PauseObj = panel.Owner;
        panel.Owner.SetActive(false);
        return menu;
    }

    /// <summary>The pause panel's pills: 0.84 of their size, 124 px apart from y 176 (the paper ends at 696).</summary>
    private const float MenuScale = 0.84f;

    private static Text MenuButton(Runtime rt, Transform panel, string name, string picture, int row, Action onClick, out Button b)
    {
        var size = new Vector2(560, 140) * MenuScale;
        b = Button(name, panel, Sprite(rt, picture, size), Top, new Vector2(0, 176 + row * 124), size, onClick);
        return FaceLabel(b.Transform, 46, MenuScale);
    }

    /// <summary>A pill's label, centred on its face (which sits above the lip: 10 px above the picture's centre at full size).</summary>
    private static Text FaceLabel(Transform button, float size, float scale)
    {
        var label = Label(button, "", size, Ink);
        label.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -10 * scale);
        return label;
    }

    /// <summary>The dialogs of a boss map: ending the battle from the pause panel, and those of a lost battle, which show
    /// over the black screen with the end panel (the buttons that need the battle's own flow or the ads are bound with them).</summary>
    private static void BattleDialogs(Runtime rt, Transform canvas, Transform endCanvas, UiControl ui)
    {
        ui.Regamespeak = Dialog(rt, canvas, "Regamespeak", out var regame);
        regame.Confirm.OnClick.AddListener(ui.Regamespeak.CloseGame);
        regame.Decline.OnClick.AddListener(ui.Regamespeak.OpenPause);
        regame.Scope.BackPresses(regame.Decline);
        ui.LoseSpeak = Dialog(rt, endCanvas, "LoseSpeak", out var lose, shaded: true);
        lose.Confirm.OnClick.AddListener(ui.LoseSpeak.startbattle);
        lose.Decline.OnClick.AddListener(ui.LoseSpeak.Viewperfectlosespeak);
        ui.PerfectLoseSpeak = Dialog(rt, endCanvas, "PerfectLoseSpeak", out var perfect, shaded: true);
        perfect.Confirm.OnClick.AddListener(ui.PerfectLoseSpeak.IamLose);
        perfect.Decline.OnClick.AddListener(ui.PerfectLoseSpeak.gameend);
        ui.Noregame = Dialog(rt, endCanvas, "Noregame", out var noregame, shaded: true);
        noregame.Confirm.OnClick.AddListener(ui.Noregame.ReStartGameAd);
        noregame.Decline.OnClick.AddListener(ui.Noregame.IamLose);
    }

    private readonly record struct Choices(Button Confirm, Button Decline, FocusScope Scope);

    /// <summary>Under the dialogs of a lost battle, over the whole screen: the end panel may still show behind them (with no
    /// hearts left the offer comes at once), and the shade keeps its card and its "touch the screen" from reading as part
    /// of the question, and its touches from reaching the panel.</summary>
    private static readonly Color DialogShade = new(0.16f, 0.09f, 0.15f, 0.6f);

    /// <summary>A dialog of the battle flow: its question, a smaller line under it, and the two choices; when
    /// <paramref name="shaded"/>, on a shade of its own (the dialog's object is then the shade, the panel its child).</summary>
    private static BattleReGame Dialog(Runtime rt, Transform canvas, string name, out Choices choices, bool shaded = false)
    {
        SceneObject root, panel;
        if (shaded)
        {
            root = Fill(name, canvas).Owner;
            root.AddComponent(new Image { Color = DialogShade });
            root.AddComponent<PanelMarker>();
            panel = Image("Panel", root.Transform, Sprite(rt, PanelSmall, DialogSize), Center, Vector2.Zero, DialogSize).Owner;
        }
        else root = panel = DialogPanel(rt, canvas, name);
        var dialog = root.AddComponent<BattleReGame>();
        // The question grows up and the smaller line down from one line across the paper, so short texts stay together.
        dialog.FirstText = Body(panel.Transform, "FirstText", 44, Ink, 20, 134, TextAnchor.LowerCenter);
        dialog.SecondText = Body(panel.Transform, "SecondText", 36, SoftInk, 170, 130, TextAnchor.UpperCenter);
        choices = ChoiceButtons(rt, panel, root);
        root.SetActive(false);
        return dialog;
    }

    private static LastEndTalk QuitDialog(Runtime rt, Transform canvas, UiControl ui)
    {
        var panel = DialogPanel(rt, canvas, "LastTalkEnd");
        var talk = panel.AddComponent<LastEndTalk>();
        talk.Text = Body(panel.Transform, "Text", 48, Ink, 40, 240);
        var choices = ChoiceButtons(rt, panel);
        choices.Confirm.OnClick.AddListener(ui.EXIT);
        choices.Decline.OnClick.AddListener(talk.CloseLastEndTalk);
        // Quitting is never one stray Enter away.
        choices.Scope.First = choices.Decline;
        choices.Scope.BackPresses(choices.Decline);
        panel.SetActive(false);
        return talk;
    }

    /// <summary>The bedtime prompt of the house: the day's title, the heroine's sleepy question and what it leads to.
    /// Yes goes to bed and into the night; no stays up.</summary>
    private static BattleReGame BedtimePrompt(Runtime rt, Transform canvas, UiControl ui)
    {
        var panel = DialogPanel(rt, canvas, "Battlequest");
        var prompt = panel.AddComponent<BattleReGame>();
        ui.BattlequestText = Body(panel.Transform, "BattlequestText", 60, Color.FromHex("#8a4f7d"), 36, 76);
        ui.BattlequestSecondText = Body(panel.Transform, "BattlequestSecondText", 44, Ink, 122, 96);
        ui.BattlequestThirdText = Body(panel.Transform, "BattlequestThirdText", 36, SoftInk, 222, 60);
        var choices = ChoiceButtons(rt, panel);
        choices.Confirm.OnClick.AddListener(ui.SetBattle);
        choices.Decline.OnClick.AddListener(ui.NonSetBattle);
        choices.Scope.BackPresses(choices.Decline);
        panel.SetActive(false);
        return prompt;
    }

    private static SceneObject DialogPanel(Runtime rt, Transform canvas, string name)
    {
        var panel = Image(name, canvas, Sprite(rt, PanelSmall, DialogSize), Center, Vector2.Zero, DialogSize).Owner;
        panel.AddComponent<PanelMarker>();
        return panel;
    }

    /// <summary>A wrapped text on the dialog's paper, <paramref name="top"/> pixels below the paper's top edge.</summary>
    private static Text Body(Transform panel, string name, float size, Color color, float top, float height,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var box = Rect(name, panel, Top, new Vector2(0, PaperTop + top), new Vector2(PaperWidth - 80, height));
        var text = box.Owner.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        return text;
    }

    /// <summary>Confirm (honey, left) and decline (lilac, right) along the bottom of the paper, labelled as the dialog shows.</summary>
    /// <param name="dialog">The object that shows and hides as the dialog, with its focus scope (the panel itself, or
    /// the shade it stands on).</param>
    private static Choices ChoiceButtons(Runtime rt, SceneObject panel, SceneObject? dialog = null)
    {
        var y = DialogSize.Y - ChoiceSize.Y - 84;
        var confirm = Image("Confirm", panel.Transform, Sprite(rt, Panels.ButtonPill, ChoiceSize), Top, new Vector2(-210, y), ChoiceSize).Owner.AddComponent<Button>();
        var decline = Image("Decline", panel.Transform, Sprite(rt, ButtonAlt, ChoiceSize), Top, new Vector2(210, y), ChoiceSize).Owner.AddComponent<Button>();
        Says(FaceLabel(confirm.Transform, 40, ChoiceScale), "예", "Yes", "はい");
        Says(FaceLabel(decline.Transform, 40, ChoiceScale), "아니요", "No", "いいえ");
        return new Choices(confirm, decline, (dialog ?? panel).GetComponent<PanelMarker>()!);
    }

    /// <summary>A fixed label, Korean until its panel first shows in the display language.</summary>
    private static void Says(Text label, string korean, string english, string japanese)
    {
        label.Value = korean;
        label.Owner.AddComponent(new CountryLabel { Korean = korean, English = english, Japanese = japanese });
    }

    public const string VictoryCard = "art/ui/end-victory.svg", DefeatCard = "art/ui/end-defeat.svg";
    public const string VictoryRibbon = "art/ui/end-ribbon-victory.svg", DefeatRibbon = "art/ui/end-ribbon-defeat.svg";
    public const string NamePlate = "art/ui/name-plate.svg";
    private static readonly Vector2 CardSize = new(1400, 700), RibbonSize = new(1000, 200), TouchSize = new(640, 120);

    /// <summary>The end panel of a decided battle: the storybook card, the ribbon with the word under it and the line
    /// that asks for a touch, shown by the end sequences, which fade them in from transparent. A touch anywhere on the
    /// screen while it shows leaves it. The end sequences show it over the black screen, so it has a canvas of its own
    /// above the pop-up layer, which the lost battle's dialogs share; returns that canvas.</summary>
    private static Transform EndPanel(Runtime rt, Transform hudCanvas, UiControl ui)
    {
        var canvas = SceneObject.CreateUi("EndCanvas", hudCanvas.Parent).AddComponent(new Canvas { SortOrder = PopUpLayer.SortOrder + 10 }).Transform;
        ui.VictorySprite = Sprite(rt, VictoryCard, CardSize);
        ui.LoseSprite = Sprite(rt, DefeatCard, CardSize);
        ui.LoseWord = Sprite(rt, DefeatRibbon, RibbonSize);
        var clear = Color.White.WithAlpha(0);

        ui.End = Image("End", canvas, ui.VictorySprite, Center, new Vector2(0, -90), CardSize, clear);
        var scope = ui.End.Owner.AddComponent<PanelMarker>();
        var touch = ui.End.Owner.AddComponent<BattleReGame>();
        // The veil covers the screen around the card: the touch may land anywhere, and Confirm stands for it.
        var veil = Rect("EndTouch", ui.End.Transform, Center, Vector2.Zero, new Vector2(2400, 1300)).Owner;
        veil.AddComponent(new Image { Color = clear });
        var anywhere = veil.AddComponent(new Button { Navigable = false });
        anywhere.OnClick.AddListener(touch.gameend);
        scope.Submit = anywhere;

        ui.EndSupport = Image("EndSupport", canvas, Sprite(rt, VictoryRibbon, RibbonSize), Center, new Vector2(0, 260), RibbonSize, clear);
        Word(ui.EndSupport, 84, new Vector2(0, -8), ui.LoseWord, ["승리!", "Victory!", "勝利！"], ["패배...", "Defeat...", "敗北…"]);
        ui.EndSupportTwo = Image("EndSupportTwo", canvas, Sprite(rt, NamePlate, TouchSize), Center, new Vector2(0, 425), TouchSize, clear);
        Word(ui.EndSupportTwo, 40, new Vector2(0, -7), null, Title.TouchPrompt.Words, []);
        ui.End.Owner.SetActive(false);
        ui.EndSupport.Owner.SetActive(false);
        ui.EndSupportTwo.Owner.SetActive(false);
        return canvas;
    }

    /// <summary>The word drawn on an end picture, cream with a plum outline so it reads on both ribbons.</summary>
    private static void Word(Image picture, float size, Vector2 offset, Sprite? loseWhen, string[] victory, string[] defeat)
    {
        var label = Label(picture.Transform, "", size, Color.FromHex("#FFF6E4"));
        label.OutlineColor = Ink;
        label.OutlineWidth = size / 12;
        label.Owner.RectTransform!.AnchoredPosition = offset;
        picture.Owner.AddComponent(new EndWord { Picture = picture, Label = label, LoseWhen = loseWhen, Victory = victory, Defeat = defeat });
    }
}
