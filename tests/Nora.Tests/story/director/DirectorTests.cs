/*
 * Drives the event director on a small stage and checks what appears when an event starts, where a
 * switched-off event leads, and what the end actions change and when. A test hands its events to
 * the stage as numbers 1, 2 and so on, then calls StartEvent to play one or SetEndEvent to run its
 * end action alone. Waits are measured in game time by SecondsUntil, which gives infinity when the
 * condition isn't met in time, so a missing effect fails the range check. The managers are shared
 * through their static Instance, so each test builds its stage before it touches them.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Tests.Story.Popups;

namespace Nora.Tests.Story.Director;

/// <summary>The director: how an event is presented, the redirects of switched-off events, and the end actions.</summary>
public class DirectorTests
{
    /// <summary>
    /// Gives each per-line array exactly one entry, so the speaker, text, face and colour at index
    /// 0 belong together. The event is switched on unless a test sets DisableEvent, and a NextEvent
    /// of 0 means nothing follows.
    /// </summary>
    private static EventStep Event(EventControlType show, EventActiveType end = EventActiveType.Event_None, int next = 0) => new()
    {
        eventcontroltype = show,
        eventactivetype = end,
        NextEvent = next,
        EventSpeakerman = ["제목"],
        EventSpeak = ["부제"],
        face = [Face.Face_Basic],
        Speakcolor = [Color.Black],
        PopUp = [PopupStage.Picture("art/story/tutorial-move.svg")],
    };

    [Theory]
    [InlineData(EventControlType.EVENT_TALK)]
    [InlineData(EventControlType.EVENT_START_VIEW)]
    [InlineData(EventControlType.EVENT_EXPLAIN_MONSTER)]
    [InlineData(EventControlType.EVENT_TUTORIAL)]
    [InlineData(EventControlType.EVENT_IMAGE_VIEW)]
    [InlineData(EventControlType.EVENT_SPEICIALIMAGE_VIEW)]
    [InlineData(EventControlType.EVENT_WAKEUP_TALK)]
    [InlineData(EventControlType.EVENT_MOVE_PLAYER)]
    public void Each_kind_of_event_is_presented_in_its_own_way_and_hands_back_to_its_end_action(EventControlType show)
    {
        // The wake-up case reads LobyManager.Instance, so it alone needs the house.
        using var s = new StoryStage(house: show == EventControlType.EVENT_WAKEUP_TALK);
        var e = Event(show);
        s.Events(e);
        var gm = GameManager.Instance;
        var pop = PopUpControler.Instance;
        var ui = UiControl.Instance;
        // Battle flag and HUD are turned on first, so that finding them off later shows StartEvent
        // did it.
        gm.battlestart = true;
        ui.EnableUi();
        s.Director.StartEvent(1);

        Assert.Equal(1, s.Director.eventNum);
        Assert.False(gm.battlestart);
        switch (show)
        {
            case EventControlType.EVENT_TALK:
                Assert.True(s.Panel.ActiveSelf);
                break;
            case EventControlType.EVENT_START_VIEW:
                Assert.True(pop.MainText!.Owner.ActiveSelf);
                Assert.True(pop.BlackScreen!.Owner.ActiveSelf);
                Assert.False(ui.pause_!.Owner.ActiveSelf);
                break;
            case EventControlType.EVENT_EXPLAIN_MONSTER:
                Assert.True(pop.Stage!.Owner.ActiveSelf && pop.StagePierrot!.Owner.ActiveSelf);
                break;
            case EventControlType.EVENT_TUTORIAL:
                Assert.True(ui.Tutorial!.Owner.ActiveSelf);
                Assert.Equal(0, s.Rt.Time.TimeScale);
                Assert.Same(e.PopUp[0], ui.Tutorial.Sprite);
                Assert.Equal("제목", ui.TutorialText!.Value);
                break;
            case EventControlType.EVENT_IMAGE_VIEW or EventControlType.EVENT_SPEICIALIMAGE_VIEW:
                Assert.True(pop.popuptarget!.Owner.ActiveSelf);
                Assert.True(e.DisableEvent); // shown once
                break;
            case EventControlType.EVENT_WAKEUP_TALK:
                Assert.True(LobyManager.Instance.MidNight);
                Assert.Equal(PlayerState.PLAYER_CAMERA_MOVE, gm.playerstate);
                Assert.Equal(10, MainCamera.Instance.MySize);
                Assert.InRange(s.SecondsUntil(() => s.EndActionRan(1)), 1.95, 2.05);
                Assert.Equal(20, MainCamera.Instance.MySize);
                break;
            case EventControlType.EVENT_MOVE_PLAYER:
                Assert.InRange(s.SecondsUntil(() => s.EndActionRan(1)), 9.85, 9.95);
                break;
        }
        // For the three kinds named here pause_ must be hidden; for the other five the left side
        // is false and the check passes whatever pause_ shows.
        Assert.False(show is EventControlType.EVENT_START_VIEW or EventControlType.EVENT_EXPLAIN_MONSTER or EventControlType.EVENT_TUTORIAL
            && ui.pause_!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_switched_off_event_goes_to_its_redirect_or_straight_to_its_end_action_or_does_nothing()
    {
        using var s = new StoryStage();
        var talk = Event(EventControlType.EVENT_TALK);
        var unlock = Event(EventControlType.EVENT_TALK, EventActiveType.EventActive);
        unlock.DisableEvent = true;
        unlock.TargetEvent = 7;
        unlock.TargetEvent2 = 8;
        EventStep Off(int displace = 0) => new() { DisableEvent = true, DisplaceEvent = displace };
        var zero = Off(3);
        // The position in this list is the event number, and event 0 is filled too: 0 leads to 3,
        // 1 to 2, 2 to 3, 4 and 5 to each other, 6 is the unlock, and 7 to 9 are off with no
        // redirect.
        EventControl.Instance.UseEvents([zero, Off(2), Off(3), talk, Off(5), Off(4), unlock, Off(), Off(), Off()]);
        var d = s.Director;

        d.StartEvent(1); // 1 -> 2 -> 3
        Assert.Equal(3, d.eventNum);
        d.eventNum = 0;
        d.StartEvent(0); // event 0 is never played, but its redirect is followed
        Assert.Equal(3, d.eventNum);

        // Cleared so that the 3 left by the last redirect can't pass for a new result; a ring
        // plays nothing and leaves the 0 in place.
        d.eventNum = 0;
        d.StartEvent(4); // 4 -> 5 -> 4 ...
        Assert.True(s.Rt.Log.Contains("go round in a ring"));
        Assert.Equal(0, d.eventNum);

        // The talk played as event 3 opened the box, so it is closed here to show that event 6
        // doesn't open it again.
        s.Panel.SetActive(false);
        d.StartEvent(6); // off, with an end action: it runs without the talk
        Assert.False(s.Panel.ActiveSelf);
        Assert.False(d.eventstep[7].DisableEvent || d.eventstep[8].DisableEvent);
        Assert.True(unlock.DisableEvent);
        Assert.Equal(0, d.eventNum);

        d.StartEvent(9); // off, nothing to do
        d.StartEvent(42);
        Assert.True(s.Rt.Log.Contains("has no event 42"));
        Assert.Equal(0, d.eventNum);
        Assert.False(s.Rt.Log.Contains("event 9 ends"));
    }

    /// <summary>
    /// Columns: reward index, bonus for the player, bonus for the doll. Index 1 gives the player 5,
    /// index 2 gives the doll 3 and leaves isRepaireable false, and index 3 changes neither bonus.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0)]
    [InlineData(2, 0, 3)]
    [InlineData(3, 0, 0)]
    public void A_reward_is_given_once_when_its_event_ends_still_switched_on(int effect, int playerBonus, int dollBonus)
    {
        using var s = new StoryStage(house: true);
        var e = Event(EventControlType.EVENT_TALK, EventActiveType.Disable);
        e.EffectIndex = effect;
        s.Events(e);
        var info = PlayInformation.Instance;
        // The end action is Disable, so the first call pays the reward and switches the event off;
        // a reward paid twice would read 10 instead of 5, or 6 instead of 3.
        s.Director.SetEndEvent(e);
        s.Director.SetEndEvent(e); // ended again, now switched off: nothing more
        Assert.Equal((playerBonus, dollBonus), (info.PlayerHpUp, info.NpcHpUp));
        Assert.Equal(effect != 2, LobyManager.Instance.isRepaireable);
    }

    [Fact]
    public void The_end_actions_without_waits_act_at_once_and_give_control_back_unless_something_follows()
    {
        using var s = new StoryStage(house: true);
        var gm = GameManager.Instance;
        var ui = UiControl.Instance;
        var sleep = Event(EventControlType.EVENT_TALK, EventActiveType.CanSleep);
        var disable = Event(EventControlType.EVENT_TALK, EventActiveType.Disable, next: 3);
        var follow = Event(EventControlType.EVENT_START_VIEW);
        var unlock = Event(EventControlType.EVENT_TALK, EventActiveType.EventActive, next: 3);
        unlock.TargetEvent = 5;
        var locked = Event(EventControlType.EVENT_TALK);
        locked.DisableEvent = true;
        var battle = Event(EventControlType.EVENT_TALK, EventActiveType.Event_Start_Battle);
        // The order fixes the numbers: sleep 1, disable 2, follow 3, unlock 4, locked 5, battle 6.
        // Hence next: 3 points to follow and TargetEvent 5 to locked.
        s.Events(sleep, disable, follow, unlock, locked, battle);
        var d = s.Director;

        ui.DisableUi();
        ui.CanActiveAttack = false;
        d.SetEndEvent(sleep);
        Assert.True(LobyManager.Instance.CanSleep);
        Assert.True(sleep.DisableEvent);
        Assert.True(ui.pause_!.Owner.ActiveSelf && ui.CanActiveAttack);

        ui.DisableUi();
        d.SetEndEvent(disable);
        Assert.True(disable.DisableEvent);
        Assert.Equal(3, d.eventNum);
        Assert.False(ui.pause_.Owner.ActiveSelf); // the next event has the screen

        // The unlock also names 3 as its next event, so eventNum is cleared first; staying at 0
        // then shows that the link is not followed.
        d.eventNum = 0;
        d.SetEndEvent(unlock);
        Assert.False(locked.DisableEvent);
        Assert.True(unlock.DisableEvent);
        Assert.Equal(0, d.eventNum); // no next event after an unlock

        // These values start opposite to what the battle start must leave: the player goes idle,
        // GameEnd is cleared and the camera size goes from 10 to 20.
        gm.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
        gm.GameEnd = true;
        MainCamera.Instance.SetSize(10);
        d.SetEndEvent(battle);
        Assert.Equal((true, true, false, PlayerState.PLAYER_IDLE), (gm.setgame, gm.battlestart, gm.GameEnd, gm.playerstate));
        Assert.Equal(20, MainCamera.Instance.MySize);
    }

    /// <summary>
    /// Columns: end action, save level, seconds until event 2 starts. The shelf view comes twice
    /// because its wait depends on the save level: none at level 4, eight seconds at level 2.
    /// </summary>
    [Theory]
    [InlineData(EventActiveType.Event_Battle_Player_Appear, 1, 6)]
    [InlineData(EventActiveType.Character_Appear, 1, 5)]
    [InlineData(EventActiveType.Event_View_Shelf, 4, 0)]
    [InlineData(EventActiveType.Event_View_Shelf, 2, 8)]
    [InlineData(EventActiveType.Event_Loby_Player_Appear, 1, 3.5)]
    public void The_end_actions_that_wait_start_the_next_event_after_their_time(EventActiveType end, int saveLevel, double seconds)
    {
        using var s = new StoryStage(house: true);
        PlayInformation.Instance.SaveLevel = saveLevel;
        var first = Event(EventControlType.EVENT_TALK, end, next: 2);
        s.Events(first, Event(EventControlType.EVENT_START_VIEW));
        s.Director.eventNum = 1;
        s.Director.SetEndEvent(first);
        // Checked before a frame is stepped, so the call itself must place the camera, not the
        // wait that follows.
        if (end == EventActiveType.Event_Battle_Player_Appear) Assert.Equal(new Vector3(0, 0, -17), MainCamera.Instance.Transform.Position);
        Assert.InRange(s.SecondsUntil(() => s.Director.eventNum == 2), seconds - 0.05, seconds + 0.05);
    }

    [Theory]
    [InlineData(EventActiveType.Event_Victory, "win")]
    [InlineData(EventActiveType.Event_Lose, "lose")]
    public void A_decided_battle_shows_its_end_panel_two_seconds_after_its_event(EventActiveType end, string music)
    {
        using var s = new StoryStage();
        var e = Event(EventControlType.EVENT_TALK, end);
        s.Events(e);
        s.Director.SetEndEvent(e);
        Assert.False(UiControl.Instance.golobyactive);
        Assert.InRange(s.SecondsUntil(() => UiControl.Instance.golobyactive), 1.95, 2.05);
        Assert.Equal(music, AudioManager.Instance.Playing);
    }

    /// <summary>
    /// A null in the last column means the music is not checked for that outcome.
    /// </summary>
    [Theory]
    [InlineData(false, 9, null)]
    [InlineData(true, 8, "Credit")]
    public void The_heroine_s_or_the_boss_s_fall_decides_the_battle_saves_and_a_second_later_starts_its_event(bool bossFell, int ev, string? music)
    {
        using var s = new StoryStage();
        var file = Path.Combine(s.Rt.Storage.PathOf(SaveLoadControl.FileName));
        // Nine events are needed because the boss's fall starts event 8 and the heroine's starts
        // event 9.
        s.Events(Enumerable.Range(1, 9).Select(_ => Event(EventControlType.EVENT_TALK)).ToArray());
        if (bossFell) s.Director.EnermyDie();
        else s.Director.YouLose();
        // No frame has passed yet: the result and the save file must be there when the call
        // returns, ahead of the one-second wait for the event.
        Assert.True(GameManager.Instance.GameEnd);
        Assert.True(File.Exists(file));
        Assert.InRange(s.SecondsUntil(() => s.Director.eventNum == ev), 0.95, 1.05);
        if (music != null) Assert.Equal(music, AudioManager.Instance.Playing);
    }

    [Fact]
    public void After_the_end_of_the_last_day_the_ending_loads_and_the_hud_stays_off()
    {
        using var s = new StoryStage(house: true);
        var e = Event(EventControlType.EVENT_TALK, EventActiveType.Event_Ending);
        s.Events(e);
        UiControl.Instance.DisableUi();
        s.Director.SetEndEvent(e);
        Assert.False(UiControl.Instance.pause_!.Owner.ActiveSelf);
        Assert.True(s.Rt.Log.Contains($"Scene '{SceneNames.Ending}'")); // asked for (the stage has no ending to load)
    }

    [Fact]
    public void The_credits_brighten_the_scene_then_turn_the_screen_from_black_to_white()
    {
        using var s = new StoryStage();
        var e = Event(EventControlType.EVENT_TALK, EventActiveType.Event_Credit);
        s.Events(e);
        var light = LightManager.Instance;
        // Darkened first so that the light has a way to go; if it were white already, the measured
        // time would be 0 and miss the lower bound of 1.5 s.
        light.Dark();
        s.Director.SetEndEvent(e);
        Assert.InRange(s.SecondsUntil(() => light.SceneLight!.Color == Color.White), 1.5, 3.05);
        s.Step();
        var black = PopUpControler.Instance.BlackScreen!;
        Assert.True(black.Owner.ActiveSelf);
        s.Seconds(2.5);
        // After about 2.5 s red must be near 0.5, the pace of an even fade of five seconds. Full
        // white and the log line then have three more seconds to come.
        Assert.InRange(black.Color.R, 0.4f, 0.6f);
        Assert.True(s.StepUntil(() => s.Rt.Log.Contains("credit roll"), 3));
        Assert.Equal(Color.White, black.Color);
        Assert.Null(black.Sprite); // a flat white, not the black picture tinted
    }

    [Fact]
    public void The_gradation_slides_to_a_half_over_five_seconds_once_then_the_next_event()
    {
        using var s = new StoryStage(house: true);
        // The test makes the image with its own material and gives it to the house manager,
        // because progress is read back from that material's _Slide.
        var gradation = SceneObject.CreateUi("Gradation").AddComponent(new Image { Material = new Material() });
        LobyManager.Instance.Gradation = gradation;
        var e = Event(EventControlType.EVENT_TALK, EventActiveType.Event_GradationEffect, next: 2);
        s.Events(e, Event(EventControlType.EVENT_START_VIEW));
        s.Director.SetEndEvent(e);
        Assert.True(e.DisableEvent);
        // Fifty-one waits of a tenth of a second, each ending on the first frame after it: 5.1 s and the frames' share.
        Assert.InRange(s.SecondsUntil(() => s.Director.eventNum == 2), 5.1 - 1e-6, 6.0);
        Assert.InRange(gradation.Material!.GetFloat("_Slide"), 0.49f, 0.5f);
        s.Director.eventNum = 0;
        s.Director.SetEndEvent(e); // switched off now: no second slide
        // 6.5 s is longer than the 6.0 s allowed for the first slide, so a second one would have
        // started event 2 by now.
        s.Seconds(6.5);
        Assert.Equal(0, s.Director.eventNum);
    }
}
