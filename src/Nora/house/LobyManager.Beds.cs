using Nora.Engine;

namespace Nora;

/// <summary>What the beds need of the house: the look of Nora's bed with her asleep, and the dream catcher's hunt.</summary>
public sealed partial class LobyManager
{
    /// <summary>The dream catcher may now be found (Mom was spoken to in her bed).</summary>
    public bool getCatcherable;
    /// <summary>Nora's bed with her asleep in it.</summary>
    public Sprite? NoraSleepSprite;
}
