using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>What an event does when its presentation is over, and the timed routines those actions run: the heroine
/// getting up in the house or stepping onto a battle map, a boss appearing, the battle starting, the end of a battle,
/// the shelf, the gradation, the midnight wake-up, the walk of the ending and the credits.</summary>
public sealed partial class EventControl
{
    /// <summary>The reward an event gives once, when it ends while still enabled.</summary>
    public const int RewardPlayerHp = 1, RewardDollHp = 2;
    /// <summary>Where the heroine gets out of bed in the house.</summary>
    public static readonly Vector3 HouseHeroineAt = new(-11, -2, -3);
    /// <summary>Where the camera waits while the heroine steps onto a battle map.</summary>
    public static readonly Vector3 BattleCameraAt = new(0, 0, -17);

    public IEnumerator EndEvent(EventStep MyEvent)
    {
        var gm = GameManager.Instance;
        var ui = UiControl.Instance;
        var info = PlayInformation.Instance;
        var light = LightManager.Instance;
        var pop = PopUpControler.Instance;
        var camera = MainCamera.Instance;
        var type = MyEvent.eventactivetype;
        Log.Write("EventControl: event {0} ends: {1}", eventstep.IndexOf(MyEvent), type);

        if (!MyEvent.DisableEvent)
        {
            if (MyEvent.EffectIndex == RewardPlayerHp) info.PlayerHpUp += 5;
            else if (MyEvent.EffectIndex == RewardDollHp)
            {
                info.NpcHpUp += 3;
                if (InHouse) LobyManager.Instance.isRepaireable = false;
            }
        }

        switch (type)
        {
            case EventActiveType.Event_Loby_Player_Appear:
            {
                pop.BlackScreenOnOff(false);
                light.Dark();
                gm.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
                yield return Wait.Seconds(2);
                pop.BlackScreenOnOff(true);
                pop.SetFadeOutA(0.5f, pop.BlackScreen);
                yield return Wait.Seconds(0.5f);
                var house = LobyManager.Instance;
                house.NoraLeavesBed();
                var avatar = CharacterManager.Instance.MakeLobyPlayer(HouseHeroineAt);
                yield return Wait.Seconds(1);
                camera.SetSize(20);
                if (avatar != null) ui.TargetAppearTransform = avatar;
                pop.SetFadeInA(0.5f, pop.BlackScreen);
                pop.BlackScreenOnOff(false);
                gm.playerstate = PlayerState.PLAYER_IDLE;
                if (house.MidNight) gm.setgame = true;
                light.Light();
                StartEvent(MyEvent.NextEvent);
                break;
            }
            case EventActiveType.Character_Appear:
                yield return SettingCharacter(2, 3);
                break;
            case EventActiveType.CanSleep:
                light.Light();
                MyEvent.DisableEvent = true;
                if (InHouse)
                {
                    LobyManager.Instance.CanSleep = true;
                    LobyManager.Instance.DollsIdle();
                }
                break;
            case EventActiveType.Disable:
                light.Light();
                MyEvent.DisableEvent = true;
                StartEvent(MyEvent.NextEvent);
                break;
            case EventActiveType.EventActive:
                Unlock(MyEvent);
                break;
            case EventActiveType.Event_Battle_Player_Appear:
            {
                camera.Transform.Position = BattleCameraAt;
                camera.FastMove();
                pop.BlackScreenOnOff(false);
                yield return Wait.Seconds(2);
                camera.SetSize(10);
                var heroine = CharacterManager.Instance.MakePlayer();
                gm.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
                if (heroine != null) ui.TargetAppearTransform = heroine;
                yield return Wait.Seconds(4);
                StartEvent(MyEvent.NextEvent);
                break;
            }
            case EventActiveType.Event_Start_Battle:
                if (NightWithoutBoss(gm))
                {
                    gm.SkipNight("No boss on this map yet");
                    break;
                }
                camera.SetSize(20);
                light.Light();
                gm.playerstate = PlayerState.PLAYER_IDLE;
                gm.setgame = true;
                gm.GameEnd = false;
                gm.battlestart = true;
                gm.Enermy?.ActiveStart();
                break;
            case EventActiveType.Event_Victory:
                AudioManager.Instance.MyAudio?.Stop();
                yield return Wait.Seconds(2);
                gm.Victory();
                break;
            case EventActiveType.Event_Lose:
                AudioManager.Instance.MyAudio?.Stop();
                yield return Wait.Seconds(2);
                gm.Lose();
                break;
            case EventActiveType.Event_View_Shelf:
                yield return ViewShelf(MyEvent);
                break;
            case EventActiveType.Event_Mom_Sleep:
                if (!InHouse) break;
                LobyManager.Instance.MomFallsAsleep();
                Unlock(MyEvent);
                break;
            case EventActiveType.Event_GradationEffect:
                if (!InHouse || MyEvent.DisableEvent) break;
                StartRoutine(GradationActive(MyEvent.NextEvent));
                MyEvent.DisableEvent = true;
                break;
            case EventActiveType.Event_Ending:
                ui.ShowTargeting(false);
                if (InHouse && LobyManager.Instance.MomBed is { } bed) ui.TargetAppearTransform = bed.Transform;
                ui.StartEnding(false);
                break;
            case EventActiveType.Event_Credit:
                StartRoutine(StartEnding());
                break;
            default:
                gm.playerstate = PlayerState.PLAYER_IDLE;
                StartEvent(MyEvent.NextEvent);
                break;
        }

        if (MyEvent.NextEvent == 0 && !gm.GameEnd && type != EventActiveType.Event_Ending) ui.EnableUi();
        ui.CanActiveAttack = true;
    }

