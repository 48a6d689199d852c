/*
 * Builds a house at a chosen save level, has SettingShelf lay out the shelf, and reads back from
 * the scene what is active, touchable or drawn. The table drives the broad check over levels, by
 * day and at night, while the other tests each prepare one special state before that call. One
 * test goes a step further and calls LetterRead on a shelf already laid out, since the change it
 * looks for starts from the night's locked figure.
 */
namespace Nora.Tests.House;

/// <summary>The shelf and the letters as the house is set up for each save level, by day and at night.</summary>
public class ShelfTests
{
    /// <summary>
    /// The order matters: a row's hidden count is compared with the index, so a count of 2 expects
    /// LittlePierrot and LittleQueen off and the other four on.
    /// </summary>
    private static readonly string[] Figures = ["LittlePierrot", "LittleQueen", "LittleKrampus", "LittleSneak", "LittleTwin", "LittleMister"];
    private static readonly string[] Letters = ["Firstletter", "Secondletter", "Thirdletter", "Fourthletter", "Fifthletter", "Sixthletter", "Seventhletter"];

    /// <summary>
    /// The hidden count is the level less one, held at 6 for level 8 and back to 0 at level 9. On
    /// the nights of levels 2 to 7 the letter has that same number, so level 4 shows the third.
    /// </summary>
    public static TheoryData<int, bool, int, string?, string> Table => new()
    {
        // level, night, figures hidden (from the left), letter shown, touchable Sneak/Twin/Mister ("-" unchanged: on)
        { 1, false, 0, null, "---" },
        { 1, true, 0, null, "---" },
        { 2, false, 1, null, "ynn" },
        { 2, true, 1, "Firstletter", "nnn" },
        { 3, false, 2, null, "yyn" },
        { 3, true, 2, "Secondletter", "ynn" },
        { 4, false, 3, null, "yyy" },
        { 4, true, 3, "Thirdletter", "yyn" },
        { 5, true, 4, "Fourthletter", "yyy" },
        { 6, true, 5, "Fifthletter", "yyy" },
        { 7, false, 6, null, "---" },
        { 7, true, 6, "Sixthletter", "---" },
        { 8, false, 6, null, "---" },
        { 9, true, 0, null, "---" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_shelf_keeps_the_figures_of_the_nights_to_come_and_lays_out_the_nights_letter(int level, bool night, int hidden, string? letter, string touchable)
    {
        using var h = new HouseWorld(level, midnight: night);
        h.House.SettingShelf();
        for (var i = 0; i < Figures.Length; i++) Assert.Equal(i >= hidden, h.World.Rt.FindObject(Figures[i])!.ActiveSelf);
        // A null letter equals no name, so such a row demands that all seven letters are off.
        foreach (var name in Letters) Assert.Equal(name == letter, h.World.Rt.FindObject(name)!.ActiveSelf);
        var boxes = new[] { h.House.LittleSneak, h.House.LittleTwin, h.House.LittleMister };
        // Both 'y' and '-' require an enabled collider; only 'n' requires a disabled one.
        for (var i = 0; i < 3; i++)
            Assert.Equal(touchable[i] != 'n', boxes[i]!.GetComponent<Nora.Engine.BoxCollider>()!.Enabled);
        var lastDay = level == 8;
        Assert.Equal(!lastDay, h.House.LittleFox!.Owner.ActiveSelf);
        Assert.Equal(lastDay, h.House.Window!.Owner.ActiveSelf);
    }

    [Fact]
    public void By_day_on_the_seventh_the_letter_of_the_night_before_is_put_away()
    {
        using var h = new HouseWorld(7);
        // Switched on by hand first, so that finding it off afterwards proves SettingShelf did it.
        h.House.Sixthletter!.Owner.SetActive(true);
        h.House.SettingShelf();
        Assert.False(h.House.Sixthletter.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void On_the_last_day_Mom_sleeps_on_Easy_and_sits_up_on_the_other_grades(int grade, bool asleep)
    {
        using var h = new HouseWorld(8);
        PlayInformation.Instance.Grade = grade;
        h.House.SettingShelf();
        var mom = h.Npc("MomBed");
        Assert.Same(asleep ? mom.SpriteOne : mom.SpriteTwo, mom.GetComponent<Nora.Engine.SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void Reading_the_letter_puts_it_away_and_lets_the_heroine_touch_the_nights_figure()
    {
        using var h = new HouseWorld(3, midnight: true);
        h.House.SettingShelf();
        Assert.False(h.House.LittleTwin!.GetComponent<Nora.Engine.BoxCollider>()!.Enabled);
        // The argument is the save level, not the letter's number: 3 puts away the second letter.
        h.House.LetterRead(3);
        Assert.False(h.House.Secondletter!.Owner.ActiveSelf);
        Assert.True(h.House.LittleTwin.GetComponent<Nora.Engine.BoxCollider>()!.Enabled);
    }
}
