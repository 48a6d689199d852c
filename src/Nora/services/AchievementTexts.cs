/*
 * Supplies the wording for the achievement rows as a fixed lookup with no state: an identifier
 * goes in and a newly made record of six strings comes out. AchievementsScreen asks for one record
 * per row each time it is shown, then hands the three names and the three descriptions to
 * CountryText.Write together with the current country. The record's fields are all strings filled
 * by position, names first and then descriptions, each in the order Korean, English, Japanese, so
 * two swapped arguments still compile and only show up as wrong text on screen.
 */
namespace Nora;

/// <summary>An achievement's name and how it is won, in the three languages.</summary>
public sealed record AchievementText(string Korean, string English, string Japanese, string HowKorean, string HowEnglish, string HowJapanese);

/// <summary>What the achievements screen writes for each of the thirteen.</summary>
public static class AchievementTexts
{
    /// <summary>
    /// The wording has to agree with the conditions that award each achievement elsewhere.
    /// EnddingCredit.GoTitle, for example, gives gold for Heart &gt; 4 and silver otherwise, so 5
    /// hearts matches "all five" and 4 matches "four or fewer". An identifier without an arm does
    /// not throw: it comes back as its own name in all three languages with empty descriptions, so
    /// an entry added to AchievementIds.All but not here would show its raw identifier.
    /// </summary>
    public static AchievementText Of(string id) => id switch
    {
        AchievementIds.achievement_you_complete_me => new("넌 나를 완성시켜", "You Complete Me", "きみがいてこそ",
            "한 번도 다치지 않고 삐에로를 물리치기", "Defeat Pierrot without getting hurt", "一度もダメージを受けずにピエロをたおす"),
        AchievementIds.achievement_mirror_mirror_who_is_the_most_beautiful => new("거울아 거울아, 누가 제일 예쁘니?", "Mirror, Mirror, Who Is the Fairest?",
            "かがみよかがみ、いちばん美しいのはだれ？", "한 번도 다치지 않고 베네디를 물리치기", "Defeat Vanity without getting hurt", "一度もダメージを受けずにベネディをたおす"),
        AchievementIds.achievement_take_the_bomb => new("폭탄 선물이야!", "Take the Bomb!", "ばくだんのプレゼント！",
            "한 번도 다치지 않고 벤전스를 물리치기", "Defeat Vengeance without getting hurt", "一度もダメージを受けずにベンジェンスをたおす"),
        AchievementIds.achievement_my_precious => new("나의 소중한 보물", "My Precious", "わたしのたからもの",
            "한 번도 다치지 않고 네글렉트를 물리치기", "Defeat Neglect without getting hurt", "一度もダメージを受けずにネグレクトをたおす"),
        AchievementIds.achievement_would_you_like_blue_pills_or_would_you_like_a_red_pill => new("파란 약? 빨간 약?", "Blue Pill or Red Pill?",
            "青いくすり？赤いくすり？", "한 번도 다치지 않고 그리드를 물리치기", "Defeat Greed without getting hurt", "一度もダメージを受けずにグリッドをたおす"),
        AchievementIds.achievement_under_the_sea => new("바닷속 깊은 곳", "Under the Sea", "海のそこで",
            "한 번도 다치지 않고 엔비를 물리치기", "Defeat Envy without getting hurt", "一度もダメージを受けずにエヌビーをたおす"),
        AchievementIds.achievement_you_cannot_judge_me => new("넌 나를 심판할 수 없어", "You Cannot Judge Me", "わたしをさばくことはできない",
            "한 번도 다치지 않고 이드를 물리치기", "Defeat Id without getting hurt", "一度もダメージを受けずにイドをたおす"),
        AchievementIds.achievement_winner => new("악몽을 이겨낸 아이", "Winner", "あくむに勝った子",
            "이야기를 처음으로 끝까지 보기", "Finish the story for the first time", "はじめて物語をさいごまで見る"),
        AchievementIds.achievement_veteran => new("베테랑", "Veteran", "ベテラン",
            "이야기를 두 번 끝까지 보기", "Finish the story twice", "物語を2回さいごまで見る"),
        AchievementIds.achievement_master => new("꿈의 마스터", "Master of Dreams", "ゆめのマスター",
            "이야기를 세 번 끝까지 보기", "Finish the story three times", "物語を3回さいごまで見る"),
        AchievementIds.achievement_silver_hand => new("은빛 손", "Silver Hand", "銀の手",
            "하트를 네 개 이하로 남기고 이야기를 끝내기", "Finish the story with four hearts or fewer", "ハート4つ以下で物語を終える"),
        AchievementIds.achievement_gold_hand => new("황금 손", "Golden Hand", "金の手",
            "하트 다섯 개를 모두 지키고 이야기를 끝내기", "Finish the story with all five hearts", "ハート5つをすべてまもって物語を終える"),
        AchievementIds.achievement_be_strong => new("힘내, 넬라!", "Be Strong", "がんばれ、ネラ！",
            "하트가 하나도 없을 때 전투를 포기하기", "Give up a battle with no hearts left", "ハートがないときに戦いをあきらめる"),
        _ => new(id, id, id, "", "", ""),
    };
}
