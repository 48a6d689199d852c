using Nora.Engine;

namespace Nora;

/// <summary>The grade panel of the title.</summary>
public sealed class GradeSelect : Component
{
    public Text? Name;

    public void SetEasy() { }
    public void SetNormal() { }
    public void SetNightmare() { }
}