    private static bool InHouse => GameManager.Instance.map == MapType.MAP_LOBY;

    /// <summary>The battle would start on the map of tonight's night, but that night's boss is not in the game yet (the
    /// state may still name the boss of an earlier night, long gone).</summary>
    private bool NightWithoutBoss(GameManager gm) =>
        SceneNames.BossMapOfNight(PlayInformation.Instance.SaveLevel) == Runtime.Scenes.Active.Name
        && !CharacterManager.Instance.HasBoss(gm.map);

    /// <summary>The event's targets are switched on and the event itself off; nothing follows.</summary>
    private void Unlock(EventStep e)
    {
        LightManager.Instance.Light();
        SetEnabled(e.TargetEvent);
        if (e.TargetEvent2 > 0) SetEnabled(e.TargetEvent2);
        e.DisableEvent = true;
    }

    private void SetEnabled(int n)
    {
        if (n >= 0 && n < eventstep.Count) eventstep[n].DisableEvent = false;
        else Log.Write("EventControl: scene {0} has no event {1} to switch on", Runtime.Scenes.Active.Name, n);
    }

    /// <summary>The boss comes: the camera goes to where it appears, it is made, and a moment later the next event of the
    /// event playing by then follows.</summary>
    public IEnumerator SettingCharacter(float FirstWaitTime, float SecondWaitTime)
    {
        var ui = UiControl.Instance;
        GameManager.Instance.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
        MainCamera.Instance.SetSize(15);
        if (ui.BossAppearTransform != null) ui.TargetAppearTransform = ui.BossAppearTransform;
        yield return Wait.Seconds(FirstWaitTime);
        CharacterManager.Instance.MakeBoss(GameManager.Instance.map);
        yield return Wait.Seconds(SecondWaitTime);
        if (Playing is { } e) StartEvent(e.NextEvent);
    }

    /// <summary>The figure of the boss beaten the night before fades from the shelf (after the first two nights), then the
    /// camera goes to the bed.</summary>
    private IEnumerator ViewShelf(EventStep e)
    {
        var house = LobyManager.Instance;
        var camera = MainCamera.Instance;
        var ui = UiControl.Instance;
        var level = PlayInformation.Instance.SaveLevel;
        LightManager.Instance.Dark();
        GameManager.Instance.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
        if (level is 2 or 3)
        {
            var figure = house.ShelfFigure(level);
            if (figure != null) ui.TargetAppearTransform = figure.Transform;
            camera.MoveSpeed = 0.5f;
            yield return Wait.Seconds(5);
            StartRoutine(FadeOutAForSkeleton(3, figure));
            yield return Wait.Seconds(3);
        }
        house.HideLittlePierrot();
        if (house.NoraBed != null) ui.TargetAppearTransform = house.NoraBed.Transform;
        camera.MoveSpeed = 0.5f;
        StartEvent(e.NextEvent);
    }

