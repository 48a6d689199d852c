/*
 * Guards the real rig and its art against edits that would break it, using measured bounds instead
 * of exact poses. Each test gets its own runtime, because xUnit builds a new instance of the class
 * per test and disposes it afterwards. The rig is fetched through Data, and Pose samples an
 * animation at a chosen time without any AnimationState. The height test goes through a Skeleton
 * instead, since it needs world positions.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Puppets;

/// <summary>The heroine's shipped rig: it loads cleanly, every picture exists, and her animations keep their promises.</summary>
public class NoraRigTests : IDisposable
{
    private const string RigPath = "art/puppets/nora/nora.json";
    private readonly Runtime _rt = new(new RuntimeOptions { DataDir = Path.Combine(Path.GetTempPath(), "nora-rig-tests"), Seed = 1 });

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Goes through Load on every read; tests rely on repeated loads of one path describing the
    /// same rig, so bone indices found in one read are used with another.
    /// </summary>
    private PuppetData Data => _rt.Puppets.Load(RigPath);

    [Fact]
    public void The_rig_loads_without_a_log_line_and_every_attachment_has_its_picture()
    {
        // Loading has to come before the log check, since that is when problems in the rig would
        // be reported.
        var data = Data;
        Assert.False(data.IsEmpty);
        Assert.Empty(_rt.Log.Tail);
        var count = 0;
        foreach (var skin in data.Skins)
            foreach (var (_, attachment) in skin.Entries())
            {
                Assert.True(attachment.Picture.Exists, $"{attachment.Picture.Path} is missing");
                count++;
            }
        Assert.True(count >= 15);
        // The default skin is what other skins fall back to, so a slot's set-up attachment must be
        // found there; a slot may also start empty.
        foreach (var slot in data.Slots)
            Assert.True(slot.Attachment == null || data.DefaultSkin.Find(slot.Index, slot.Attachment) != null, $"slot {slot.Name}'s set-up attachment is missing");
        var eyes = data.FindSlot("eyes");
        Assert.NotNull(data.DefaultSkin.Find(eyes, "eyes_open"));
        Assert.NotNull(data.DefaultSkin.Find(eyes, "eyes_closed"));
    }

    [Theory]
    [InlineData("idle", true)]
    [InlineData("walk", true)]
    [InlineData("hit", false)]
    [InlineData("jump", false)]
    [InlineData("die", false)]
    public void Her_animations_exist_and_loops_close_seamlessly(string name, bool loops)
    {
        var animation = Data.FindAnimation(name);
        Assert.NotNull(animation);
        if (name == "walk") Assert.InRange(animation.Duration, 0.6f, 0.8f);
        var start = Pose(animation, 0);
        var end = Pose(animation, animation.Duration);
        if (!loops)
        {
            // A one-shot that gets somewhere: its middle is not its start.
            Assert.NotEqual(start, Pose(animation, animation.Duration / 3));
            return;
        }
        // A loop jumps from its last pose to its first, so any bone that differs between them
        // would show as a jerk each round.
        for (var i = 0; i < start.Length; i++)
        {
            Assert.Equal(start[i].X, end[i].X, 3);
            Assert.Equal(start[i].Y, end[i].Y, 3);
            Assert.Equal(start[i].Rotation, end[i].Rotation, 2);
            Assert.Equal(start[i].ScaleX, end[i].ScaleX, 3);
            Assert.Equal(start[i].ScaleY, end[i].ScaleY, 3);
        }
    }

    [Fact]
    public void A_hit_reads_within_eighty_milliseconds()
    {
        var hit = Data.FindAnimation("hit")!;
        var torso = Data.FindBone("torso");
        var body = Data.FindBone("body");
        var at80 = Pose(hit, 0.08f);
        var setup = Data.Bones[torso].Setup;
        Assert.True(MathF.Abs(at80[torso].Rotation - setup.Rotation) > 8, "the torso has not recoiled by 80 ms");
        Assert.True(MathF.Abs(at80[body].X) > 0.15f, "the body has not been knocked back by 80 ms");
    }

    [Fact]
    public void She_stands_about_seven_units_tall_with_a_head_of_about_a_third()
    {
        var s = new Skeleton(Data, _rt.Log);
        s.UpdateWorldTransform();
        // Starting from the opposite extremes lets the first corner replace each value.
        float bottom = float.MaxValue, top = float.MinValue, headBottom = float.MaxValue;
        foreach (var slot in s.Slots)
        {
            if (slot.Attachment is not { } a || slot.Name == "shadow") continue;
            var m = slot.Bone.WorldMatrix;
            // Bones may be turned, so any of the four corners can be the lowest or highest; all
            // are taken to world space.
            foreach (var corner in new[] { a.TopLeft, a.TopRight, a.BottomRight, a.BottomLeft })
            {
                var y = Vector2.Transform(corner, m).Y;
                bottom = MathF.Min(bottom, y);
                top = MathF.Max(top, y);
                if (slot.Name == "head") headBottom = MathF.Min(headBottom, y);
            }
        }
        Assert.InRange(top - bottom, 6.5f, 7.5f);
        // The head's share runs from the very top down to the lowest corner of the head's picture,
        // so anything rising above the head counts towards it.
        Assert.InRange((top - headBottom) / (top - bottom), 0.3f, 0.45f);
    }

    private BonePose[] Pose(PuppetAnimation animation, float time)
    {
        var pose = new BonePose[Data.Bones.Count];
        // Starts each bone at its set-up, so one the animation does not key has its resting values
        // and not the zeros of a new array.
        for (var i = 0; i < pose.Length; i++) pose[i] = Data.Bones[i].Setup;
        animation.ApplyBones(time, pose);
        return pose;
    }
}
