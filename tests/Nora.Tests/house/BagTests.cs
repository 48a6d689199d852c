/*
 * Checks which letters the bag lists on its two pages, how paging and reopening a letter change
 * what is shown, and how entries are named in each language. WithBag builds a house with its UI,
 * OpenBag fills and shows the bag, and Shown turns the six entries into a short string to compare.
 * The save level, the time of day and the house's CanSleep flag decide the list.
 */
using Nora.Engine;

namespace Nora.Tests.House;

/// <summary>The bag of letters: its pages, the letters it lists, reopening a letter.</summary>
public class BagTests
{
    /// <summary>
    /// Searches inactive objects too, since the bag is also looked up before it has been opened.
    /// </summary>
    private static Bag BagOf(HouseWorld h) => h.House.RealBag!.GetComponentInChildren<Bag>(includeInactive: true)!;

    private static HouseWorld WithBag(int level, bool night)
    {
        var h = new HouseWorld(level, midnight: night);
        Nora.Scenes.House.HouseUi.Build(h.World.Rt, h.House, UiControl.Instance);
        return h;
    }

    /// <summary>
    /// Gives one character per entry, its number when active and a dash when not, so "12----" means
    /// that only the first two are shown.
    /// </summary>
    private static string Shown(Bag bag)
    {
        SceneObject?[] entries = [bag.one, bag.two, bag.three, bag.four, bag.five, bag.six];
        var s = "";
        for (var i = 0; i < entries.Length; i++) s += entries[i]!.ActiveSelf ? (char)('1' + i) : '-';
        return s;
    }

    /// <summary>
    /// By day the bag holds level - 1 letters. At night it holds one fewer until the newest is
    /// read, so level 4 gives two and then three. Six is the limit, reached at level 7 and kept at
    /// level 8. Letters 1 to 3 go on the first page and 4 to 6 on the second.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "------", "------")]
    [InlineData(2, true, false, "------", "------")]
    [InlineData(2, false, false, "1-----", "------")]
    [InlineData(4, true, false, "12----", "------")]
    [InlineData(4, true, true, "123---", "------")]
    [InlineData(6, false, false, "123---", "---45-")]
    [InlineData(7, true, true, "123---", "---456")]
    [InlineData(8, false, false, "123---", "---456")]
    public void The_bag_lists_the_letters_of_the_nights_before_and_the_newest_once_read(int level, bool night, bool read, string page1, string page2)
    {
        using var h = WithBag(level, night);
        h.House.CanSleep = read;
        var bag = BagOf(h);
        // Starts from the second page so that the return to the first on opening can be seen.
        bag.Page = 2;
        h.House.OpenBag();
        Assert.Equal(1, bag.Page); // the bag always opens on its first page
        Assert.True(h.House.BagOpen);
        Assert.True(h.House.RealBag!.ActiveSelf);
        Assert.Equal(page1, Shown(bag));
        // The way forward is offered even when the second page has nothing to list, as in the rows
        // with few letters.
        Assert.True(bag.Next!.ActiveSelf);
        Assert.False(bag.Prev!.ActiveSelf);
        Assert.Same(bag.BagOne, bag.GetComponent<Image>()!.Sprite);

        bag.SetNext();
        Assert.Equal(page2, Shown(bag));
        Assert.False(bag.Next.ActiveSelf);
        Assert.True(bag.Prev.ActiveSelf);
        Assert.Same(bag.BagTwo, bag.GetComponent<Image>()!.Sprite);
        bag.SetPrev();
        Assert.Equal(page1, Shown(bag));
    }

    [Fact]
    public void A_letter_reopened_from_the_bag_puts_the_bag_away_but_keeps_it_open_for_the_closing_tap()
    {
        using var h = WithBag(5, false);
        // The letter panels must exist in the pop-up layer before a letter can be opened from the
        // bag.
        var letters = h.Letters();
        h.House.OpenBag();
        var bag = BagOf(h);
        bag.OpenLetter(3);
        Assert.False(h.House.RealBag!.ActiveSelf);
        // Hiding the bag's object and closing the bag are separate states: OpenLetter only does
        // the first, while CloseBag below ends both.
        Assert.True(h.House.BagOpen);
        Assert.True(letters[1].ActiveSelf); // letter 3 is the second panel

        h.House.OpenBag();
        bag.CloseBag();
        Assert.False(h.House.RealBag.ActiveSelf);
        Assert.False(h.House.BagOpen);
    }

    [Theory]
    [InlineData(Country.Korean, 4, "보석 감정 보고서", "자세히보기")]
    [InlineData(Country.EngLand, 1, "Scorched letter", "To check")]
    [InlineData(Country.Japanese, 6, "おかあさんの にっきちょう", "確認する")]
    public void Each_entry_names_its_letter_in_the_display_language(Country country, int num, string title, string button)
    {
        using var h = WithBag(8, false);
        // Set after the bag is built and before it opens, so the names cannot have been fixed
        // while building. Level 8 lists all six letters, so any num has an entry.
        GameManager.Instance.country = country;
        h.House.OpenBag();
        SceneObject?[] entries = [BagOf(h).one, BagOf(h).two, BagOf(h).three, BagOf(h).four, BagOf(h).five, BagOf(h).six];
        var entry = entries[num - 1]!.GetComponent<BagLetter>()!;
        Assert.Equal(title, entry.LetterName!.Value);
        Assert.Equal(button, entry.ButtonName!.Value);
    }

    [Fact]
    public void An_entry_outside_the_six_letters_names_only_its_button()
    {
        using var w = new TestWorld();
        var name = SceneObject.CreateUi("Name").AddComponent(new Text { Value = "old" });
        var button = SceneObject.CreateUi("Button").AddComponent(new Text { Value = "old" });
        var entry = new SceneObject("Entry").AddComponent(new BagLetter { num = 7, LetterName = name, ButtonName = button });
        GameManager.Instance.country = Country.EngLand;
        entry.Setting();
        // Both texts start as "old", which shows the title left alone and the button's label
        // replaced.
        Assert.Equal("old", name.Value);
        Assert.Equal("To check", button.Value);
    }
}
