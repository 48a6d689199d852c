using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Bedtime;
using static Nora.Scenes.House.HouseLayout;

namespace Nora.Scenes.House;

/// <summary>
/// Builds the house's world: the three room backgrounds, the doors, the beds, the shelf with its figures, the small
/// dolls, the letters, the hiding places of the dream catcher and the last day's window, all handed to the house's
/// <see cref="LobyManager"/>. Usable things are objects with an <see cref="Npc"/>, a collision tag and a trigger box;
/// their event tables come from <see cref="HouseEvents"/>, by object name. A piece of furniture that the room switch
/// shows and hides is the usable part alone; its picture is drawn by a separate look, so nothing on screen pops in or out
/// as the heroine passes a door (the rooms stand side by side, and the camera often sees two of them).
/// </summary>
public static class HouseBuilder
{
    public const string Art = "art/house/";
    public const string DayPicture = "art/maps/house-day.svg", NightPicture = "art/maps/house-night.svg";
    public const string LittleRig = Art + "little.json";
    /// <summary>Sorting orders in the back layer: rooms (-100, the hallway up to -91), doors, furniture, things on them.</summary>
    public const int DoorOrder = -80, FurnitureOrder = -70, OnFurnitureOrder = -60, FloorOrder = -50;

    public static readonly string[] FigureNames = ["LittlePierrot", "LittleQueen", "LittleKrampus", "LittleSneak", "LittleTwin", "LittleMister", "LittleId"];
    private static readonly string[] FigureSkins = ["pierrot", "queen", "krampus", "sneak", "twin", "mister", "id"];
    public static readonly string[] LetterNames = ["Firstletter", "Secondletter", "Thirdletter", "Fourthletter", "Fifthletter", "Sixthletter", "Seventhletter"];

    public static LobyManager Build(Runtime rt)
    {
        var tables = HouseEvents.Load(rt.Assets, rt.Log);
        var o = new SceneObject("LobyManager");
        var audio = o.AddComponent(new AudioSource { Kind = SoundKind.Effect });
        var house = o.AddComponent(new LobyManager
        {
            Audio = audio,
            OpenDoorAudio = DoorSounds.Open(),
            CloseDoorAudio = DoorSounds.Close(),
        });
        var look = o.AddComponent(new HouseLook { House = house });
        var b = new Builder(rt, house, look, tables);
        b.Rooms();
        b.Doors();
        b.Beds();
        b.Shelf();
        b.Dolls();
        b.Letters();
        b.Furniture();
        b.Window();
        b.WarnUnused();
        return house;
    }

    private sealed class Builder(Runtime rt, LobyManager house, HouseLook look, Dictionary<string, List<InitSpecialEvent>> tables)
    {
        private readonly HashSet<string> _used = new(StringComparer.Ordinal);
        private FigureSteps? _steps;

        public void Rooms()
        {
            var day = rt.Assets.Picture(DayPicture);
            var night = rt.Assets.Picture(NightPicture);
            house.NoraRoom = Room("NoraRoom", NoraRoom, day, night, 0);
            house.HallWay = Room("HallWay", HallWay, day, night, 1);
            house.MomRoom = Room("MomRoom", MomRoom, day, night, 0);
        }

        private SpriteRenderer Room(string name, (float From, float To) span, Picture day, Picture night, float depth)
        {
            var width = span.To - span.From;
            var size = new Vector2(width, PictureHeight) / PixelsPerUnit;
            var uv = new RectF(span.From / PictureWidth, 0, width / PictureWidth, 1);
            var o = new SceneObject(name);
            var center = World(span.From + width / 2, PictureHeight / 2);
            o.Transform.LocalPosition = new Vector3(center, depth);
            var dayLook = new Sprite(day, size, uv: uv, name: name + "Day");
            var r = o.AddComponent(new SpriteRenderer { Sprite = dayLook, SortingLayerName = "Default", SortingOrder = LobyManager.RoomOrder });
            look.Rooms.Add((r, dayLook, new Sprite(night, size, uv: uv, name: name + "Night")));
            return r;
        }

