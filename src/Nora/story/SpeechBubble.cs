using Nora.Engine;

namespace Nora;

/// <summary>What a <see cref="SpeechBubble"/> says.</summary>
public enum SpechType
{
    SPEACH_NULL = 0,
    SPEACH_HELLO = 1,
    SPEACH_THANKS = 2,
    SPEACH_BYE = 3,
}

/// <summary>A simple label over a person: a greeting written when asked, facing the main camera.</summary>
public sealed class SpeechBubble : Component
{
    public SpechType speachtype;
    public Text? NpcSpeach;
    private Transform? _camera;

    protected internal override void OnEnable() => _camera ??= Runtime.FindFirst<MainCamera>()?.Transform;

    public void Speach()
    {
        if (NpcSpeach == null) return;
        switch (speachtype)
        {
            case SpechType.SPEACH_HELLO: NpcSpeach.Value = "안녕"; break;
            case SpechType.SPEACH_NULL:
            case SpechType.SPEACH_THANKS:
            case SpechType.SPEACH_BYE: NpcSpeach.Value = "없음"; break;
        }
    }

    protected internal override void LateUpdate()
    {
        if (_camera != null && !_camera.IsDestroyed) Transform.Angle = _camera.Angle;
    }
}
