using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The speech bubbles of a scene: the boss's taunts and the countdown marks of a prop. Bubbles are made from one
/// template per type on first need and never destroyed; each type keeps its bubbles in a queue, oldest first, and a
/// request takes the oldest one if it has faded, else makes another.
/// </summary>
public sealed class SpeechControler : Component
{
    public static SpeechControler Instance => Shared<SpeechControler>.Instance;

    /// <summary>The colour of a bubble asked for with (0, 0, 0, 0).</summary>
    public Color defaultColor = Color.White;
    /// <summary>The life of a bubble asked for with 0.</summary>
    public float defaultTimeToLive = 1;
    /// <summary>When false, every new bubble is drawn over the whole world, whatever sorts in front of it.</summary>
    public bool is2D = true;
    public float sizeMultiplier = 1;
    /// <summary>Not read.</summary>
    public bool isSingleton = true;
    public List<SpeechTemplate> templates = new();
    public readonly Dictionary<SpeechbubbleType, Template> templatesByType = new();
    public readonly Dictionary<SpeechbubbleType, Queue<SpeechBehaviour>> speechBubbleQueueDict = new();
    public Camera? cam;

    /// <summary>Raised with every bubble taken, so the newest draws over the older ones.</summary>
    private int _order;

    protected internal override void Awake()
    {
        cam ??= Runtime.FindFirst<MainCamera>()?.mycamera;
        templatesByType.Clear();
        speechBubbleQueueDict.Clear();
        foreach (var t in templates)
        {
            if (!templatesByType.TryAdd(t.type, t.template))
            {
                Log.Write("SpeechControler: bubble type {0} has two templates; the first is kept", t.type);
                continue;
            }
            speechBubbleQueueDict[t.type] = new Queue<SpeechBehaviour>();
        }
    }

    public Camera? Cam
    {
        get => cam;
        set
        {
            cam = value;
            foreach (var queue in speechBubbleQueueDict.Values)
                foreach (var bubble in queue) bubble.Cam = value;
        }
    }

    public SpeechBehaviour? AddSpeechBubble(Vector2 position, string text, SpeechbubbleType type, float timeToLive, Color color)
    {
        if (GetBubble(type) is not { } bubble) return null;
        bubble.Setup(position, text, Life(timeToLive), Colour(color), cam);
        speechBubbleQueueDict[type].Enqueue(bubble);
        return bubble;
    }

    public SpeechBehaviour? AddSpeechBubble(Transform objectToFollow, string text, SpeechbubbleType type, float timeToLive, Color color, Vector3 offset)
    {
        if (GetBubble(type) is not { } bubble) return null;
        bubble.Setup(objectToFollow, offset, text, Life(timeToLive), Colour(color), cam);
        speechBubbleQueueDict[type].Enqueue(bubble);
        return bubble;
    }

    /// <summary>The same bubble after <paramref name="delay"/> seconds, if the object is still there then.</summary>
    public void AddDelayedSpeechBubble(Transform objectToFollow, string text, SpeechbubbleType type, float delay, float timeToLive, Color color,
        Vector3 offset) => StartRoutine(Delayed(objectToFollow, text, type, delay, timeToLive, color, offset));

    private IEnumerator Delayed(Transform follow, string text, SpeechbubbleType type, float delay, float timeToLive, Color color, Vector3 offset)
    {
        yield return Wait.Seconds(delay);
        if (!follow.IsDestroyed) AddSpeechBubble(follow, text, type, timeToLive, color, offset);
    }

    public SpeechbubbleType GetRandomSpeechbubbleType() =>
        templates.Count == 0 ? SpeechbubbleType.NONE : templates[Random.Range(0, templates.Count)].type;

    /// <summary>Clears every bubble of every queue.</summary>
    public void Clear()
    {
        foreach (var queue in speechBubbleQueueDict.Values)
            foreach (var bubble in queue) bubble.Clear();
    }

    /// <summary>Hides every bubble (a line of a talk or a caption has moved on).</summary>
    public void DestroyAllBehaviour()
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).Owner.SetActive(false);
    }

    private float Life(float timeToLive) => timeToLive == 0 ? defaultTimeToLive : timeToLive;
    private Color Colour(Color color) => color == Color.Clear ? defaultColor : color;

    /// <summary>The oldest bubble of the type if it has faded (moved to the back), else a new one from the template.</summary>
    private SpeechBehaviour? GetBubble(SpeechbubbleType type)
    {
        if (!speechBubbleQueueDict.TryGetValue(type, out var queue))
        {
            Log.Write("SpeechControler: no bubble template of type {0}", type);
            return null;
        }
        SpeechBehaviour bubble;
        if (queue.Count == 0 || queue.Peek().Shown)
        {
            var o = templatesByType[type].Copy(Transform);
            o.Transform.LocalScale *= sizeMultiplier;
            bubble = o.GetComponent<SpeechBehaviour>() ?? o.AddComponent<SpeechBehaviour>();
        }
        else bubble = queue.Dequeue();
        bubble.Transform.SetAsLastSibling();
        if (bubble.GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingOrder = ++_order;
            if (!is2D) canvas.SortingLayerName = SortingLayers.Names[^1];
        }
        return bubble;
    }
}
