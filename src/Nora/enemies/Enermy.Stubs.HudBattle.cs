/*
 * Answers the boss's TimePass call with a log line only, changing no boss state.
 */
namespace Nora;

public sealed partial class Enermy
{
    public void TimePass() => Log.Write("Enermy.TimePass comes with the boss");
}
