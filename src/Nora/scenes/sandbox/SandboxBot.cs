using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>Plays the developer scene as a restless player would, through the same input a player gives: it walks
/// the heroine about with the movement keys, and now and then taps the chime, the bear button or the light slider.</summary>
public sealed class SandboxBot : Component
{
    private static readonly InputAction[] Directions = [InputAction.Left, InputAction.Right, InputAction.Up, InputAction.Down];
    private static readonly string[] Buttons = ["Chime", "BearButton", "LightSlider"];
    private float _untilNext;
    private bool _tapping;

    protected internal override void Update()
    {
        var raw = Input.Raw;
        if (_tapping)
        {
            raw.PointerDown = false;
            _tapping = false;
        }
        _untilNext -= Time.DeltaTime;
        if (_untilNext > 0) return;
        _untilNext = Random.Range(0.4f, 1.6f);

        foreach (var d in Directions) raw.Actions[(int)d] = false;
        var choice = Random.Range(0, 10);
        if (choice < 6)
        {
            raw.Actions[(int)Directions[Random.Range(0, Directions.Length)]] = true;
            if (Random.Range(0, 3) == 0) raw.Actions[(int)Directions[Random.Range(0, Directions.Length)]] = true;
        }
        else if (choice < 9 && Runtime.Ui.FindActive(Buttons[Random.Range(0, Buttons.Length)]) is { } target)
        {
            raw.PointerPosition = target.Center + new Vector2(Random.Range(-40f, 40f), 0);
            raw.PointerDown = true;
            _tapping = true;
        }
    }
}
