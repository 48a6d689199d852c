using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Puppets;

public class SkeletonTests
{
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    // Hand sits 2 along the arm, which is turned 90° at (1, 0): straight above the arm's root.
    [InlineData(1f, 1f, 1f, 2f, 90f)]
    // Mirrored: x flips, the bone's direction flips with it.
    [InlineData(-1f, 1f, -1f, 2f, 90f)]
    // Upside down: y flips and the bone points down.
    [InlineData(1f, -1f, 1f, -2f, -90f)]
    [InlineData(2f, 2f, 2f, 4f, 90f)]
    public void The_setup_pose_chains_parents_and_the_skeleton_scale(float sx, float sy, float handX, float handY, float handAngle)
    {
        using var f = new PuppetWorldFixture();
        var s = f.NewSkeleton();
        s.ScaleX = sx;
        s.ScaleY = sy;
        s.UpdateWorldTransform();
        var hand = s.FindBone("hand")!;
        Near(new Vector2(handX, handY), hand.WorldPosition);
        Assert.Equal(handAngle, hand.WorldRotation, 3);
        Near(new Vector2(sx * 1, 0), s.FindBone("arm")!.WorldPosition);
    }

    [Fact]
    public void A_mirrored_skeleton_reflects_a_turned_bone()
    {
        using var f = new PuppetWorldFixture();
        var s = f.NewSkeleton();
        s.FindBone("arm")!.Rotation = 30;
        s.ScaleX = -1;
        s.UpdateWorldTransform();
        Assert.Equal(150, s.FindBone("arm")!.WorldRotation, 3);
        // The hand's own scale (0.5) shrinks what hangs on it, not where it sits.
        var hand = s.FindBone("hand")!;
        Near(hand.WorldPosition + new Vector2(-0.5f * MathF.Cos(30 * MathX.Deg2Rad), 0.5f * MathF.Sin(30 * MathX.Deg2Rad)), hand.LocalToWorld(Vector2.UnitX));
    }

    [Fact]
    public void Attachments_swap_hide_and_come_back_with_the_setup_pose()
    {
        using var f = new PuppetWorldFixture();
        var s = f.NewSkeleton();
        var eyes = s.FindSlot("eyes")!;
        Assert.Equal("open", eyes.Attachment!.Name);

        Assert.True(s.SetAttachment("eyes", "closed"));
        Assert.Equal("closed", eyes.Attachment!.Name);
        Assert.True(s.SetAttachment("eyes", null));
        Assert.Null(eyes.Attachment);

        eyes.Color = Color.White;
        s.FindBone("arm")!.Rotation = 10;
        s.SetSlotsToSetupPose();
        Assert.Equal("open", eyes.Attachment!.Name);
        Assert.Equal(Color.FromHex("#ff000080"), eyes.Color);
        Assert.Equal(10, s.FindBone("arm")!.Rotation);
        s.SetBonesToSetupPose();
        Assert.Equal(90, s.FindBone("arm")!.Rotation);
    }

    [Theory]
    [InlineData("nose", "open", "no slot 'nose'")]
    [InlineData("eyes", "winking", "no attachment 'winking' in slot 'eyes'")]
    public void Unknown_slots_and_attachments_are_logged_and_change_nothing(string slot, string attachment, string logged)
    {
        using var f = new PuppetWorldFixture();
        var s = f.NewSkeleton();
        Assert.False(s.SetAttachment(slot, attachment));
        Assert.True(f.Runtime.Log.Contains(logged));
        Assert.Equal("open", s.FindSlot("eyes")!.Attachment!.Name);
    }

    [Fact]
    public void A_skin_swaps_what_it_lists_and_falls_back_to_the_default_skin()
    {
        using var f = new PuppetWorldFixture();
        var s = f.NewSkeleton();
        s.SetAttachment("eyes", "closed");
        Assert.True(s.SetSkin("red"));
        Assert.Equal("rigs/test/red.svg", s.FindSlot("body")!.Attachment!.Picture.Path);
        Assert.Equal(Color.FromHex("#ff0000"), s.FindSlot("body")!.Attachment!.Color);
        // Not in the red skin: the default one shows, and the closed eyes stay closed through the swap.
        Assert.Equal("closed", s.FindSlot("eyes")!.Attachment!.Name);

        Assert.False(s.SetSkin("blue"));
        Assert.True(f.Runtime.Log.Contains("no skin 'blue'"));
        Assert.Equal("red", s.Skin!.Name);

        Assert.True(s.SetSkin(null));
        Assert.Equal("rigs/test/body.svg", s.FindSlot("body")!.Attachment!.Picture.Path);
    }

    [Fact]
    public void Attachment_sizes_and_pivots_come_from_the_rig_or_the_picture()
    {
        using var f = new PuppetWorldFixture();
        var s = f.NewSkeleton();
        // Height only: the width follows the picture's 2:1 aspect.
        Assert.Equal(new Vector2(1, 0.5f), s.FindSlot("eyes")!.Attachment!.Size);
        // No size: the picture's natural size at 0.01 world units per picture unit; pivot read off the picture.
        var hand = s.FindSlot("hand")!.Attachment!;
        Assert.Equal(new Vector2(2, 1), hand.Size);
        Assert.Equal(new Vector2(0, 0.5f), hand.Pivot);
    }
}
