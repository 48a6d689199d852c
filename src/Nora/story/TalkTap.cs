namespace Nora;

/// <summary>What a tap does to a talk, the same in the dialogue box and in the picture captions.</summary>
internal static class TalkTap
{
    /// <summary>Whether the line on show is finished, so that the tap moves on. Before the last line play stays held and
    /// the HUD hidden; on the finished last line the talk is over (<paramref name="textExit"/>) and play comes back.</summary>
    public static bool LineDone(int line, int lines, bool textFull, ref bool textExit)
    {
        var info = PlayInformation.Instance;
        if (line < lines - 1)
        {
            info.GameActive = false;
            UiControl.Instance.DisableUi();
            return textFull;
        }
        if (!textFull) return false;
        textExit = true;
        info.GameActive = true;
        return true;
    }
}
