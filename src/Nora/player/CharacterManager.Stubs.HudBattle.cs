/*
 * Answers the call for Pierrot with a log line.
 */
namespace Nora;

public sealed partial class CharacterManager
{
    /// <summary>
    /// Creates nothing and leaves GameManager.Enermy unchanged.
    /// </summary>
    public void MakePierrot() => Log.Write("CharacterManager.MakePierrot comes with the boss");
}
