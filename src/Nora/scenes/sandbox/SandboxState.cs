using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>What the developer scene reports in state dumps: where the heroine is, whether she walks,
/// the light, the music playing and whether the bear button is cooling down.</summary>
public sealed class SandboxState : Component
{
    public SandboxHeroine Heroine { get; set; } = null!;
    public SandboxSound Sound { get; set; } = null!;
    public SceneLight Light { get; set; } = null!;
    public CooldownSweep Cooldown { get; set; } = null!;

    protected internal override void Awake()
    {
        var s = Runtime.State;
        s.Register("sandbox.heroine", () => new { x = Round(Heroine.Transform.Position.X), y = Round(Heroine.Transform.Position.Y), walking = Heroine.Walking });
        s.Register("sandbox.light", () => Light.Color.ToString());
        s.Register("sandbox.bearReady", () => Cooldown.Ready);
        s.Register("music", () => Sound.PlayingMusic);
    }

    protected internal override void OnDestroy()
    {
        foreach (var key in new[] { "sandbox.heroine", "sandbox.light", "sandbox.bearReady", "music" }) Runtime.State.Unregister(key);
    }

    private static double Round(float v) => Math.Round(v, 3);
}
