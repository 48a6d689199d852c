using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// One bubble: a line (or a number mark) standing at a point or following an object, facing the camera. It lives
/// <see cref="timeToLive"/> seconds of real time, so it goes on fading while the game is paused, fading out over its last
/// second; then it clears itself (hidden, <see cref="iteration"/> + 1) and waits for reuse.
/// </summary>
public sealed class SpeechBehaviour : Component
{
    public float timeToLive = 1;
    public Transform? objectToFollow;
    public Vector3 offset;
    public Text? text;
    public Image? image;
    /// <summary>How many times the bubble was cleared: a holder can tell whether it was recycled since.</summary>
    public int iteration;
    public Camera? cam;

    public int Iteration => iteration;

    public Camera? Cam
    {
        get => cam;
        set => cam = value;
    }

    /// <summary>Shown and not yet faded.</summary>
    public bool Shown => Owner.ActiveSelf;

    /// <summary>A bubble standing at a fixed point.</summary>
    public void Setup(Vector2 position, string newText, float newTimeToLive, Color color, Camera? camera = null)
    {
        SetupCommon(newText, newTimeToLive, color, camera);
        objectToFollow = null;
        offset = Vector3.Zero;
        Transform.Position = new Vector3(position, Transform.Position.Z);
        Face();
        Show(newTimeToLive);
    }

    /// <summary>A bubble following <paramref name="follow"/> at <paramref name="newOffset"/>.</summary>
    public void Setup(Transform follow, Vector3 newOffset, string newText, float newTimeToLive, Color color, Camera? camera = null)
    {
        SetupCommon(newText, newTimeToLive, color, camera);
        objectToFollow = follow;
        offset = newOffset;
        Transform.Position = follow.Position + newOffset;
        Face();
        Show(newTimeToLive);
    }

    public void UpdateText(string newText, float newTimeToLive)
    {
        if (text != null) text.Value = newText;
        timeToLive = newTimeToLive;
        Show(newTimeToLive);
    }

    public void Clear()
    {
        Owner.SetActive(false);
        iteration += 1;
    }

    private void SetupCommon(string newText, float newTimeToLive, Color color, Camera? camera)
    {
        cam = camera ?? MainCamera();
        timeToLive = newTimeToLive;
        if (text != null)
        {
            text.Value = newText;
            text.Color = color;
            text.Language = CountryText.Face(GameManager.Instance.country) ?? text.Language;
        }
        if (image != null) image.Color = Color.White;
    }

    private void Show(float life)
    {
        if (life > 0) Owner.SetActive(true);
    }

    protected internal override void Update()
    {
        timeToLive -= Time.UnscaledDeltaTime;
        if (timeToLive <= 0)
        {
            Clear();
            return;
        }
        if (timeToLive < 1)
        {
            if (image != null) image.Color = image.Color.WithAlpha(timeToLive);
            if (text != null) text.Color = text.Color.WithAlpha(timeToLive);
        }
    }

    /// <summary>After everything has moved: on to the followed object, and turned as the camera is.</summary>
    protected internal override void LateUpdate()
    {
        if (objectToFollow != null && !objectToFollow.IsDestroyed) Transform.Position = objectToFollow.Position + offset;
        Face();
    }

    private void Face()
    {
        if (cam != null && !cam.IsDestroyed) Transform.Angle = cam.Transform.Angle;
    }

    private Camera? MainCamera() => Runtime.FindFirst<MainCamera>()?.mycamera;
}
