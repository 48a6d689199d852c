using Nora.Engine;
using Nora.Scenes.House;

namespace Nora.Tests.Heroine;

/// <summary>The developer scene played as the command line starts it: the heroine walks by the keys, finds the door and
/// uses it with the action key.</summary>
public class HouseWalkTests
{
    [Fact]
    public void She_walks_to_her_door_with_the_keys_and_uses_it_with_the_action_key()
    {
        using var run = new GameRun(HouseWalk.Name, script: "wait 1\nkeydown Right\nwait 3.6\nkeyup Right\nwait 0.2\nkey Attack\nwait 0.5\n");
        Assert.True(run.RunUntil(() => Nora.Player.Present(run.Rt) != null, 2));
        var heroine = Nora.Player.Present(run.Rt)!;
        Assert.Equal(HouseWalk.Start.X, heroine.Transform.Position.X, 3);
        // Her own door takes her out into the hallway.
        Assert.True(run.RunUntil(() => LobyManager.Instance.PauseClose, 8));
        Assert.InRange(heroine.Transform.Position.X, 11.6f, 21.6f);
        Assert.True(run.RunUntil(() => !LobyManager.Instance.PauseClose, 4));
        Assert.Equal(LobyState.LOBY_HALLWAY, LobyManager.Instance.lobystate);
    }
}
