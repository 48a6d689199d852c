using System.Text;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The letters the heroine finds at night. A letter's text is the lines of a fixed event of the house (its speaker
/// lines), put together with the letter's own blank lines between them. A tap closes it (<see cref="Letter"/>).
/// </summary>
public sealed partial class PopUpControler
{
    /// <summary>The letter panels, 0 to 5, and 6, the second page of the diary (inside panel 5).</summary>
    public List<SceneObject> Letters = new();
    public List<Text> LettersText = new();

    /// <summary>Letter <c>a</c> (2 to 7): which panel and text it fills, from which event, and how many line breaks come
    /// before each of its lines.</summary>
    public static (int Panel, int Event, Func<int, int> Breaks)[]? LetterLayout(int a) => a switch
    {
        2 => [(0, 81, i => i == 0 ? 0 : 2)],
        3 => [(1, 82, i => i == 0 ? 0 : i == 8 ? 3 : 2)],
        4 => [(2, 83, i => i == 1 ? 3 : 2)],
        5 => [(3, 84, i => i == 0 ? 0 : 2)],
        6 => [(4, 85, i => i switch { 0 => 0, 1 or 2 or 5 or 8 or 10 => 2, _ => 1 })],
        7 => [(5, 86, i => i switch { 0 => 0, 2 or 5 => 1, _ => 2 }), (6, 87, i => i is 0 or 7 ? 1 : 2)],
        _ => null,
    };

    /// <summary>Opens letter <paramref name="a"/>; <paramref name="obj"/> is the object it was opened from.</summary>
    public void ViewLetter(SceneObject? obj, int a)
    {
        _ = obj;
        Audio?.Play();
        LightManager.Instance.Dark();
        UiControl.Instance.DisableUi();
        if (LetterLayout(a) is not { } parts) return;
        var events = EventControl.Instance.eventstep;
        for (var p = 0; p < parts.Length; p++)
        {
            var (panel, ev, breaks) = parts[p];
            if (panel < Letters.Count) Letters[panel].SetActive(true);
            if (panel >= LettersText.Count) continue;
            if (ev >= events.Count)
            {
                Log.Write("PopUpControler: the house has no event {0} for letter {1}", ev, a);
                continue;
            }
            var text = LettersText[panel];
            text.Value = Compose(events[ev].EventSpeakerman, breaks);
            text.Language = CountryText.Face(GameManager.Instance.country) ?? text.Language;
            FitLetter(text, panel);
        }
    }

    /// <summary>A letter at the player's text size, as large as its sheet holds (its rows stay a fixed part of its size).</summary>
    public void FitLetter(Text text, int panel) =>
        TextFit.Apply(text, Scenes.LetterPanels.TypeOf(panel).Size, GameSettings.Of(Runtime).TextScale);

    /// <summary>The letters' own size, before the player's text size (the fire report is set closer).</summary>
    public const float LetterFontSize = 36;

    /// <summary>The lines of a letter, each after its line breaks.</summary>
    public static string Compose(string[] lines, Func<int, int> breaks)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < lines.Length; i++)
        {
            sb.Append('\n', breaks(i));
            sb.Append(lines[i]);
        }
        return sb.ToString();
    }

    /// <summary>A letter read where it lay: control comes back, the heroine may sleep, and the letter of the save level goes.</summary>
    public void CloseLetter()
    {
        var house = LobyManager.Instance;
        var level = PlayInformation.Instance.SaveLevel;
        LightManager.Instance.Light();
        UiControl.Instance.EnableUi();
        house.LetterRead(level);
        house.CanSleep = true;
        if (level is >= 2 and <= 8 && level - 2 < Letters.Count) Letters[level - 2].SetActive(false);
    }

    /// <summary>A letter reopened from the bag closes back to the house: every panel goes.</summary>
    public void CloseBagLetter()
    {
        var house = LobyManager.Instance;
        house.BagOpen = false;
        LightManager.Instance.Light();
        var ui = UiControl.Instance;
        ui.EnableUi();
        ui.CanActiveAttack = true;
        for (var i = 0; i < Letters.Count && i <= 5; i++) Letters[i].SetActive(false);
    }
}