    /// <summary>Slides the house's gradation from 0 towards 0.5, a hundredth every 0.1 s, then starts the next event.</summary>
    public IEnumerator GradationActive(int Nextevent)
    {
        var gradation = LobyManager.Instance.Gradation;
        if (gradation == null) Log.Write("EventControl: the house has no gradation to slide; it comes with the house");
        var v = 0f;
        while (v < 0.5f)
        {
            gradation?.Material?.SetFloat("_Slide", v);
            v += 0.01f;
            yield return Wait.Seconds(0.1f);
        }
        StartEvent(Nextevent);
    }

    /// <summary>The puppet's colour fades to clear over <paramref name="NeedTime"/>; the routine ends the frame after.</summary>
    public IEnumerator FadeOutAForSkeleton(float NeedTime, Puppet? TargetImage)
    {
        if (TargetImage == null) yield break;
        var a = 1f;
        while (true)
        {
            a = MathF.Max(0, a - (NeedTime > 0 ? Time.DeltaTime / NeedTime : 1));
            TargetImage.SkeletonColor = TargetImage.SkeletonColor.WithAlpha(a);
            yield return null;
            if (a <= 0) yield break;
        }
    }

    /// <summary>The midnight wake-up: the sleep sound, the house turned to night with its letter, the camera close on
    /// Nora awake in her bed; after <paramref name="time"/> seconds the event's end action.</summary>
    public IEnumerator WakeUpMidnight(float time, int EventNum)
    {
        var house = LobyManager.Instance;
        var camera = MainCamera.Instance;
        var ui = UiControl.Instance;
        ui.SleepAudioStart();
        house.MidNight = true;
        house.SettingShelf();
        house.NoraWakesInBed();
        GameManager.Instance.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
        if (house.NoraBed != null) ui.TargetAppearTransform = house.NoraBed.Transform;
        camera.SetSize(10);
        camera.FastMove();
        yield return Wait.Seconds(time);
        camera.SetSize(20);
        if (EventNum >= 0 && EventNum < eventstep.Count) SetEndEvent(eventstep[EventNum]);
    }

    /// <summary>The closing walk of the ending: Nora (and her family, if they are there) walk to the camera's target,
    /// turn, and the flower shows; then the event's end action.</summary>
    public IEnumerator MovePlayer(EventStep myevent)
    {
        var ui = UiControl.Instance;
        MainCamera.Instance.MoveSpeed = 0.5f;
        yield return Wait.Seconds(2);
        ui.EndingFiguresWalk(ui.TargetAppearTransform);
        yield return Wait.Seconds(5);
        ui.EndingFiguresTurn();
        yield return Wait.Seconds(1.9f);
        ui.EndingFlowerShows();
        yield return Wait.Seconds(1);
        SetEndEvent(myevent);
    }

    /// <summary>The white the credits' white-out ends on when the player asked for gentler flashes.</summary>
    private static readonly Color GentleWhite = Color.FromHex("#D9D2C4");

    /// <summary>The credits: the scene light brightens to white over 3 s, then the black screen turns from black to white
    /// over 5 s, and the credit roll begins (<see cref="EnddingCredit"/> leads on from there to the title).</summary>
    public IEnumerator StartEnding()
    {
        var light = LightManager.Instance.SceneLight;
        if (light != null)
        {
            var c = light.Color;
            while (c.R < 1)
            {
                var step = Time.DeltaTime / 3;
                c = new Color(c.R + step, c.G + step, c.B + step, c.A);
                if (c.R >= 1) c = new Color(1, 1, 1, c.A);
                light.Color = c;
                yield return null;
            }
        }
        var black = PopUpControler.Instance.BlackScreen;
        if (black != null)
        {
            // The black screen is a black picture under a tint, which can darken but never lighten it: for the white it
            // becomes a flat colour, which its tint then is.
            black.Sprite = null;
            black.Owner.SetActive(true);
            // Gentler flashes end the white-out on a soft paper white instead of a glare.
            var white = Runtime.Intensity.FlashTint(Color.White, GentleWhite);
            var startAlpha = black.Color.A;
            var t = 0f;
            while (t < 1)
            {
                t = MathF.Min(1, t + Time.DeltaTime / 5);
                black.Color = new Color(white.R * t, white.G * t, white.B * t, MathF.Min(1, startAlpha + t));
                yield return null;
            }
        }
        yield return Wait.Seconds(0.1f);
        if (Runtime.Instances.Peek<EnddingCredit>() is { EnddingRoll: { } roll }) roll.SetActive(true);
        else Log.Write("EventControl: this scene has no credit roll; the ending stays on its white");
    }
}
