/*
 * Steps a runtime once with no scene set up and expects exactly one counted frame.
 */
using Nora.Engine;

namespace Nora.Tests.Engine;

public class SmokeTests
{
    [Fact]
    public void A_runtime_steps_an_empty_scene()
    {
        using var rt = new Runtime(new RuntimeOptions { DataDir = Path.GetTempPath() });
        rt.Step(1 / 60.0);
        Assert.Equal(1, rt.Time.FrameCount);
    }
}
