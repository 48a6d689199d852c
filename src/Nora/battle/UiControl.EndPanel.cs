using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>What follows a decided battle: a touch on the end panel leads a victory back to the house (with the map's
/// achievement for a night won unscathed) and a defeat to the retry offer, or with no hearts left to the ad offer. Also
/// the immediate restart of the Pierrot map, and the ending's figures by grade.</summary>
public sealed partial class UiControl
{
    /// <summary>The figures of the ending scene (present only there).</summary>
    public SceneObject? EnddingNora, EnddingNora_Hunter, EnddingFamily, EnddingSeris, EnddingMomo, EnddingFlower;

    private static readonly Wait LoseSpeakDelay = Wait.Seconds(1);

    /// <summary>The touch on the end panel. Nothing while the ad offer or the reward dialog shows. A defeat (the heroine
    /// below 1) opens the retry offer; a victory goes back to the house for the night, once its end sequence is over
    /// (so that a touch during it or a second touch starts no second return).</summary>
    public void GameEnd(bool dark)
    {
        var gm = GameManager.Instance;
        var health = Player.Present(Runtime)?.Hp ?? 0;
        if (Shown(Noregame) || Shown(Battlequest)) return;
        if (health < 1)
        {
            StartRoutine(ViewLoseSpeak(dark));
            return;
        }
        if (golobyactive) return;
        if (health >= 100 + PlayInformation.Instance.PlayerHpUp)
            GameServiceSupport.Instance.AddAchievement(AchievementIds.OfMap(gm.map));
        LeaveBattle();
        gm.GOLoby(false);
    }

    private static bool Shown(Component? dialog) => dialog != null && !dialog.IsDestroyed && dialog.Owner.ActiveInHierarchy;

    /// <summary>Clears the battle away before a return to the house: the fighters, the director's waits, the HUD, the
    /// flags, the reward dialog and the end panel; the return latch is set.</summary>
    private void LeaveBattle()
    {
        var gm = GameManager.Instance;
        CharacterManager.Instance.KillAllBaby();
        EventControl.Instance.StopAllRoutines();
        DisableUi();
        gm.setgame = false;
        gm.battlestart = false;
        gm.Debugging = false;
        golobyactive = true;
        if (Battlequest != null)
        {
            Battlequest.Owner.SetActive(false);
            Battlequest.Owner.Destroy();
        }
        End?.Owner.SetActive(false);
        EndSupport?.Owner.SetActive(false);
        EndSupportTwo?.Owner.SetActive(false);
    }

    /// <summary>After a defeat: with no hearts left the ad offer at once; else, unless a return or another offer is under
    /// way, the end panel fades out (when <paramref name="dark"/>) and the retry offer shows a second later.</summary>
    public IEnumerator ViewLoseSpeak(bool dark)
    {
        if (PlayInformation.Instance.Heart == 0)
        {
            NoregameObjOpen();
            yield break;
        }
        if (golobyactive) yield break;
        if (dark)
        {
            // A panel already faded (back from the give-up question) stays out rather than flashing in to fade again.
            var pop = PopUpControler.Instance;
            FadeOut(pop, EndSupport);
            FadeOut(pop, EndSupportTwo);
            FadeOut(pop, End);
        }
        PerfectLoseSpeak?.Owner.SetActive(false);
        golobyactive = true;
        yield return LoseSpeakDelay;
        if (LoseSpeak == null) yield break;
        LoseSpeak.Owner.SetActive(true);
        LoseSpeak.SetTextForRegame();
    }

    private static void FadeOut(PopUpControler pop, Image? image)
    {
        if (image != null && image.Color.A > 0) pop.SetFadeInA(2, image);
    }

    /// <summary>Restarts the Pierrot map at once, with no loading screen and no opening: the boss is made and the
    /// summon lock set once the new map is in place (the load replaces the scene at the end of this frame).</summary>
    public void ReGame()
    {
        var gm = GameManager.Instance;
        Time.TimeScale = 1;
        gm.GameEnd = false;
        CharacterManager.Instance.KillAllBaby();
        gm.battlestart = true;
        gm.setgame = true;
        Runtime.Scenes.Load(SceneNames.Pierrot);
        gm.StartRoutine(Restarted(gm));
    }

    private static IEnumerator Restarted(GameManager gm)
    {
        yield return null;
        CharacterManager.Instance.MakePierrot();
        gm.NpcSummonCount = 1;
        gm.BearSummonRemainTime = gm.RabbitSummonRemainTime = gm.FoxSummonRemainTime = 0;
        UiControl.Instance.ResetSelect();
    }

    /// <summary>The ending shows the family that the grade's story leads to; only where all five figures are.</summary>
    private void ShowEndingFigures()
    {
        if (EnddingNora == null || EnddingNora_Hunter == null || EnddingFamily == null || EnddingSeris == null || EnddingMomo == null) return;
        var (nora, hunter, family, seris, momo) = GameManager.Instance.grade switch
        {
            GRADE.EASY => (true, false, true, false, false),
            GRADE.NORMAL => (false, true, false, false, false),
            GRADE.NIGHTMARE => (false, true, false, true, true),
            _ => (EnddingNora.ActiveSelf, EnddingNora_Hunter.ActiveSelf, EnddingFamily.ActiveSelf, EnddingSeris.ActiveSelf, EnddingMomo.ActiveSelf),
        };
        EnddingNora.SetActive(nora);
        EnddingNora_Hunter.SetActive(hunter);
        EnddingFamily.SetActive(family);
        EnddingSeris.SetActive(seris);
        EnddingMomo.SetActive(momo);
    }
}