        public void Doors()
        {
            var nora = Door(Npc.NoraDoorName, NoraDoor, NoraInside, NoraOutside);
            var mom = Door("엄마방문", MomDoor, MomInside, MomOutside);
            house.NoraRoomDoor = nora.GetComponent<SpriteRenderer>();
            house.MotherRoomDoor = mom.GetComponent<SpriteRenderer>();
            house.HallwayDoor = mom;
        }

        /// <summary>A door: closed, it is the house picture's own door; open, the open door drawn over it.</summary>
        private Npc Door(string name, Vector4 frame, Vector2 inside, Vector2 outside)
        {
            var size = new Vector2(frame.Z, frame.W) / PixelsPerUnit;
            var uv = new RectF(frame.X / PictureWidth, frame.Y / PictureHeight, frame.Z / PictureWidth, frame.W / PictureHeight);
            var day = new Sprite(rt.Assets.Picture(DayPicture), size, uv: uv, name: name + "Closed");
            var night = new Sprite(rt.Assets.Picture(NightPicture), size, uv: uv, name: name + "ClosedNight");
            var center = World(frame.X + frame.Z / 2, frame.Y + frame.W / 2);
            var npc = Usable(name, "Door", NpcType.NPC_DOOR, center, new Vector2(5, 4), new Vector2(0, -11 - center.Y));
            npc.SpriteOne = day;
            npc.SpriteTwo = Sprite.Load(rt.Assets, Art + "door-open.svg", size.Y);
            npc.Owner.AddComponent(new SpriteRenderer { Sprite = day, SortingLayerName = "Default", SortingOrder = DoorOrder, Lit = true });
            npc.InSidePos = Marker(name + "InSide", inside);
            npc.OutSidePos = Marker(name + "OutSide", outside);
            look.Doors.Add((npc, day, night));
            return npc;
        }

        public void Beds()
        {
            house.NoraSleepSprite = Overlay("nora-bed-asleep.svg", NoraBedSize);
            house.NoraWakeupSprite = Overlay("nora-bed-awake.svg", NoraBedSize);
            // The beds are reached through the bed actions, never through ActiveNpc; a stray use would start entry 0, none.
            var nora = Usable("Bed", "NoraBed", NpcType.NPC_DREAMCATCHER, BoxCenter(NoraBedBox, NoraBedSize), new Vector2(16, 7), Vector2.Zero);
            PlaceBox(nora, new Vector2(NoraBedX, -10.5f));
            nora.Owner.AddComponent(Prop(new SpriteRenderer { Sprite = house.NoraSleepSprite, SortingOrder = FurnitureOrder }));
            house.NoraBed = nora.Owner;

            var mom = Usable("MomBed", "MomBed", NpcType.NPC_DREAMCATCHER, BoxCenter(MomBedBox, MomBedSize), new Vector2(22, 7), Vector2.Zero);
            PlaceBox(mom, new Vector2(MomBedX, -10.5f));
            mom.SpriteOne = Overlay("mom-bed-asleep.svg", MomBedSize);
            mom.SpriteTwo = Overlay("mom-bed-awake.svg", MomBedSize);
            mom.Owner.AddComponent(Prop(new SpriteRenderer { Sprite = mom.SpriteTwo, SortingOrder = FurnitureOrder }));
            house.MomBed = mom.Owner;
        }

        private Sprite Overlay(string file, Vector2 pixels) => new(rt.Assets.Picture(Art + file), pixels / PixelsPerUnit);

        private static Vector2 BoxCenter(Vector2 box, Vector2 size) => World(box.X + size.X / 2, box.Y + size.Y / 2);

        /// <summary>Moves a usable object's box to a world point, the object staying where its picture is.</summary>
        private static void PlaceBox(Npc npc, Vector2 at) => npc.GetComponent<BoxCollider>()!.Offset = at - npc.Transform.Position.XY();

