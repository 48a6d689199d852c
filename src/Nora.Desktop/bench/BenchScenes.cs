/*
 * Registers two scene builders by name, for the benchmark to load one after the other. The clear
 * scene holds only a camera and gives the baseline frame time. The crowd starts from the same
 * camera and adds sprites and outlined text on top.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Desktop;

/// <summary>The scenes the renderer's benchmark draws: a bare clear, and a crowd of swaying pictures with lines of text.</summary>
public static class BenchScenes
{
    public const string Clear = "BenchClear";
    public const string Crowd = "BenchCrowd";
    private static readonly string[] Pictures = ["testcard/disc.svg", "testcard/drop.svg", "testcard/tile.svg"];

    public static void Register(Runtime rt, int sprites, int lines)
    {
        rt.Scenes.Register(Clear, _ => Camera());
        // The counts are fixed here, but the runtime is looked up on building, so Runtime.Current
        // must be set by then.
        rt.Scenes.Register(Crowd, _ => BuildCrowd(Runtime.Current!, sprites, lines));
    }

    private static void Camera()
    {
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 10;
        cam.ClearColor = TestCardScene.Ground;
    }

    private static void BuildCrowd(Runtime rt, int sprites, int lines)
    {
        Camera();
        // Pictures repeat every three sprites while the sorting order climbs by one, so neighbours
        // in that order never share a picture.
        for (var i = 0; i < sprites; i++)
        {
            var o = new SceneObject("Sprite" + i);
            o.Transform.LocalPosition = new Vector3(rt.Random.Range(-19f, 19f), rt.Random.Range(-9f, 9f), 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Load(rt.Assets, Pictures[i % Pictures.Length], rt.Random.Range(1.5f, 3.5f));
            r.SortingOrder = i;
            o.AddComponent<Sway>().Phase = i * 0.37f;
        }
        for (var i = 0; i < lines; i++)
        {
            var t = new SceneObject("Line" + i).AddComponent<TextLines>();
            t.SortingLayerName = "Level9";
            t.Run = new TextRun
            {
                Text = $"{i:00} Nora 넬라 ネラ: 밤의 인형들, 夜の人形",
                Size = 36,
                Position = new Vector2(40 + (i % 3) * 700, 20 + (i / 3) * 60 % 1040),
                BoxWidth = 680,
                Color = Color.White,
                OutlineWidth = 3,
                OutlineColor = Color.Black,
            };
        }
    }
}
