using Nora.Engine;

namespace Nora;

/// <summary>What the story asks of the house: its beds, the shelf's figures, the small dolls and the gradation. The
/// furniture comes with the house; until then each operation says so in the log and the story goes on without it.</summary>
public sealed partial class LobyManager
{
    /// <summary>The night-time repair offer of the small dolls is still open.</summary>
    public bool isRepaireable = true;
    /// <summary>The bag panel is open (a letter opened from it closes back to the house).</summary>
    public bool BagOpen;
    public SceneObject? NoraBed, MomBed;
    /// <summary>The full-screen gradation whose "_Slide" the story animates.</summary>
    public SpriteRenderer? Gradation;

    /// <summary>Nora's bed shows her gone (she has got up).</summary>
    public void NoraLeavesBed() => Log.Write("LobyManager: Nora's empty bed comes with the house");

    /// <summary>Nora's bed shows her awake (the midnight wake-up).</summary>
    public void NoraWakesInBed() => Log.Write("LobyManager: Nora awake in her bed comes with the house");

    /// <summary>The small figure of the boss beaten the night before: Pierrot at save level 2, the Ice Queen at 3.</summary>
    public Puppet? ShelfFigure(int saveLevel)
    {
        Log.Write("LobyManager: the shelf's figure of save level {0} comes with the house", saveLevel);
        return null;
    }

    public void HideLittlePierrot() => Log.Write("LobyManager: the shelf's small Pierrot comes with the house");

    /// <summary>The three small dolls play their idle animation.</summary>
    public void DollsIdle() => Log.Write("LobyManager: the small dolls' idle comes with the house");

    /// <summary>The small doll that speaks plays its second idle, the other two their idle.</summary>
    public void DollSpeaks(CharacterName doll) => Log.Write("LobyManager: the small {0} speaking comes with the house", doll);

    /// <summary>The object the heroine faces (Mom's bed) shows Mom asleep.</summary>
    public void MomFallsAsleep() => Log.Write("LobyManager: Mom asleep in her bed comes with the house");

    /// <summary>A letter has been read: the letter lying in the house goes, and the figure of the save level may be touched
    /// again (Sneak at 2, Twin at 3, Mister at 4).</summary>
    public void LetterRead(int saveLevel) => Log.Write("LobyManager: putting away the letter of save level {0} comes with the house", saveLevel);
}
