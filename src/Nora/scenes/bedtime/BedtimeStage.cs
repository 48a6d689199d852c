using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.Bedtime;

/// <summary>
/// A rehearsal of bedtime in the house: the heroine's room with her bed, the shelf of little monsters and the two
/// waypoints of the cut-scene, set up as the house sets itself up, sleep allowed. A moment after it starts, the bed is
/// used, so that the prompt and the cut-scene can be watched (and tested) without the day's events. The save level
/// picks the night, as in the game: the monsters of nights already fought are gone from the shelf.
/// </summary>
public static class BedtimeStage
{
    public const string Name = "BedtimeStage";

    /// <summary>The heroine's room (x -38..13 of the house) and where bedtime happens in it.</summary>
    public static readonly Vector2 ShelfCenter = new(-26, -9.2f);
    public const float ShelfHeight = 11.6f;
    public static readonly Vector2 ShelfView = new(-17, -8);
    /// <summary>The tops of the shelf's middle board and of the shelf itself, where the figures stand.</summary>
    public const float LowerRow = -10, UpperRow = -4;
    /// <summary>Where the monster lands, on the foot of the quilt; the sleeping heroine's picture about it.</summary>
    public static readonly Vector3 BedPoint = new(-5, -9.9f, 0);
    public static readonly Vector2 SleeperCenter = new(-0.7f, -11.5f);
    public const float SleeperHeight = 9.8f;
    /// <summary>The floor by the bedside table, from which the monster leaps.</summary>
    public static readonly Vector3 LeapPoint = new(-12.5f, -13.9f, 0);

    /// <summary>The figures are drawn about two and a half units tall; on the shelf they stand larger, so that the
    /// cut-scene reads from across the room.</summary>
    public const float FigureScale = 1.8f;
    private static readonly Color Moonlit = new(0.9f, 0.88f, 1f);
    private static readonly Color SleeperMoonlit = new(0.55f, 0.55f, 0.72f);

    /// <summary>The seven figures, night 1 to 7: object name, rig folder, and where each stands.</summary>
    public static readonly (string Name, string Rig, Vector2 Spot)[] Figures =
    [
        ("LittlePierrot", "little-pierrot", new(-31, LowerRow)),
        ("LittleQueen", "little-queen", new(-26.2f, LowerRow)),
        ("LittleKrampus", "little-krampus", new(-21.4f, LowerRow)),
        ("LittleSneak", "little-sneak", new(-32, UpperRow)),
        ("LittleTwin", "little-twin", new(-28, UpperRow)),
        ("LittleMister", "little-mister", new(-24, UpperRow)),
        ("LittleId", "little-id", new(-19.2f, UpperRow)),
    ];

    public static void Build(Scene scene)
    {
        StoryScenes.House(scene);
        var rt = Runtime.Current!;
        Stage(rt, rt.FindFirst<LobyManager>()!);
        new SceneObject("BedtimeRehearsal").AddComponent<BedtimeRehearsal>();
    }

    /// <summary>Puts the bedtime objects into a house and hands them to its manager.</summary>
    public static void Stage(Runtime rt, LobyManager house)
    {
        var shelf = new SceneObject("Shelf");
        shelf.Transform.Position = new Vector3(ShelfCenter, 1);
        shelf.AddComponent(new SpriteRenderer { Sprite = Sprite.Load(rt.Assets, "art/bedtime/shelf.svg", ShelfHeight), SortingOrder = -50 });
        // The camera ends on the shelf with the small dolls, kept inside the house (the shelf stands at its left wall).
        var shelfView = new SceneObject("ShelfView");
        shelfView.Transform.Position = new Vector3(ShelfView, 0);
        house.LittleTransform = shelfView;

        // The bed's picture of her asleep is pinned at the point the monster lands on; until she is put to bed the
        // backdrop's empty bed shows.
        var bed = new SceneObject("NoraBed");
        bed.Transform.Position = BedPoint;
        var picture = rt.Assets.Picture("art/bedtime/nora-asleep.svg");
        var size = new Vector2(SleeperHeight * picture.Aspect, SleeperHeight);
        var corner = SleeperCenter - size / 2;
        var pivot = (BedPoint.XY() - corner) / size;
        house.NoraSleepSprite = new Sprite(picture, size, pivot);
        bed.AddComponent(new SpriteRenderer { SortingOrder = -40, Enabled = false, Lit = false, Color = SleeperMoonlit });
        house.NoraBed = bed;

        house.FirstPierrotMove = new SceneObject("FirstPierrotMove");
        house.SecondPierrotMove = new SceneObject("SecondPierrotMove");
        house.SecondPierrotMove.Transform.Position = LeapPoint;

        var steps = FigureSteps.Make(AudioKit.Sounds(rt));
        var level = PlayInformation.Instance.SaveLevel;
        for (var i = 0; i < Figures.Length; i++)
        {
            var (name, rig, spot) = Figures[i];
            var figure = Figure(name, rig, spot, steps);
            // Monsters of the nights already fought are gone; little Id only comes on the last night.
            if (i + 1 < level || name == "LittleId") figure.Owner.SetActive(false);
            Assign(house, i, figure);
        }
        house.CanSleep = true;
    }

    private static LittleCharacter Figure(string name, string rig, Vector2 spot, FigureSteps steps)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(spot, 0);
        o.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1);
        // In the dimmed room the painted figures keep a little of their own colour, as if the moon caught their varnish.
        o.AddComponent(new Puppet { Rig = $"art/puppets/{rig}/{rig}.json", Lit = false, Color = Moonlit });
        o.AddComponent(new AudioSource { Loop = true, Volume = 0.6f });
        var walker = o.AddComponent(new LittleCharacter { SlowStep = steps.Slow, FastStep = steps.Fast });
        o.AddComponent<LittleAniControl>();
        return walker;
    }

    private static void Assign(LobyManager house, int night, Character figure)
    {
        switch (night)
        {
            case 0: house.LittlePierrot = figure; break;
            case 1: house.LittleQueen = figure; break;
            case 2: house.LittleKrampus = figure; break;
            case 3: house.LittleSneak = figure; break;
            case 4: house.LittleTwin = figure; break;
            case 5: house.LittleMister = figure; break;
            case 6: house.LittleId = figure; break;
        }
    }
}

/// <summary>Sets the stage up as a loaded house (so the house's own set-up runs) and, a moment later, uses the bed.</summary>
public sealed class BedtimeRehearsal : Component
{
    /// <summary>Seconds from the start to the bed action.</summary>
    public const float BedDelay = 1;

    private float _left = BedDelay;

    protected internal override void Start() => GameManager.Instance.SetUpStartScene(SceneNames.Loby);

    protected internal override void Update()
    {
        if (_left <= 0) return;
        _left -= Time.DeltaTime;
        if (_left <= 0) UiControl.Instance.Setinbed();
    }
}
