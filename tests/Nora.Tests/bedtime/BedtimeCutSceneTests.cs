using System.Numerics;
using Nora.Engine;
using Nora.Scenes.House;

namespace Nora.Tests.Bedtime;

/// <summary>Confirming the prompt: the night's little monster comes off the shelf and leaps onto the bed, and a moment
/// later the night's map loads with its full opening.</summary>
public class BedtimeCutSceneTests
{
    [Theory]
    [InlineData(1, MapType.MAP_PIERROT)]
    [InlineData(3, MapType.MAP_VENGERS)]
    [InlineData(6, MapType.MAP_ENVY)]
    [InlineData(7, MapType.MAP_ID)]
    public void The_night_s_monster_leaps_onto_the_bed_and_the_night_s_map_loads_without_pass(int level, MapType map)
    {
        using var play = new BedtimeStagePlay(level);
        play.UntilPrompt();
        play.Run.Run(40);
        var monster = play.Rt.FindObject(HouseBuilder.FigureNames[level - 1])!.GetComponent<Puppet>()!;
        var others = Others(play.House, monster);
        var otherPlaces = others.Select(o => o.Transform.Position).ToArray();
        var start = monster.Transform.Position;
        var puppet = monster;
        var bed = play.House.NoraBed!.Transform.Position;
        play.Click("Confirm");

        Assert.False(play.PromptShown);
        Assert.True(monster.Owner.ActiveInHierarchy); // little Id comes out on its night
        // the camera rests on the sleeping heroine first; on the last night it goes straight to little Id
        Assert.Same(level == 7 ? monster.Transform : play.House.NoraBed!.Transform, play.Ui.TargetAppearTransform);
        var seen = new HashSet<string>();
        var cam = play.Rt.FindFirst<MainCamera>()!;
        var upView = false;
        Vector3 last = start;
        double? landed = null, loading = null;
        while (loading == null && play.Rt.Time.TimeAsDouble < 60)
        {
            play.Run.Run(1);
            if (puppet.AnimationName is { } name) seen.Add(name);
            upView |= cam.MainCameraUpView;
            last = monster.Transform.Position;
            if (landed == null && Vector2.Distance(last.XY(), bed.XY()) < 0.5f) landed = play.Rt.Time.TimeAsDouble;
            if (play.Game.playerstate == PlayerState.PLAYER_LOADING) loading = play.Rt.Time.TimeAsDouble;
        }

        Assert.NotNull(landed);
        Assert.NotNull(loading);
        Assert.InRange(Vector2.Distance(last.XY(), bed.XY()), 0, 0.4f); // it stays on the bed
        Assert.InRange(loading.Value - landed.Value, 2.8, 3.3); // three seconds on the bed, then the black screen
        Assert.Equal(otherPlaces, others.Select(o => o.Transform.Position).ToArray()); // nobody else moved
        Assert.Contains("run", seen);
        Assert.Contains("leap", seen);
        if (level == 7)
        {
            Assert.True(upView);
            Assert.DoesNotContain("walk", seen); // it skips the walk down and the turn
            Assert.DoesNotContain("turn", seen);
        }
        else Assert.Contains("turn", seen);
        Assert.Equal(level == 6, seen.Contains("broken")); // the Mister jams on his night
        Assert.False(cam.MainCameraUpView);

        Assert.True(play.Run.RunUntil(() => play.Game.map == map, 15));
        Assert.Equal(SceneNames.BossMapOfNight(level), play.Rt.Scenes.Active.Name);
        Assert.Equal(GameMusic.CartoonName, play.Rt.FindFirst<AudioManager>()!.Playing); // the full opening: no pass
    }

    private static List<Puppet> Others(LobyManager house, Puppet monster)
    {
        var all = new List<Puppet>();
        for (var level = 1; level <= 7; level++)
            if (UiControl.NightMonster(house, level) is { } c && c != monster && c.Owner.ActiveInHierarchy) all.Add(c);
        return all;
    }
}
