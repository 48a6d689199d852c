namespace Nora;

/// <summary>The portraits of the dialogue box, one picture each (<c>art/portraits/&lt;name&gt;.svg</c>), in the director's order.</summary>
public enum PortraitName
{
    NoraSpeackBox, NoraSmileSpeakBox, NoraSadSpeakBox, NoraHunterSpeakBox,
    MotherSpeackBox, MotherSmileSpeakBox, MotherSadSpeakBox, MotherLiveSpeakBox,
    SerisSpeakBox, MomoSpeakBox, PierrotSpeackBox, BroSpeackBox, QueenSpeakBox, AuntSpeakBox, VngensSpeakBox,
    FatherSpeakBox, SneakSpeakBox, GrandMotherSpeakBox, FireGridSpeakBox, WaterGridSpeakBox, TwinSpeakBox,
    BossSpeakBox, EnvySpeakBox, BearSpeakBox, RabbitSpeakBox, FoxSpeakBox, Id,
    GhostBro, GhostAunt, GhostFather, GhostGrandMother, GhostTwin, GhostMister,
    GhostBroSmile, GhostAuntSmile, GhostFatherSmile, GhostGrandMotherSmile, GhostTwinSmile, GhostMisterSmile,
}

/// <summary>
/// Which portrait a line shows: its speaker key, compared exactly with the keys of the display language, and for the
/// speakers who have several expressions its face. A key of another language, or a face the speaker has no picture
/// for, gives none (the box keeps the portrait it had). The key is also the name shown above the box, so the event
/// texts use exactly these.
/// </summary>
public static class PortraitTable
{
    /// <summary>One speaker: the key in each language (null: the speaker has no key there) and the portrait of each face
    /// (a single entry serves every face).</summary>
    public sealed record Speaker(string Korean, string English, string? Japanese, PortraitName?[] Faces, Face[] KoreanEnglishOnly)
    {
        public string? KeyOf(Country c) => c switch
        {
            Country.Korean => Korean,
            Country.EngLand => English,
            Country.Japanese => Japanese,
            _ => null,
        };
    }

    private static PortraitName?[] One(PortraitName p) => [p];
    private static PortraitName?[] Faces(PortraitName basic, PortraitName smile, PortraitName? sad = null, PortraitName? live = null, PortraitName? hunter = null) =>
        [basic, smile, sad, live, hunter];

    public static readonly Speaker Mom = new("엄마", "Mom", "お母さん",
        Faces(PortraitName.MotherSpeackBox, PortraitName.MotherSmileSpeakBox, PortraitName.MotherSadSpeakBox, live: PortraitName.MotherLiveSpeakBox),
        [Face.Face_Live]);
    public static readonly Speaker Nela = new("넬라", "Nela", "ネラ",
        Faces(PortraitName.NoraSpeackBox, PortraitName.NoraSmileSpeakBox, PortraitName.NoraSadSpeakBox, hunter: PortraitName.NoraHunterSpeakBox),
        [Face.Face_Hunter]);
    public static readonly Speaker Bear = new("곰 인형", "Teddy Bear", "クマの人形", One(PortraitName.BearSpeakBox), []);
    public static readonly Speaker Rabbit = new("토끼 인형", "Stuffed Bunny", "ウサギの人形", One(PortraitName.RabbitSpeakBox), []);
    public static readonly Speaker Fox = new("여우 인형", "Stuffed Fox", "きつねの人形", One(PortraitName.FoxSpeakBox), []);

    public static readonly IReadOnlyList<Speaker> Speakers =
    [
        Mom, Nela,
        new("세리스", "Seris", null, One(PortraitName.SerisSpeakBox), []),
        new("모모", "Momo", null, One(PortraitName.MomoSpeakBox), []),
        new("삐에로", "Pierrot", "ピエロ", One(PortraitName.PierrotSpeackBox), []),
        new("오빠", "Brother", "お兄さん", One(PortraitName.BroSpeackBox), []),
        new("베네디", "Vanity", "ベネディ", One(PortraitName.QueenSpeakBox), []),
        new("이모", "Aunt", "おばさん", One(PortraitName.AuntSpeakBox), []),
        new("벤전스", "Vengeance", "ベンジェンス", One(PortraitName.VngensSpeakBox), []),
        new("아빠", "Dad", "お父さん", One(PortraitName.FatherSpeakBox), []),
        new("네글렉트", "Neglect", "ネグレクト", One(PortraitName.SneakSpeakBox), []),
        new("할머니", "Grandmother", "お婆さん", One(PortraitName.GrandMotherSpeakBox), []),
        new("파이어 그리드", "Fire greed", "ファイヤーグリッド", One(PortraitName.FireGridSpeakBox), []),
        new("아이스 그리드", "Ice greed", "アイスグリッド", One(PortraitName.WaterGridSpeakBox), []),
        new("삼촌", "Uncle", "おじさん", One(PortraitName.TwinSpeakBox), []),
        new("공장사장", "Factory Owner", "工場の社長", One(PortraitName.BossSpeakBox), []),
        new("엔비", "Envy", "エヌビー", One(PortraitName.EnvySpeakBox), []),
        Bear, Rabbit, Fox,
        new("이드", "Id", "イド", One(PortraitName.Id), []),
        new("오빠 유령", "Brother ghost", "お兄さんの幽霊", Faces(PortraitName.GhostBro, PortraitName.GhostBroSmile), []),
        new("이모 유령", "Aunt ghost", "おばさんの幽霊", Faces(PortraitName.GhostAunt, PortraitName.GhostAuntSmile), []),
        new("공장사장 유령", "Factory Owner Ghost", "工場の社長の幽霊", Faces(PortraitName.GhostMister, PortraitName.GhostMisterSmile), []),
        new("할머니 유령", "Grandmother ghost", "お婆さんの幽霊", Faces(PortraitName.GhostGrandMother, PortraitName.GhostGrandMotherSmile), []),
        new("삼촌들 유령", "Uncle ghost", "おじさんの幽霊", Faces(PortraitName.GhostTwin, PortraitName.GhostTwinSmile), []),
        new("아빠 유령", "Dad ghost", "お父さんの幽霊", Faces(PortraitName.GhostFather, PortraitName.GhostFatherSmile), []),
    ];

    /// <summary>The speaker whose key in <paramref name="country"/> is exactly <paramref name="key"/>.</summary>
    public static Speaker? SpeakerOf(Country country, string? key)
    {
        if (key == null) return null;
        for (var i = 0; i < Speakers.Count; i++)
            if (string.Equals(Speakers[i].KeyOf(country), key, StringComparison.Ordinal)) return Speakers[i];
        return null;
    }

    /// <summary>The portrait of a line, or null when it keeps the one shown.</summary>
    public static PortraitName? PortraitOf(Country country, string? key, Face face)
    {
        if (SpeakerOf(country, key) is not { } s) return null;
        if (s.Faces.Length == 1) return s.Faces[0];
        if (country == Country.Japanese && Array.IndexOf(s.KoreanEnglishOnly, face) >= 0) return null;
        var i = (int)face;
        return i >= 0 && i < s.Faces.Length ? s.Faces[i] : null;
    }
}
