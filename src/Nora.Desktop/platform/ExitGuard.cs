using System.Runtime.InteropServices;

namespace Nora.Desktop;

/// <summary>
/// Leaves the process if the graphics driver's teardown hangs after the game has finished (seen rarely with Mesa's
/// software renderer: its worker threads never join). Armed once the game's own work is done, so nothing is lost.
/// </summary>
public static class ExitGuard
{
    public static void Arm(Func<int> exitCode, TimeSpan after)
    {
        var t = new Thread(() =>
        {
            Thread.Sleep(after);
            Console.Error.WriteLine($"The window's teardown did not finish in {after.TotalSeconds:0} s; leaving without it");
            Console.Error.Flush();
            if (OperatingSystem.IsLinux()) LeaveNow(exitCode());
            Environment.Exit(exitCode());
        })
        { IsBackground = true, Name = "exit guard" };
        t.Start();
    }

    /// <summary>Ends the process at once, without the native exit handlers in which the driver hangs.</summary>
    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void LeaveNow(int code);
}
