using System.Numerics;

namespace Nora.Engine.Host;

/// <summary>
/// Plays a parsed script into a runtime's raw input, one frame at a time. Before each frame <see cref="Tick"/> runs
/// commands until one has to wait: waits, taps, clicks, key presses and pointer moves take a frame each (a tap or a key
/// press holds for one frame and is released on the next); holding and releasing keys, screenshots and dumps do not.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly Runtime _rt;
    private readonly ISessionActions _actions;
    private int _next;
    private double _waitUntilTime = double.NegativeInfinity;
    private int _waitUntilFrame;
    private bool _releasePointer;
    private InputAction? _releaseAction;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, Runtime rt, ISessionActions actions)
    {
        _commands = commands;
        _rt = rt;
        _actions = actions;
    }

    public bool IsFinished => _next >= _commands.Count && !_releasePointer && _releaseAction == null;

    /// <summary>True while the script holds the pointer, so the window host leaves it alone.</summary>
    public bool OwnsPointer { get; private set; }

    /// <summary>Runs the commands due before the coming frame. Returns an error message if the run must fail.</summary>
    public string? Tick()
    {
        var raw = _rt.Input.Raw;
        if (_releasePointer)
        {
            raw.PointerDown = false;
            _releasePointer = false;
            OwnsPointer = false;
            return null;
        }
        if (_releaseAction is { } a)
        {
            raw.Actions[(int)a] = false;
            _releaseAction = null;
            return null;
        }
        if (_rt.Time.TimeAsDouble < _waitUntilTime || _rt.Time.FrameCount < _waitUntilFrame) return null;

        while (_next < _commands.Count)
        {
            var c = _commands[_next++];
            switch (c.Verb)
            {
                case "wait":
                    _waitUntilTime = _rt.Time.TimeAsDouble + Script.Number(c.Args[0])!.Value;
                    return null;
                case "frames":
                    _waitUntilFrame = _rt.Time.FrameCount + int.Parse(c.Args[0], System.Globalization.CultureInfo.InvariantCulture);
                    return null;
                case "tap":
                    Pointer(c, true);
                    _releasePointer = true;
                    return null;
                case "down":
                case "drag":
                    Pointer(c, true);
                    return null;
                case "up":
                    Pointer(c, false);
                    return null;
                case "click":
                    if (_rt.Ui.FindActive(c.Args[0]) is not { } hit)
                        return $"click: no active UI object is named '{c.Args[0]}' ({c})";
                    raw.PointerPosition = hit.Center;
                    raw.PointerDown = true;
                    OwnsPointer = true;
                    _releasePointer = true;
                    return null;
                case "key":
                    raw.Actions[(int)InputState.ActionOf(c.Args[0])!.Value] = true;
                    _releaseAction = InputState.ActionOf(c.Args[0]);
                    return null;
                case "keydown":
                    raw.Actions[(int)InputState.ActionOf(c.Args[0])!.Value] = true;
                    break;
                case "keyup":
                    raw.Actions[(int)InputState.ActionOf(c.Args[0])!.Value] = false;
                    break;
                case "screenshot":
                    _actions.Screenshot(c.Args[0]);
                    break;
                case "dump":
                    _actions.Dump(c.Args[0]);
                    break;
            }
        }
        return null;
    }

    private void Pointer(ScriptCommand c, bool down)
    {
        var raw = _rt.Input.Raw;
        raw.PointerPosition = new Vector2((float)Script.Number(c.Args[0])!.Value, (float)Script.Number(c.Args[1])!.Value);
        raw.PointerDown = down;
        OwnsPointer = true;
    }
}

/// <summary>What a script may ask of the session beyond input.</summary>
public interface ISessionActions
{
    void Screenshot(string path);
    void Dump(string path);
}
