using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>
/// The dialogue box of a story scene, on a canvas of its own above the HUD and below the pop-up layer: the panel
/// "DowmMessagebox" holds the box at the bottom of the screen, the portrait standing over its left end, the name plate
/// on its top edge and the line on the paper, with a star that bobs when the line is complete. Hidden until a talk.
/// </summary>
public static class DialogueBox
{
    public const int SortOrder = 20;
    public const string Box = "art/ui/dialogue-box.svg";
    public const string Plate = "art/ui/name-plate.svg";
    public const string Mark = "art/ui/continue-mark.svg";

    public static readonly Vector2 BoxSize = new(1900, 300);
    /// <summary>The box hangs from the bottom of the screen, this far above its edge.</summary>
    public const float BoxMargin = 20;
    /// <summary>Where the line is written, in reference pixels (on the box's paper, right of the portrait).</summary>
    public static readonly Vector2 LineAt = new(690, 834), LineSize = new(1260, 172);
    public const float LineFontSize = DownMessageBox.LineFontSize, LineSpacing = 1.2f;
    /// <summary>The name plate on the box's top edge, and the name's room on its face.</summary>
    public static readonly Vector2 PlateAt = new(660, 700), PlateSize = new(640, 120);
    public static readonly Vector2 NameSize = new(580, 80);
    /// <summary>The portrait's room, standing on the box's left end.</summary>
    public static readonly Vector2 PortraitAt = new(150, 400), PortraitSize = new(480, 640);

    private static readonly Color Ink = Color.FromHex("#4a2c3a");

    public static DownMessageBox Build(Runtime rt, UiControl ui)
    {
        var canvas = ScreenCanvas("DialogueCanvas", SortOrder).Transform;
        var panel = Fill("DowmMessagebox", canvas);
        panel.Owner.AddComponent<PanelMarker>();

        var box = Image("BoxImage", panel, Sprite(rt, Box, BoxSize), Bottom, new Vector2(0, -BoxMargin), BoxSize);
        box.RaycastTarget = false;
        var portrait = Image("CharacterImage", panel, null, TopLeft, PortraitAt, PortraitSize);
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        portrait.Enabled = false; // until a line has a portrait to show

        var plate = Image("NamePlate", panel, Sprite(rt, Plate, PlateSize), TopLeft, PlateAt, PlateSize);
        plate.RaycastTarget = false;
        var nameArea = Rect("NameArea", plate.Transform, Top, new Vector2(0, 13), NameSize);
        var speaker = Label(nameArea, "", DownMessageBox.SpeakerSize, Ink, name: "Speaker");

        var lineArea = Rect("DownMessageBox", panel, TopLeft, LineAt, LineSize);
        var line = lineArea.Owner.AddComponent(new Text { FontSize = LineFontSize, Color = Ink, LineSpacing = LineSpacing, Alignment = TextAnchor.UpperLeft });
        var typing = TypingSound.Clip(AudioKit.Sounds(rt));
        _ = typing.Prepare(); // made on a worker now, not on the frame the first line types
        lineArea.Owner.AddComponent(new AudioSource { Clip = typing, Loop = true });
        var downBox = lineArea.Owner.AddComponent(new DownMessageBox { Speaker = speaker, BoxImage = box, CharacterImage = portrait });

        var mark = Image("ContinueMark", panel, Sprite(rt, Mark, new Vector2(64, 64)), BottomRight, new Vector2(-168, -BoxMargin - 34), new Vector2(64, 64));
        mark.RaycastTarget = false;
        mark.Owner.AddComponent(new ContinueMark { Box = downBox });

        rt.Instances.Set(downBox);
        ui.DowmMessagebox = panel.Owner;
        EventControl.Instance.dowmmessagebox = lineArea.Owner;
        panel.Owner.SetActive(false);
        return downBox;
    }

    /// <summary>The director's portraits, one picture each, made once for the run (the director outlives scenes).</summary>
    public static void Portraits(Runtime rt, EventControl director)
    {
        foreach (var name in Enum.GetValues<PortraitName>())
            director.Portraits[(int)name] ??= Sprite(rt, PortraitPath(name), PortraitSize);
    }

    public static string PortraitPath(PortraitName name) => $"art/portraits/{name}.svg";
}
