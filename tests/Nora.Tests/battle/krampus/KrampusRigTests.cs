/*
 * Checks the shipped Krampus, hand monster and heroine rigs by loading them through a test world's
 * runtime. The theory compares each boss or minion rig with a space-separated list of animation
 * names. The last test also reads the heroine's rig as raw JSON, because it needs the attachment
 * keys inside an animation and not just the animation's presence.
 */
using System.Text.Json;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Krampus;

/// <summary>The third night's rigs as shipped: they load cleanly with every picture, and have every animation their
/// controllers ask for (a name missing from a rig would leave the character frozen in its last pose); the heroine's rig
/// carries the time bomb in her four bomb animations.</summary>
public class KrampusRigTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string, string> Animations => new()
    {
        { KrampusBoss.Rig, "idle walk hit die turn attack1 attack2 attack3 special1" },
        { HandMonster.Rig, "idle walk attack1 die" },
    };

    [Theory]
    [MemberData(nameof(Animations))]
    public void The_rig_loads_cleanly_with_every_picture_and_every_animation_its_controller_plays(string rig, string names)
    {
        var data = _world.Rt.Puppets.Load(rig);
        Assert.False(data.IsEmpty);
        // The log must be empty as well, since a rig can give data and still have reported a
        // problem.
        Assert.Empty(_world.Rt.Log.Tail);
        foreach (var skin in data.Skins)
            foreach (var (_, attachment) in skin.Entries())
                Assert.True(attachment.Picture.Exists, $"{attachment.Picture.Path} is missing");
        foreach (var name in names.Split(' '))
            Assert.True(data.FindAnimation(name) != null, $"{rig} has no {name}");
        // The blink pictures are asked of the boss's rig and not of the hand monster's.
        if (rig == KrampusBoss.Rig)
        {
            var eyes = data.FindSlot("eyes");
            Assert.NotNull(data.DefaultSkin.Find(eyes, "eyes_open"));
            Assert.NotNull(data.DefaultSkin.Find(eyes, "eyes_closed"));
        }
    }

    [Fact]
    public void Her_four_bomb_animations_show_the_time_bomb_in_her_hands()
    {
        const string rig = "art/puppets/nora/nora.json";
        var data = _world.Rt.Puppets.Load(rig);
        Assert.NotNull(data.DefaultSkin.Find(data.FindSlot("held"), "timebomb"));
        using var json = JsonDocument.Parse(_world.Rt.Assets.ReadText(rig)!);
        var animations = json.RootElement.GetProperty("animations");
        // The names come from the controller that plays them, so the test follows a renamed
        // animation; the four are unpacked in the order idle, down, up, walk.
        var (idle, down, up, walk) = new PlayerAniControl().NamesOf(Carried.Bomb);
        foreach (var name in new[] { idle, down, up, walk })
        {
            var keys = animations.GetProperty(name).GetProperty("slots").GetProperty("held").GetProperty("attachment");
            var shown = false;
            // One key naming the bomb is enough. A key's name may be JSON null, so the pattern
            // takes strings alone before comparing.
            foreach (var k in keys.EnumerateArray()) shown |= k.GetProperty("name") is { ValueKind: JsonValueKind.String } n && n.GetString() == "timebomb";
            Assert.True(shown, $"{name} never shows the bomb");
        }
    }
}