        public void Shelf()
        {
            Look("ToyShelf", "shelf.svg", 190 / PixelsPerUnit, HouseLayout.Shelf, new Vector2(0.5f, 0), FurnitureOrder);
            Puppet?[] figures = new Puppet?[FigureNames.Length];
            for (var i = 0; i < FigureNames.Length; i++)
                figures[i] = Little(FigureNames[i], FigureSkins[i], ShelfPlace(i), NpcType.NPC_LITTLE_ENERMY, new Vector2(1.6f, 3));
            house.LittlePierrot = figures[0];
            house.LittleQueen = figures[1];
            house.LittleKrampus = figures[2];
            house.LittleSneak = figures[3];
            house.LittleTwin = figures[4];
            house.LittleMister = figures[5];
            house.LittleId = figures[6];
            // Id is not on the shelf until the last night's bedtime brings it out of the dark place at the end.
            house.LittleId!.Owner.SetActive(false);
            house.FirstPierrotMove = Marker("FirstPierrotMove", ShelfPlace(0));
            house.SecondPierrotMove = Marker("SecondPierrotMove", BedSide);
        }

        public void Dolls()
        {
            house.LittleBear = Little("LittleBear", "bear", Bear, NpcType.NPC_DOLL, new Vector2(3, 3.4f));
            house.LittleFox = Little("LittleFox", "fox", Fox, NpcType.NPC_DOLL, new Vector2(3, 3.4f));
            house.LittleRabbit = Little("LittleRabbit", "rabbit", Rabbit, NpcType.NPC_DOLL, new Vector2(3, 3.4f));
            house.LittleTransform = Marker("LittleTransform", DollsWatch);
        }

        /// <summary>A small figure or doll: a one-picture puppet on the little monsters' rig, breathing in its idle. The
        /// shelf's monsters are puppets of their own that can walk off the shelf at bedtime.</summary>
        private Puppet Little(string name, string skin, Vector2 feet, NpcType type, Vector2 box)
        {
            var npc = Usable(name, "NPC", type, feet, box, new Vector2(0, box.Y / 2));
            var monster = type == NpcType.NPC_LITTLE_ENERMY;
            var puppet = npc.Owner.AddComponent(Prop(new Puppet { Rig = monster ? LittleMonsters.RigOf(skin) : LittleRig, SortingOrder = type == NpcType.NPC_DOLL ? FloorOrder : OnFurnitureOrder }));
            if (monster)
            {
                LittleMonsters.Animate(puppet, _steps ??= FigureSteps.Make(AudioKit.Sounds(rt)));
                return puppet;
            }
            puppet.Skin = skin;
            puppet.AnimationName = LobyManager.Idle;
            // Out of step with each other, so the row does not breathe as one.
            puppet.TimeScale = 0.85f + 0.05f * (name.Length % 5);
            return puppet;
        }

        public void Letters()
        {
            var letters = new Npc[LetterNames.Length];
            for (var i = 0; i < letters.Length; i++)
            {
                var npc = Usable(LetterNames[i], "Letter", NpcType.NPC_LETTER, HouseLayout.Letter, new Vector2(3, 2.4f), Vector2.Zero);
                npc.Owner.AddComponent(Prop(new SpriteRenderer { Sprite = Sprite.Load(rt.Assets, Art + "letter.svg", 60 / PixelsPerUnit), SortingOrder = FloorOrder }));
                npc.Owner.SetActive(false);
                letters[i] = npc;
            }
            house.Firstletter = letters[0];
            house.Secondletter = letters[1];
            house.Thirdletter = letters[2];
            house.Fourthletter = letters[3];
            house.Fifthletter = letters[4];
            house.Sixthletter = letters[5];
            house.Seventhletter = letters[6];
        }

