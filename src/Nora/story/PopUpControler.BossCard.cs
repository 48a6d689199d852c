using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The boss card before each battle: on black, the card shows at once, the boss's picture and the name of the vice it
/// stands for fade in over 2 s, stay 3 s, and fade out with the card over 2 s; then the event's end action runs.
/// </summary>
public sealed partial class PopUpControler
{
    public const float CardFade = 2, CardHold = 3;

    /// <summary>The card's background and its words.</summary>
    public Image? Stage;
    public Text? StageName;
    public Image? StagePierrot, StageQueen, StageKrampus, StageIdelsutein, StageGrid, StageEnvy, StageID;

    /// <summary>What the card of each save level shows, in the three languages.</summary>
    public static (string Korean, string English, string Japanese)? CardText(int saveLevel) => saveLevel switch
    {
        1 => ("Pierrot : 광대, 가면", "Pierrot : clown, masquerade", "Pierrot : 広大, 仮面"),
        2 => ("Vanity : 허영심", "Vanity : narcissism, conceit", "Vanity : 虚栄心"),
        3 => ("Vengeance : 복수", "Vengeance : revenge, reprisal", "Vengeance : 復讐"),
        4 => ("Neglect : 방치", "Neglect : disregard, ignore", "Neglect : 放置"),
        5 => ("Greed : 욕심", "Greed : avarice, selfishness", "Greed : 欲"),
        6 => ("Envy : 시기", "Envy : jealousy, resentment", "Envy : 猜忌"),
        7 => ("Id : 악의 근원", "Id : the source of evil", "Id : 悪の根源"),
        _ => null,
    };

    private Image? CardPicture(int saveLevel) => saveLevel switch
    {
        1 => StagePierrot,
        2 => StageQueen,
        3 => StageKrampus,
        4 => StageIdelsutein,
        5 => StageGrid,
        6 => StageEnvy,
        7 => StageID,
        _ => null,
    };

    /// <summary>The card of the boss of save level <paramref name="Stagenum"/>; any other level shows nothing.</summary>
    public void ExplainMonster(int Stagenum, EventStep eventstep)
    {
        if (CardText(Stagenum) is not { } words) return;
        StartRoutine(Card(CardPicture(Stagenum), words, eventstep));
    }

    private IEnumerator Card(Image? picture, (string Korean, string English, string Japanese) words, EventStep e)
    {
        var audio = AudioManager.Instance;
        audio.StartAudio(audio.BattleSound);
        BlackScreenOnOff(true);
        if (Stage != null)
        {
            Stage.Color = Color.White;
            Stage.Owner.SetActive(true);
        }
        picture?.Owner.SetActive(true);
        StageName?.Owner.SetActive(true);
        CountryText.Write(StageName, GameManager.Instance.country, words.Korean, words.English, words.Japanese);

        var tint = picture?.Color ?? Color.White;
        var a = 0f;
        while (true)
        {
            a = MathF.Min(1, a + Time.DeltaTime / CardFade);
            var c = tint.WithAlpha(a);
            if (picture != null) picture.Color = c;
            if (StageName != null) StageName.Color = c;
            if (a >= 1) break;
            yield return null;
        }
        yield return Wait.Seconds(CardHold);

        while (a > 0)
        {
            yield return null;
            a = MathF.Max(0, a - Time.DeltaTime / CardFade);
            var c = tint.WithAlpha(a);
            if (picture != null) picture.Color = c;
            if (StageName != null) StageName.Color = c;
            if (Stage != null) Stage.Color = c;
        }

        Stage?.Owner.SetActive(false);
        picture?.Owner.SetActive(false);
        StageName?.Owner.SetActive(false);
        BlackScreenOnOff(false);
        EventControl.Instance.SetEndEvent(e);
    }
}
