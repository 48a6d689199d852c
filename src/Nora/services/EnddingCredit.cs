using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The end of a completed game: the credit roll that scrolls up after the last event, then a prompt that asks for a
/// review, and the way back to the title, where the end-of-game achievements are reported and the play record starts
/// a new story. It sits on the prompt's panel, which stays active (it moves the roll); its image and widgets show only
/// with the prompt.
/// </summary>
public sealed class EnddingCredit : Component
{
    public static EnddingCredit Instance => Shared<EnddingCredit>.Instance;

    /// <summary>Upward speed of the roll, and the height at which it has gone by and the prompt comes.</summary>
    public const float RollSpeed = 100, RollEnd = 5500;

    public Button? Yes, No, Continue;
    public Sprite? Reviewone, ReviewTwo;
    public SceneObject? EnddingRoll;
    public Text? MainText, NoText, YesText, ContinueText;
    /// <summary>The prompt's own picture.</summary>
    public Image? Image;
    /// <summary>The choices' focus scope: shown with the prompt, so that the keys answer it and nothing else then.</summary>
    public SceneObject? Choices;
    /// <summary>Opens the store page of "yes"; on the desktop nothing outside the game opens.</summary>
    public IUrlOpener? Store;

    private bool _leaving;

    protected internal override void Awake() => Runtime.Instances.Set(this);

    /// <summary>The roll's height above its start: the canvas runs y down, the roll moves up.</summary>
    public float RollHeight => EnddingRoll?.RectTransform is { } r ? -r.AnchoredPosition.Y : 0;

    protected internal override void Update()
    {
        if (EnddingRoll is not { ActiveSelf: true, RectTransform: { } roll }) return;
        roll.AnchoredPosition -= new Vector2(0, RollSpeed * Time.DeltaTime);
        if (RollHeight > RollEnd) StartSetReview();
    }

    public void StartSetReview()
    {
        if (EnddingRoll is { RectTransform: { } roll })
        {
            EnddingRoll.SetActive(false);
            roll.AnchoredPosition = new Vector2(0, RollEnd);
        }
        if (Image != null)
        {
            Image.Sprite = Reviewone;
            Image.Enabled = true;
        }
        Choices?.SetActive(true);
        Show(Yes, true);
        Show(No, true);
        Show(Continue, false);
        Show(MainText, true);
        Show(YesText, true);
        Show(NoText, true);
        Show(ContinueText, false);
        var country = GameManager.Instance.country;
        CountryText.Write(MainText, country,
            "'넬라의 악몽'을 재미있게 즐기셨나요? \n 리뷰로 응원을해주시면 개발자들에게 큰 힘이 됩니다.",
            "Did you enjoy ‘Nela' Nightmare’? \n If you support us with reviews, it will be a great help to the developers.",
            "「ネラのあくむ」をたのしんでいただけましたか？ \n レビューでおうえんしてくださればかいはつ者たちに大きな力になります。");
        CountryText.Write(YesText, country, "리뷰하러가기", "Go to review", "レビューを作成");
        CountryText.Write(NoText, country, "아 니 요", "No", "いいえ");
    }

    /// <summary>"Yes": the store page, then the thanks with the one button that leaves.</summary>
    public void SetReivew()
    {
        (Store ??= new OfflineStorePage(Log)).Open(StorePage.ReviewUrl);
        if (Runtime.Instances.Peek<UiControl>() is { } ui) ui.ActAudioStart();
        if (Image != null) Image.Sprite = ReviewTwo;
        Show(Yes, false);
        Show(No, false);
        Show(YesText, false);
        Show(NoText, false);
        Show(Continue, true);
        Show(MainText, true);
        Show(ContinueText, true);
        var country = GameManager.Instance.country;
        CountryText.Write(MainText, country,
            "유저 여러분의 격려와 응원 진심으로 감사 드리며, \n 더 좋은 게임으로 보답하겠습니다.",
            "We sincerely thank you for your support and encouragement, \n and we will repay you with better game",
            "ユーザーの皆さまのごげきれいとおうえんに心から感謝申し上げ、\n より良いゲームでおこたえいたします。");
        CountryText.Write(ContinueText, country, "계속하기", "To Continue", "つづけます");
    }

    /// <summary>Back on the prompt leaves it, as "no" and "continue" do.</summary>
    public void Back()
    {
        if (Choices is { ActiveSelf: true }) GoTitle();
    }

    /// <summary>A completed game: its achievements, a new story in the record (saved), and the title afresh. A second
    /// press while the title loads does nothing.</summary>
    public void GoTitle()
    {
        if (_leaving) return;
        _leaving = true;
        var info = PlayInformation.Instance;
        info.PlayTime += 1;
        var services = GameServiceSupport.Instance;
        services.AddAchievement(info.Heart > 4 ? AchievementIds.achievement_gold_hand : AchievementIds.achievement_silver_hand);
        var completion = info.PlayTime switch
        {
            1 => AchievementIds.achievement_winner,
            2 => AchievementIds.achievement_veteran,
            3 => AchievementIds.achievement_master,
            _ => null,
        };
        if (completion != null) services.AddAchievement(completion);

        if (Runtime.Instances.Peek<UiControl>() is { } ui)
        {
            ui.EnddingFamily?.SetActive(false);
            ui.EnddingFlower?.SetActive(false);
            ui.EnddingNora?.SetActive(false);
            ui.EnddingNora_Hunter?.SetActive(false);
            ui.EnddingSeris?.SetActive(false);
            ui.EnddingMomo?.SetActive(false);
            ui.Owner.SetActive(false);
        }
        Clear(MainText);
        Clear(NoText);
        Clear(YesText);
        Clear(ContinueText);
        if (Image != null) Image.Enabled = false;
        Choices?.SetActive(false);

        info.ApplyNewGameDefaults();
        SaveLoadControl.Instance.Save();
        GameManager.ManagerReset(Runtime);
        GameManager.Instance.SetLoad(SceneNames.Title, false);
    }

    private static void Show(Component? widget, bool shown) => widget?.Owner.SetActive(shown);

    private static void Clear(Text? text)
    {
        if (text != null) text.Value = "";
    }
}
