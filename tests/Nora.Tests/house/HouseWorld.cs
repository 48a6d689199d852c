using System.Numerics;
using Nora.Engine;
using Nora.Scenes.House;

namespace Nora.Tests.House;

/// <summary>The house built as the scene builds it, in a fresh runtime, with a director holding plain talks for every event
/// number (so that which event an object starts can be read off <see cref="EventControl.eventNum"/>) and, when asked, a
/// stand-in heroine: an object with the heroine's component and box collider.</summary>
public sealed class HouseWorld : IDisposable
{
    public TestWorld World { get; } = new();
    public LobyManager House { get; }
    public Player? Heroine { get; }

    public HouseWorld(int saveLevel, bool midnight = false, bool heroine = false)
    {
        PlayInformation.Instance.SaveLevel = saveLevel;
        GameManager.Instance.map = MapType.MAP_LOBY;
        House = HouseBuilder.Build(World.Rt);
        House.MidNight = midnight;
        var events = new List<EventStep>();
        for (var i = 0; i < 100; i++)
            events.Add(new EventStep
            {
                eventcontroltype = EventControlType.EVENT_TALK, EventSpeakerman = ["Nora"], EventSpeak = ["..."],
                face = [Face.Face_Basic], Speakcolor = [Color.White],
            });
        EventControl.Instance.UseEvents(events);
        if (heroine)
        {
            var o = new SceneObject("Nora");
            o.Transform.LocalPosition = new Vector3(45, -16, -3);
            o.AddComponent(new BoxCollider { Size = new Vector2(2, 1) });
            Heroine = o.AddComponent<Player>();
        }
        World.Step();
    }

    public Npc Npc(string name) => World.Rt.FindObject(name)!.GetComponent<Npc>()!;

    /// <summary>Gives the pop-up layer the house's letter panels, and returns them.</summary>
    public List<SceneObject> Letters()
    {
        var layer = PopUpControler.Instance;
        Nora.Scenes.LetterPanels.Build(World.Rt, Nora.Scenes.UiKit.ScreenCanvas("StoryPopUps", 101).Transform, layer);
        return layer.Letters;
    }

    /// <summary>Uses an object and returns the event it started (0 for none).</summary>
    public int Use(string name)
    {
        var director = EventControl.Instance;
        director.eventNum = 0;
        UiControl.Instance.CanActiveAttack = false;
        Npc(name).ActiveNpc();
        return director.eventNum;
    }

    public void Dispose() => World.Dispose();
}
