using Nora.Engine;

namespace Nora;

/// <summary>
/// The house's market panel: the heroine's and the dolls' health offers, each bought by watching an ad and then resting
/// for 30 minutes, and sold out at its ceiling. While shown it keeps its texts, marks and cool-downs up to date.
/// </summary>
public sealed class MarketLoby : Component
{
    /// <summary>The heroine's bonus is sold out above this (399 and more), the dolls' above <see cref="NpcCeiling"/>.</summary>
    public const int PlayerCeiling = 398, NpcCeiling = 198;

    public Image? NoraImage, DollImage;
    public Sprite? NoraKoreanImage, NoraJapneseImage, NoraEnglishImage, DollKoreanImage, DollJapneseImage, DollEnglishImage;
    public Text? NelaName, NpcName, PlayerHp, NpcHp, NelaSecond, NpcSecond, MoneyTwo, MoneyFour;
    public SceneObject? NelaAdsButton, NpcAdsButton, NelaAdsSoldOut, NpcAdsSoldOut;
    public Text? NoraAdsText, DollAdsText;

    // What the texts show now, so that a frame writes (and formats) only what changed.
    private Country? _written;
    private int _playerHp = int.MinValue, _npcHp = int.MinValue, _playerTime = int.MinValue, _dollTime = int.MinValue;

    /// <summary>The ad buttons: 0 the heroine's offer, 1 the dolls'.</summary>
    public void SelectAds(int a)
    {
        Log.Write("Select Ads {0}", a);
        UiControl.Instance.ActAudioStart();
        Market.Instance.SelectAds(a);
    }

    /// <summary>Nothing while an ad request is pending; else back to the house with its HUD and the heroine's sound.</summary>
    public void CloseMarket()
    {
        if (Market.Instance.AdLoading) return;
        Owner.SetActive(false);
        var ui = UiControl.Instance;
        ui.ActAudioStart();
        ui.EnableUi();
        ui.WakeHeroineAudio();
    }

    protected internal override void OnEnable() => _written = null;

    protected internal override void Update()
    {
        if (GameManager.Instance.map != MapType.MAP_LOBY) return;
        var info = PlayInformation.Instance;
        ShowNumber(PlayerHp, info.PlayerHpUp, ref _playerHp);
        ShowNumber(NpcHp, info.NpcHpUp, ref _npcHp);
        WriteLanguage(GameManager.Instance.country);
        ShowOffer(info.PlayerHpUp > PlayerCeiling, info.PlayerAdsTime, NelaAdsButton, NelaAdsSoldOut, MoneyTwo, ref _playerTime);
        ShowOffer(info.NpcHpUp > NpcCeiling, info.DollAdsTime, NpcAdsButton, NpcAdsSoldOut, MoneyFour, ref _dollTime);
    }

    private static void ShowNumber(Text? text, int value, ref int shown)
    {
        if (text == null || value == shown) return;
        shown = value;
        text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The pictures, names, offers and captions of the language; for a language outside the three, nothing.</summary>
    private void WriteLanguage(Country country)
    {
        if (_written == country) return;
        _written = country;
        SetPicture(NoraImage, country, NoraKoreanImage, NoraEnglishImage, NoraJapneseImage);
        SetPicture(DollImage, country, DollKoreanImage, DollEnglishImage, DollJapneseImage);
        CountryText.Write(NelaName, country, "넬라", "Nela", "ネラ");
        CountryText.Write(NpcName, country, "동물 인형", "Doll", "人形");
        CountryText.Write(NelaSecond, country, "넬라 기본 체력 \n + 8 % 증가", "Nela Basic Health \n +8% Increase", "ネラ基本たいりょく \n +8%アップ");
        CountryText.Write(NpcSecond, country, "동물인형 기본 체력 \n + 4 % 증가", "Doll Basic Health \n +4% Increase", "人形基本たいりょく \n +4%アップ");
        CountryText.Write(NoraAdsText, country, "광고보기", "View AD", "View AD");
        CountryText.Write(DollAdsText, country, "광고보기", "View AD", "View AD");
    }

    private static void SetPicture(Image? image, Country country, Sprite? korean, Sprite? english, Sprite? japanese)
    {
        if (image == null) return;
        var sprite = country switch
        {
            Country.Korean => korean,
            Country.EngLand => english,
            Country.Japanese => japanese,
            _ => image.Sprite,
        };
        image.Sprite = sprite ?? image.Sprite;
    }

    /// <summary>Sold out hides the button and shows the mark; a cool-down hides the button and shows the time left as
    /// minutes " : " seconds (1800 s shows "30 : 0").</summary>
    private static void ShowOffer(bool soldOut, int secondsLeft, SceneObject? button, SceneObject? soldOutMark, Text? timeLeft, ref int shown)
    {
        var cooling = secondsLeft > 0;
        soldOutMark?.SetActive(soldOut);
        button?.SetActive(!soldOut && !cooling);
        if (timeLeft == null) return;
        timeLeft.Owner.SetActive(cooling);
        if (!cooling || secondsLeft == shown) return;
        shown = secondsLeft;
        timeLeft.Value = CoolDown(secondsLeft);
    }

    public static string CoolDown(int seconds) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{seconds / 60} : {seconds % 60}");
}
