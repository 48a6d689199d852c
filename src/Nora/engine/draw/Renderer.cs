namespace Nora.Engine;

/// <summary>Anything drawn in the world: sorted by sorting layer, then sorting order, then depth (farther first),
/// then the order it was made in. Drawn by every camera whose culling mask holds its object's layer.</summary>
public abstract class Renderer : Component
{
    private int _sortingLayer;

    /// <summary>Sorting layer by name ("Level1" to "Level9"; unknown names are "Default").</summary>
    public string SortingLayerName
    {
        get => SortingLayers.Names[_sortingLayer];
        set => _sortingLayer = SortingLayers.IndexOf(value);
    }

    public int SortingLayer
    {
        get => _sortingLayer;
        set => _sortingLayer = Math.Clamp(value, 0, SortingLayers.Names.Length - 1);
    }

    public int SortingOrder { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the scene light tints it.</summary>
    public bool Lit { get; set; } = true;
    public Material? Material { get; set; }

    [KeepOnReuse] internal long Sequence;

    internal override void Attach() => Runtime.Drawing.Add(this);
    /// <summary>Used again, it draws as one made now would: after older renderers of its layer and order.</summary>
    internal override void Reused() => Runtime.Drawing.Resequence(this);
    internal override void Detach() => Runtime.Drawing.Remove(this);

    internal abstract void Draw(DrawContext ctx);
}

/// <summary>Draws a sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    internal override void Draw(DrawContext ctx)
    {
        if (Sprite == null) return;
        ctx.Sprite(Sprite, Transform.WorldMatrix, ctx.Lit(Color, Lit), FlipX, FlipY, Material);
    }
}

/// <summary>The scene's light: a colour that tints every lit renderer (white is no change).</summary>
public sealed class SceneLight : Component
{
    public Color Color { get; set; } = Color.White;

    internal override void Attach() => Runtime.Drawing.AddLight(this);
    internal override void Detach() => Runtime.Drawing.RemoveLight(this);
}
