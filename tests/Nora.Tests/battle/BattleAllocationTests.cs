using Nora.Engine;
using Nora.Scenes;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle;

/// <summary>What the Pierrot battle costs a frame once it is up: with the three dolls, five balloon dogs, the boss, the
/// heroine, the cannons and the HUD on the field, the frames allocate nothing.</summary>
public class BattleAllocationTests
{
    [Fact]
    public void A_full_battle_in_a_stand_off_allocates_nothing_per_frame()
    {
        var dir = Path.Combine(Path.GetTempPath(), "nora-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using var rt = new Runtime(new RuntimeOptions { DataDir = dir, Seed = 1 });
            GameScenes.Register(rt);
            rt.Scenes.Load(BattleBench.Scene);
            Step(rt, 900);
            var gm = GameManager.Instance;
            Assert.Equal(BattleLoad.Dogs, gm.Armies.Count);

            rt.FindFirst<BattleLoad>()!.HoldFire();
            // Long enough for the dogs in the air to land, everyone to reach their place and the last fired balls to be
            // given up (a ball that stops short of a wall lies hopping for its whole life of 20 beats).
            Step(rt, 1300);
            var hands = PlayerControl.Present(rt)!;
            Assert.All(new[] { hands.Bear, hands.fox, hands.rabbit }, d => Assert.True(d is { IsDestroyed: false, Die: false }));
            Assert.Equal(BattleLoad.Dogs, gm.Armies.Count);
            Assert.True(gm is { battlestart: true, setgame: true, GameEnd: false });

            Assert.Equal(0, Allocations.Least(() => Step(rt, 120)));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static void Step(Runtime rt, int frames)
    {
        for (var i = 0; i < frames; i++) rt.Step(1 / 60.0);
    }
}
