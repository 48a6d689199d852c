using System.Numerics;
using Nora.Engine;

namespace Nora.Desktop;

/// <summary>
/// The window's test card ("--scene TestCard"): shapes at known places in the reference frame, so that a screenshot
/// shows at a glance (and the render tests check by pixel) that fills, pictures, blending, the missing-picture checker
/// and text in the three scripts come out right. Every place and colour here is one the tests read.
/// </summary>
public static class TestCardScene
{
    public const string Name = "TestCard";
    public static readonly Color Ground = Color.FromHex("#203040");
    public static readonly RectF RedSquare = new(100, 100, 200, 200);
    /// <summary>Half-transparent white over the red square's right half and the ground beside it.</summary>
    public static readonly RectF Veil = new(200, 100, 200, 200);
    public static readonly RectF Disc = new(500, 100, 200, 200);
    public static readonly RectF Missing = new(800, 100, 200, 200);
    public static readonly RectF TextBox = new(100, 400, 1200, 200);
    /// <summary>The disc drawn by the camera in world units, at the centre of the frame.</summary>
    public static readonly Vector2 WorldDiscCentre = new(1080, 810);

    public static void Register(Runtime rt) => rt.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var rt = Runtime.Current!;
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 10;
        cam.ClearColor = Ground;

        Quad("Red", null, RedSquare, Color.Red, 0);
        Quad("Veil", null, Veil, new Color(1, 1, 1, 0.5f), 1);
        Quad("Disc", rt.Assets.Picture("testcard/disc.svg"), Disc, Color.White, 0);
        Quad("Missing", rt.Assets.Picture("testcard/missing.svg"), Missing, Color.White, 0);

        // 54 pixels a unit: the disc is 216 pixels wide, 5 units below the centre.
        var disc = new SceneObject("WorldDisc");
        disc.Transform.LocalPosition = new Vector3(0, -5, 0);
        disc.AddComponent<SpriteRenderer>().Sprite = new Sprite(rt.Assets.Picture("testcard/disc.svg"), new Vector2(4, 4));

        var drop = new SceneObject("WorldDrop");
        drop.Transform.LocalPosition = new Vector3(12, -4, 0);
        drop.Transform.LocalAngle = 20;
        drop.AddComponent<SpriteRenderer>().Sprite = Sprite.Load(rt.Assets, "testcard/drop.svg", 6);

        var text = new SceneObject("Text").AddComponent<TextLines>();
        text.SortingLayerName = "Level9";
        text.Run = new TextRun
        {
            Text = "Nora 넬라 ネラ\n밤의 인형들 · 夜の人形 · dolls of the night",
            Size = 72,
            Position = new Vector2(TextBox.X, TextBox.Y),
            BoxWidth = TextBox.Width,
            Align = TextAlign.Left,
            LineHeight = 96,
            Color = Color.White,
            OutlineWidth = 4,
            OutlineColor = Color.Black,
        };

        var tilted = new SceneObject("TiltedText").AddComponent<TextLines>();
        tilted.SortingLayerName = "Level9";
        tilted.Run = new TextRun
        {
            Text = "world text",
            Size = 48,
            Position = Vector2.Zero,
            BoxWidth = 400,
            Align = TextAlign.Center,
            Color = Color.FromHex("#ffd24a"),
            Transform = Matrix3x2.CreateRotation(-0.2f) * Matrix3x2.CreateScale(1.5f) * Matrix3x2.CreateTranslation(1500, 200),
        };
        _ = scene;
    }

    private static void Quad(string name, Picture? picture, RectF rect, Color color, int order)
    {
        var q = new SceneObject(name).AddComponent<ScreenQuad>();
        q.Picture = picture;
        q.Rect = rect;
        q.Color = color;
        q.SortingOrder = order;
        q.Lit = false;
    }
}
