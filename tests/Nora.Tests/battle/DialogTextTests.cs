/*
 * Checks what the five text operations of BattleReGame write, first on a bare dialog of four texts
 * and then on the real HUD. The exact wording is compared per language after GameManager's country
 * is set, so the country has to be in place before an operation runs. The Operations table is
 * shared: the wording test looks up one entry by name, while the unknown-language test and the
 * fitting test run all of its entries. The fitting test starts the house and the Pierrot map in
 * one language, writes text after text into the HUD and measures all its texts after each write.
 */
using Nora.Engine;

namespace Nora.Tests.Battle;

/// <summary>The dialogs' texts in the three languages, and that every text of the HUD fits its box in each.</summary>
public class DialogTextTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the data rows name an operation by its key here
    /// and the test looks up the call. A new entry joins the other two tests by itself, but its
    /// wording is checked only once it has rows of its own.
    /// </summary>
    private static readonly Dictionary<string, Action<BattleReGame>> Operations = new()
    {
        ["SetTextForRegame"] = d => d.SetTextForRegame(),
        ["SetTextForNonGame"] = d => d.SetTextForNonGame(),
        ["SetTextDoyouwantregame"] = d => d.SetTextDoyouwantregame(),
        ["SetTextNoBattle"] = d => d.SetTextNoBattle(),
        ["SetShowReward"] = d => d.SetShowReward(),
    };

    /// <summary>
    /// Every text starts as "old", so a text that an operation leaves alone can be told from one it
    /// writes.
    /// </summary>
    private static BattleReGame Dialog()
    {
        var o = SceneObject.CreateUi("dialog");
        var d = o.AddComponent<BattleReGame>();
        Text Widget(string name)
        {
            var t = SceneObject.CreateUi(name, o.Transform).AddComponent<Text>();
            t.Value = "old";
            return t;
        }
        d.FirstText = Widget("FirstText");
        d.SecondText = Widget("SecondText");
        d.ThirdText = Widget("ThirdText");
        d.FourText = Widget("FourText");
        return d;
    }

    /// <summary>
    /// A row that omits the last two texts expects "old" there, which means the operation must not
    /// touch them; only the SetShowReward rows give all four. The comparison is exact, down to the
    /// space that ends the Korean reward line.
    /// </summary>
    [Theory]
    [InlineData("SetTextForRegame", Country.Korean, "다시 도전하시겠습니까?", "(생명 1개를 소모합니다.)")]
    [InlineData("SetTextForRegame", Country.EngLand, "Would you like to try again?", "(It consumes one life.)")]
    [InlineData("SetTextForRegame", Country.Japanese, "再ちょうせんしますか？", "(生命1つを消耗します。)")]
    [InlineData("SetTextForNonGame", Country.Korean, "재도전을 포기하시겠습니까?", "(최근 저장된 지점부터 다시 시작하며 생명 1개를 소모합니다.\n재시작 하시겠습니까?)")]
    [InlineData("SetTextForNonGame", Country.EngLand, "Would you like to give up the challenge again?", "(Restarts from the last consecutive point and it consumes one life. Do you want to restart?)")]
    [InlineData("SetTextForNonGame", Country.Japanese, "再ちょうせんを諦めますか？", "(最近保存された地点から再起動し、生命1つを消耗します。 リスタートなさいますか？)")]
    [InlineData("SetTextDoyouwantregame", Country.Korean, "전투를 종료하시겠습니까?", "(타이틀 화면으로 돌아갑니다. 생명 1개를 소모합니다.)")]
    [InlineData("SetTextDoyouwantregame", Country.EngLand, "Do you want to end the battle?", "(Return to the title screen.It consumes one life.)")]
    [InlineData("SetTextDoyouwantregame", Country.Japanese, "戦闘を終了しますか？", "(タイトル画面に戻ります。生命1つを消耗します。)")]
    [InlineData("SetTextNoBattle", Country.Korean, "하트가 없습니다. 부활하시겠습니까?", "(광고 시청 후 전투가 재시작 됩니다.)")]
    [InlineData("SetTextNoBattle", Country.EngLand, "There are no hearts left. will you resurrect?", "(You can't try again because there is no life left at the moment.)")]
    [InlineData("SetTextNoBattle", Country.Japanese, "再ちょうせんは不可能です。", "(げんざいのこった生命がないため再ちょうせんすることができません。)")]
    [InlineData("SetShowReward", Country.Korean, "넬라의 기본 체력이 2% 증가하였습니다. ", "(광고를 보시면 8% 증가합니다.)", "2% 증가", "8% 증가 \n (광고보기)")]
    [InlineData("SetShowReward", Country.EngLand, "Nela's base health has been increased by 2%.", "(If you see the advertisement, it increases by 8%.)", "2% Increase", "8% Increase \n (Ad view)")]
    [InlineData("SetShowReward", Country.Japanese, "ネラの基本たいりょくが2％ぞう加しました。", "(こうこくを見れば8％ぞう加します。)", "2% ぞう加", "8% ぞう加 \n (こうこく)")]
    public void Each_text_operation_writes_its_dialog_in_the_display_language(string operation, Country country, string first, string second,
        string third = "old", string four = "old")
    {
        using var w = new TestWorld();
        GameManager.Instance.country = country;
        var d = Dialog();
        Operations[operation](d);
        Assert.Equal((first, second, third, four), (d.FirstText!.Value, d.SecondText!.Value, d.ThirdText!.Value, d.FourText!.Value));
        // The wording alone would not show a wrong typeface, so the first text must also carry the
        // face that belongs to the country.
        Assert.Equal(CountryText.Face(country), d.FirstText.Language);
    }

    [Fact]
    public void A_language_outside_the_three_leaves_every_text_as_it_was()
    {
        using var w = new TestWorld();
        // C# does not check an enum cast, so the value 3 reaches the operations like any other
        // country and matches none of their languages.
        GameManager.Instance.country = (Country)3;
        var d = Dialog();
        // All five run on the same dialog, so a stray write by one of them would still show in the
        // single check that follows.
        foreach (var op in Operations.Values) op(d);
        Assert.Equal(("old", "old", "old", "old"), (d.FirstText!.Value, d.SecondText!.Value, d.ThirdText!.Value, d.FourText!.Value));

        // The menu and the closing talk borrow two of the dialog's texts, which still read "old"
        // at this point, so the last check shows whether either SetText wrote anything.
        var menu = new SceneObject("menu").AddComponent<MenuControler>();
        menu.ContinueText = d.FirstText;
        menu.SetText();
        var talk = new SceneObject("talk").AddComponent(new LastEndTalk { Text = d.SecondText });
        talk.SetText();
        Assert.Equal(("old", "old"), (d.FirstText.Value, d.SecondText.Value));
    }

    /// <summary>Every text the HUD can show, written in each language, stays inside its box.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_text_of_the_house_and_boss_HUD_fits_its_box(int language)
    {
        foreach (var scene in new[] { SceneNames.Loby, SceneNames.Pierrot })
        {
            // The play belongs to one turn of the loop and is disposed before the next scene
            // starts.
            using var play = HudPlay.Start(scene, language);
            var ui = play.Ui;
            var texts = new List<Text>();
            // Hidden texts are included because most dialogs are closed at this point. The list is
            // gathered once and reused, so a text created later would go unmeasured.
            ui.Owner.GetComponentsInChildren(texts, includeInactive: true);
            var panels = new List<PanelMarker>();
            ui.Owner.GetComponentsInChildren(panels, includeInactive: true);
            foreach (var panel in panels) panel.Owner.SetActive(true); // the fixed labels write themselves as their panel shows
            var pause = play.Dialog<MenuControler>("PauseObj");
            pause.LanguageSetting();
            pause.SetText();
            ui.LastTalkEnd!.SetText();

            var dialogs = new List<BattleReGame>();
            ui.Owner.GetComponentsInChildren(dialogs, includeInactive: true);
            foreach (var dialog in dialogs)
                foreach (var op in Operations.Values)
                {
                    // The bedtime prompt gets its words from AppearInGameMenu, not from these
                    // operations, and is measured in the loop below.
                    if (dialog == ui.Battlequest) continue;
                    op(dialog);
                    // Each operation overwrites the one before, so the check has to follow every
                    // single write. It measures the whole HUD, so the text that fails may lie
                    // outside the dialog named in the message.
                    AllFit(texts, $"{scene} {dialog.Owner.Name}");
                }
            // Days 1 to 7 are covered because the prompt names the day from SaveLevel; level 3,
            // for example, gives "Third Day" in English.
            for (var level = 1; level <= 7; level++)
            {
                PlayInformation.Instance.SaveLevel = level;
                // No frame is stepped before the check, so it relies on the routine writing its
                // texts as soon as it starts. If they came after a wait, the previous day's texts
                // would be measured.
                ui.StartRoutine(ui.AppearInGameMenu());
                AllFit(texts, $"{scene} bedtime prompt of day {level}");
            }
        }
    }

    private static void AllFit(List<Text> texts, string where)
    {
        foreach (var t in texts)
        {
            Assert.True(!t.Overflows, $"{where}: '{t.Value}' ({t.EffectiveLanguage}, {t.FontSize} px) overflows {t.Owner.Name}");
            // The floor keeps a text from passing merely by being tiny: one of 35 px fails even if
            // it fits its box. Empty texts are exempt.
            if (t.Value.Length > 0) Assert.True(t.FontSize >= 36, $"{where}: '{t.Value}' is smaller than 36 px");
        }
    }
}
