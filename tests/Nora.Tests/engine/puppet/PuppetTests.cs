/*
 * Exercises the Puppet component inside a running world, from loading a rig to the triangles it
 * draws. Most tests create a puppet through PuppetWorldFixture, change it, and call Runtime.Step,
 * which advances its animation and builds it when its rig was set. Drawing tests add a camera,
 * render into a QuadSink and compare the recorded pictures, corners and colours. Bad rigs must not
 * throw: they leave one log line and an empty puppet that still accepts calls.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Puppets;

public class PuppetTests
{
    private const double Frame = 1 / 60.0;

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void A_puppet_plays_by_game_time_times_its_time_scale(float puppetScale, float gameScale, float expected)
    {
        using var f = new PuppetWorldFixture();
        var p = f.NewPuppet();
        p.TimeScale = puppetScale;
        f.Runtime.Time.TimeScale = gameScale;
        var e = p.AnimationState.SetAnimation(0, "turn", false)!;
        // Thirty frames of 1/60 second are half a second of real time. A puppet scale of 2 makes
        // that 1, the end of "turn", so the arm reaches 180; a zero in either scale leaves it at
        // 90.
        for (var i = 0; i < 30; i++) f.Runtime.Step(Frame);
        Assert.Equal(expected, e.TrackTime, 3);
        Assert.Equal(90 + 90 * expected, p.Skeleton.FindBone("arm")!.Rotation, 1);
    }

    [Fact]
    public void Rebuilt_is_raised_on_the_first_frame_and_after_the_rig_changes()
    {
        using var f = new PuppetWorldFixture();
        var p = f.NewPuppet();
        var rebuilt = 0;
        // The rig is already assigned by now, yet the handler still hears the first build, because
        // the event waits for the next step.
        p.Rebuilt += _ => rebuilt++;
        f.Runtime.Step(Frame);
        f.Runtime.Step(Frame);
        Assert.Equal(1, rebuilt);

        p.ScaleX = -1;
        p.SkeletonColor = Color.Red;
        p.Skin = "red";
        var state = p.AnimationState;
        var ended = false;
        state.SetAnimation(0, "turn", true)!.End += _ => ended = true;
        // The path is the one already in use; assigning it again is still enough to ask for a
        // rebuild on the next step.
        p.Rig = PuppetWorldFixture.RigPath;
        f.Runtime.Step(Frame);
        Assert.Equal(2, rebuilt);
        Assert.True(ended);
        // What the game set survives; the animation state is the same object, emptied.
        Assert.Same(state, p.AnimationState);
        Assert.Null(state.GetCurrent(0));
        Assert.Equal(-1, p.ScaleX);
        Assert.Equal(Color.Red, p.SkeletonColor);
        Assert.Equal("red", p.Skin);
    }

    [Fact]
    public void Puppets_of_one_rig_share_its_data()
    {
        using var f = new PuppetWorldFixture();
        Assert.Same(f.NewPuppet("a").Data, f.NewPuppet("b").Data);
    }

    [Fact]
    public void AnimationName_and_Loop_drive_track_zero()
    {
        using var f = new PuppetWorldFixture();
        var p = f.NewPuppet();
        p.AnimationName = "turn";
        var e = p.AnimationState.GetCurrent(0)!;
        // Setting the name that is already playing must not restart it, so code may assign it
        // every frame. The entry loops without Loop being set, and a later change to Loop reaches
        // the entry already playing.
        p.AnimationName = "turn";
        Assert.Same(e, p.AnimationState.GetCurrent(0));
        Assert.True(e.Loop);
        p.Loop = false;
        Assert.False(e.Loop);
        p.AnimationName = null;
        Assert.Null(p.AnimationName);
    }

    /// <summary>
    /// Stands in for the screen and keeps what is drawn in order. With Record off it only counts,
    /// because copying the corners would itself allocate and spoil the allocation test.
    /// </summary>
    private sealed class QuadSink : IDrawSink
    {
        public readonly List<(string Picture, Vertex[] Corners)> Quads = new();
        public int Count;
        public bool Record = true;

        public void BeginView(Color? clear) { }

        public void Triangles(Picture? picture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Material? material)
        {
            Count++;
            // A span cannot be stored in a list, so the corners are copied before the call
            // returns.
            if (Record) Quads.Add((picture!.Path, vertices.ToArray()));
        }

        public void Text(in TextRun run) { }
    }

    /// <summary>A camera at the origin showing 54 reference pixels to a world unit.</summary>
    private static void AddCamera(Runtime rt) => new SceneObject("camera").AddComponent<Camera>().OrthographicSize = 10;

    [Fact]
    public void Drawing_places_each_visible_slot_on_its_bone_and_tints_it()
    {
        using var f = new PuppetWorldFixture();
        AddCamera(f.Runtime);
        var light = new SceneObject("light").AddComponent<SceneLight>();
        light.Color = new Color(0.5f, 1, 1);
        var p = f.NewPuppet();
        p.Transform.Position = new Vector3(2, 1, 0);
        p.Color = new Color(1, 1, 1, 0.5f);
        p.SkeletonColor = new Color(1, 0.5f, 1);
        // Hiding the hand leaves exactly two quads, which must come back to front: the body, then
        // the eyes.
        p.Skeleton.SetAttachment("hand", null);
        f.Runtime.Step(Frame);

        var sink = new QuadSink();
        f.Runtime.Drawing.Render(sink);
        Assert.Equal(["rigs/test/body.svg", "rigs/test/open.svg"], sink.Quads.ConvertAll(q => q.Picture));

        // The body's pivot is its bottom left, at the object's position: (2, 1) world is 54 px a unit from the centre.
        var ppu = 1080 / 2f / 10;
        var body = sink.Quads[0].Corners;
        // Corner 3 is the bottom left and corner 1 the top right. Screen y grows downwards, so
        // going up subtracts: (2, 1) lands on (1188, 486), and a body 2 wide and 1 high ends at
        // (1296, 432).
        Assert.Equal(new Vector2(1080 + 2 * ppu, 540 - 1 * ppu), body[3].Position);
        Assert.Equal(new Vector2(1080 + 4 * ppu, 540 - 2 * ppu), body[1].Position);
        // Renderer × skeleton × slot × light (the light's alpha does not count).
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.5f), body[0].Color);
        Assert.Equal(new Color(0.5f, 0, 0, 0.5f * (128 / 255f)), sink.Quads[1].Corners[0].Color);
    }

    [Fact]
    public void A_mirrored_puppet_draws_its_parts_on_the_other_side()
    {
        using var f = new PuppetWorldFixture();
        AddCamera(f.Runtime);
        var p = f.NewPuppet();
        p.ScaleX = -1;
        f.Runtime.Step(Frame);
        var sink = new QuadSink();
        f.Runtime.Drawing.Render(sink);
        var ppu = 1080 / 2f / 10;
        // The body spans x 0..2 facing right; mirrored it spans -2..0, its picture's left edge now on the right.
        var body = sink.Quads[0].Corners;
        // The puppet stands at the origin, so the picture's left edge stays on the centre line at
        // 1080 and its right edge moves to 1080 - 108 = 972.
        Assert.Equal(1080, body[0].Position.X, 3);
        Assert.Equal(1080 - 2 * ppu, body[1].Position.X, 3);
    }

    [Fact]
    public void Drawing_allocates_nothing_after_warm_up()
    {
        using var f = new PuppetWorldFixture();
        AddCamera(f.Runtime);
        for (var i = 0; i < 20; i++) f.NewPuppet("p" + i).AnimationState.SetAnimation(0, "blink", true);
        var sink = new QuadSink { Record = false };
        // Lets buffers and caches fill before measuring; only Render is measured afterwards, not
        // Step.
        for (var i = 0; i < 5; i++)
        {
            f.Runtime.Step(Frame);
            f.Runtime.Drawing.Render(sink);
        }
        // Reset so that the final check proves the measured renders drew something; otherwise an
        // empty scene would pass.
        sink.Count = 0;
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (var i = 0; i < 30; i++) f.Runtime.Drawing.Render(sink);
        }));
        Assert.True(sink.Count > 0);
    }

    [Fact]
    public void A_missing_rig_logs_once_and_gives_an_empty_puppet()
    {
        using var f = new PuppetWorldFixture();
        AddCamera(f.Runtime);
        var a = f.NewPuppet("a", "rigs/nobody/rig.json");
        var b = f.NewPuppet("b", "rigs/nobody/rig.json");
        // None of these calls can find what it asks for, and none may throw on an empty puppet.
        Assert.Null(a.AnimationState.SetAnimation(0, "idle", true));
        a.Skin = "red";
        a.Skeleton.SetAttachment("eyes", "closed");
        f.Runtime.Step(Frame);
        var sink = new QuadSink();
        f.Runtime.Drawing.Render(sink);
        Assert.Empty(sink.Quads);
        Assert.True(b.Data.IsEmpty);
        // Counts only this message, as the calls above may log lines of their own. Two puppets ask
        // for the same path, so a count of 1 shows that the failure is remembered.
        var notFound = 0;
        foreach (var line in f.Runtime.Log.Tail)
            if (line.Contains("Puppet rig not found: rigs/nobody/rig.json", StringComparison.Ordinal)) notFound++;
        Assert.Equal(1, notFound);
    }

    /// <summary>
    /// Each case breaks one rule of the rig format, and the second value is text the log line must
    /// contain. In the fourth, bone 'b' does exist but comes after its child, which is refused
    /// because parents must be declared first.
    /// </summary>
    [Theory]
    [InlineData("{ \"bones\": [ ", "")]
    [InlineData("[]", "not a JSON object")]
    [InlineData("{ \"slots\": [] }", "no 'bones' list")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\", \"parent\": \"b\" }, { \"name\": \"b\" } ] }", "parent 'b', which is not declared before it")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" }, { \"name\": \"a\" } ] }", "bone 'a' is declared twice")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\", \"x\": \"far\" } ] }", "'x' is not a number")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"z\" } ] }", "unknown bone 'z'")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\", \"color\": \"pink\" } ] }", "not #rrggbb")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"skins\": { \"default\": { \"s\": {} } } }", "unknown slot 's'")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"x\": { \"bones\": { \"q\": {} } } } }", "keys unknown bone 'q'")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"x\": { \"bones\": { \"a\": { \"spin\": [] } } } } }", "unknown timeline 'spin'")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"x\": { \"bones\": { \"a\": { \"rotate\": [] } } } } }", "has no keys")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"x\": { \"bones\": { \"a\": { \"rotate\": [ { \"time\": 1 }, { \"time\": 0.5 } ] } } } } }", "not in time order")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"x\": { \"curve\": \"wobbly\" } } }", "unknown curve 'wobbly'")]
    public void A_broken_rig_logs_one_clear_line_and_gives_an_empty_puppet(string rig, string reason)
    {
        using var f = new PuppetWorldFixture(rig);
        var p = f.NewPuppet();
        f.Runtime.Step(Frame);
        Assert.True(p.Data.IsEmpty);
        var lines = new List<string>();
        foreach (var line in f.Runtime.Log.Tail)
            if (line.Contains("Puppet rig rigs/test/rig.json is broken", StringComparison.Ordinal)) lines.Add(line);
        // One line only, although both the puppet and the check above have used the broken rig.
        Assert.Single(lines);
        Assert.Contains(reason, lines[0], StringComparison.Ordinal);
    }
}

public class PuppetTemplateTests
{
    [Fact]
    public void A_template_can_set_the_rig_and_colour_before_the_puppet_joins_its_object()
    {
        using var w = new TestWorld();
        // The puppet is built with no scene object yet, so these setters must work before it is
        // attached and keep their values when it is.
        var puppet = new Puppet { Rig = "art/puppets/nora/nora.json", SkeletonColor = new Color(1, 0.5f, 0.5f), SortingLayerName = "Level5" };
        new SceneObject("Nora").AddComponent(puppet);
        // Started before the first step, when the puppet has not yet been built; the name check at
        // the end shows that the first build does not clear the track.
        puppet.AnimationState.SetAnimation(0, "walk", true);
        w.Step(3);
        Assert.False(puppet.Data.IsEmpty);
        Assert.Equal(new Color(1, 0.5f, 0.5f), puppet.SkeletonColor);
        Assert.Equal("walk", puppet.AnimationName);
    }
}
