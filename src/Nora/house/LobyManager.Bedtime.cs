using Nora.Engine;

namespace Nora;

/// <summary>The house's objects that bedtime uses: the heroine's bed, the shelf's little monsters and the small dolls,
/// the cut-scene's waypoints and the gradation. The house scene sets them; any it leaves unset is skipped.</summary>
public sealed partial class LobyManager
{
    /// <summary>Where the camera looks at the end of the bedtime cut-scene (the shelf and the small dolls).</summary>
    public SceneObject? LittleTransform;
    /// <summary>The small boss figures on the shelf of the heroine's room, one a night.</summary>
    public Character? LittlePierrot, LittleQueen, LittleKrampus, LittleSneak, LittleTwin, LittleMister, LittleId;
    /// <summary>The three small dolls in the heroine's room.</summary>
    public Character? LittleBear, LittleRabbit, LittleFox;
    /// <summary>The two beds; the heroine's carries the sprite of her lying in it.</summary>
    public SceneObject? NoraBed, MomBed;
    public Sprite? NoraSleepSprite, NoraWakeupSprite;
    /// <summary>Where the night's little monster first walks to (off the shelf), and then on towards the bed.</summary>
    public SceneObject? FirstPierrotMove, SecondPierrotMove;
    /// <summary>The full-screen gradation whose "_Slide" the story animates.</summary>
    public SpriteRenderer? Gradation;
}
