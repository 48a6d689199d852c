using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// One puppet's posable copy of a rig: bones with their local pose and skeleton-space matrices, slots with their
/// attachments and colours, the current skin, a colour that tints every part, and a scale (<see cref="ScaleX"/> = -1
/// mirrors the puppet to face the other way). Names that are not in the rig are logged and change nothing.
/// </summary>
public sealed class Skeleton
{
    private readonly Log _log;
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;
    private readonly Dictionary<string, Bone> _boneNames = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Slot> _slotNames = new(StringComparer.Ordinal);

    internal readonly BonePose[] Pose;
    internal readonly Matrix3x2[] World;

    public PuppetData Data { get; }
    public IReadOnlyList<Bone> Bones => _bones;
    /// <summary>Slots in draw order, back to front.</summary>
    public IReadOnlyList<Slot> Slots => _slots;
    /// <summary>The current skin; null shows the default skin only.</summary>
    public Skin? Skin { get; private set; }
    public Color Color { get; set; } = Color.White;
    public float ScaleX { get; set; } = 1;
    public float ScaleY { get; set; } = 1;

    public Skeleton(PuppetData data, Log log)
    {
        Data = data;
        _log = log;
        var n = data.Bones.Count;
        _bones = new Bone[n];
        Pose = new BonePose[n];
        World = new Matrix3x2[n];
        for (var i = 0; i < n; i++)
        {
            var bd = data.Bones[i];
            _bones[i] = new Bone(this, bd, bd.Parent >= 0 ? _bones[bd.Parent] : null);
            _boneNames[bd.Name] = _bones[i];
        }
        _slots = new Slot[data.Slots.Count];
        for (var i = 0; i < _slots.Length; i++)
        {
            var sd = data.Slots[i];
            _slots[i] = new Slot(sd, _bones[sd.Bone]);
            _slotNames[sd.Name] = _slots[i];
        }
        SetToSetupPose();
        UpdateWorldTransform();
    }

    internal Slot SlotAt(int index) => _slots[index];

    public Bone? FindBone(string name) => _boneNames.GetValueOrDefault(name);
    public Slot? FindSlot(string name) => _slotNames.GetValueOrDefault(name);

    /// <summary>Switches to the named skin (null for the default skin alone). Every slot then shows the attachment of the
    /// same name from the new skin, so open eyes stay open through a swap. An unknown skin is logged and ignored.</summary>
    public bool SetSkin(string? name)
    {
        Skin? skin = null;
        if (name != null && (skin = Data.FindSkin(name)) == null)
        {
            _log.Write("Puppet {0} has no skin '{1}'", Data, name);
            return false;
        }
        Skin = skin;
        for (var i = 0; i < _slots.Length; i++)
        {
            var s = _slots[i];
            s.Show(s.AttachmentName, s.AttachmentName == null ? null : GetAttachment(i, s.AttachmentName));
        }
        return true;
    }

    /// <summary>The named attachment for a slot from the current skin, else the default skin.</summary>
    public Attachment? GetAttachment(int slot, string name) =>
        Skin?.Find(slot, name) ?? Data.DefaultSkin.Find(slot, name);

    /// <summary>Shows the named attachment in a slot; null hides the slot. An unknown slot or attachment is logged
    /// and leaves the slot as it was.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        if (!_slotNames.TryGetValue(slotName, out var slot))
        {
            _log.Write("Puppet {0} has no slot '{1}'", Data, slotName);
            return false;
        }
        if (attachmentName == null)
        {
            slot.Show(null, null);
            return true;
        }
        var a = GetAttachment(slot.Data.Index, attachmentName);
        if (a == null)
        {
            _log.Write("Puppet {0} has no attachment '{1}' in slot '{2}'", Data, attachmentName, slotName);
            return false;
        }
        slot.Show(attachmentName, a);
        return true;
    }

    /// <summary>What attachment keys use: looks the name up only when it changes, and hides the slot quietly when the
    /// current skin lacks it (a key runs every frame; a log line per frame would drown the log).</summary>
    internal void ShowAttachment(int slot, string? name)
    {
        var s = _slots[slot];
        if (string.Equals(s.AttachmentName, name, StringComparison.Ordinal)) return;
        s.Show(name, name == null ? null : GetAttachment(slot, name));
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (var i = 0; i < _bones.Length; i++) Pose[i] = _bones[i].Data.Setup;
    }

    /// <summary>Set-up attachments and colours for every slot (draw order is always the rig's).</summary>
    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            var s = _slots[i];
            var name = s.Data.Attachment;
            s.Color = s.Data.Color;
            s.Show(name, name == null ? null : GetAttachment(i, name));
        }
    }

    /// <summary>Works out every bone's skeleton-space matrix from the local poses, parents first.</summary>
    public void UpdateWorldTransform()
    {
        var root = new Matrix3x2(ScaleX, 0, 0, ScaleY, 0, 0);
        for (var i = 0; i < _bones.Length; i++)
        {
            ref readonly var p = ref Pose[i];
            var (s, c) = MathF.SinCos(p.Rotation * MathX.Deg2Rad);
            var local = new Matrix3x2(c * p.ScaleX, s * p.ScaleX, -s * p.ScaleY, c * p.ScaleY, p.X, p.Y);
            var parent = _bones[i].Data.Parent;
            World[i] = local * (parent < 0 ? root : World[parent]);
        }
    }
}
