using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>A developer scene that saves the play record every frame, counting up: killing its process at any moment
/// must leave a whole save file, the old one or the new one.</summary>
public static class SaveStress
{
    public const string Name = "SaveStress";

    public static void Build(Scene scene)
    {
        _ = scene;
        Managers.Ensure(Runtime.Current!);
        new SceneObject("Saver").AddComponent<Saver>();
    }

    private sealed class Saver : Component
    {
        protected internal override void Update()
        {
            PlayInformation.Instance.PlayTime += 1;
            SaveLoadControl.Instance.Save();
        }
    }
}
