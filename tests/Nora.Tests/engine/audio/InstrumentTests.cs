/*
 * Checks how each instrument sounds by playing single notes and measuring the samples: pitch,
 * silence before the start, decay after the end, offset from zero, envelope and noise. Solo
 * renders one note in a bare score and returns its left channel, and the Signal helpers measure
 * stretches of it. One beat lasts one second, so a note's beat times Rate is its frame in the
 * array. The theories pass instruments by name, and Make or MakeAny builds a new one for each
 * case.
 */
using Nora.Engine.Synth;

namespace Nora.Tests.Engine.Audio;

public class InstrumentTests
{
    private const int Rate = Synth.SampleRate;

    /// <summary>One note alone, dry, centred, at one beat a second: the left channel of the render.</summary>
    private static float[] Solo(Instrument instrument, double pitch, double start, double length, float velocity = 0.8f)
    {
        var s = Score.InSeconds();
        // A reverb would add a tail of its own to the decay being measured.
        s.Reverb = null;
        s.MasterGain = 1;
        s.AddTrack("solo", instrument, volume: 0.7f).Add(pitch, start, length, velocity);
        return Signal.Channel(Synth.Render(s, loop: false), 0);
    }

    [Fact]
    public void A_pure_A4_crosses_zero_440_times_a_second()
    {
        // With no drive and no triangle, and the tone wide open, the bass is close to a plain
        // sine, which crosses zero regularly enough to count.
        var tone = Solo(new Bass { Drive = 0, Triangle = 0, Tone = 100 }, 69, 0, 2);
        // The second measured starts 0.1 s in, after the attack; 0.1 % of 440 allows an error of
        // 0.44 Hz.
        Assert.Equal(440, Signal.ZeroCrossingHz(tone.AsSpan(Rate / 10, Rate), Rate), 440 * 0.001);
    }

    public static TheoryData<string, double> Tuned => new()
    {
        { nameof(MusicBox), 69 }, { nameof(MusicBox), 84 }, { nameof(MusicBox), 57 },
        { nameof(Pluck), 69 }, { nameof(Pluck), 45 }, { nameof(Pluck), 88 },
        { nameof(Bass), 33 }, { nameof(Bass), 45 },
        { nameof(SoftPad), 57 }, { nameof(SoftPad), 69 },
    };

