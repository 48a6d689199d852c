using Nora.Engine;

namespace Nora;

/// <summary>Where the spoken lines of each map live, one CSV text per language and map, and how they are poured into
/// the director's events.</summary>
public static class EventTexts
{
    /// <summary>The text asset of a language and map, or null for the title (which tells no story) and unknown languages.</summary>
    public static string? PathOf(Country country, MapType map)
    {
        var lang = country switch
        {
            Country.Korean => "ko",
            Country.EngLand => "en",
            Country.Japanese => "ja",
            _ => null,
        };
        var name = map switch
        {
            MapType.MAP_LOBY => "loby",
            MapType.MAP_PIERROT => "pierrot",
            MapType.MAP_ICE => "ice",
            MapType.MAP_VENGERS => "krampus",
            MapType.MAP_IDELSUTEIN => "sneak",
            MapType.MAP_GRED => "twin",
            MapType.MAP_ENVY => "mister",
            MapType.MAP_ID => "id",
            MapType.MAP_ENDING => "ending",
            _ => null,
        };
        return lang == null || name == null ? null : $"content/text/{lang}/{name}.csv";
    }

    /// <summary>Writes each row's speaker and line into its event. A row that cannot be applied is logged with its four
    /// values and ends the load there: the rows before it stay applied. Returns false when that happened.</summary>
    public static bool Apply(List<Dictionary<string, object>> rows, List<EventStep> events, Log log)
    {
        foreach (var row in rows)
        {
            row.TryGetValue("EventNum", out var e);
            row.TryGetValue("SpeakNum", out var s);
            row.TryGetValue("Speaker", out var speaker);
            row.TryGetValue("Speak", out var speak);
            if (e is int ev && s is int sp && speaker is string who && speak is string what
                && ev >= 0 && ev < events.Count
                && sp >= 0 && sp < events[ev].EventSpeakerman.Length && sp < events[ev].EventSpeak.Length)
            {
                events[ev].EventSpeakerman[sp] = who;
                events[ev].EventSpeak[sp] = what;
                continue;
            }
            log.Write("EventNum : {0}, SpeakNum : {1}, Speaker : {2}, Speak : {3}", e, s, speaker, speak);
            return false;
        }
        return true;
    }
}
