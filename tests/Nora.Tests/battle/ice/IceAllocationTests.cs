using Nora.Engine;
using Nora.Scenes;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Ice;

/// <summary>What the Ice Queen's battle costs a frame once it is up: with the Queen, two ghosts, the three dolls, the
/// heroine holding a mirror, the snowfall and the HUD on the field, the frames allocate nothing.</summary>
public class IceAllocationTests
{
    [Fact]
    public void The_ice_battle_in_a_stand_off_allocates_nothing_per_frame()
    {
        var dir = Path.Combine(Path.GetTempPath(), "nora-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using var rt = new Runtime(new RuntimeOptions { DataDir = dir, Seed = 1 });
            GameScenes.Register(rt);
            rt.Scenes.Load(QueenStage.Name);
            Step(rt, 120);
            var cm = CharacterManager.Instance;
            cm.MakeBear();
            cm.MakeFox();
            cm.MakeRabbit();
            var boss = GameManager.Instance.Enermy!;
            var gm = GameManager.Instance;
            var hands = PlayerControl.Present(rt)!;
            Step(rt, 60);
            // A stand-off: nobody attacks; the Queen casts her two ghosts once, and they too are held once they are out.
            hands.GetMirror = true;
            Hold(boss);
            Hold(hands.Bear);
            Hold(hands.fox);
            Hold(hands.rabbit);
            boss.RunRoutine(boss.QueenAttack(2)!);
            Step(rt, 120);
            Assert.Equal(2, gm.Armies.Count);
            for (var i = 0; i < gm.Armies.Count; i++) Hold(gm.Armies[i]);
            Step(rt, 900);
            Assert.Equal(2, gm.Armies.Count);
            Assert.True(gm is { battlestart: true, setgame: true, GameEnd: false });

            Assert.Equal(0, Allocations.Least(() => Step(rt, 120)));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static void Hold(Character? fighter)
    {
        if (fighter == null) return;
        fighter.CanAttack = false;
        fighter.RemainAttackDelay = float.MaxValue;
    }

    private static void Step(Runtime rt, int frames)
    {
        for (var i = 0; i < frames; i++) rt.Step(1 / 60.0);
    }
}
