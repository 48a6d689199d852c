/*
 * Reads the fighters' values in two ways: from the shipped file, through the templates built on
 * it, and from a short text with deliberate mistakes. Get takes a fighter, a value's name and a
 * fallback, and logs a line when it has to use the fallback. The first test therefore wants no
 * such line, while the second looks for them.
 */
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle;

/// <summary>The battle's tuning values as data: the shipped file holds every value the fighters ask for, and a broken one
/// falls back on the code's values with a line in the log.</summary>
public class FighterBookTests
{
    [Fact]
    public void The_shipped_file_has_every_value_of_the_clown_the_dolls_and_the_balloon_dog()
    {
        using var w = new TestWorld();
        // Set before the boss is made, because his AttackDelay is a single number, compared below
        // with the Nightmare value.
        GameManager.Instance.grade = GRADE.NIGHTMARE;
        var book = FighterBook.Load(w.Rt);
        var manager = new SceneObject("CharacterManager").AddComponent<CharacterManager>();
        Nora.Scenes.Battle.Dolls.Equip(manager, w.Rt);
        var boss = PierrotBoss.Template(book, Nora.Scenes.Battle.DroppedItems.Cannonball(w.Rt)).Copy().GetComponent<Enermy>()!;
        var bear = manager.bearObj!.Copy().GetComponent<NpcCharacter>()!;
        var dog = Nora.Scenes.Battle.Minions.BalloonDog(book);
        // This has to come after the templates are built, since a missing value is only reported
        // when it is asked for.
        Assert.False(w.Rt.Log.Contains("Fighters"), string.Join("\n", w.Rt.Log.Tail));
        // The clown must start above his angry threshold on every grade, or he never swings the mallet.
        Assert.All(new[] { boss.EasyHp, boss.NormalHp, boss.NightmareHp }, hp => Assert.True(hp > Enermy.AngryHealth));
        Assert.Equal(book.Get("Pierrot", "delay", new(0)).Nightmare, boss.AttackDelay);
        Assert.Equal(book.Get("Bear", "hp", new(0)).Whole, (bear.EasyHp, bear.NormalHp, bear.NightmareHp));
        Assert.True(dog.Nightmare >= dog.Easy);
    }

    [Fact]
    public void A_missing_or_broken_value_keeps_the_fallback_and_says_so()
    {
        using var w = new TestWorld();
        var log = w.Rt.Log;
        // The comment and the trailing comma are part of the test: the values around them must
        // still be read.
        var book = FighterBook.Parse("""
            // a comment
            { "Clown": { "hp": [100, 200, 300], "reach": 4.5, "mallet": [1, 2], "glove": "hard", }, "Junk": 3 }
            """, log);
        Assert.Equal(new PerGrade(100, 200, 300), book.Get("Clown", "hp", new(1)));
        Assert.Equal(4.5f, book.Get("Clown", "reach", new(1), GRADE.NIGHTMARE));
        // A list of two is refused whole, so the result is 7 for all grades and not 1, 2 and a
        // filled third.
        Assert.Equal(new PerGrade(7), book.Get("Clown", "mallet", new(7)));
        Assert.Equal(new PerGrade(7), book.Get("Clown", "glove", new(7)));
        Assert.Equal(new PerGrade(1, 2, 3), book.Get("Clown", "dogCool", new(1, 2, 3)));
        // Junk is a number where a table of values belongs, so it counts as having no "hp".
        Assert.Equal(new PerGrade(5), book.Get("Junk", "hp", new(5)));
        Assert.True(log.Contains("\"mallet\" of Clown is not a number or three numbers; it keeps 7"));
        Assert.True(log.Contains("\"glove\" of Clown is not"));
        Assert.True(log.Contains("no \"dogCool\" for Clown; it keeps 1, 2, 3"));
        Assert.True(log.Contains("no \"hp\" for Junk"));

        // Unreadable text, like null below, yields a book that answers with fallbacks instead of
        // throwing.
        Assert.Equal(new PerGrade(9), FighterBook.Parse("{ not json", log).Get("Clown", "hp", new(9)));
        Assert.True(log.Contains("not JSON"));
        Assert.Equal(new PerGrade(9), FighterBook.Parse(null, log).Get("Clown", "hp", new(9)));
    }
}
