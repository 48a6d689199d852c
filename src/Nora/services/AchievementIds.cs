namespace Nora;

/// <summary>The thirteen achievements. The identifiers are the game-services project's configuration; offline they
/// are their own names.</summary>
public static class AchievementIds
{
    // A night won without a scratch, one per boss map.
    public const string achievement_you_complete_me = "achievement_you_complete_me";
    public const string achievement_mirror_mirror_who_is_the_most_beautiful = "achievement_mirror_mirror_who_is_the_most_beautiful";
    public const string achievement_take_the_bomb = "achievement_take_the_bomb";
    public const string achievement_my_precious = "achievement_my_precious";
    public const string achievement_would_you_like_blue_pills_or_would_you_like_a_red_pill = "achievement_would_you_like_blue_pills_or_would_you_like_a_red_pill";
    public const string achievement_under_the_sea = "achievement_under_the_sea";
    public const string achievement_you_cannot_judge_me = "achievement_you_cannot_judge_me";
    // Giving up with no heart left.
    public const string achievement_be_strong = "achievement_be_strong";
    // The end of the story: with all five hearts or fewer, and the first, second and third time.
    public const string achievement_gold_hand = "achievement_gold_hand";
    public const string achievement_silver_hand = "achievement_silver_hand";
    public const string achievement_winner = "achievement_winner";
    public const string achievement_veteran = "achievement_veteran";
    public const string achievement_master = "achievement_master";

    /// <summary>In the order the achievements screen lists them: the nights, then the story's end, then holding on.</summary>
    public static readonly string[] All =
    [
        achievement_you_complete_me, achievement_mirror_mirror_who_is_the_most_beautiful, achievement_take_the_bomb,
        achievement_my_precious, achievement_would_you_like_blue_pills_or_would_you_like_a_red_pill, achievement_under_the_sea,
        achievement_you_cannot_judge_me, achievement_winner, achievement_veteran, achievement_master, achievement_silver_hand,
        achievement_gold_hand, achievement_be_strong,
    ];

    /// <summary>The achievement of a night won without a scratch; "not" for a map without one.</summary>
    public static string OfMap(MapType map) => map switch
    {
        MapType.MAP_PIERROT => achievement_you_complete_me,
        MapType.MAP_ICE => achievement_mirror_mirror_who_is_the_most_beautiful,
        MapType.MAP_VENGERS => achievement_take_the_bomb,
        MapType.MAP_IDELSUTEIN => achievement_my_precious,
        MapType.MAP_GRED => achievement_would_you_like_blue_pills_or_would_you_like_a_red_pill,
        MapType.MAP_ENVY => achievement_under_the_sea,
        MapType.MAP_ID => achievement_you_cannot_judge_me,
        _ => "not",
    };

    public static bool IsKnown(string id) => Array.IndexOf(All, id) >= 0;
}
