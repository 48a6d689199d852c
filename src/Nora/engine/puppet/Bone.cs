using System.Numerics;

namespace Nora.Engine;

/// <summary>A bone of a skeleton: its local pose (read and written through the skeleton's pose) and its place in
/// skeleton space after <see cref="Skeleton.UpdateWorldTransform"/>. Skeleton space is the puppet's object space
/// with the skeleton's scale (and so its mirroring) already in.</summary>
public sealed class Bone
{
    private readonly Skeleton _skeleton;

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public int Index => Data.Index;
    public string Name => Data.Name;

    internal Bone(Skeleton skeleton, BoneData data, Bone? parent)
    {
        _skeleton = skeleton;
        Data = data;
        Parent = parent;
    }

    public ref BonePose Pose => ref _skeleton.Pose[Data.Index];

    public float X { get => Pose.X; set => Pose.X = value; }
    public float Y { get => Pose.Y; set => Pose.Y = value; }
    public float Rotation { get => Pose.Rotation; set => Pose.Rotation = value; }
    public float ScaleX { get => Pose.ScaleX; set => Pose.ScaleX = value; }
    public float ScaleY { get => Pose.ScaleY; set => Pose.ScaleY = value; }

    /// <summary>Bone space to skeleton space (row vectors: p' = p * M).</summary>
    public ref readonly Matrix3x2 WorldMatrix => ref _skeleton.World[Data.Index];

    public Vector2 WorldPosition => WorldMatrix.Translation;

    /// <summary>The direction of the bone's x axis in skeleton space, in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            ref readonly var m = ref WorldMatrix;
            return MathF.Atan2(m.M12, m.M11) * MathX.Rad2Deg;
        }
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public void SetToSetupPose() => Pose = Data.Setup;

    public override string ToString() => Name;
}
