using Nora.Engine;

namespace Nora;

/// <summary>
/// The bag: a two-page panel with the letters read so far, three to a page, each with a button that opens it again.
/// The letters of the days before are always there; the newest letter of the save level is listed by day, and at night
/// only once it has been read (which is what lets the heroine sleep).
/// </summary>
public sealed class Bag : Component
{
    public const int EntriesPerPage = 3;

    /// <summary>1 or 2.</summary>
    public int Page = 1;
    /// <summary>The panel's background on page 1 and on page 2.</summary>
    public Sprite? BagOne, BagTwo;
    /// <summary>The six entries, one per letter, each with a <see cref="BagLetter"/>.</summary>
    public SceneObject? one, two, three, four, five, six;
    /// <summary>The page buttons.</summary>
    public SceneObject? Next, Prev;

    private SceneObject?[] Entries => [one, two, three, four, five, six];

    /// <summary>Fills the entries and shows those of the page.</summary>
    public void setting()
    {
        var entries = Entries;
        foreach (var e in entries) e?.GetComponent<BagLetter>()?.Setting();
        Next?.SetActive(false);
        Prev?.SetActive(false);
        foreach (var e in entries) e?.SetActive(false);
        var image = GetComponent<Image>();
        if (Page == 1)
        {
            Next?.SetActive(true);
            if (image != null && BagOne != null) image.Sprite = BagOne;
        }
        else if (Page == 2)
        {
            Prev?.SetActive(true);
            if (image != null && BagTwo != null) image.Sprite = BagTwo;
        }
        var house = LobyManager.Instance;
        var read = Listed(PlayInformation.Instance.SaveLevel, !house.MidNight || house.CanSleep);
        var first = (Page - 1) * EntriesPerPage;
        for (var k = 0; k < entries.Length; k++)
            if (k < read && k >= first && k < first + EntriesPerPage) entries[k]?.SetActive(true);
    }

    /// <summary>How many letters the bag lists at a save level: those of the nights before, and the newest one once
    /// <paramref name="newestRead"/> (by day, or at night after reading it). None before the first night's letter.</summary>
    public static int Listed(int saveLevel, bool newestRead) => saveLevel switch
    {
        >= 2 and <= 7 => saveLevel - 2 + (newestRead ? 1 : 0),
        8 => 6,
        _ => 0,
    };

    public void SetNext()
    {
        UiControl.Instance.ActAudioStart();
        Page++;
        setting();
    }

    public void SetPrev()
    {
        UiControl.Instance.ActAudioStart();
        Page--;
        setting();
    }

    public void CloseBag()
    {
        var ui = UiControl.Instance;
        ui.CloseAudioStart();
        var house = LobyManager.Instance;
        house.RealBag?.SetActive(false);
        house.BagOpen = false;
        ui.EnableUi();
        ui.WakeHeroineAudio();
    }

    /// <summary>Shows letter <paramref name="a"/> and puts the bag away; the bag stays open in name, so that the tap
    /// that closes the letter returns to the house.</summary>
    public void OpenLetter(int a)
    {
        var house = LobyManager.Instance;
        house.ShowLetter(Owner, a);
        house.RealBag?.SetActive(false);
    }
}
