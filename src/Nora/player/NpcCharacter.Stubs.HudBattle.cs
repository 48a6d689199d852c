/*
 * Answers a doll's attack-clock beat with a log line, changing no state.
 */
namespace Nora;

public sealed partial class NpcCharacter
{
    public void TimePass() => Log.Write("NpcCharacter.TimePass comes with the dolls");
}
