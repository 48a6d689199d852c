namespace Nora.Engine;

/// <summary>A slot of a skeleton: the attachment it shows now (none when hidden) and its colour.</summary>
public sealed class Slot
{
    public SlotData Data { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;
    public Color Color { get; set; }
    /// <summary>The name asked for, even when the current skin has no such attachment (then nothing shows).</summary>
    public string? AttachmentName { get; private set; }
    public Attachment? Attachment { get; private set; }

    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    internal void Show(string? name, Attachment? attachment)
    {
        AttachmentName = name;
        Attachment = attachment;
    }

    public override string ToString() => Name;
}
