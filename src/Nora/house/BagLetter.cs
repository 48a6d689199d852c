using Nora.Engine;

namespace Nora;

/// <summary>One entry of the bag: the title of its letter and the caption of its open button, in the display language.</summary>
public sealed class BagLetter : Component
{
    /// <summary>The entry's letter, 1 to 6.</summary>
    public int num;
    public Text? Day, LetterName, ButtonName;

    /// <summary>The letters' titles, 1 to 6: Korean, English, Japanese.</summary>
    public static readonly (string Korean, string English, string Japanese)[] Titles =
    [
        ("그을린 편지", "Scorched letter", "煤けた手紙"),
        ("골동품 거래서", "Antique order", "骨董品取引書"),
        ("화재 감식 보고서", "Fire report", "火災鑑識報告書"),
        ("보석 감정 보고서", "Jewelry appraisal report", "ほうせき鑑定報告書"),
        ("사망 경위서", "Death certificate", "死亡いきさつ書"),
        ("엄마의 일기장", "Mother's Diary", "おかあさんの にっきちょう"),
    ];

    public static readonly (string Korean, string English, string Japanese) OpenCaption = ("자세히보기", "To check", "確認する");

    public void Setting()
    {
        var country = GameManager.Instance.country;
        CountryText.Write(ButtonName, country, OpenCaption.Korean, OpenCaption.English, OpenCaption.Japanese);
        if (num is < 1 or > 6) return;
        var (ko, en, ja) = Titles[num - 1];
        CountryText.Write(LetterName, country, ko, en, ja);
    }
}
