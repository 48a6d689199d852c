/*
 * Runs a runtime on a scratch folder, moved on by Step and torn down by Dispose, while Recorder
 * components turn the lifecycle calls they get into text lines whose order a test can check.
 */
using Nora.Engine;

namespace Nora.Tests;

/// <summary>A fresh runtime with its own data folder, made current on the test's thread.</summary>
public sealed class TestWorld : IDisposable
{
    public Runtime Rt { get; }
    public string DataDir { get; }

    public TestWorld(int seed = 1, bool throwOnError = true)
    {
        DataDir = TestDirs.New();
        Directory.CreateDirectory(DataDir);
        Rt = new Runtime(new RuntimeOptions { DataDir = DataDir, Seed = seed, ThrowOnError = throwOnError });
    }

    public void Step(int frames = 1, double dt = 1 / 60.0)
    {
        for (var i = 0; i < frames; i++) Rt.Step(dt);
    }

    public void Dispose()
    {
        // The runtime ends before its folder goes; an IOException from the delete is swallowed,
        // leaving the folder for TestDirs to clear in a later run.
        Rt.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Writes every lifecycle call and step it gets into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Each recorder starts with its own list; assign one list to several to see their calls
    /// interleaved, told apart by Label, as in "a.Awake".
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "r";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
