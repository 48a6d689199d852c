/*
 * Lose and Victory each start their own music, set golobyactive and hand over to the one
 * EndSequence routine, which marks the battle decided and clears golobyactive after its last wait.
 */
using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>The two end-of-battle sequences: the end panel fades in over the black screen, with the return buttons
/// held back (<see cref="UiControl.golobyactive"/>) until it has.</summary>
public sealed partial class GameManager
{
    public void Lose()
    {
        AudioManager.Instance.StartAudio(AudioManager.Instance.lose);
        UiControl.Instance.golobyactive = true;
        StartRoutine(EndSequence(victory: false));
    }

    public void Victory()
    {
        AudioManager.Instance.StartAudio(AudioManager.Instance.win);
        UiControl.Instance.golobyactive = true;
        StartRoutine(EndSequence(victory: true));
    }

    private IEnumerator EndSequence(bool victory)
    {
        var ui = UiControl.Instance;
        var pop = PopUpControler.Instance;
        if (victory) LevelUp();
        // From here BattleBeat and CountCooldowns return early, so attack clocks and cool-downs
        // stand still until Settle clears the flag for the next scene.
        GameEnd = true;
        if (!victory) pop.BlackScreenOnOff(true);
        ui.DisableUi();
        if (ui.End != null)
        {
            ui.End.Sprite = victory ? ui.VictorySprite : ui.LoseSprite;
            ui.End.Owner.SetActive(true);
        }
        if (ui.EndSupport != null)
        {
            // Only a loss swaps this sprite; a victory shows whichever one the image already
            // holds.
            if (!victory) ui.EndSupport.Sprite = ui.LoseWord;
            ui.EndSupport.Owner.SetActive(true);
        }
        ui.EndSupportTwo?.Owner.SetActive(true);
        pop.SetFadeOutA(2, ui.End);
        if (victory) pop.BlackScreenOnOff(true);
        yield return Wait.Seconds(1);

        pop.SetFadeOutA(2, ui.EndSupport);
        pop.SetFadeOutA(2, ui.EndSupportTwo);
        yield return Wait.Seconds(2);
        // Reached after both waits, 1 + 2 = 3 seconds from the first fade.
        ui.golobyactive = false;
    }
}
