using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The probe in front of the heroine and the two markers over what it found.</summary>
public sealed partial class Joystick
{
    /// <summary>The probe is a box of this size, turned a tenth of a degree.</summary>
    public static readonly Vector2 ProbeSize = new(6, 6);
    public const float ProbeAngle = 0.1f;
    /// <summary>Doors and vases further than this along x are out of reach, however close in y.</summary>
    public const float DoorReach = 6;

    public static readonly Vector2 UpProbe = new(0, 5), DownProbe = new(0, -1), RightProbe = new(3, 2), LeftProbe = new(-3, 2);
    /// <summary>Where the bed marker sits on the bed, in the bed's own space.</summary>
    public static readonly Vector3 DreamOnBed = new(1.5f, 2, -1);
    /// <summary>Where the target marker sits above what was found, by what it is.</summary>
    public static readonly Vector3 OverMomBed = new(0, 8, -3), OverDoor = new(0, 5, -3), OverVase = new(0, 5, 3), OverOther = new(1.5f, 5, -3);

    private readonly List<Collider> _found = new(16);
    /// <summary>Where the last probe looked from her, if one has looked yet.</summary>
    private Vector2? _lastProbe;

    /// <summary>Faces her the way she moves and probes that way; straight up or down (x exactly 0) does neither.</summary>
    private void FaceAndProbe(Player heroine, float x, float y)
    {
        if (x > 0)
        {
            heroine.viewdirection = Viewdirection.VIEW_RIGHT;
            if (y > x) CanTarobjCheckUp();
            else if (x < -y) CanTarobjCheckDown();
            else CanTarobjCheckRight();
        }
        else if (x < 0)
        {
            heroine.viewdirection = Viewdirection.VIEW_LEFT;
            if (y > -x) CanTarobjCheckUp();
            else if (y < x) CanTarobjCheckDown();
            else CanTarobjCheckLeft();
        }
    }

    public void CanTarobjCheckUp() => Probe(UpProbe);
    public void CanTarobjCheckDown() => Probe(DownProbe);
    public void CanTarobjCheckRight() => Probe(RightProbe);
    public void CanTarobjCheckLeft() => Probe(LeftProbe);

    /// <summary>Probes once more the way the last probe looked, from where she stands now: what she stored and has since
    /// walked, slid or been knocked away from (a straight push up or down moves her without a probe) is forgotten.</summary>
    public void LookAgain()
    {
        if (_lastProbe is { } offset) Probe(offset);
    }

    private void Probe(Vector2 offset)
    {
        if (Runtime.Instances.Peek<PlayerControl>() is not { } hands || Runtime.Instances.Peek<Player>() is not { } heroine) return;
        _lastProbe = offset;
        hands.TarNpc = null;
        Runtime.Physics.OverlapBox(heroine.Transform.Position.XY() + offset, ProbeSize, ProbeAngle, _found);
        CheckCollider(_found);
    }

    /// <summary>
    /// Walks the colliders in the order found; the first one that decides ends the walk. People (not on the last day)
    /// and letters; doors and vases within reach along x (not on the seventh day's evening before bed); the two beds;
    /// an item on the ground; a battle prop. Anything else forgets every target and the walk goes on; finding nothing
    /// at all forgets them too. Then the markers follow what was found.
    /// </summary>
    public void CheckCollider(List<Collider> Colliders)
    {
        if (Runtime.Instances.Peek<PlayerControl>() is not { } hands) return;
        if (Colliders.Count == 0) hands.ClearTargets();
        var heroineX = Runtime.Instances.Peek<Player>()?.Transform.Position.X ?? 0;
        var level = PlayInformation.Instance.SaveLevel;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var o = Colliders[i].Owner;
            var tag = o.Tag;
            if ((tag == "NPC" && level != 8) || tag == "Letter")
            {
                Found(hands, SettingClick.Setting_Npc, o);
                break;
            }
            if (tag is "Door" or "Vase")
            {
                var x = o.Transform.Position.X;
                if (x >= heroineX + DoorReach || x <= heroineX - DoorReach) break;
                if (level == 7 && LobyManager.Instance is { CanSleep: true, MidNight: false }) break;
                Found(hands, SettingClick.Setting_Npc, o);
                break;
            }
            if (tag == "NoraBed")
            {
                Found(hands, SettingClick.Setting_Bed, o);
                break;
            }
            if (tag == "MomBed")
            {
                Found(hands, SettingClick.Setting_MomBed, o);
                break;
            }
            if (tag == "SupportObj")
            {
                hands.targetitem = o;
                break;
            }
            if (FoundProp(hands, tag, o)) break;
            hands.ClearTargets();
        }

        if (hands.TarNpc != null) SubObjTransform();
        else
        {
            Show(Targeting, false);
            if (!GameManager.Instance.battlestart) Show(Dream, false);
        }
        if (hands.TarNpc == null) hands.settingclick = SettingClick.Setting_None;
    }

    private static void Found(PlayerControl hands, SettingClick click, SceneObject o)
    {
        hands.settingclick = click;
        hands.TarNpc = o.GetComponent<Npc>();
    }

    private static bool FoundProp(PlayerControl hands, string tag, SceneObject o)
    {
        switch (tag)
        {
            case "Canon": hands.SetCanon = o.GetComponent<Canon>(); return true;
            case "Present": hands.SetPresent = o.GetComponent<Present>(); return true;
            case "Statue": hands.SetStatue = o.GetComponent<Statue>(); return true;
            case "Container": hands.SetContainer = o.GetComponent<Container>(); return true;
            case "MagicSircle": hands.SetSircle = o.GetComponent<SubMagicSircle>(); return true;
            default: return false;
        }
    }

    /// <summary>Places the markers over what the probe found: the bed marker on her own bed, the target marker above
    /// anything else.</summary>
    public void SubObjTransform()
    {
        if (Runtime.Instances.Peek<PlayerControl>()?.TarNpc is not { } npc) return;
        var at = npc.Transform;
        if (npc.Owner.Name == "Bed")
        {
            Show(Targeting, false);
            if (Dream == null || Dream.IsDestroyed) return;
            Show(Dream, true);
            // The bedtime prompt switched its picture off; it shows again with the marker.
            if (Dream.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } moon) moon.Enabled = true;
            Dream.Transform.SetParent(at);
            Dream.Transform.LocalPosition = DreamOnBed;
            return;
        }
        if (Targeting == null || Targeting.IsDestroyed) return;
        Show(Targeting, true);
        Show(Dream, false);
        Targeting.Transform.SetParent(at);
        Targeting.Transform.Position = at.Position + MarkerOffset(npc.Owner);
    }

    private static Vector3 MarkerOffset(SceneObject o) =>
        o.Name == "MomBed" ? OverMomBed
        : o.Tag == "Door" ? OverDoor
        : o.Tag == "Vase" ? OverVase
        : OverOther;

    /// <summary>A marker hangs on what it marks; when that goes, the marker stays, hidden, for the next find.</summary>
    protected internal override void LateUpdate()
    {
        Keep(Targeting);
        Keep(Dream);
    }

    private static void Keep(SceneObject? marker)
    {
        if (marker?.Transform.Parent is not { } on || !on.Owner.IsDestroyed) return;
        marker.SetActive(false);
        marker.Transform.SetParent(null);
    }

    private static void Show(SceneObject? marker, bool shown)
    {
        if (marker is { IsDestroyed: false }) marker.SetActive(shown);
    }
}
