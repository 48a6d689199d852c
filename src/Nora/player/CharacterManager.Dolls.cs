using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>Summoning the dolls: each beside the heroine on the side she faces, with the hit points the play record's
/// bonus adds, under the battle's HUD, going for its target; the boss then chooses whom it chases.</summary>
public sealed partial class CharacterManager
{
    /// <summary>How far beside the heroine a doll appears.</summary>
    public const float SummonOffset = 3;
    /// <summary>The hit points every doll has while the balance-tuning switch is on.</summary>
    public const int DebuggingHp = 50000;

    public Template? rabbitObj, bearObj, foxObj;
    /// <summary>The rabbit's missile, and the one every other doll fires.</summary>
    public Template? missile, Foxmissile;

    public void MakeRabbit()
    {
        var gm = GameManager.Instance;
        gm.RabbitSummonRemainTime = 30;
        gm.NpcSummonCount = 0;
        if (Summon(rabbitObj, PlayInformation.Instance.NpcHpUp * 5 / 10) is not { } doll) return;
        if (Hands() is { } hands) hands.rabbit = doll;
        Settle(doll, NpcCharacter.Boss(gm), Hud()?.RabbitHp);
    }

    public void MakeFox()
    {
        var gm = GameManager.Instance;
        gm.FoxSummonRemainTime = 30;
        gm.NpcSummonCount = 0;
        if (Summon(foxObj, PlayInformation.Instance.NpcHpUp * 4 / 10) is not { } doll) return;
        if (Hands() is { } hands) hands.fox = doll;
        Settle(doll, NpcCharacter.FirstMinionOrBoss(gm), Hud()?.FoxHp);
    }

    public void MakeBear()
    {
        var gm = GameManager.Instance;
        gm.BearSummonRemainTime = 20;
        gm.NpcSummonCount = 0;
        if (Summon(bearObj, PlayInformation.Instance.NpcHpUp) is not { } doll) return;
        if (Hands() is { } hands) hands.Bear = doll;
        Settle(doll, NpcCharacter.Boss(gm), Hud()?.BearHp);
    }

    /// <summary>Copies the doll, adds the bonus to its hit points and stands it beside the heroine.</summary>
    private NpcCharacter? Summon(Template? template, int bonus)
    {
        if (template?.Copy().GetComponent<NpcCharacter>() is not { } doll)
        {
            Log.Write("CharacterManager: no doll template ({0}); nothing is summoned", template?.Name ?? "none");
            return null;
        }
        doll.Hp += bonus;
        if (Player.Present(Runtime) is { } heroine)
        {
            var p = heroine.Transform.Position;
            var side = heroine.viewdirection == Viewdirection.VIEW_RIGHT ? SummonOffset : -SummonOffset;
            doll.Transform.Position = new Vector3(p.X + side, p.Y, p.Z);
        }
        else Log.Write("CharacterManager: no heroine on the field; {0} appears where its template stands", doll.CharacterName);
        return doll;
    }

    /// <summary>The steps after the doll stands: the tuning switch, the HUD as its parent, its target and the boss's, its
    /// bar shown full, and its feet on the walkable area.</summary>
    private void Settle(NpcCharacter doll, Transform? target, HPUI? bar)
    {
        var gm = GameManager.Instance;
        if (gm.Debugging) doll.Hp = DebuggingHp;
        if (Hud() is { } hud) doll.Transform.SetParent(hud.Transform);
        doll.ChangeTarTr(target);
        if (gm.Enermy is { IsDestroyed: false } boss) boss.ReTargetting();
        if (bar != null) ShowFull(bar);
        if (doll.GetComponent<NavAgent>() is { } agent) agent.Enabled = true;
    }

    private static void ShowFull(HPUI bar)
    {
        bar.Owner.SetActive(true);
        Fill(bar.FakeHpBar);
        Fill(bar.RealHpBar);
        Fill(bar.RealHpBarOne);
        Fill(bar.RealHpBarTwo);
        Fill(bar.RealHpBarThree);
    }

    private static void Fill(Slider? slider)
    {
        if (slider == null) return;
        slider.Owner.SetActive(true);
        slider.Value = slider.Max;
    }

    private UiControl? Hud() => Runtime.Instances.Peek<UiControl>() ?? Runtime.FindFirst<UiControl>();

    private PlayerControl? Hands() => PlayerControl.Present(Runtime);
}
