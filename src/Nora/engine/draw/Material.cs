using System.Numerics;

namespace Nora.Engine;

/// <summary>Named drawing properties of a renderer ("_Slide" of the gradation, the scrolling offset of a beam).
/// The window host reads the effects it knows; the rest are kept for game code to read back.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>The drawing effect the host applies ("" for plain).</summary>
    public string Effect { get; set; } = "";
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0;
    public bool HasFloat(string name) => _floats.ContainsKey(name);
}
