using Nora.Engine;

namespace Nora;

/// <summary>What the game reports in state dumps (automation and bug reports).</summary>
public sealed partial class GameManager
{
    private static readonly string[] StateKeys =
    [
        "map", "grade", "country", "playerstate", "battlestart", "setgame", "GameEnd", "music", "eventNum", "visible",
        "savelevel", "PlayerHeart", "SetBattle", "Language", "Grade", "PlayerHp", "NpcHp", "PlayerAdsTime", "DollAdsTime", "HeartAdsTime", "PlayTime",
    ];

    private PlayInformation Record => PlayInformation.Instance;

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
        // The play record's eleven values, under the keys of the save file.
        s.Register("savelevel", () => Record.SaveLevel);
        s.Register("PlayerHeart", () => Record.Heart);
        s.Register("SetBattle", () => Record.midnight);
        s.Register("Language", () => Record.Language);
        s.Register("Grade", () => Record.Grade);
        s.Register("PlayerHp", () => Record.PlayerHpUp);
        s.Register("NpcHp", () => Record.NpcHpUp);
        s.Register("PlayerAdsTime", () => Record.PlayerAdsTime);
        s.Register("DollAdsTime", () => Record.DollAdsTime);
        s.Register("HeartAdsTime", () => Record.HeartAdsTime);
        s.Register("PlayTime", () => Record.PlayTime);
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
        foreach (var key in StateKeys)
            Runtime.State.Unregister(key);
    }
}

/// <summary>Marks a panel or dialog, so that state dumps list the ones now shown (by object name); the keys and the
/// gamepad work the controls in it.</summary>
public sealed class PanelMarker : FocusScope;
