using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// A character drawn as a puppet: a rig's pictures on bones, posed by its animation state. Every frame the puppet
/// world advances it by game time × <see cref="TimeScale"/> (so 0 freezes it) and poses it; drawing then places each
/// visible slot's picture by its bone, tinted by renderer colour × skeleton colour × slot colour × attachment colour,
/// and lit by the scene light when <see cref="Renderer.Lit"/>.
/// </summary>
public sealed class Puppet : Renderer
{
    private static readonly RectF FullPicture = new(0, 0, 1, 1);

    private string? _rig;
    private Skeleton? _skeleton;
    private AnimationState? _state;
    private float _timeScale = 1;
    private bool _loop = true;
    private bool _rebuildDue;

    /// <summary>Path of the rig file relative to the asset folder. Setting it rebuilds the skeleton.</summary>
    public string? Rig
    {
        get => _rig;
        set
        {
            _rig = value;
            Rebuild();
        }
    }

    public Skeleton Skeleton
    {
        get
        {
            if (_skeleton == null) Rebuild();
            return _skeleton!;
        }
    }

    /// <summary>The same object for the puppet's whole life; a rebuild clears its tracks.</summary>
    public AnimationState AnimationState
    {
        get
        {
            if (_state == null) Rebuild();
            return _state!;
        }
    }

    public PuppetData Data => Skeleton.Data;

    /// <summary>Multiplies game time for this puppet; negative values count as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0 ? value : 0;
    }

    public Color SkeletonColor
    {
        get => Skeleton.Color;
        set => Skeleton.Color = value;
    }

    /// <summary>-1 mirrors the puppet to face the other way.</summary>
    public float ScaleX
    {
        get => Skeleton.ScaleX;
        set => Skeleton.ScaleX = value;
    }

    public float ScaleY
    {
        get => Skeleton.ScaleY;
        set => Skeleton.ScaleY = value;
    }

    /// <summary>The current skin's name (null for the default skin alone); an unknown name is logged and ignored.</summary>
    public string? Skin
    {
        get => Skeleton.Skin?.Name;
        set => Skeleton.SetSkin(value);
    }

    /// <summary>The animation on track 0, or null. Setting another name starts it there, looping as <see cref="Loop"/> says.</summary>
    public string? AnimationName
    {
        get => AnimationState.GetCurrent(0)?.Animation.Name;
        set
        {
            if (value == null) AnimationState.ClearTrack(0);
            else if (!string.Equals(value, AnimationName, StringComparison.Ordinal)) AnimationState.SetAnimation(0, value, _loop);
        }
    }

    /// <summary>Whether track 0 loops; setting it changes the playing entry too (a cleared loop ends at its next completion).</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (AnimationState.GetCurrent(0) is { } e) e.Loop = value;
        }
    }

    /// <summary>Raised when the skeleton has been (re)built: on the puppet's first frame and after its rig is changed,
    /// always from the puppet step, so handlers added in Awake or Start hear the first one.</summary>
    public event Action<Puppet>? Rebuilt;

    /// <summary>Builds a fresh skeleton from the rig, keeping colour, scale and skin (when the rig has it); the animation
    /// state starts empty, its time scale and mix kept.</summary>
    public void Rebuild()
    {
        // A template may set the rig before the puppet joins its object: the world being built is then the current one.
        var rt = Owner?.Runtime ?? Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread.");
        var data = _rig == null ? PuppetData.Empty("") : rt.Puppets.Load(_rig);
        var old = _skeleton;
        _skeleton = new Skeleton(data, rt.Log);
        if (old != null)
        {
            _skeleton.Color = old.Color;
            _skeleton.ScaleX = old.ScaleX;
            _skeleton.ScaleY = old.ScaleY;
            if (old.Skin != null && data.FindSkin(old.Skin.Name) != null) _skeleton.SetSkin(old.Skin.Name);
        }
        if (_state == null) _state = new AnimationState(data, rt.Log);
        else _state.Rebind(data);
        _rebuildDue = true;
    }

    /// <summary>A point in a bone's space, in world units of the scene.</summary>
    public Vector2 WorldPointOf(Bone bone, Vector2 local = default) =>
        Vector2.Transform(bone.LocalToWorld(local), Transform.WorldMatrix);

    internal override void Attach()
    {
        base.Attach();
        Runtime.Puppets.Add(this);
        _rebuildDue = true;
    }

    internal override void Detach()
    {
        base.Detach();
        Runtime.Puppets.Remove(this);
    }

    internal void Advance(float delta)
    {
        if (_rebuildDue)
        {
            _rebuildDue = false;
            Rebuilt?.Invoke(this);
        }
        var skeleton = Skeleton;
        var state = AnimationState;
        state.Update(delta * _timeScale);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }

    internal override void Draw(DrawContext ctx)
    {
        var skeleton = Skeleton;
        var slots = skeleton.Slots.Count;
        if (slots == 0) return;
        var view = Transform.WorldMatrix * ctx.View;
        var tint = Color * skeleton.Color;
        for (var i = 0; i < slots; i++)
        {
            var slot = skeleton.SlotAt(i);
            var a = slot.Attachment;
            if (a == null) continue;
            var c = tint * slot.Color * a.Color;
            if (c.A <= 0) continue;
            var m = skeleton.World[slot.Data.Bone] * view;
            ctx.Quad(a.Picture,
                Vector2.Transform(a.TopLeft, m), Vector2.Transform(a.TopRight, m),
                Vector2.Transform(a.BottomRight, m), Vector2.Transform(a.BottomLeft, m),
                FullPicture, ctx.Lit(c, Lit), Material);
        }
    }
}
