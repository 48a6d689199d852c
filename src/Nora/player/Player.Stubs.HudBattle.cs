/*
 * Answers a slide request with a log line; nothing moves her here.
 */
namespace Nora;

public sealed partial class Player
{
    public void sliding() => Log.Write("Player.sliding comes with the heroine in battle");
}
