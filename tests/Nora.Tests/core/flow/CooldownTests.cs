using Nora.Engine;

namespace Nora.Tests.Core.Flow;

public class CooldownTests
{
    [Fact]
    public void Paused_the_doll_cool_downs_stand_still_while_the_summon_lock_and_the_slide_count_on_by_frames()
    {
        // Save level 2 on the Pierrot map: no opening event takes the battle's flags while the test drives them.
        using var run = new GameRun(SceneNames.Pierrot, "{\"savelevel\":2,\"PlayerHeart\":5,\"SetBattle\":0,\"Language\":2,\"Grade\":1,\"PlayerHp\":0,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}");
        run.Run(2);
        var gm = GameManager.Instance;
        gm.setgame = true;
        gm.NpcSummonCount = 1;
        gm.BearSummonRemainTime = 10;
        gm.SliddingRemainTime = 0.05f;
        run.Rt.Time.TimeScale = 0;
        run.Run(1);
        Assert.Equal(10f, gm.BearSummonRemainTime);
        Assert.Equal(0.98f, gm.NpcSummonCount, 4);
        Assert.Equal(0.03f, gm.SliddingRemainTime, 4);
        run.Run(2); // 0.03 -> 0.01 -> below 0 ...
        Assert.True(gm.SliddingRemainTime < 0);
        run.Run(1); // ... and set to exactly 0 one frame later
        Assert.Equal(0f, gm.SliddingRemainTime);
        run.Rt.Time.TimeScale = 1;
        run.Run(50);
        Assert.Equal(9f, gm.BearSummonRemainTime, 3); // 50 frames of 0.02
    }
}