        public void Furniture()
        {
            Look("CamelliaLook", "camellia.svg", 130 / PixelsPerUnit, Camellia, new Vector2(0.5f, 0), FurnitureOrder);
            Look("ClosetLook", "closet.svg", 330 / PixelsPerUnit, Closet, new Vector2(0.5f, 0), FurnitureOrder);
            Look("Drawing1Look", "drawing1.svg", 110 / PixelsPerUnit, World(Drawing1.X, Drawing1.Y), new Vector2(0.5f, 0.5f), FurnitureOrder);
            Look("Drawing2Look", "drawing2.svg", 92 / PixelsPerUnit, World(Drawing2.X, Drawing2.Y), new Vector2(0.5f, 0.5f), FurnitureOrder);
            Look("LanternLook", "lantern.svg", 80 / PixelsPerUnit, Lantern, new Vector2(0.5f, 0.05f), OnFurnitureOrder);
            Look("NoneDoorLook", "none-door.svg", 200 / PixelsPerUnit, NoneDoor, new Vector2(0.5f, 0), FurnitureOrder);

            house.Flowerpot = Hiding("화분", new Vector2(Camellia.X, -12), new Vector2(3, 5)).Owner;
            house.Closet = Hiding("Closet", new Vector2(Closet.X, -9), new Vector2(4, 6)).Owner;
            house.Drawing1 = Hiding("Drawing1", new Vector2(World(Drawing1.X, 0).X, -8.5f), new Vector2(3.2f, 5)).Owner;
            house.Drawing2 = Hiding("Drawing2", new Vector2(World(Drawing2.X, 0).X, -8.5f), new Vector2(3.6f, 5)).Owner;
            Hiding("Lantern", new Vector2(Lantern.X, -9.5f), new Vector2(2.6f, 4));
            Hiding(Npc.NoneDoorName, new Vector2(NoneDoor.X, -11), new Vector2(3, 4), "Door");
            // Mom's vase of flowers is the house picture's own; the room switch shows and hides its place all the same.
            house.FlowerpotMom = new SceneObject("FlowerpotMom");
            house.FlowerpotMom.Transform.LocalPosition = new Vector3(MomVase, 0);
            house.Drawing2.SetActive(false);
        }

        private Npc Hiding(string name, Vector2 at, Vector2 box, string tag = "Vase") =>
            Usable(name, tag, NpcType.NPC_DREAMCATCHER, at, box, Vector2.Zero);

        public void Window()
        {
            var w = Look("Window", "window-morning.svg", 260 / PixelsPerUnit, HouseLayout.Window, new Vector2(0.5f, 0.5f), FurnitureOrder);
            // The morning light is the one thing not tinted for the night: it is never shown at night anyway.
            look.Props.Remove(w);
            w.Lit = false;
            house.Window = w;
            w.Owner.SetActive(false);
        }

        private SpriteRenderer Look(string name, string file, float height, Vector2 at, Vector2 pivot, int order)
        {
            var o = new SceneObject(name);
            o.Transform.LocalPosition = new Vector3(at, 0);
            return o.AddComponent(Prop(new SpriteRenderer { Sprite = Sprite.Load(rt.Assets, Art + file, height, pivot), SortingOrder = order }));
        }

        private T Prop<T>(T r) where T : Renderer
        {
            r.SortingLayerName = "Default";
            look.Props.Add(r);
            return r;
        }

        private Npc Usable(string name, string tag, NpcType type, Vector2 at, Vector2 box, Vector2 offset)
        {
            var o = new SceneObject(name) { Tag = tag };
            o.Transform.LocalPosition = new Vector3(at, 0);
            o.AddComponent(new BoxCollider { Size = box, Offset = offset, IsTrigger = true });
            var npc = o.AddComponent(new Npc { npctype = type });
            if (tables.TryGetValue(name, out var table)) npc.InitSpecialEvent = table;
            else rt.Log.Write("House events {0}: no table for \"{1}\"; using it starts nothing", HouseEvents.Path, name);
            _used.Add(name);
            return npc;
        }

        private static SceneObject Marker(string name, Vector2 at)
        {
            var o = new SceneObject(name);
            o.Transform.LocalPosition = new Vector3(at, 0);
            return o;
        }

        /// <summary>A table for an object the house does not have is a typo in the data: one line each.</summary>
        public void WarnUnused()
        {
            foreach (var name in tables.Keys)
                if (!_used.Contains(name)) rt.Log.Write("House events {0}: the house has no object \"{1}\"", HouseEvents.Path, name);
        }
    }
}
