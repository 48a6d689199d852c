using Nora.Engine;

namespace Nora;

/// <summary>
/// The game-state record that lives for the whole run: language, grade, the current map, the battle flags,
/// the cool-downs shown on the battle HUD, and the one-second beat clock on which timers count down.
/// It also runs the end-of-battle sequences and the scene flow (in its partial files).
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager Instance => Shared<GameManager>.Instance;

    public Country country = Country.Korean;
    /// <summary>Difficulty; 0 means not chosen.</summary>
    public GRADE grade;
    /// <summary>Game time gathered since the last beat.</summary>
    public float zeroTime;
    /// <summary>Length of one beat.</summary>
    public float beatTime = 1.0f;
    public PlayerState playerstate = PlayerState.PLAYER_IDLE;
    public float NpcSummonCount;
    public float BearSummonRemainTime;
    public float RabbitSummonRemainTime;
    public float FoxSummonRemainTime;
    public float SliddingRemainTime;
    public bool Debugging;
    /// <summary>A battle map is loaded and its battle is being set up or fought.</summary>
    public bool battlestart;
    /// <summary>The player has control (the battle runs, or the house can be walked).</summary>
    public bool setgame;
    /// <summary>The boss of the current map, once it has been made.</summary>
    public Enermy? Enermy;
    /// <summary>The live minions; a new list at the start of every scene load.</summary>
    public List<EnermyArmy> Armies = new();
    public MapType map = MapType.MAP_NONE;
    /// <summary>The current battle is decided.</summary>
    public bool GameEnd;

    /// <summary>The game asks for 60 frames a second. The 2160 x 1080 frame is the reference the runtime always draws;
    /// on the desktop the window stays as the player has it.</summary>
    protected internal override void Awake() => Time.TargetFrameRate = 60;

    protected internal override void Start()
    {
        setgame = false;
        GameEnd = false;
        Runtime.Scenes.MarkPersistent(Owner);
        RegisterState();
    }

    /// <summary>The beat clock: one beat when more than a beat of game time has gathered; the overshoot is dropped.</summary>
    protected internal override void Update()
    {
        zeroTime += Time.DeltaTime;
        if (zeroTime > beatTime)
        {
            TimePass();
            zeroTime = 0;
        }
        CountCooldowns();
    }

    /// <summary>One beat: the battle's clocks, then the ad cool-downs of the play record count down by one, in the house
    /// and the title as well.</summary>
    public void TimePass()
    {
        BattleBeat();
        var info = PlayInformation.Instance;
        if (info.DollAdsTime > 0) info.DollAdsTime -= 1;
        if (info.PlayerAdsTime > 0) info.PlayerAdsTime -= 1;
        if (info.HeartAdsTime > 0) info.HeartAdsTime -= 1;
    }

    /// <summary>Gives control back after a tutorial or a dialogue.</summary>
    public void SetNormal()
    {
        setgame = true;
        GameEnd = false;
        MainCamera.Instance.SetSize(20);
    }

    /// <summary>Raises the save level when the won map is the night the story is at, then saves (always once).</summary>
    public void LevelUp()
    {
        var info = PlayInformation.Instance;
        var night = (int)map - 1;
        if (map >= MapType.MAP_PIERROT && map <= MapType.MAP_ID && info.SaveLevel == night) info.SaveLevel = night + 1;
        SaveLoadControl.Instance.Save();
    }

    /// <summary>
    /// The night of the save level is won without its fight: with <c>--skip-nights</c> before its map loads, and on a
    /// map whose boss is not in the game yet once its opening has been told (the game then goes on with the story
    /// instead of standing in an empty dream). The level rises and is saved as a won battle saves it, and the house
    /// loads at its midnight (after the seventh night, at the last day).
    /// </summary>
    public void SkipNight(string why)
    {
        var info = PlayInformation.Instance;
        var night = info.SaveLevel;
        if (night is < 1 or > 7) return;
        info.SaveLevel = night + 1;
        SaveLoadControl.Instance.Save();
        Log.Write("{0}: night {1} counts as won; save level {2}", why, night, info.SaveLevel);
        GOLoby(pass: false);
    }
}
