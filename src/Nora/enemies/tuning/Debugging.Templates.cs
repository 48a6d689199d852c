using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>Reading and editing templates: a template is a recipe, so the panel reads it from a copy made and destroyed
/// at once, and edits it by adjusting every copy made afterwards.</summary>
public sealed partial class Debugging
{
    /// <summary>The balloon dog's tunable values, as its template makes them and as the panel has changed them.</summary>
    private sealed class DogValues
    {
        public float FirstWait, AniSpeed;
        public Vector2 AttackSize, AttackPos;

        public void ApplyTo(SceneObject o)
        {
            if (o.GetComponent<EnermyArmy>() is { } dog)
            {
                dog.FirstRealAttackWaitTime = FirstWait;
                dog.AttackWidth = AttackSize.X;
                dog.AttackLength = AttackSize.Y;
                dog.AttackPosx = AttackPos.X;
                dog.AttackPosy = AttackPos.Y;
            }
            if (o.GetComponent<Puppet>() is { } puppet) puppet.TimeScale = AniSpeed;
        }
    }

    private readonly Dictionary<Template, Component?> _looks = new();

    private DogValues? Dog
    {
        get
        {
            if (_dog != null) return _dog;
            var template = CharacterManager.Instance.BallonDogObj;
            var copy = template?.Copy();
            if (copy == null) return null;
            var dog = copy.GetComponent<EnermyArmy>();
            _dog = dog == null ? null : new DogValues
            {
                FirstWait = dog.FirstRealAttackWaitTime,
                AniSpeed = copy.GetComponent<Puppet>()?.TimeScale ?? 1,
                AttackSize = new Vector2(dog.AttackWidth, dog.AttackLength),
                AttackPos = new Vector2(dog.AttackPosx, dog.AttackPosy),
            };
            copy.Destroy();
            return _dog;
        }
    }

    private void EditDog(Action<DogValues> change)
    {
        if (Dog is not { } values || CharacterManager.Instance.BallonDogObj is not { } template) return;
        change(values);
        template.Adjust = values.ApplyTo;
    }

    /// <summary>A component of a template as its copies start (null without a template), looked at once per template.</summary>
    private T? Look<T>(Template? template) where T : Component
    {
        if (template == null) return null;
        if (_looks.TryGetValue(template, out var seen)) return seen as T;
        var copy = template.Copy();
        var part = copy.GetComponent<T>();
        copy.Destroy();
        _looks[template] = part;
        return part;
    }

    /// <summary>The markers over the boxes a pair entry edits: the hit box under its fighter, and the attack box (the
    /// balloon dog's on its entries, the boss's on the others) where it would land now.</summary>
    private void PlaceMarkers(bool pair)
    {
        var hit = pair ? HitOwner() : null;
        if (HitSupporter != null)
        {
            HitSupporter.Owner.SetActive(hit != null);
            if (hit != null && BoxOf(hit) is { } box)
            {
                HitSupporter.SetParent(hit.Transform, keepWorld: false);
                HitSupporter.LocalPosition = new Vector3(box.Offset, 0);
                HitSupporter.LocalScale = new Vector3(box.Size, 1);
            }
        }
        var attack = pair ? AttackBox() : null;
        if (AttackSupporter != null)
        {
            AttackSupporter.Owner.SetActive(attack != null);
            if (attack is var (center, size))
            {
                AttackSupporter.SetParent(null);
                AttackSupporter.Position = new Vector3(center, 0);
                AttackSupporter.LocalScale = new Vector3(size, 1);
            }
        }
    }

    private Character? HitOwner() => debuggingtarget switch
    {
        DebuggingTarget.PlayerHitBox_transform or DebuggingTarget.PlayerHitBox_Size => Heroine,
        _ => Boss,
    };

    private (Vector2, Vector2)? AttackBox()
    {
        if (debuggingtarget is DebuggingTarget.BallondogAttackBox_Size or DebuggingTarget.BallondogAttackBox_transform)
        {
            var armies = GameManager.Instance.Armies;
            for (var i = 0; i < armies.Count; i++)
                if (armies[i] is { IsDestroyed: false, CharacterName: CharacterName.ENERMY_BALLONDOG } dog)
                {
                    var here = dog.Transform.Position;
                    return (new Vector2(here.X + dog.AttackPosx, here.Y + dog.AttackPosy), new Vector2(dog.AttackWidth, dog.AttackLength));
                }
            return null;
        }
        return Boss?.BlowBox();
    }
}
