namespace Nora;

/// <summary>The battle's share of a beat: while a battle runs and is undecided, the dolls' attack clocks (bear, rabbit,
/// fox), the release of the reward dialog's latch, the boss's clock and the minions' attack delays, in that order.</summary>
public sealed partial class GameManager
{
    private void BattleBeat()
    {
        if (!battlestart || !setgame || GameEnd) return;
        if (PlayerControl.Present(Runtime) is { } hands)
        {
            if (UiControl.OnField(hands.Bear)) hands.Bear!.TimePass();
            if (UiControl.OnField(hands.rabbit)) hands.rabbit!.TimePass();
            if (UiControl.OnField(hands.fox)) hands.fox!.TimePass();
        }
        // The reward dialog's buttons act once a beat at most.
        if (map >= MapType.MAP_PIERROT && Runtime.Instances.Peek<UiControl>()?.Battlequest is { } quest) quest.select = false;
        if (UiControl.OnField(Enermy)) Enermy!.TimePass();
        for (var i = 0; i < Armies.Count; i++)
        {
            var minion = Armies[i];
            if (!UiControl.OnField(minion)) continue;
            if (!minion.CanAttack) minion.RemainAttackDelay -= 1;
            if (minion.RemainAttackDelay <= 0) minion.CanAttack = true;
        }
    }
}
