using Nora.Engine;
using Nora.Scenes;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle;

/// <summary>What the Envy battle costs a frame once a round of his attacks has been played in his developer scene:
/// with the boss, the heroine, six toy copies and the three containers on the field, the frames allocate nothing.</summary>
public class EnvyAllocationTests
{
    [Fact]
    public void The_factory_between_two_rounds_of_envys_attacks_allocates_nothing_per_frame()
    {
        var dir = Path.Combine(Path.GetTempPath(), "nora-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using var rt = new Runtime(new RuntimeOptions { DataDir = dir, Seed = 1 });
            GameScenes.Register(rt);
            rt.Scenes.Load(EnvyStage.Name);
            // The whole first round: lash, lance, copies, slam, money, container; it has burst and rests by 27 s.
            Step(rt, (int)((EnvyStage.FeedAt + Container.FuseSeconds + Container.Resting + 1) * 60));
            var containers = new List<Container>();
            rt.FindAll(containers);
            Assert.Equal(EnvyMap.Containers.Length, containers.Count);
            Assert.True(GameManager.Instance is { battlestart: true, setgame: true, GameEnd: false });

            Assert.Equal(0, Allocations.Least(() => Step(rt, 60)));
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
