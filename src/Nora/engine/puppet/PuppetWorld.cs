using System.Text.Json;

namespace Nora.Engine;

/// <summary>
/// The puppets of one runtime and the rigs they are drawn with. Each rig file is read once per runtime and its
/// immutable data shared by every puppet that names it. Once a frame, after LateUpdate and before drawing,
/// <see cref="Step"/> gives each active puppet, in the order they woke: its rebuild notice (if due), then its
/// animations advanced by game time, then its pose.
/// </summary>
public sealed class PuppetWorld
{
    private readonly Runtime _rt;
    private readonly List<Puppet> _puppets = new();
    private readonly Dictionary<string, PuppetData> _rigs = new(StringComparer.Ordinal);

    internal PuppetWorld(Runtime rt) => _rt = rt;

    public IReadOnlyList<Puppet> Puppets => _puppets;

    /// <summary>The rig at a path relative to the asset folder. A missing or broken file is logged once and gives an empty rig.</summary>
    public PuppetData Load(string path)
    {
        if (_rigs.TryGetValue(path, out var data)) return data;
        data = Read(path);
        _rigs[path] = data;
        return data;
    }

    private PuppetData Read(string path)
    {
        var assets = _rt.Assets;
        if (!assets.Exists(path))
        {
            _rt.Log.Write("Puppet rig not found: {0}; the puppet is empty", path);
            return PuppetData.Empty(path);
        }
        try
        {
            return PuppetJson.Parse(assets.ReadText(path) ?? "", path, assets);
        }
        catch (Exception e) when (e is PuppetFormatException or JsonException)
        {
            _rt.Log.Write("Puppet rig {0} is broken: {1}; the puppet is empty", path, e.Message);
            return PuppetData.Empty(path);
        }
    }

    internal void Add(Puppet p) => _puppets.Add(p);
    internal void Remove(Puppet p) => _puppets.Remove(p);

    /// <summary>Advances and poses every active puppet by <paramref name="delta"/> game seconds.
    /// Puppets woken by a handler during the step are stepped in the same pass.</summary>
    internal void Step(float delta)
    {
        for (var i = 0; i < _puppets.Count; i++)
        {
            var p = _puppets[i];
            if (p.IsActiveAndEnabled) p.Advance(delta);
        }
    }
}
