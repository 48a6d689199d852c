/*
 * Answers a jump request with a log line alone, changing no animation, sound or flag.
 */
namespace Nora;

public sealed partial class PlayerAniControl
{
    public void AnimationJump() => Log.Write("PlayerAniControl.AnimationJump comes with the heroine in battle");
}
