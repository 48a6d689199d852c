using System.Collections;
using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.House;

/// <summary>
/// A developer scene ("HouseTour", <c>--scene HouseTour</c>): the house with no heroine, the camera stopping two seconds
/// at each sight, for looking at the rooms by day and by night, the shelf, the last day and the bag. The stops, from
/// 0 s: Nora's room, the hallway, Mom's room, the shelf close up (day, save level 1); at 8 s the night of save level 3
/// with its letter (Nora's room, the hallway with her door open, Mom's room asleep); at 14 s the last day; at 16 s the
/// bag of save level 7 (in Korean), at 18 s its second page (in English), at 20 s its first page again (in Japanese);
/// at 22 s the gradation half way.
/// </summary>
public sealed class HouseTour : Component
{
    public const string Name = "HouseTour";
    public const float Stop = 2;

    public static void Build(Scene scene)
    {
        StoryScenes.House(scene);
        new SceneObject(Name).AddComponent<HouseTour>();
    }

    protected internal override void Start() => StartRoutine(Tour());

    private IEnumerator Tour()
    {
        var house = LobyManager.Instance;
        var info = PlayInformation.Instance;
        GameManager.Instance.map = MapType.MAP_LOBY;
        MainCamera.Instance.SetLoby();
        info.SaveLevel = 1;
        house.SettingShelf();
        yield return Look(2, -6.5f, 20);
        yield return Look(35, -6.5f, 20);
        yield return Look(68, -6.5f, 20);
        yield return Look(-25, -10, 9);

        info.SaveLevel = 3;
        house.MidNight = true;
        house.SettingShelf();
        house.NoraWakesInBed();
        house.MomFallsAsleep();
        yield return Look(2, -6.5f, 20);
        house.HallwayDoor?.EmergencyActive();
        yield return Look(35, -6.5f, 20);
        house.HallwayDoor?.EmergencyDisActive();
        yield return Look(68, -6.5f, 20);

        info.SaveLevel = 8;
        house.MidNight = false;
        house.SettingShelf();
        yield return Look(2, -6.5f, 20);

        info.SaveLevel = 7;
        var gm = GameManager.Instance;
        house.OpenBag();
        yield return Wait.Seconds(Stop);
        gm.country = Country.EngLand;
        house.RealBag?.GetComponentInChildren<global::Nora.Bag>()?.SetNext();
        yield return Wait.Seconds(Stop);
        gm.country = Country.Japanese;
        house.OpenBag();
        yield return Wait.Seconds(Stop);
        gm.country = Country.Korean;
        house.RealBag?.GetComponentInChildren<global::Nora.Bag>()?.CloseBag();
        house.Gradation?.Material?.SetFloat(SlideGradient.Slide, 0.25f);
        yield return Look(68, -6.5f, 20);
    }

    private IEnumerator Look(float x, float y, float size)
    {
        var at = new SceneObject("TourStop");
        at.Transform.LocalPosition = new Vector3(x, y, 0);
        UiControl.Instance.TargetAppearTransform = at.Transform;
        GameManager.Instance.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
        var camera = MainCamera.Instance;
        camera.SetSize(size);
        camera.FastMove();
        yield return Wait.Seconds(Stop);
        at.Destroy();
    }
}
