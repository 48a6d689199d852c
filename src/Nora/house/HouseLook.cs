using Nora.Engine;

namespace Nora;

/// <summary>
/// The day and night looks of the house, switched by <see cref="LobyManager.MidNight"/> (checked after every frame's
/// updates, so that whoever sets the flag needs to call nothing): the room backgrounds and the closed doors are cut from
/// the day or the night picture, and every prop drawn over them is tinted to the night's indigo.
/// </summary>
public sealed class HouseLook : Component
{
    /// <summary>The tint of the house's props at night, to sit on the night picture's indigo and grey-blue.</summary>
    public static readonly Color NightTint = Color.FromHex("#8c8fc4");

    public LobyManager? House;
    /// <summary>The room backgrounds with their day and night pictures.</summary>
    public readonly List<(SpriteRenderer Room, Sprite Day, Sprite Night)> Rooms = new();
    /// <summary>Doors whose closed look is cut from the house picture.</summary>
    public readonly List<(Npc Door, Sprite Day, Sprite Night)> Doors = new();
    public readonly List<Renderer> Props = new();

    private bool? _night;

    public bool Night => _night ?? false;

    protected internal override void Start() => Apply();

    protected internal override void LateUpdate()
    {
        if (House != null && House.MidNight != _night) Apply();
        // An open door is drawn over the picture and takes the night's tint; a closed one is the picture's own.
        var night = Night;
        for (var i = 0; i < Doors.Count; i++)
            if (Doors[i].Door.GetComponent<SpriteRenderer>() is { } r)
                r.Color = night && r.Sprite != Doors[i].Door.SpriteOne ? NightTint : Color.White;
    }

    public void Apply()
    {
        var night = House?.MidNight ?? false;
        _night = night;
        foreach (var (room, day, dark) in Rooms) room.Sprite = night ? dark : day;
        foreach (var (door, day, dark) in Doors)
        {
            var closed = night ? dark : day;
            // A door standing open keeps its open look; the closed one it comes back to is the new one.
            var shut = door.GetComponent<SpriteRenderer>() is { } r && r.Sprite == door.SpriteOne;
            door.SpriteOne = closed;
            if (shut) door.ShowSprite(closed);
        }
        var tint = night ? NightTint : Color.White;
        foreach (var p in Props) p.Color = tint;
    }
}
