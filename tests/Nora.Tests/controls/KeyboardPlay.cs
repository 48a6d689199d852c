using Nora.Engine;

namespace Nora.Tests.Controls;

/// <summary>Real keys (as the window writes them) pressed on a headless run of the game.</summary>
internal static class KeyboardPlay
{
    /// <summary>Down for one frame, then up for <paramref name="after"/> frames.</summary>
    public static void Press(this GameRun run, Key k, int after = 2)
    {
        run.Rt.Input.Raw.Keys[(int)k] = true;
        run.Run(1);
        run.Rt.Input.Raw.Keys[(int)k] = false;
        run.Run(after);
    }

    public static void Press(this GameRun run, params Key[] keys)
    {
        foreach (var k in keys) run.Press(k);
    }

    public static string? Focused(this GameRun run) => run.Rt.Ui.Focus.Current?.Owner.Name;

    public static bool Shown(this GameRun run, string name) => run.Rt.Ui.FindActive(name) != null;
}
