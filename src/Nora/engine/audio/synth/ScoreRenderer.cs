using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

/// <summary>
/// Renders one score, start to end, into interleaved stereo. The order: every note of every track renders alone
/// into a scratch buffer and is added, panned, into the dry mix and into the sends of the room and the echo; then
/// the room and the echo run over their sends and add in; then the master gain; for a loop, everything after the
/// loop's end (reverb tails, releases, notes that ring over) folds back onto its start, which is exactly what would
/// sound there on the second time round; last the master limiter. Everything here is owned by one render, so renders
/// on several threads never meet, and the same score gives the same samples.
/// </summary>
internal sealed class ScoreRenderer
{
    private readonly Score _score;
    private readonly bool _loop;
    private readonly int _sr;
    private readonly List<Placed> _notes = [];
    private readonly bool _wantsReverb, _wantsDelay;
    private readonly int _contentEnd;

    private readonly record struct Placed(int Track, Voice Voice, int Start, int Length);

    public int LoopFrames { get; }
    /// <summary>Frames the clip holds: the loop's length, or a one-shot's notes and their tails.</summary>
    public int Frames { get; }

    public ScoreRenderer(Score score, bool loop, int sampleRate)
    {
        _score = score;
        _loop = loop;
        _sr = sampleRate;
        var framesPerBeat = score.SecondsPerBeat * sampleRate;
        LoopFrames = (int)Math.Round(score.LoopBeats * framesPerBeat);
        for (var t = 0; t < score.Tracks.Count; t++)
        {
            var track = score.Tracks[t];
            _wantsReverb |= track.Reverb > 0 && score.Reverb != null;
            _wantsDelay |= track.Delay > 0 && score.Delay != null;
            for (var i = 0; i < track.Notes.Count; i++)
            {
                var note = track.Notes[i];
                if (note.Length <= 0 || note.Velocity <= 0) continue;
                var start = Math.Max(0, (int)Math.Round(note.Start * framesPerBeat));
                var gate = Math.Max(1, (int)Math.Round(note.Length * framesPerBeat));
                var voice = new Voice(Pitch.Hz(note.Pitch), Math.Min(1, note.Velocity), gate, sampleRate, NoteSeed(score.Seed, t, i));
                var length = track.Instrument.Length(voice);
                _notes.Add(new Placed(t, voice, start, length));
                _contentEnd = Math.Max(_contentEnd, start + length);
            }
        }
        Frames = loop ? LoopFrames : _contentEnd + EffectTail();
    }

    private int EffectTail()
    {
        double tail = 0;
        if (_wantsReverb) tail = Math.Max(tail, _score.Reverb!.Tail);
        if (_wantsDelay) tail = Math.Max(tail, _score.Delay!.Tail(_score.SecondsPerBeat) + (_wantsReverb ? _score.Reverb!.Tail : 0));
        return (int)Math.Ceiling(tail * _sr);
    }

    private static int NoteSeed(int seed, int track, int note)
    {
        var x = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)track * 0xC2B2AE3D27D4EB4FUL ^ (ulong)(uint)note * 0x165667B19E3779F9UL;
        x ^= x >> 31;
        x *= 0xBF58476D1CE4E5B9UL;
        return (int)(x ^ (x >> 29));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Render()
    {
        var total = Math.Max(Frames, _contentEnd + EffectTail());
        var mix = new float[2 * total];
        var reverbSend = _wantsReverb ? new float[total] : null;
        var delaySend = _wantsDelay ? new float[total] : null;
        var scratch = new float[1024];

        foreach (var p in _notes)
        {
            if (scratch.Length < p.Length) scratch = new float[Math.Max(p.Length, scratch.Length * 2)];
            var span = scratch.AsSpan(0, p.Length);
            span.Clear();
            var track = _score.Tracks[p.Track];
            var written = Math.Min(p.Length, track.Instrument.Render(p.Voice, span));
            // Equal-power pan: the sum of the two sides' powers is the same anywhere across.
            var angle = (Math.Clamp(track.Pan, -1, 1) + 1) * Math.PI / 4;
            var gl = (float)(Math.Cos(angle) * track.Volume * Math.Sqrt(2));
            var gr = (float)(Math.Sin(angle) * track.Volume * Math.Sqrt(2));
            var toReverb = track.Reverb * track.Volume;
            var toDelay = track.Delay * track.Volume;
            var dry = mix.AsSpan(2 * p.Start, 2 * written);
            for (var k = 0; k < written; k++)
            {
                dry[2 * k] += span[k] * gl;
                dry[2 * k + 1] += span[k] * gr;
            }
            if (reverbSend != null && toReverb > 0) Send(span[..written], reverbSend.AsSpan(p.Start, written), toReverb);
            if (delaySend != null && toDelay > 0) Send(span[..written], delaySend.AsSpan(p.Start, written), toDelay);
        }

        if (delaySend != null) new PingPongDelay(_score.Delay!, _score.SecondsPerBeat, _sr).Process(delaySend, mix, reverbSend, 0.25f, total);
        if (reverbSend != null) new Reverb(_score.Reverb!, _sr).Process(reverbSend, mix, total);

        var gain = _score.MasterGain;
        for (var i = 0; i < mix.Length; i++) mix[i] *= gain;

        var output = _loop ? Fold(mix, total) : mix;
        Limiter.Apply(output, Frames, circular: _loop, _sr);
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Send(ReadOnlySpan<float> note, Span<float> bus, float amount)
    {
        for (var k = 0; k < note.Length; k++) bus[k] += note[k] * amount;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] Fold(float[] mix, int total)
    {
        var frames = LoopFrames;
        if (total == frames) return mix;
        var loop = new float[2 * frames];
        Array.Copy(mix, loop, 2 * frames);
        for (var f = frames; f < total; f++)
        {
            var to = f % frames;
            loop[2 * to] += mix[2 * f];
            loop[2 * to + 1] += mix[2 * f + 1];
        }
        return loop;
    }
}
