namespace Nora.Engine;

/// <summary>A named animation of a rig: a duration and the timelines of the bones and slots it moves.</summary>
public sealed class PuppetAnimation
{
    private readonly BoneTimeline[] _bones;
    private readonly SlotAttachmentTimeline[] _attachments;
    private readonly SlotColorTimeline[] _colors;

    public string Name { get; }
    /// <summary>Seconds; a loop starts again after this long, a one-shot completes and holds its last pose.</summary>
    public float Duration { get; }
    /// <summary>Seconds this animation takes to blend in from the one before; null uses the state's default mix.
    /// A hit that must read at once blends in faster than a walk.</summary>
    public float? Mix { get; }
    /// <summary>The bones it keys, each once.</summary>
    internal int[] KeyedBones { get; }

    internal PuppetAnimation(string name, float duration, float? mix, BoneTimeline[] bones, SlotAttachmentTimeline[] attachments, SlotColorTimeline[] colors)
    {
        Name = name;
        Duration = duration;
        Mix = mix;
        var keyed = new List<int>();
        foreach (var t in bones)
            if (!keyed.Contains(t.Bone)) keyed.Add(t.Bone);
        KeyedBones = keyed.ToArray();
        _bones = bones;
        _attachments = attachments;
        _colors = colors;
    }

    /// <summary>Writes the keyed bone properties at <paramref name="time"/> into <paramref name="pose"/>; bones it does
    /// not key keep what the pose holds.</summary>
    internal void ApplyBones(float time, BonePose[] pose)
    {
        for (var i = 0; i < _bones.Length; i++) _bones[i].Apply(time, pose);
    }

    /// <summary>Sets the keyed slots' attachments and colours at <paramref name="time"/>; other slots keep theirs.</summary>
    internal void ApplySlots(float time, Skeleton skeleton)
    {
        for (var i = 0; i < _attachments.Length; i++) _attachments[i].Apply(time, skeleton);
        for (var i = 0; i < _colors.Length; i++) _colors[i].Apply(time, skeleton);
    }

    public override string ToString() => Name;
}
