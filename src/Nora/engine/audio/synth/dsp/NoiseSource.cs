namespace Nora.Engine.Synth;

public enum NoiseColor { White, Pink, Brown }

/// <summary>Noise for one voice, from the game's seeded generator, so that a render is the same every time.
/// Pink is white through five one-pole low-passes spaced a factor of five apart (20 Hz to 12.5 kHz), each band
/// weighted so that the sum falls about 3 dB an octave; brown is white through one leaky integrator.
/// All three come out with roughly the loudness of full-scale white noise.</summary>
internal sealed class NoiseSource
{
    private const int Bands = 5;
    private readonly Rng _rng;
    private readonly NoiseColor _color;
    private readonly float[] _pole = new float[Bands];
    private readonly float[] _weight = new float[Bands];
    private readonly float[] _state = new float[Bands];
    private readonly float _pinkScale;
    private float _brown;

    public NoiseSource(int seed, int sampleRate, NoiseColor color = NoiseColor.White)
    {
        _rng = new Rng(seed);
        _color = color;
        if (color != NoiseColor.Pink) return;
        double power = 0;
        for (var i = 0; i < Bands; i++)
        {
            var fc = 20 * Math.Pow(5, i);
            var a = Math.Exp(-2 * Math.PI * fc / sampleRate);
            // Each band's level at its own corner follows 1/sqrt(f): that is what makes the sum pink.
            var w = (1 - a) / Math.Sqrt(fc / 20);
            _pole[i] = (float)a;
            _weight[i] = (float)w;
            power += w * w / (1 - a * a);
        }
        // White noise in [-1, 1] has power 1/3; the bands overlap, so their powers add to less than the sum's.
        _pinkScale = (float)(Math.Sqrt(1 / 3.0 / power) * 0.7);
    }

    public float White() => (int)_rng.NextUInt() * (1f / int.MaxValue);

    public float Next()
    {
        var w = White();
        switch (_color)
        {
            case NoiseColor.Pink:
                var sum = 0f;
                for (var i = 0; i < Bands; i++)
                {
                    _state[i] = _pole[i] * _state[i] + _weight[i] * w;
                    sum += _state[i];
                }
                return sum * _pinkScale;
            case NoiseColor.Brown:
                _brown = 0.995f * _brown + w * 0.06f;
                return _brown * 1.6f;
            default:
                return w;
        }
    }
}
