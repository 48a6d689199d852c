/*
 * Feeds argument lists to LaunchOptions.TryParse and checks the parsed values or the exact error
 * text. A successful parse fills the options, and a faulty one returns false with a single
 * message.
 */
using Nora.Engine.Host;

namespace Nora.Tests.Engine.Host;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_parses()
    {
        // The error text is passed as the assertion's message, so a failed parse shows the
        // parser's own reason. The -5 after --seed must be read as a value although it starts with
        // a dash.
        Assert.True(LaunchOptions.TryParse(
            ["--headless", "--frames", "600", "--dt", "0.02", "--scene", "Sandbox", "--data-dir", "D", "--script", "s.txt",
             "--screenshot", "x.png", "--seed", "-5", "--autoplay", "--skip-nights", "--tuning", "--bench", "--dump-state", "S.json", "--fullscreen"],
            out var o, out var error), error);
        Assert.True(o.Headless && o.Autoplay && o.SkipNights && o.Tuning && o.Bench && o.Fullscreen);
        Assert.Equal((600, 0.02, "Sandbox", "D", "s.txt", "x.png", -5, "S.json"),
            (o.Frames!.Value, o.Dt!.Value, o.Scene, o.DataDir, o.Script, o.Screenshot, o.Seed!.Value, o.DumpState));
    }

    [Theory]
    [InlineData("--frames", "--frames needs a whole number of frames, 0 or more")]
    [InlineData("--frames x", "--frames needs a whole number of frames, 0 or more")]
    [InlineData("--dt 0", "--dt needs seconds above 0 (at most 10)")]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--wat", "Unknown option '--wat'")]
    public void Faulty_options_say_what_is_wrong(string args, string message)
    {
        // Splitting makes "--frames" one argument with its value missing and "--frames x" two with
        // a value that is no number; both must give the same message.
        Assert.False(LaunchOptions.TryParse(args.Split(' '), out _, out var error));
        Assert.Equal(message, error);
    }
}
