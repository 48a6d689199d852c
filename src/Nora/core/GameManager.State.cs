using Nora.Engine;

namespace Nora;

/// <summary>What the game reports in state dumps (automation and bug reports).</summary>
public sealed partial class GameManager
{
    private void RegisterState()
    {
        var s = Runtime.State;
        s.Register("map", () => map.ToString());
        s.Register("grade", () => (int)grade);
        s.Register("country", () => country.ToString());
        s.Register("playerstate", () => playerstate.ToString());
        s.Register("battlestart", () => battlestart);
        s.Register("setgame", () => setgame);
        s.Register("GameEnd", () => GameEnd);
        s.Register("record", () =>
        {
            var d = PlayInformation.Instance.ToSaveData();
            return new SortedDictionary<string, int>(StringComparer.Ordinal)
            {
                ["savelevel"] = d.savelevel, ["PlayerHeart"] = d.PlayerHeart, ["SetBattle"] = d.SetBattle, ["Language"] = d.Language,
                ["Grade"] = d.Grade, ["PlayerHp"] = d.PlayerHp, ["NpcHp"] = d.NpcHp, ["PlayerAdsTime"] = d.PlayerAdsTime,
                ["DollAdsTime"] = d.DollAdsTime, ["HeartAdsTime"] = d.HeartAdsTime, ["PlayTime"] = d.PlayTime,
            };
        });
        s.Register("music", () => Runtime.Instances.Peek<AudioManager>()?.Playing);
        s.Register("eventNum", () => Runtime.Instances.Peek<EventControl>()?.eventNum ?? 0);
        s.Register("visible", () =>
        {
            var shown = new List<PanelMarker>();
            Runtime.FindAll(shown);
            return shown.Select(p => p.Owner.Name).ToArray();
        });
    }

    protected internal override void OnDestroy()
    {
        // A fresh manager (after a manager reset) registers its own values; drop ours only if they are still ours.
        if (Runtime.Instances.Peek<GameManager>() is { } other && other != this) return;
        foreach (var key in new[] { "map", "grade", "country", "playerstate", "battlestart", "setgame", "GameEnd", "record", "music", "eventNum", "visible" })
            Runtime.State.Unregister(key);
    }
}

/// <summary>Marks a panel or dialog, so that state dumps list the ones now shown (by object name).</summary>
public sealed class PanelMarker : Component;
