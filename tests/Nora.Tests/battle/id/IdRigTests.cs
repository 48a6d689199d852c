/*
 * Loads puppet rigs through a real runtime and checks what they hold, with no battle running.
 * xUnit makes a new instance of the class, and so a new runtime, for each case, and disposes it
 * afterwards, so one rig's log entries cannot fail another's case. The theory takes a rig path
 * with the animation names wanted of it; the fact looks up slots in Id's rig by name.
 */
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Id;

/// <summary>The last night's puppets load cleanly with every picture, and have every animation their controllers ask
/// for (Id's second phase and the tentacle's states among them); the heroine has a carried look for each doll.</summary>
public class IdRigTests : IDisposable
{
    private readonly Runtime _rt = new(new RuntimeOptions { DataDir = Path.Combine(Path.GetTempPath(), "nora-id-rig-tests"), Seed = 1 });

    public void Dispose() => _rt.Dispose();

    public static TheoryData<string, string[]> Rigs => new()
    {
        {
            IdBoss.Rig,
            ["idle", "move", "attack1", "attack2", "attack3", "special1", "special2", "hit", "turn", "die",
             "idle_evil", "move_evil", "attack1_evil", "attack2_evil", "attack3_evil", "hit_evil"]
        },
        { IdArt.TentacleRig, ["idle", "prepare", "active"] },
        { Nora.Scenes.Battle.Minions.IdDummyRig, ["idle", "walk", EnermyArmyAniControl.BlowAttack, EnermyArmyAniControl.TentacleAttack, "die"] },
        {
            "art/puppets/nora/nora.json",
            ["s1_idle", "s1_walk", "s1_up", "s1_down", "s2_idle", "s3_walk", "s4_up", "s5_down", "s6_idle", "s6_walk", "s6_up", "s6_down"]
        },
    };

    [Theory]
    [MemberData(nameof(Rigs))]
    public void A_rig_loads_with_every_picture_and_has_the_animations_asked_of_it(string rig, string[] animations)
    {
        var data = _rt.Puppets.Load(rig);
        Assert.False(data.IsEmpty);
        // Loading problems show up in the runtime's log, so a rig that yields data but also logs
        // something still fails.
        Assert.Empty(_rt.Log.Tail);
        foreach (var skin in data.Skins)
            foreach (var (_, attachment) in skin.Entries())
                Assert.True(attachment.Picture.Exists, $"{attachment.Picture.Path} is missing");
        foreach (var name in animations) Assert.True(data.FindAnimation(name) != null, $"{rig} has no {name}");
    }

    [Fact]
    public void Id_s_blink_and_its_second_phase_eyes_are_slots_of_its_rig()
    {
        var data = _rt.Puppets.Load(IdBoss.Rig);
        // The slot name comes from a new controller's own default, so changing that default
        // without renaming the slot in the rig makes the lookups below fail.
        var eyes = data.FindSlot(new EnermyAniControl().eyesSlot);
        Assert.NotNull(data.DefaultSkin.Find(eyes, "eyes_open"));
        Assert.NotNull(data.DefaultSkin.Find(eyes, "eyes_closed"));
        Assert.Null(data.Slots[data.FindSlot("evil_eyes")].Attachment); // shut until the second phase
    }
}
