namespace Nora;

/// <summary>The camera that draws the heroine's side of the picture; placed and zoomed by the main camera.</summary>
public sealed class PlayerCamera : CompanionCamera
{
    public static PlayerCamera Instance => Engine.Shared<PlayerCamera>.Instance;
}
