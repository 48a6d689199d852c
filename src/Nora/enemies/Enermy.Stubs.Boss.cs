namespace Nora;

/// <summary>The balloon dog Pierrot summons; it comes with the minions.</summary>
public sealed partial class Enermy
{
    public void MakeBallonDog() => Log.Write("Enermy.MakeBallonDog comes with the minions");
}
