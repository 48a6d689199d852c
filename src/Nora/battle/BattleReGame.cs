using Nora.Engine;

namespace Nora;

/// <summary>The controller of one dialog of the battle flow: its texts in the display language and its buttons.</summary>
public sealed partial class BattleReGame : Component
{
    public Text? FirstText, SecondText, ThirdText, FourText;
    /// <summary>A latch so that a reward or ad button acts once.</summary>
    public bool select;

    protected internal override void Start() => select = false;

    private Country Country => GameManager.Instance.country;

    /// <summary>The retry offer after a defeat.</summary>
    public void SetTextForRegame()
    {
        CountryText.Write(FirstText, Country, "다시 도전하시겠습니까?", "Would you like to try again?", "再ちょうせんしますか？");
        CountryText.Write(SecondText, Country, "(생명 1개를 소모합니다.)", "(It consumes one life.)", "(生命1つを消耗します。)");
    }

    /// <summary>Giving up after a declined retry.</summary>
    public void SetTextForNonGame()
    {
        CountryText.Write(FirstText, Country, "재도전을 포기하시겠습니까?", "Would you like to give up the challenge again?", "再ちょうせんを諦めますか？");
        CountryText.Write(SecondText, Country,
            "(최근 저장된 지점부터 다시 시작하며 생명 1개를 소모합니다.\n재시작 하시겠습니까?)",
            "(Restarts from the last consecutive point and it consumes one life. Do you want to restart?)",
            "(最近保存された地点から再起動し、生命1つを消耗します。 リスタートなさいますか？)");
    }

    /// <summary>Ending the battle from the pause panel.</summary>
    public void SetTextDoyouwantregame()
    {
        CountryText.Write(FirstText, Country, "전투를 종료하시겠습니까?", "Do you want to end the battle?", "戦闘を終了しますか？");
        CountryText.Write(SecondText, Country,
            "(타이틀 화면으로 돌아갑니다. 생명 1개를 소모합니다.)", "(Return to the title screen.It consumes one life.)",
            "(タイトル画面に戻ります。生命1つを消耗します。)");
    }

    /// <summary>No hearts left: an ad brings one back.</summary>
    public void SetTextNoBattle()
    {
        CountryText.Write(FirstText, Country, "하트가 없습니다. 부활하시겠습니까?", "There are no hearts left. will you resurrect?", "再ちょうせんは不可能です。");
        CountryText.Write(SecondText, Country,
            "(광고 시청 후 전투가 재시작 됩니다.)", "(You can't try again because there is no life left at the moment.)",
            "(げんざいのこった生命がないため再ちょうせんすることができません。)");
    }

    /// <summary>The small battle reward, with its two buttons' labels.</summary>
    public void SetShowReward()
    {
        CountryText.Write(FirstText, Country, "넬라의 기본 체력이 2% 증가하였습니다. ", "Nela's base health has been increased by 2%.", "ネラの基本たいりょくが2％ぞう加しました。");
        CountryText.Write(SecondText, Country, "(광고를 보시면 8% 증가합니다.)", "(If you see the advertisement, it increases by 8%.)", "(こうこくを見れば8％ぞう加します。)");
        CountryText.Write(ThirdText, Country, "2% 증가", "2% Increase", "2% ぞう加");
        CountryText.Write(FourText, Country, "8% 증가 \n (광고보기)", "8% Increase \n (Ad view)", "8% ぞう加 \n (こうこく)");
    }

    /// <summary>Retries the current map for a heart (game over when none is left); nothing on the house or the ending.</summary>
    public void startbattle() => UiControl.Instance.StartNight(UiControl.NightOf(GameManager.Instance.map), true);

    /// <summary>Gives up: a heart spent and saved (with none left, the achievement for holding on to the end instead),
    /// then the title afresh.</summary>
    public void IamLose()
    {
        var info = PlayInformation.Instance;
        if (info.Heart <= 0) GameServiceSupport.Instance.AddAchievement(AchievementIds.achievement_be_strong);
        else info.Heart -= 1;
        SaveLoadControl.Instance.Save();
        UiControl.Instance.IamLose();
        Owner.SetActive(false);
    }

    public void OpenPause() => UiControl.Instance.OpenPause();

    public void Viewperfectlosespeak() => UiControl.Instance.ViewPerfectLoseSpeak();
}
