using Nora.Engine;

namespace Nora;

/// <summary>One story event of a scene: its lines (speaker, face, text, colour), how it is presented, what happens
/// at its end, and the events it links to. Its number is its index in the scene's list; 0 is never played.</summary>
public sealed class EventStep
{
    public string[] EventSpeakerman = [];
    public Face[] face = [];
    public string[] EventSpeak = [];
    public Color[] Speakcolor = [];
    public EventActiveType eventactivetype;
    public EventControlType eventcontroltype;
    public List<Sprite> PopUp = new();
    public int TargetEvent;
    public int TargetEvent2;
    public int NextEvent;
    public int DisplaceEvent;
    public bool DisableEvent;
    public int EffectIndex;
}
