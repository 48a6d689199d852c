using Nora.Engine;

namespace Nora;

/// <summary>What the story asks of the house: its beds, the shelf's figures, the small dolls, the letters and the
/// gradation.</summary>
public sealed partial class LobyManager
{
    /// <summary>The first and second idle of the small dolls and figures (the second is the wiggle of one that speaks).</summary>
    public const string Idle = "idle", SecondIdle = "idle2";

    /// <summary>The night-time repair offer of the small dolls is still open.</summary>
    public bool isRepaireable = true;
    /// <summary>The bag panel is open (a letter opened from it closes back to the house).</summary>
    public bool BagOpen;
    /// <summary>The two beds, each with its <see cref="Npc"/> (event table and looks) and a sprite renderer.</summary>
    public SceneObject? NoraBed, MomBed;
    /// <summary>The full-screen gradation whose "_Slide" the story animates (<see cref="SlideGradient"/>).</summary>
    public Image? Gradation;

    /// <summary>Nora's bed shows her gone (she has got up): the house's own empty bed shows through.</summary>
    public void NoraLeavesBed()
    {
        if (NoraBed?.GetComponent<SpriteRenderer>() is { } bed) bed.Enabled = false;
    }

    /// <summary>Nora's bed shows her awake (the midnight wake-up).</summary>
    public void NoraWakesInBed() => ShowBed(NoraWakeupSprite);

    /// <summary>Nora's bed shows her asleep.</summary>
    public void NoraSleepsInBed() => ShowBed(NoraSleepSprite);

    private void ShowBed(Sprite? look)
    {
        if (NoraBed?.GetComponent<SpriteRenderer>() is not { } bed) return;
        bed.Sprite = look;
        bed.Enabled = true;
    }

    /// <summary>The small figure of the boss beaten the night before that the camera watches fade: Pierrot at save
    /// level 2, the Ice Queen at 3; none at other levels.</summary>
    public Puppet? ShelfFigure(int saveLevel) => saveLevel switch
    {
        2 => LittlePierrot,
        3 => LittleQueen,
        _ => null,
    };

    public void HideLittlePierrot() => LittlePierrot?.Owner.SetActive(false);

    /// <summary>The three small dolls play their idle animation.</summary>
    public void DollsIdle()
    {
        Play(LittleBear, Idle);
        Play(LittleRabbit, Idle);
        Play(LittleFox, Idle);
    }

    /// <summary>The small doll that speaks plays its second idle, the other two their idle.</summary>
    public void DollSpeaks(CharacterName doll)
    {
        Play(LittleBear, doll == CharacterName.NPC_BEAR ? SecondIdle : Idle);
        Play(LittleRabbit, doll == CharacterName.NPC_RABBIT ? SecondIdle : Idle);
        Play(LittleFox, doll == CharacterName.NPC_FOX ? SecondIdle : Idle);
    }

    private static void Play(Puppet? puppet, string animation)
    {
        if (puppet != null && puppet.Owner.ActiveInHierarchy) puppet.AnimationName = animation;
    }

    /// <summary>Mom dozes off: her bed shows its sleeping look.</summary>
    public void MomFallsAsleep()
    {
        if (MomBed?.GetComponent<Npc>() is { } mom) mom.ShowSprite(mom.SpriteOne);
    }

    /// <summary>A letter has been read where it lay: it goes, and the figure of the save level may be touched again
    /// (the Sneak at 2, the Twin at 3, the Mister at 4).</summary>
    public void LetterRead(int saveLevel)
    {
        LetterOf(saveLevel)?.Owner.SetActive(false);
        switch (saveLevel)
        {
            case 2: Touchable(LittleSneak, true); break;
            case 3: Touchable(LittleTwin, true); break;
            case 4: Touchable(LittleMister, true); break;
        }
    }

    /// <summary>Opens letter <paramref name="a"/> (2 to 7) over the house, with the story's letter pop-up.</summary>
    public void ShowLetter(SceneObject? obj, int a) => PopUpControler.Instance.ViewLetter(obj, a);
}
