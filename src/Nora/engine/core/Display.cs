namespace Nora.Engine;

/// <summary>How the game's window covers the screen.</summary>
public enum WindowMode { Windowed, Borderless, FullScreen }

/// <summary>What the game asks of the window: its mode, whether frames wait for the display's refresh, and the most
/// frames a second (0 for no limit).</summary>
public readonly record struct DisplayRequest(WindowMode Mode, bool VSync, int FrameCap);

/// <summary>The window's side of the display settings: the host applies a request when it can (the next frame).</summary>
public interface IDisplay
{
    void Apply(DisplayRequest request);
}

/// <summary>The display of the headless host and of tests: there is no window, so it only keeps the requests.</summary>
public sealed class RecordingDisplay(Log log) : IDisplay
{
    public List<DisplayRequest> Requests { get; } = new();
    public DisplayRequest? Last => Requests.Count == 0 ? null : Requests[^1];

    public void Apply(DisplayRequest request)
    {
        Requests.Add(request);
        log.Write("Display {0}, vsync {1}, frame cap {2} (no window: nothing to apply)", request.Mode, request.VSync ? "on" : "off",
            request.FrameCap > 0 ? request.FrameCap.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none");
    }
}
