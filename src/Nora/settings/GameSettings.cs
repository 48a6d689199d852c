using Nora.Engine;

namespace Nora;

/// <summary>
/// The player's options for the run: read from their file when the component is made, applied to the runtime at once
/// (the volumes, gentler flashes, and the window's display settings when they are not the window's own defaults), and
/// written and applied again at every change. Lives with the managers for the whole run.
/// </summary>
public sealed class GameSettings : Component
{
    private const string StateKey = "settings";

    public static GameSettings Instance => Shared<GameSettings>.Instance;

    public PlayerSettings Values { get; private set; } = PlayerSettings.Defaults;

    private bool _unsaved;

    /// <summary>The options in force: those of the run's settings component, else the defaults (a scene built alone).</summary>
    public static PlayerSettings Of(Runtime rt) => rt.Instances.Peek<GameSettings>()?.Values ?? PlayerSettings.Defaults;

    protected internal override void Awake()
    {
        Runtime.Instances.Set(this);
        Values = SettingsFile.Read(Runtime.Storage, Log);
        ApplySound();
        if (Values.Display != PlayerSettings.Defaults.Display) Runtime.Display.Apply(Values.Display);
        Runtime.State.Register(StateKey, () => Values);
    }

    /// <summary>A slider being dragged changes the values every frame; they are written once the pointer lets go.</summary>
    protected internal override void LateUpdate()
    {
        if (_unsaved && !Input.PointerHeld) Save();
    }

    protected internal override void OnDestroy()
    {
        if (_unsaved) Save();
        if (Runtime.Instances.Peek<GameSettings>() is { } other && other != this) return;
        Runtime.State.Unregister(StateKey);
    }

    /// <summary>Takes new values (out-of-range ones brought into range, logged) and applies them; they are written at once,
    /// or, while the pointer is held (a slider's drag), when it lets go.</summary>
    public void Change(PlayerSettings next)
    {
        var moved = new List<string>();
        next = next.Clamped(moved);
        if (moved.Count > 0) Log.Write("Settings out of range, brought into it: {0}", string.Join(", ", moved));
        if (next == Values) return;
        var displayChanged = next.Display != Values.Display;
        Values = next;
        _unsaved = true;
        if (!Input.PointerHeld) Save();
        ApplySound();
        if (displayChanged) Runtime.Display.Apply(next.Display);
    }

    private void Save()
    {
        _unsaved = false;
        SettingsFile.Write(Runtime.Storage, Values);
    }

    private void ApplySound()
    {
        Runtime.Audio.MusicVolume = Values.MusicVolume / (float)PlayerSettings.MaxVolume;
        Runtime.Audio.EffectsVolume = Values.EffectsVolume / (float)PlayerSettings.MaxVolume;
        Runtime.Intensity.ReduceFlashes = Values.ReduceFlashes;
    }
}
