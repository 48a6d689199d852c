using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The boss's taunts: a line of the map's event 7 in a bubble over its head.</summary>
public sealed partial class Enermy
{
    /// <summary>The map's event that holds the taunts, one line each; the speaker "a" says it in red.</summary>
    public const int TauntEvent = 7;
    public const string RedSpeaker = "a";
    public const float TauntSeconds = 3;
    public static readonly Vector3 TauntOffset = new(0, 10, 0);

    public void TalkEnermy()
    {
        SpeakRootTime = 0;
        var index = Choices.Range(0, 7);
        if (Game.map == MapType.MAP_ID) index = Choices.Range(0, 6);
        var events = EventControl.Instance.eventstep;
        if (events.Count <= TauntEvent || index >= events[TauntEvent].EventSpeak.Length)
        {
            Log.Write("Enermy: the map has no taunt line {0} in event {1}; the boss keeps quiet", index, TauntEvent);
            return;
        }
        var step = events[TauntEvent];
        var red = index < step.EventSpeakerman.Length && step.EventSpeakerman[index] == RedSpeaker;
        SpeechControler.Instance.AddSpeechBubble(Transform, step.EventSpeak[index], SpeechbubbleType.MIDDLE, TauntSeconds,
            red ? Color.Red : Color.White, TauntOffset);
    }
}
