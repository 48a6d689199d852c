using Nora.Engine;

namespace Nora.Desktop;

/// <summary>The game's display requests, held for the window: the game asks during its frame, and the window applies
/// the latest request at the start of its next one (a mode change in the middle of drawing would lose the frame).</summary>
public sealed class DesktopDisplay : IDisplay
{
    private DisplayRequest? _pending;

    /// <summary>The runtime's log, once the runtime exists.</summary>
    public Log? Log { get; set; }

    /// <summary>The frame cap asked for (0: none); until the game asks, the game's own frame rate holds.</summary>
    public int? FrameCap { get; private set; }

    public void Apply(DisplayRequest request)
    {
        _pending = request;
        FrameCap = request.FrameCap;
        Log?.Write("Display {0}, vsync {1}, frame cap {2}", request.Mode, request.VSync ? "on" : "off",
            request.FrameCap > 0 ? request.FrameCap.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none");
    }

    /// <summary>The request not yet applied, taken (null when there is none).</summary>
    public DisplayRequest? TakePending()
    {
        var r = _pending;
        _pending = null;
        return r;
    }
}
