using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes.Battle;
using Nora.Scenes.Bedtime;
using Nora.Scenes.House;
using Nora.Scenes.Maps;
using Nora.Scenes.Sandbox;
using Nora.Scenes.Title;

namespace Nora.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public const string Sandbox = "Sandbox";

    public static readonly GameDefinition Definition = new(Register, SceneNames.Title, Benchmarks.Run, Autoplay, Started,
        RandomInputScenes: [SceneNames.Title, SceneNames.Loby, SceneNames.Pierrot], Configure: DeveloperOptions.Configure,
        AnyTapGoesOn: TalkWaits);

    /// <summary>A talk is on show: any tap (or Confirm) finishes its line or moves it on.</summary>
    private static bool TalkWaits(Runtime rt) => rt.Instances.Peek<DownMessageBox>() is { IsDestroyed: false, Enabled: true, Owner.ActiveInHierarchy: true };

    /// <summary>A game scene started from the command line is set up as the scene flow sets it up after a load. Without
    /// a grade from the save file (the title is where it is chosen) the fighters would have no hit points: Normal is taken.</summary>
    public static void Started(Runtime rt, string scene)
    {
        if (SceneNames.MapOf(scene) == null) return;
        var gm = GameManager.Instance;
        if (gm.grade == 0 && Array.IndexOf(SceneNames.BossMaps, scene) >= 0)
        {
            gm.grade = GRADE.NORMAL;
            rt.Log.Write("--scene {0}: no grade in the save file; the fight is on Normal", scene);
        }
        gm.SetUpStartScene(scene);
    }

    /// <summary>Puts the bot of a scene into it, for --autoplay.</summary>
    public static void Autoplay(Runtime rt, Scene scene)
    {
        if (scene.Name == Sandbox) new SceneObject("Bot").AddComponent<SandboxBot>();
        else if (scene.Name is SceneNames.Title or SceneNames.Loby) new SceneObject("Bot").AddComponent(HouseBot.ForRun(rt));
        else if (Array.IndexOf(SceneNames.BossMaps, scene.Name) >= 0) new SceneObject("Bot").AddComponent<BattleBot>();
        else if (scene.Name == SceneNames.Ending) new SceneObject("Bot").AddComponent<EndingBot>();
        else rt.Log.Write("--autoplay: no bot plays {0}", scene.Name);
    }

    public static void Register(Runtime rt)
    {
        rt.Scenes.Register(Sandbox, SandboxScene.Build);
        rt.Scenes.Register(SaveStress.Name, SaveStress.Build);
        rt.Scenes.Register(House.HouseWalk.Name, House.HouseWalk.Build);
        rt.Scenes.Register(BedtimeStage.Name, BedtimeStage.Build);
        rt.Scenes.Register(Battle.DollsStage.Name, Battle.DollsStage.Build);
        rt.Scenes.Register(MinionStage.Name, MinionStage.Build);
        rt.Scenes.Register(Battle.HeroineArena.Name, Battle.HeroineArena.Build);
        BattleHudStage.Register(rt);
        rt.Scenes.Register(SceneNames.Title, TitleScreen.Build);
        rt.Scenes.Register(Controls.ControlsStage.Name, Controls.ControlsStage.Build);
        rt.Scenes.Register(SceneNames.Loby, StoryScenes.House);
        rt.Scenes.Register(HouseTour.Name, HouseTour.Build);
        rt.Scenes.Register(SceneNames.Pierrot, PierrotMap.Build);
        rt.Scenes.Register(CannonRange.Name, CannonRange.Build);
        rt.Scenes.Register(KrampusStage.Name, KrampusStage.Build);
        rt.Scenes.Register(KrampusShow.Name, KrampusShow.Build);
        rt.Scenes.Register(IdStage.Name, IdStage.Build);
        rt.Scenes.Register(QueenStage.Name, QueenStage.Build);
        rt.Scenes.Register(EnvyStage.Name, EnvyStage.Build);
        rt.Scenes.Register(BattleBench.Scene, BattleBench.Build);
        rt.Scenes.Register(GridStage.Name, GridStage.Build);
        AtticArena.Register(rt);
        rt.Scenes.Register(SceneNames.Ice, IceMap.Build);
        rt.Scenes.Register(SceneNames.Vengers, VengersMap.Build);
        rt.Scenes.Register(SceneNames.Idelsutein, IdelsuteinMap.Build);
        rt.Scenes.Register(SceneNames.Gred, GredMap.Build);
        rt.Scenes.Register(SceneNames.Envy, EnvyMap.Build);
        rt.Scenes.Register(SceneNames.Id, IdMap.Build);
        rt.Scenes.Register(SceneNames.Ending, StoryScenes.Ending);
    }
}
