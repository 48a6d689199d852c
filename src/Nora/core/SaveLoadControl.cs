using System.Globalization;
using System.Text.Json;
using Nora.Engine;

namespace Nora;

/// <summary>
/// Reads the play record from the save file when it first becomes active and writes it at every milestone.
/// The file is written whole through a temporary file, so a crash never leaves it torn. A file that cannot be
/// read is read as far as it goes (the values before the first bad key are kept), logged, and copied aside
/// (NoraSaveData.json.damaged) before the next save replaces it.
/// </summary>
public sealed class SaveLoadControl : Component
{
    public const string FileName = "/NoraSaveData.json";

    public static SaveLoadControl Instance => Shared<SaveLoadControl>.Instance;

    /// <summary>The file on disk was damaged and has not been kept aside yet.</summary>
    public bool DamagedFileUnsaved { get; private set; }

    /// <summary>The record is read as soon as the control exists, before any scene is set up with it.</summary>
    protected internal override void Awake() => Load();

    public void Load()
    {
        var info = PlayInformation.Instance;
        var gm = GameManager.Instance;
        var text = Runtime.Storage.ReadText(FileName);
        if (text != null)
        {
            if (ReadRecord(text, info) is { } fault)
            {
                DamagedFileUnsaved = true;
                Log.Write("The save file {0} is damaged ({1}); the values before it are kept, the file will be kept aside as {2}.damaged at the next save",
                    Runtime.Storage.PathOf(FileName), fault, FileName.TrimStart('/'));
                return;
            }
            gm.country = info.Language switch
            {
                1 => Country.Korean,
                2 => Country.EngLand,
                3 => Country.Japanese,
                _ => gm.country,
            };
            if (info.Grade is >= 1 and <= 3) gm.grade = (GRADE)info.Grade;
        }
        else info.ApplyNewGameDefaults();

        if (info.SaveLevel == 0 || info.Heart == 0) info.ApplyNewGameDefaults();
    }

    /// <summary>Pours the spoken lines of the current language and map into the director's events. Nothing is read on the
    /// title or for an unknown language; a row that cannot be applied ends the load (logged).</summary>
    public void LoadEventData()
    {
        var gm = GameManager.Instance;
        if (EventTexts.PathOf(gm.country, gm.map) is not { } path) return;
        var rows = csvreader.Read(Runtime.Assets, path);
        EventTexts.Apply(rows, EventControl.Instance.eventstep, Log);
    }

    public void Save()
    {
        var json = PlayInformation.Instance.ToSaveData().ToJson();
        if (DamagedFileUnsaved)
        {
            Runtime.Storage.KeepAside(FileName);
            DamagedFileUnsaved = false;
        }
        Runtime.Storage.WriteTextAtomic(FileName, json);
    }

    /// <summary>Reads the keys in their order into the record, stopping at the first that is missing or not an integer.
    /// Returns what was wrong, or null when all eleven were read.</summary>
    private static string? ReadRecord(string text, PlayInformation info)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            string? Read(string key, ref int field)
            {
                if (!root.TryGetProperty(key, out var v)) return $"no \"{key}\"";
                var s = v.ValueKind switch
                {
                    JsonValueKind.String => v.GetString(),
                    JsonValueKind.Number => v.GetRawText(),
                    _ => null,
                };
                if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return $"\"{key}\" is not a whole number";
                field = n;
                return null;
            }
            return Read("PlayerHeart", ref info.Heart)
                ?? Read("savelevel", ref info.SaveLevel)
                ?? Read("SetBattle", ref info.midnight)
                ?? Read("Language", ref info.Language)
                ?? Read("Grade", ref info.Grade)
                ?? Read("PlayerHp", ref info.PlayerHpUp)
                ?? Read("NpcHp", ref info.NpcHpUp)
                ?? Read("PlayTime", ref info.PlayTime)
                ?? Read("PlayerAdsTime", ref info.PlayerAdsTime)
                ?? Read("DollAdsTime", ref info.DollAdsTime)
                ?? Read("HeartAdsTime", ref info.HeartAdsTime);
        }
    }
}
