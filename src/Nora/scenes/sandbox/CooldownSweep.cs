using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>A cool-down shadow over a button: pressing the button fills it, and it sweeps away over <see cref="Seconds"/>.</summary>
public sealed class CooldownSweep : Component
{
    public Image Shadow { get; set; } = null!;
    public float Seconds { get; set; } = 3;

    public bool Ready => Shadow.FillAmount <= 0;

    public void Begin() => Shadow.FillAmount = 1;

    protected internal override void Update()
    {
        if (Shadow.FillAmount > 0) Shadow.FillAmount = MathX.Clamp01(Shadow.FillAmount - Time.DeltaTime / Seconds);
    }
}
