using Nora.Engine;
using System.Numerics;

namespace Nora;

/// <summary>The missiles of Id's volley, as the boss hangs them up.</summary>
public static class IdMissiles
{
    /// <summary>A copy of the manager's Id missile at <paramref name="at"/>; null without a template.</summary>
    public static SceneObject? Launch(Enermy boss, Vector3 at, float hang, int power)
    {
        _ = (boss, hang, power);
        return CharacterManager.Instance.IdMissile?.Copy(at);
    }
}
