namespace Nora;

/// <summary>The per-grade rule of the hazards: the Easy, Normal or Nightmare value by the game's grade, and for a grade
/// not chosen the value already in use.</summary>
internal static class GradeDamage
{
    public static int Of(int easy, int normal, int nightmare, int inUse) => GameManager.Instance.grade switch
    {
        GRADE.EASY => easy,
        GRADE.NORMAL => normal,
        GRADE.NIGHTMARE => nightmare,
        _ => inUse,
    };
}