    private static Instrument Make(string name) => name switch
    {
        nameof(MusicBox) => new MusicBox(),
        nameof(Pluck) => new Pluck(),
        nameof(Bass) => new Bass(),
        nameof(SoftPad) => new SoftPad(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Tuned))]
    public void Pitched_instruments_play_in_tune_within_one_percent(string instrument, double midi)
    {
        var expected = Pitch.Hz(midi);
        // The lowest note, 33, is 55 Hz, so the quarter second measured below holds nearly 14
        // periods. The search spans a factor of 1.25 either way, 44 to 68.75 Hz here, which leaves
        // out the octaves above and below.
        var sound = Solo(Make(instrument), midi, 0, 2);
        // A stretch of the held part, long enough for several periods of the lowest note.
        var measured = Signal.Pitch(sound.AsSpan(Rate / 2, Rate / 4), Rate, expected / 1.25, expected * 1.25);
        Assert.InRange(measured, expected * 0.99, expected * 1.01);
    }

    public static TheoryData<string> Everything => new()
    {
        "MusicBox", "SoftPad", "Bell", "Pluck", "Bass", "Kick", "Snare", "Brush", "Hat", "FilteredNoise", "ToneSweep",
    };

    /// <summary>
    /// Covers the unpitched sounds and the bell, and hands other names on to Make, which throws on
    /// an unknown one.
    /// </summary>
    private static Instrument MakeAny(string name) => name switch
    {
        "Bell" => new Bell(),
        "Kick" => new Kick(),
        "Snare" => new Snare(),
        "Brush" => Snare.Brush(),
        "Hat" => new Hat(),
        "FilteredNoise" => new FilteredNoise(),
        "ToneSweep" => new ToneSweep(),
        _ => Make(name),
    };

    [Theory]
    [MemberData(nameof(Everything))]
    public void A_note_is_silent_before_it_starts_then_sounds_and_dies_away_after_it_ends(string name)
    {
        // The note sounds from 1 s to 1.5 s, so the first Rate frames must be exactly zero.
        var s = Solo(MakeAny(name), 69, 1, 0.5);
        Assert.True(Signal.AllFinite(s));
        Assert.Equal(0f, Signal.Peak(s.AsSpan(0, Rate)));
        var peak = Signal.Peak(s);
        Assert.True(peak > 0.02f, $"{name} is too quiet to hear ({peak})");
        Assert.True(peak < 1f, $"{name} clips alone ({peak})");

        // Loudness in 50 ms windows from the note's end on never rises by much and ends below -60 dB of the peak.
        var window = Rate / 20;
        // The first window has nothing before it; this start value lets it pass whatever its
        // level.
        var last = double.MaxValue;
        // A last stretch shorter than a window is left out here and covered by the peak check on
        // the final 10 ms.
        for (var at = (int)(1.5 * Rate); at + window <= s.Length; at += window)
        {
            var rms = Signal.Rms(s.AsSpan(at, window));
            Assert.True(rms <= last * 1.1 + 1e-6, $"{name} grows louder {at / (double)Rate:F2} s after its end");
            last = rms;
        }
        Assert.True(Signal.Peak(s.AsSpan(s.Length - Rate / 100)) < peak * 1e-3f, $"{name} has not died away by the end of its clip");
    }

    public static TheoryData<string, double> Offsets => new()
    {
        { nameof(Pluck), 45 }, { nameof(Pluck), 57 }, { nameof(Pluck), 69 }, { "Kick", 60 },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void A_pluck_or_a_kick_swings_about_zero_without_a_slow_offset(string name, double midi)
    {
        // A string's loop keeps any constant of its burst as long as it rings; a kick's first half-cycle is a push.
        var s = Solo(MakeAny(name), midi, 0, 1);
        var start = s.AsSpan(0, Rate / 2);
        double sum = 0;
        // The sum runs over the whole clip but is divided by the first half second only, so an
        // offset that lingers in the tail still counts in full.
        foreach (var x in s) sum += x;
        Assert.True(Math.Abs(sum / start.Length) < Signal.Rms(start) * 1e-3, $"{name} {midi} sits {sum / start.Length} off zero");
    }

    [Fact]
    public void Held_instruments_follow_their_envelope_rising_holding_and_releasing()
    {
        var pad = new SoftPad { Envelope = new Adsr(0.5, 0.3, 0.6, 0.4) };
        var s = Solo(pad, 57, 0, 2);
        // The level over 50 ms from time t. The attack ends at 0.5 s, so At(0.45) is its last
        // stretch; 1.5 s lies in the sustain, and 2.3 s is 0.3 s into the 0.4 s release.
        double At(double t) => Signal.Rms(s.AsSpan((int)(t * Rate), Rate / 20));
        Assert.True(At(0.05) < At(0.3) && At(0.3) < At(0.45), "the attack does not rise");
        Assert.InRange(At(1.5) / At(0.45), 0.45, 0.75); // the sustain at 60 % of the peak, give or take the filter
        Assert.True(At(2.3) < At(1.5) * 0.3, "the release does not fall");
    }

    [Fact]
    public void The_end_of_a_note_damps_a_ringing_instrument_and_chokes_a_hat()
    {
        foreach (var instrument in new Instrument[] { new MusicBox(), new Pluck(), new Bell(), new Hat() })
        {
            var shortNote = Solo(instrument, 69, 0, 0.05);
            var longNote = Solo(instrument, 69, 0, 1);
            Assert.True(shortNote.Length < longNote.Length, instrument.GetType().Name);
            var at = (int)(0.3 * Rate);
            // The short note's clip may already be over 0.3 s in, which counts as silence; the
            // long note is still held then.
            var damped = at + 2000 <= shortNote.Length ? Signal.Rms(shortNote.AsSpan(at, 2000)) : 0;
            Assert.True(damped < Signal.Rms(longNote.AsSpan(at, 2000)) * 0.5, instrument.GetType().Name);
        }
    }

    [Fact]
    public void Notes_of_one_track_draw_their_own_noise_so_repeated_hits_are_not_copies()
    {
        var s = Score.InSeconds();
        s.Reverb = null;
        // At one beat a second the second hit starts exactly at frame Rate, so noise used twice
        // would give two equal stretches.
        s.AddTrack("snare", new Snare()).Add(60, 0, 0.2).Add(60, 1, 0.2);
        var left = Signal.Channel(Synth.Render(s, loop: false), 0);
        Assert.False(left.AsSpan(0, 4000).SequenceEqual(left.AsSpan(Rate, 4000)));
    }
}
