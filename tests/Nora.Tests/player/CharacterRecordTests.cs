/*
 * Hp and Atk resolve through the grade of the scene's GameManager, so the manager is made before
 * the fighter, whose numbers differ for each grade.
 */
using Nora.Engine;

namespace Nora.Tests.Heroine;

public class CharacterRecordTests
{
    private sealed class Fighter : Character;

    [Theory]
    [InlineData(GRADE.EASY, 10, 5, 99, 20, 30)]
    [InlineData(GRADE.NORMAL, 20, 10, 10, 99, 30)]
    [InlineData(GRADE.NIGHTMARE, 30, 15, 10, 20, 99)]
    [InlineData((GRADE)0, 0, 0, 10, 20, 30)]   // no grade chosen: reads 0, writes nothing
    public void Statistics_read_and_write_the_field_of_the_current_grade_only(GRADE grade, int hp, int atk, int easy, int normal, int nightmare)
    {
        using var w = new TestWorld();
        new SceneObject("gm").AddComponent<GameManager>().grade = grade;
        var f = new SceneObject("f").AddComponent(new Fighter { EasyHp = 10, NormalHp = 20, NightmareHp = 30, Easyatk = 5, Normalatk = 10, Nightmareatk = 15 });
        Assert.Equal((hp, atk), (f.Hp, f.Atk));
        // Only Hp is written: under NORMAL the 99 lands in the middle field, giving 10, 99, 30.
        f.Hp = 99;
        Assert.Equal((easy, normal, nightmare), (f.EasyHp, f.NormalHp, f.NightmareHp));
    }
}
