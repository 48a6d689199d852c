/*
 * Sets the scene light to one of two colours on request; without a light, both calls do nothing.
 */
using Nora.Engine;

namespace Nora;

/// <summary>Switches the scene light between its normal and its dark colour.</summary>
public sealed class LightManager : Component
{
    public static LightManager Instance => Shared<LightManager>.Instance;

    public Color Lightcolor = Color.White;
    public Color Darkcolor = new(0.45f, 0.45f, 0.55f);
    public SceneLight? SceneLight;

    /// <summary>
    /// A light that is already assigned is kept; GetComponent runs only when there is none.
    /// </summary>
    protected internal override void Awake() => SceneLight ??= GetComponent<SceneLight>();

    public void Light() { if (SceneLight != null) SceneLight.Color = Lightcolor; }
    public void Dark() { if (SceneLight != null) SceneLight.Color = Darkcolor; }
}
