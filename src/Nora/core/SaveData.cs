/*
 * Carries a snapshot of the play record to disk: PlayInformation.ToSaveData fills it through the
 * constructor, and SaveLoadControl.Save stores the text from ToJson. Loading does not go through
 * this class; SaveLoadControl.ReadRecord looks the keys up by name and fills PlayInformation
 * directly.
 */
using System.Text;
using System.Text.Json;

namespace Nora;

/// <summary>The play record as it is written to the save file: eleven integers, written in this order.</summary>
public sealed class SaveData
{
    public int savelevel;
    public int PlayerHeart;
    public int SetBattle;
    public int Language;
    public int Grade;
    public int PlayerHp;
    public int NpcHp;
    public int PlayerAdsTime;
    public int DollAdsTime;
    public int HeartAdsTime;
    public int PlayTime;

    /// <summary>
    /// playTime comes before the three ad times here but after them in the fields and the JSON; all
    /// are int, so swapped arguments still compile.
    /// </summary>
    public SaveData(int saveLevel, int heart, int midnight, int language, int grade, int playerHp, int npcHp,
        int playTime, int playerAdsTime, int dollAdsTime, int heartAdsTime)
    {
        savelevel = saveLevel;
        PlayerHeart = heart;
        SetBattle = midnight;
        Language = language;
        Grade = grade;
        PlayerHp = playerHp;
        NpcHp = npcHp;
        PlayTime = playTime;
        PlayerAdsTime = playerAdsTime;
        DollAdsTime = dollAdsTime;
        HeartAdsTime = heartAdsTime;
    }

    /// <summary>One compact JSON object, the keys in declaration order, every value a decimal integer.</summary>
    public string ToJson()
    {
        using var ms = new MemoryStream();
        // This block must end before ToArray, because disposing the writer flushes its buffered
        // bytes into ms.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            // The key names must match those in ReadRecord, which stops at the first one missing.
            w.WriteNumber("savelevel", savelevel);
            w.WriteNumber("PlayerHeart", PlayerHeart);
            w.WriteNumber("SetBattle", SetBattle);
            w.WriteNumber("Language", Language);
            w.WriteNumber("Grade", Grade);
            w.WriteNumber("PlayerHp", PlayerHp);
            w.WriteNumber("NpcHp", NpcHp);
            w.WriteNumber("PlayerAdsTime", PlayerAdsTime);
            w.WriteNumber("DollAdsTime", DollAdsTime);
            w.WriteNumber("HeartAdsTime", HeartAdsTime);
            w.WriteNumber("PlayTime", PlayTime);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
