using Nora.Engine;

namespace Nora;

/// <summary>
/// The play record in memory for the whole run: story progress, hearts, language, grade, health bonuses,
/// ad cool-downs and finished plays. Saved and read by <see cref="SaveLoadControl"/>.
/// A fresh record holds the new-game values, so that a save file that cannot be read leaves a playable game.
/// </summary>
public sealed class PlayInformation : Component
{
    public static PlayInformation Instance => Shared<PlayInformation>.Instance;

    /// <summary>The night that comes next: 1 before the Pierrot night ... 7 before Id, 8 all seven won.</summary>
    public int SaveLevel = 1;
    public int Heart = 5;
    /// <summary>While true the stick ignores input. Cleared when the record first becomes active; nothing sets it.</summary>
    public bool GameOver;
    /// <summary>A dialogue or typed pop-up is in progress. Not saved.</summary>
    public bool GameActive;
    /// <summary>1 when the house was last seen outside its midnight phase (saved as "SetBattle").</summary>
    public int midnight;
    /// <summary>0 not chosen yet, 1 Korean, 2 English, 3 Japanese.</summary>
    public int Language;
    /// <summary>0 not chosen yet, 1 Easy, 2 Normal, 3 Nightmare.</summary>
    public int Grade;
    public int PlayerHpUp;
    public int NpcHpUp;
    /// <summary>Ad cool-downs, in beats.</summary>
    public int PlayerAdsTime;
    public int DollAdsTime;
    public int HeartAdsTime;
    /// <summary>How many times the ending credits have been finished.</summary>
    public int PlayTime;

    protected internal override void Start()
    {
        GameOver = false;
        Runtime.Scenes.MarkPersistent(Owner);
    }

    /// <summary>A new story: save level 1, no grade, five hearts, the morning phase cleared. Language, bonuses,
    /// ad timers and finished plays stay.</summary>
    public void ApplyNewGameDefaults()
    {
        SaveLevel = 1;
        Grade = 0;
        Heart = 5;
        midnight = 0;
    }

    public SaveData ToSaveData() =>
        new(SaveLevel, Heart, midnight, Language, Grade, PlayerHpUp, NpcHpUp, PlayTime, PlayerAdsTime, DollAdsTime, HeartAdsTime);
}
