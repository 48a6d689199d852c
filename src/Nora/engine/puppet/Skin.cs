namespace Nora.Engine;

/// <summary>A named set of attachments per slot. A skeleton looks an attachment up in its current skin first,
/// then in the rig's default skin, so a skin only lists what it swaps.</summary>
public sealed class Skin
{
    private readonly Dictionary<string, Attachment>?[] _slots;

    public string Name { get; }

    internal Skin(string name, int slotCount)
    {
        Name = name;
        _slots = new Dictionary<string, Attachment>?[slotCount];
    }

    internal void Add(int slot, Attachment attachment)
    {
        var d = _slots[slot] ??= new Dictionary<string, Attachment>(StringComparer.Ordinal);
        d[attachment.Name] = attachment;
    }

    public Attachment? Find(int slot, string name) =>
        slot >= 0 && slot < _slots.Length && _slots[slot] is { } d && d.TryGetValue(name, out var a) ? a : null;

    /// <summary>Every attachment of the skin (for checks and tools, not for frames).</summary>
    public IEnumerable<(int Slot, Attachment Attachment)> Entries()
    {
        for (var i = 0; i < _slots.Length; i++)
            if (_slots[i] is { } d)
                foreach (var a in d.Values) yield return (i, a);
    }

    public override string ToString() => Name;
}
