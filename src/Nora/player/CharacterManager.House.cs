using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The heroine of the house.</summary>
public sealed partial class CharacterManager
{
    /// <summary>The template of the heroine in the house.</summary>
    public Template? PlayerLobyObj;

    /// <summary>Makes the house heroine under the manager's object at <paramref name="Target"/>, with the sleepy sound of
    /// her getting up; she stands on the floor at once. Returns what the camera should follow.</summary>
    public Transform? MakeLobyPlayer(Vector3 Target)
    {
        UiControl.Instance.SleepAudioStart();
        if (PlayerLobyObj == null)
        {
            Log.Write("CharacterManager: no template for the heroine in the house; she does not appear");
            return null;
        }
        var heroine = PlayerLobyObj.Copy(Transform);
        heroine.Transform.Position = Target;
        heroine.GetComponent<WalkBounds>()?.Clamp();
        return heroine.Transform;
    }
}
