using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// Keeps a thing lying on the ice map's terraces on the layer of the fighters who stand where it lies, and under them
/// (its pictures keep their own orders, which are below the fighters'): it is drawn over everyone further back and under
/// everyone at its height or nearer. Its layer follows it every physics step, for a mirror flies before it lies.
/// </summary>
public sealed class IceDepth : Component
{
    private readonly List<Renderer> _renderers = new();
    private string? _layer;

    protected internal override void Start()
    {
        _renderers.Clear();
        Owner.GetComponentsInChildren(_renderers, includeInactive: true);
        _layer = null;
    }

    protected internal override void FixedUpdate()
    {
        var layer = UiControl.IceLayer(Transform.Position.Y);
        if ((object)layer == _layer) return;
        _layer = layer;
        for (var i = 0; i < _renderers.Count; i++) _renderers[i].SortingLayerName = layer;
    }
}
