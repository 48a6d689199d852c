/*
 * Runs the shared puppet benchmark for 120 frames and fails if updating or drawing allocates a
 * single byte.
 */
using Nora.Engine;
using Xunit.Abstractions;

namespace Nora.Tests.Engine.Puppets;

public class PuppetBenchmarkTests(ITestOutputHelper output)
{
    [Fact]
    public void Five_hundred_walking_puppets_update_and_draw_without_allocating()
    {
        using var rt = new Runtime(new RuntimeOptions { DataDir = Path.Combine(Path.GetTempPath(), "nora-puppet-bench"), Seed = 1 });
        var result = PuppetBenchmark.Run(rt, frames: 120);
        output.WriteLine(result.ToString());
        Assert.Equal(500, result.Puppets);
        Assert.True(result.BonesEach >= 14);
        // At least 15 pictures per puppet, 7500 in all, so the zero-byte result covers real
        // drawing work.
        Assert.True(result.Quads >= 500 * 15);
        Assert.Equal(0, result.UpdateBytes);
        Assert.Equal(0, result.DrawBytes);
    }
}
