using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>The end of a battle as the director tells it: the heroine's fall (event 9) or the boss's (event 8), each a
/// second after the record is saved and the fighters fall silent.</summary>
public sealed partial class EventControl
{
    public const int VictoryEvent = 8, LoseEvent = 9;

    /// <summary>The heroine has died: the battle is decided, the dolls on the field fall with her.</summary>
    public void YouLose()
    {
        GameManager.Instance.GameEnd = true;
        CharacterManager.Instance.DollsFall();
        StartRoutine(Lose());
    }

    /// <summary>The boss has died.</summary>
    public void EnermyDie()
    {
        GameManager.Instance.GameEnd = true;
        StartRoutine(Victory());
    }

    public IEnumerator Lose()
    {
        SaveLoadControl.Instance.Save();
        yield return Wait.Seconds(1);
        CloseAllLocalSound();
        StartEvent(LoseEvent);
    }

    public IEnumerator Victory()
    {
        SaveLoadControl.Instance.Save();
        yield return Wait.Seconds(1);
        CloseAllLocalSound();
        var audio = AudioManager.Instance;
        audio.StartAudio(audio.Credit);
        StartEvent(VictoryEvent);
    }

    /// <summary>Silences the fighters: the heroine, the boss, the dolls on the field and every minion.</summary>
    public void CloseAllLocalSound() => CharacterManager.Instance.SilenceFighters();
}
