namespace Nora.Engine;

/// <summary>Which of the 32 physics layers touch which: a symmetric matrix kept as one bit mask per layer.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] _rows = new uint[32];

    public LayerMatrix() => Array.Fill(_rows, uint.MaxValue);

    public uint Row(int layer) => _rows[layer & 31];

    public bool Collide(int a, int b) => (_rows[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>Returns true when the matrix changed.</summary>
    public bool Set(int a, int b, bool collide)
    {
        a &= 31;
        b &= 31;
        var before = _rows[a];
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
        return before != _rows[a];
    }
}
