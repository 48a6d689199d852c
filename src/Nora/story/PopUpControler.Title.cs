using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The opening title of a day or a battle: on black, the title is typed in large letters and gives way to a red
/// subtitle that fades in; then the words and the black fade away to the scene while the camera settles on its target. An event without a title shows only its subtitle and leaves the black screen to its end action.
/// On the last day everything is slower and the subtitle is white; the ending scene's title fades out with the black
/// and has no subtitle.
/// </summary>
public sealed partial class PopUpControler
{
    public const float TitleSize = 120, EndingTitleSize = 80, SubtitleSize = 70;
    /// <summary>The save level of the last day.</summary>
    private const int LastDay = 8;

    public void StartEventStart(EventStep e) => StartRoutine(EventStart(e));

    private IEnumerator EventStart(EventStep e)
    {
        var gm = GameManager.Instance;
        var info = PlayInformation.Instance;
        var camera = MainCamera.Instance;
        popupusing = false;
        BlackScreenOnOff(true);
        MainText?.Owner.SetActive(true);
        TargetEvent = e;
        camera.FastMove();

        var ending = gm.map == MapType.MAP_ENDING;
        var midnight = false;
        if (gm.map == MapType.MAP_LOBY)
        {
            midnight = LobyManager.Instance.MidNight;
            info.midnight = midnight ? 0 : 1;
        }
        if ((gm.map == MapType.MAP_LOBY || ending) && DayMusic(AudioManager.Instance, info.SaveLevel, midnight, ending) is { } clip)
            AudioManager.Instance.StartAudio(clip);

        var lastDay = info.SaveLevel == LastDay;
        var title = e.EventSpeakerman.Length > 0 ? e.EventSpeakerman[0] ?? "" : "";
        var subtitle = e.EventSpeak.Length > 0 ? e.EventSpeak[0] ?? "" : "";
        var text = MainText;
        if (text != null) text.Language = CountryText.Face(gm.country) ?? text.Language;

        if (title.Length > 0)
        {
            var sound = text?.GetComponent<AudioSource>();
            sound?.Play();
            if (text != null)
            {
                text.FontSize = ending ? EndingTitleSize : TitleSize;
                text.Color = Color.White;
                text.Value = "";
            }
            var delay = lastDay ? 0.5f : 0.3f;
            for (var i = 0; i < title.Length; i++)
            {
                if (text != null) text.Value = title[..(i + 1)];
                yield return Wait.Seconds(delay);
            }
            sound?.Stop();
            yield return Wait.Seconds(lastDay ? 3 : 1.5f);

            if (ending)
            {
                yield return FadeTogether(1, text, BlackScreen);
                yield return Wait.Seconds(1.5f);
                Finish();
                yield break;
            }
        }

        if (text != null)
        {
            text.FontSize = SubtitleSize;
            text.Color = (lastDay ? Color.White : Color.Red).WithAlpha(0);
            text.Value = subtitle;
        }
        var a = 0f;
        while (a < 1)
        {
            yield return null;
            a = MathF.Min(1, a + Time.DeltaTime / 3);
            SetAlpha(text, a);
        }
        yield return Wait.Seconds(lastDay ? 3 : 1.5f);

        if (title.Length > 0)
        {
            gm.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
            camera.SetSize(10);
            camera.FastMove();
            yield return FadeTogether(1, text, BlackScreen);
            yield return Wait.Seconds(3);
            camera.SetSize(20);
            yield return Wait.Seconds(0.5f);
        }
        else
        {
            yield return FadeTogether(2.5f, text, null);
            yield return Wait.Seconds(0.5f);
        }
        Finish();
    }

    private void Finish()
    {
        MainText?.Owner.SetActive(false);
        EventControl.Instance.SetEndEvent(TargetEvent);
    }

    /// <summary>Both graphics go from opaque to clear over <paramref name="seconds"/>.</summary>
    private IEnumerator FadeTogether(float seconds, Graphic? a, Graphic? b)
    {
        var alpha = 1f;
        while (alpha > 0)
        {
            yield return null;
            alpha = MathF.Max(0, alpha - Time.DeltaTime / seconds);
            SetAlpha(a, alpha);
            SetAlpha(b, alpha);
        }
    }

    /// <summary>The house music of a save level: the first day's on day 1; from day 2 to day 7 the day's own by day and the
    /// day before's at night (the night after a won battle); on the last day the ending's in the ending scene, else the
    /// last day's. The days count down: day n by day plays <c>D(8-n)loby</c>.</summary>
    public static AudioClip? DayMusic(AudioManager a, int saveLevel, bool midnight, bool endingScene) => saveLevel switch
    {
        1 => a.D7loby,
        >= 2 and <= 7 => DaysLeft(a, midnight ? 9 - saveLevel : 8 - saveLevel),
        LastDay => endingScene ? a.Ending : a.Dday,
        _ => null,
    };

    private static AudioClip? DaysLeft(AudioManager a, int days) => days switch
    {
        7 => a.D7loby,
        6 => a.D6loby,
        5 => a.D5loby,
        4 => a.D4loby,
        3 => a.D3loby,
        2 => a.D2loby,
        1 => a.D1loby,
        _ => null,
    };
}
