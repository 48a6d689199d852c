using Nora.Engine;

namespace Nora;

/// <summary>On a letter panel: the first press while it shows (a tap, the confirm or the back key) closes it, back to the bag's
/// house if it was opened from the bag, else as the letter read where it lay.</summary>
public sealed class Letter : Component
{
    private int _shownFrame = -1;

    protected internal override void OnEnable() => _shownFrame = Time.FrameCount;

    protected internal override void Update()
    {
        if (Time.FrameCount == _shownFrame) return;
        if (!Input.PointerWentDown && !Input.Take(InputAction.Confirm) && !Input.Take(InputAction.Back)) return;
        var pop = PopUpControler.Instance;
        if (LobyManager.Instance.BagOpen) pop.CloseBagLetter();
        else
        {
            pop.CloseLetter();
            UiControl.Instance.CanActiveAttack = true;
        }
    }
}
