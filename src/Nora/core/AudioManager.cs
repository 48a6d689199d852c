using Nora.Engine;

namespace Nora;

/// <summary>Plays the music track (one at a time) and mutes or unmutes the fighters' own sounds around the pause panel.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager Instance => Shared<AudioManager>.Instance;

    /// <summary>While set no music or interface sound starts. Nothing in the game sets it.</summary>
    public bool StopAudio;
    public AudioSource MyAudio = null!;
    public AudioClip Title = null!, Prologue = null!, D7loby = null!, D6loby = null!, D5loby = null!, D4loby = null!,
        D3loby = null!, D2loby = null!, D1loby = null!, BattleSound = null!, CartoonSound = null!, win = null!, lose = null!,
        Dday = null!, Ending = null!, Credit = null!;

    /// <summary>The clip last asked for (it may still be being made), for state dumps.</summary>
    public string? Playing { get; private set; }

    public void StartAudio(AudioClip clip)
    {
        if (StopAudio) return;
        Playing = clip.Name;
    }

    public void DisAbleListener() { }
    public void ActiveListener() { }
}
