/*
 * Presses the heroine's action button against one object at a time and checks what the press sets
 * off. Each test places a thing at the stick's right probe, lets the stick pick it as the target
 * by a drag or by CanTarobjCheckRight, and then calls attack or holds the key. The target has to
 * be picked before the press, because the button acts on what was found. House flags, grade and
 * save level are also set beforehand, as they choose the outcome. Results are read from the states
 * of the stage and from its log, where an event or scene the stage lacks still leaves its number
 * or name.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Heroine;

/// <summary>The action button in the house: on a person, on her own bed by the house's two flags, on Mom's bed.</summary>
public class ActionButtonTests
{
    [Fact]
    public void On_a_person_it_stops_her_and_uses_the_person()
    {
        using var s = new HeroineStage();
        s.Thing("Mom", "NPC", Joystick.RightProbe);
        // The drag itself finds the person here; the tests that call CanTarobjCheckRight skip the
        // movement.
        s.Drag(new Vector2(100, 0));
        Assert.Equal(SettingClick.Setting_Npc, s.Hands.settingclick);

        s.Ui.attack();
        Assert.True(s.Rt.Log.Contains(HeroineStage.UsedLine));
        Assert.False(s.Stick.moveflag);
        Assert.Equal(PlayerState.PLAYER_IDLE, s.Gm.playerstate);
        Assert.Equal("idle", s.Heroine.GetComponent<Puppet>()!.AnimationName);
    }

    [Fact]
    public void The_keys_action_presses_the_button_and_a_spent_button_only_answers_with_its_sound()
    {
        using var s = new HeroineStage();
        var mom = s.Thing("Mom", "NPC", Joystick.RightProbe);
        s.Stick.CanTarobjCheckRight();
        s.Ui.CanActiveAttack = false;
        // Counted before the press, so a higher count afterwards means the press started a sound.
        var started = s.Rt.Audio.Started;
        s.Raw.Keys[(int)Key.Space] = true;
        s.Step();
        Assert.False(s.Rt.Log.Contains(HeroineStage.UsedLine));
        Assert.True(s.Rt.Audio.Started > started);
        Assert.Same(s.Ui.ActAudio, s.Rt.Audio.LastStarted);

        // Held on, the key has pressed once; the next press finds the button ready.
        s.Ui.CanActiveAttack = true;
        // The key is still down from the step above, so making the button ready must not count as
        // a new press.
        s.Step(2);
        Assert.False(s.Rt.Log.Contains(HeroineStage.UsedLine));
        // Stepping with the key up lets the release be noticed; without it the next key down would
        // look like the same long press.
        s.Raw.Keys[(int)Key.Space] = false;
        s.Step(2);
        s.Raw.Keys[(int)Key.Space] = true;
        s.Step(2);
        Assert.True(s.Rt.Log.Contains(HeroineStage.UsedLine));
        Assert.Same(mom.GetComponent<Npc>(), s.Hands.TarNpc);
    }

    [Fact]
    public void Her_bed_in_the_evening_glides_the_camera_to_it_and_hides_the_HUD_for_the_bedtime_prompt()
    {
        using var s = new HeroineStage();
        var bed = s.Thing("Bed", "NoraBed", Joystick.RightProbe);
        // Only CanSleep is raised, which selects the bedtime prompt; with MidNight raised too, the
        // same bed puts her to sleep.
        LobyManager.Instance.CanSleep = true;
        s.Stick.CanTarobjCheckRight();

        s.Ui.attack();
        Assert.Equal(PlayerState.PLAYER_CAMERA_MOVE, s.Gm.playerstate);
        Assert.Same(bed.Transform, s.Ui.TargetAppearTransform);
        Assert.Equal(10, MainCamera.Instance.MySize);
        Assert.False(s.Ui.Joystic!.ActiveSelf);
        Assert.False(s.Ui.Attack!.Owner.ActiveSelf);
        // Only the renderer is checked here, whereas sleeping at midnight switches the whole Dream
        // object off.
        Assert.False(s.Stick.Dream!.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.Enabled);
        Assert.True(s.Ui.CanActiveAttack);
    }

    [Fact]
    public void Her_bed_at_midnight_puts_her_to_sleep_and_the_next_morning_follows()
    {
        using var s = new HeroineStage();
        var bed = s.Thing("Bed", "NoraBed", Joystick.RightProbe);
        var house = LobyManager.Instance;
        house.CanSleep = house.MidNight = true;
        s.Stick.CanTarobjCheckRight();

        s.Ui.attack();
        s.Step();
        Assert.False(house.MidNight);
        Assert.False(s.Gm.setgame);
        Assert.Null(s.Rt.Instances.Peek<Nora.Player>());
        Assert.Same(bed.Transform, s.Ui.TargetAppearTransform);
        Assert.False(s.Stick.Dream!.ActiveSelf);
        // The stage has no house to load: asking for it is what shows.
        s.Step((int)(UiControl.SleepSeconds * 60) - 10);
        // With N as SleepSeconds times 60, one step plus N - 10 leaves the count at N - 9 frames,
        // and the scene must not have been asked for yet. The 12 steps that follow reach N + 3, so
        // the request has to fall between the two.
        Assert.False(s.Rt.Log.Contains($"Scene '{SceneNames.Loby}'"));
        s.Step(12);
        Assert.True(s.Rt.Log.Contains($"Scene '{SceneNames.Loby}' is not registered"));
    }

    [Theory]
    [InlineData(false, false, 3, "no event 89")]
    [InlineData(false, false, 8, "no event 98")]
    [InlineData(false, true, 3, "no event 103")]
    public void Her_bed_before_sleep_is_allowed_starts_its_event(bool canSleep, bool midnight, int level, string started)
    {
        using var s = new HeroineStage();
        var bed = s.Thing("Bed", "NoraBed", Joystick.RightProbe);
        // The bed's own entries run from 100 to 109, so 103 shows that entry 3 was taken, while 89
        // and 98 lie outside the list and cannot come from it.
        bed.GetComponent<Npc>()!.InitSpecialEvent = Entries(100);
        var house = LobyManager.Instance;
        house.CanSleep = canSleep;
        house.MidNight = midnight;
        PlayInformation.Instance.SaveLevel = level;
        s.Stick.CanTarobjCheckRight();

        s.Ui.attack();
        Assert.True(s.Rt.Log.Contains(started));
        Assert.True(s.Ui.CanActiveAttack);
    }

    /// <summary>
    /// The entries start at 200, so the last digit is the index taken. Level 3 takes entry 3 and
    /// level 8 on Easy takes entry 8, but level 8 on Normal takes entry 9 and is the one row that
    /// leaves the dream catcher out of reach.
    /// </summary>
    [Theory]
    [InlineData(GRADE.NORMAL, 3, "no event 203", true)]
    [InlineData(GRADE.NORMAL, 8, "no event 209", false)]
    [InlineData(GRADE.EASY, 8, "no event 208", true)]
    public void Moms_bed_starts_her_event_of_the_day_and_lets_the_dream_catcher_be_found(GRADE grade, int level, string started, bool catcher)
    {
        using var s = new HeroineStage();
        var bed = s.Thing("MomBed", "MomBed", Joystick.RightProbe);
        bed.GetComponent<Npc>()!.InitSpecialEvent = Entries(200);
        s.Gm.grade = grade;
        PlayInformation.Instance.SaveLevel = level;
        s.Stick.CanTarobjCheckRight();
        Assert.Equal(SettingClick.Setting_MomBed, s.Hands.settingclick);

        s.Ui.attack();
        Assert.True(s.Rt.Log.Contains(started));
        Assert.Equal(catcher, LobyManager.Instance.getCatcherable);
        Assert.Same(s.Ui.ActAudio, s.Rt.Audio.LastStarted);
        Assert.True(s.Ui.CanActiveAttack);
    }

    [Fact]
    public void The_button_shows_its_key_while_the_keys_or_a_gamepad_were_used_last()
    {
        using var s = new HeroineStage();
        var badge = s.Ui.Attack!.Owner.Transform.Find("KeyBadge")!.Owner;
        // The badge starts hidden, so its label is found only with inactive objects included.
        var label = badge.GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.False(badge.ActiveSelf);

        s.Raw.Keys[(int)Key.Left] = true;
        s.Step();
        Assert.True(badge.ActiveSelf);
        Assert.Equal("Space", label.Value);

        // Clearing the raw input lets go of the arrow key, so the pad is the only device in use on
        // the next step and the label must change to its button.
        s.Raw.Clear();
        s.Raw.Pad[(int)PadButton.DPadLeft] = true;
        s.Step();
        Assert.Equal("A", label.Value);

        s.Raw.Clear();
        s.Drag(new Vector2(50, 0));
        Assert.False(badge.ActiveSelf);
    }

    /// <summary>Ten entries whose events are numbered from <paramref name="first"/> by index.</summary>
    private static List<InitSpecialEvent> Entries(int first)
    {
        // Numbering by index lets a test tell from the logged event number which entry was chosen.
        var list = new List<InitSpecialEvent>();
        for (var i = 0; i < 10; i++) list.Add(new InitSpecialEvent(first + i));
        return list;
    }
}
