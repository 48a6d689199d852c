namespace Nora;

/// <summary>The battle HUD's slide and summon buttons, also pressed by their keys; they come with the battle.</summary>
public sealed partial class UiControl
{
    public void Sliding() { }
    public void MakeRabbit() { }
    public void MakeFox() { }
    public void MakeBear() { }
}
