namespace Nora;

/// <summary>What a doll's special missile asks of the boss; it comes with the boss whose map has one.</summary>
public sealed partial class Enermy
{
    public void makeThing() => Log.Write("Enermy.makeThing comes with the boss");
}
