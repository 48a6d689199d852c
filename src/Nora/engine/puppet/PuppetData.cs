namespace Nora.Engine;

/// <summary>
/// One rig as read from its file: bones (parents before children), slots in draw order (back to front), skins
/// and animations. Immutable, read once per rig path and shared by every puppet drawn with it.
/// </summary>
public sealed class PuppetData
{
    /// <summary>The name of the skin every other skin falls back to.</summary>
    public const string DefaultSkinName = "default";

    private readonly Dictionary<string, int> _bones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _slots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PuppetAnimation> _animations = new(StringComparer.Ordinal);

    /// <summary>Path of the rig file relative to the asset folder ("" for a rig made in code).</summary>
    public string Path { get; }
    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<SlotData> Slots { get; }
    public IReadOnlyList<Skin> Skins { get; }
    public IReadOnlyList<PuppetAnimation> Animations { get; }
    /// <summary>The skin named "default" (empty if the rig has none).</summary>
    public Skin DefaultSkin { get; }

    public bool IsEmpty => Bones.Count == 0;

    internal PuppetData(string path, BoneData[] bones, SlotData[] slots, Skin[] skins, PuppetAnimation[] animations)
    {
        Path = path;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Animations = animations;
        foreach (var b in bones) _bones[b.Name] = b.Index;
        foreach (var s in slots) _slots[s.Name] = s.Index;
        foreach (var s in skins) _skins[s.Name] = s;
        foreach (var a in animations) _animations[a.Name] = a;
        DefaultSkin = _skins.TryGetValue(DefaultSkinName, out var d) ? d : new Skin(DefaultSkinName, slots.Length);
    }

    /// <summary>A rig with nothing in it: what a missing or broken rig file gives.</summary>
    public static PuppetData Empty(string path) => new(path, [], [], [], []);

    public int FindBone(string name) => _bones.TryGetValue(name, out var i) ? i : -1;
    public int FindSlot(string name) => _slots.TryGetValue(name, out var i) ? i : -1;
    public Skin? FindSkin(string name) => _skins.TryGetValue(name, out var s) ? s : null;
    public PuppetAnimation? FindAnimation(string name) => _animations.TryGetValue(name, out var a) ? a : null;

    public override string ToString() => Path.Length > 0 ? Path : "(rig made in code)";
}

/// <summary>A bone of a rig and its set-up pose.</summary>
public sealed class BoneData(int index, string name, int parent, BonePose setup, float length)
{
    public int Index { get; } = index;
    public string Name { get; } = name;
    /// <summary>Index of the parent bone, or -1 for a root.</summary>
    public int Parent { get; } = parent;
    public BonePose Setup { get; } = setup;
    /// <summary>How long the bone is drawn in a rig editor; the runtime does not use it.</summary>
    public float Length { get; } = length;

    public override string ToString() => Name;
}

/// <summary>A slot: a place on a bone that shows one attachment at a time, with its set-up attachment and colour.
/// Its index is its place in the draw order.</summary>
public sealed class SlotData(int index, string name, int bone, string? attachment, Color color)
{
    public int Index { get; } = index;
    public string Name { get; } = name;
    public int Bone { get; } = bone;
    /// <summary>The attachment shown in the set-up pose, or null for none.</summary>
    public string? Attachment { get; } = attachment;
    public Color Color { get; } = color;

    public override string ToString() => Name;
}
