using Nora.Engine;

namespace Nora;

/// <summary>The summon and slide cool-downs of the battle HUD. They count a fixed 0.02 each rendered frame, not the
/// frame time, and are drawn on the HUD's shadows and texts where the HUD has them.</summary>
public sealed partial class GameManager
{
    /// <summary>The seconds suffix of the HUD, the same in every language.</summary>
    public const string Seconds = "초";

    private const float PerFrame = 0.02f;

    /// <summary>The labels of whole seconds up to the longest cool-down, made once, so that the HUD's counting
    /// allocates nothing a frame.</summary>
    private static readonly string[] SecondsLabels = MakeSecondsLabels(30);

    private static string[] MakeSecondsLabels(int longest)
    {
        var labels = new string[longest + 1];
        for (var i = 0; i <= longest; i++) labels[i] = i + Seconds;
        return labels;
    }

    /// <summary>Seconds truncated to a whole number, with the suffix.</summary>
    public static string SecondsLabel(float seconds)
    {
        var whole = (int)seconds;
        return whole >= 0 && whole < SecondsLabels.Length ? SecondsLabels[whole] : whole + Seconds;
    }

    private void CountCooldowns()
    {
        if (!battlestart || !setgame || GameEnd) return;
        if (NpcSummonCount > 0) NpcSummonCount -= PerFrame;
        var ui = Runtime.Instances.Peek<UiControl>();
        Doll(CharacterName.NPC_BEAR, ref BearSummonRemainTime, 20, ui?.BearShadow, ui?.BearRemainText);
        Doll(CharacterName.NPC_RABBIT, ref RabbitSummonRemainTime, 30, ui?.RabbitShadow, ui?.RabbitRemainText);
        Doll(CharacterName.NPC_FOX, ref FoxSummonRemainTime, 30, ui?.FoxShadow, ui?.FoxRemainText);
        Slide(ui?.SlidingShadow, ui?.SlidingText);
    }

    private void Doll(CharacterName doll, ref float remaining, float full, Image? shadow, Text? text)
    {
        if (DollOnField(doll))
        {
            Show(shadow, text, 1, null);
        }
        else if (remaining > 0)
        {
            if (Time.DeltaTime != 0) remaining -= PerFrame;
            Show(shadow, text, remaining / full, remaining);
        }
        else if (NpcSummonCount > 0)
        {
            Show(shadow, text, NpcSummonCount, NpcSummonCount);
        }
        else Show(shadow, text, 0, null);
    }

    /// <summary>The slide's cool-down counts even while paused; it never rests below 0, and only exactly 0 frees the button.</summary>
    private void Slide(Image? shadow, Text? text)
    {
        if (SliddingRemainTime > 0)
        {
            SliddingRemainTime -= PerFrame;
            if (shadow != null)
            {
                shadow.FillAmount = SliddingRemainTime / 5;
                shadow.Owner.SetActive(true);
            }
            if (text != null)
            {
                text.Owner.SetActive(true);
                text.Value = SecondsLabel(SliddingRemainTime);
            }
        }
        else if (SliddingRemainTime < 0) SliddingRemainTime = 0;
        else
        {
            shadow?.Owner.SetActive(false);
            text?.Owner.SetActive(false);
        }
    }

    private static void Show(Image? shadow, Text? text, float fill, float? seconds)
    {
        if (shadow != null) shadow.FillAmount = fill;
        if (text == null) return;
        text.Owner.SetActive(seconds != null);
        if (seconds is { } s) text.Value = SecondsLabel(s);
    }

    private bool DollOnField(CharacterName doll)
    {
        var hands = PlayerControl.Present(Runtime);
        return doll switch
        {
            CharacterName.NPC_BEAR => UiControl.OnField(hands?.Bear),
            CharacterName.NPC_RABBIT => UiControl.OnField(hands?.rabbit),
            CharacterName.NPC_FOX => UiControl.OnField(hands?.fox),
            _ => false,
        };
    }
}
