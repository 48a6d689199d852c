namespace Nora;

/// <summary>The camera that draws the enemies' side of the picture; placed and zoomed by the main camera.</summary>
public sealed class EnermyCamera : CompanionCamera
{
    public static EnermyCamera Instance => Engine.Shared<EnermyCamera>.Instance;
}
