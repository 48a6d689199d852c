using Nora.Engine;

namespace Nora.Scenes;

/// <summary>The managers that live for the whole run. Every scene makes sure they exist (the title after a manager reset
/// makes fresh ones; a scene started directly for automation makes its own), so there is always exactly one of each.</summary>
public static class Managers
{
    public static void Ensure(Runtime rt)
    {
        // The player's options before anything plays or draws; then the record, then the state and the save file, which
        // reads the record in as soon as it exists.
        if (rt.FindFirst<GameSettings>() == null) Persistent(new SceneObject("GameSettings").AddComponent<GameSettings>());
        if (rt.FindFirst<PlayInformation>() == null) new SceneObject("PlayInformation").AddComponent<PlayInformation>();
        if (rt.FindFirst<GameManager>() == null)
        {
            var o = new SceneObject("GameManager");
            o.AddComponent<GameManager>();
            o.AddComponent<SaveLoadControl>();
        }
        if (rt.FindFirst<CharacterManager>() == null)
        {
            var fighters = new SceneObject("CharacterManager").AddComponent(new CharacterManager
            {
                PlayerLobyObj = House.HouseHeroine.Template(rt),
                PlayerObj = Battle.BattleHeroine.Template(rt),
            });
            Battle.Dolls.Equip(fighters, rt);
            Battle.Minions.Install(rt, fighters);
        }
        if (rt.FindFirst<EventControl>() == null) Persistent(new SceneObject("EventControl").AddComponent<EventControl>());
        if (rt.FindFirst<AudioManager>() == null) Persistent(AudioKit.Build(rt));
        if (rt.FindFirst<PopUpControler>() == null) Persistent(PopUpLayer.Build(rt));
        if (rt.FindFirst<ControlsStore>() == null) Persistent(ControlsKit.Build(rt));
    }

    /// <summary>The settings, the director, the music and the pop-up layer are kept alive with the others.</summary>
    private static void Persistent(Component c) => c.Runtime.Scenes.MarkPersistent(c.Owner);
}
