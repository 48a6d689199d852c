using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes;

/// <summary>How a pressed button looks beyond its own picture: the pictures drawn on it (an emblem, an icon) darken with
/// it, and its face sinks onto its lip. Runs after the pointer has been read, so a press shows on its own frame.</summary>
public sealed class PressLook : Component
{
    private Button _button = null!;
    private Vector2[] _rest = [];
    private bool _sunk;

    /// <summary>How far the face sinks, in reference pixels.</summary>
    public float Sink = 4;
    /// <summary>The pictures on the face that darken with it.</summary>
    public Graphic[] Tinted = [];
    /// <summary>What moves down with the face (its label and emblem).</summary>
    public RectTransform[] Moved = [];

    protected internal override void Start()
    {
        _button = GetComponent<Button>()!;
        _rest = new Vector2[Moved.Length];
        for (var i = 0; i < Moved.Length; i++) _rest[i] = Moved[i].AnchoredPosition;
    }

    protected internal override void LateUpdate()
    {
        var tint = _button.CurrentTint;
        for (var i = 0; i < Tinted.Length; i++) Tinted[i].Color = tint;
        var pressed = _button.IsPressed;
        if (pressed == _sunk) return;
        _sunk = pressed;
        for (var i = 0; i < Moved.Length; i++) Moved[i].AnchoredPosition = _rest[i] + (pressed ? new Vector2(0, Sink) : Vector2.Zero);
    }

    /// <summary>A button hidden while pressed comes back standing.</summary>
    protected internal override void OnDisable()
    {
        if (!_sunk) return;
        _sunk = false;
        for (var i = 0; i < Moved.Length; i++) Moved[i].AnchoredPosition = _rest[i];
    }
}
