/*
 * Gives each test its own asset folder, runtime and small rig, so tests share no files. The
 * constructor writes the rig text and four pictures, then starts a runtime that reads assets from
 * that folder. Nothing is parsed until Data or a puppet asks for the rig, which is how a test can
 * pass in a broken one. Dispose stops the runtime and deletes the folder.
 */
using Nora.Engine;

namespace Nora.Tests.Engine.Puppets;

/// <summary>A fresh runtime over a temporary asset folder holding a small rig ("rigs/test/rig.json") and its pictures.
/// Bones: root; arm at (1, 0) turned 90°, holding hand at (2, 0). Slots, back to front: body on root, eyes on arm
/// (half-transparent red), hand on hand. Skins: default, and "red" swapping the body.</summary>
public sealed class PuppetWorldFixture : IDisposable
{
    public const string RigPath = "rigs/test/rig.json";

    /// <summary>
    /// Many tests have these numbers worked into their expected values, so a change here means
    /// recalculating them. For example, "hold" adds 45 to the arm's 90 and gives the 135 used in
    /// the mixing tests.
    /// </summary>
    public const string Rig = """
        {
          "bones": [
            { "name": "root" },
            { "name": "arm", "parent": "root", "x": 1, "rotation": 90 },
            { "name": "hand", "parent": "arm", "x": 2, "scale": 0.5 }
          ],
          "slots": [
            { "name": "body", "bone": "root", "attachment": "body" },
            { "name": "eyes", "bone": "arm", "attachment": "open", "color": "#ff000080" },
            { "name": "hand", "bone": "hand", "attachment": "hand" }
          ],
          "skins": {
            "default": {
              "body": { "body": { "picture": "body.svg", "width": 2, "height": 1, "pivotX": 0, "pivotY": 0 } },
              "eyes": { "open": { "picture": "open.svg", "height": 0.5 }, "closed": { "picture": "closed.svg", "width": 1, "height": 0.5 } },
              "hand": { "hand": { "picture": "body.svg", "pivotSvg": [0, 50] } }
            },
            "red": {
              "body": { "body": { "picture": "red.svg", "width": 2, "height": 1, "pivotX": 0, "pivotY": 0, "color": "#ff0000" } }
            }
          },
          "animations": {
            "turn": { "duration": 1, "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 90 } ] } } },
            "hold": { "duration": 1, "bones": { "arm": { "rotate": [ { "time": 0, "angle": 45 } ] } } },
            "lift": { "duration": 1, "bones": { "hand": { "translate": [ { "time": 0, "x": 0, "y": 1 } ] } } },
            "blink": { "duration": 0.5, "slots": { "eyes": {
              "attachment": [ { "time": 0, "name": "closed" }, { "time": 0.25, "name": null } ],
              "color": [ { "time": 0, "color": "#ffffff" }, { "time": 0.5, "color": "#000000" } ] } } }
          }
        }
        """;

    public string Root { get; } = TestDirs.New();
    public Runtime Runtime { get; }

    public PuppetWorldFixture(string rig = Rig)
    {
        var folder = Path.Combine(Root, "rigs", "test");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "rig.json"), rig);
        // 200 x 100: the hand's pivot (0, 50) in picture units is its left middle.
        foreach (var name in new[] { "body", "open", "closed", "red" })
            File.WriteAllText(Path.Combine(folder, name + ".svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 100"/>""");
        // The data folder sits under Root as well, so deleting Root removes both.
        Runtime = new Runtime(new RuntimeOptions { DataDir = Path.Combine(Root, "data"), AssetRoot = Root, Seed = 1 });
    }

    /// <summary>
    /// Skeletons and states built from this must describe the same rig, because poses are matched
    /// to bones by index.
    /// </summary>
    public PuppetData Data => Runtime.Puppets.Load(RigPath);

    public Skeleton NewSkeleton() => new(Data, Runtime.Log);
    public AnimationState NewState() => new(Data, Runtime.Log);

    public Puppet NewPuppet(string name = "puppet", string? rig = RigPath)
    {
        var p = new SceneObject(name).AddComponent<Puppet>();
        // Passing null leaves the component with no rig assigned.
        if (rig != null) p.Rig = rig;
        return p;
    }

    public void Dispose()
    {
        // The runtime goes first because it works inside the folder about to be deleted. A file
        // still held open raises IOException, which is ignored so that clean-up cannot fail a
        // test.
        Runtime.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
