namespace Nora.Desktop;

/// <summary>Places rectangles on one square page in shelves (rows as tall as their tallest), left to right.
/// A gap of <see cref="Gutter"/> pixels around each keeps linear filtering from reaching a neighbour.</summary>
public sealed class AtlasPacker(int size)
{
    public const int Gutter = 2;

    private readonly List<Shelf> _shelves = new();
    private int _top;

    public int Size { get; } = size;
    /// <summary>Rows from this one down have never been handed out.</summary>
    public int Top => _top;
    /// <summary>Pixels covered so far, gutters included.</summary>
    public long Used { get; private set; }

    /// <summary>Finds room for a <paramref name="width"/> x <paramref name="height"/> rectangle; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        var w = width + Gutter * 2;
        var h = height + Gutter * 2;
        if (w > Size || h > Size) return false;

        // The shelf that wastes the least height, among those it fits.
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height >= h && s.Height <= h * 2 && Size - s.Used >= w && (best < 0 || s.Height < _shelves[best].Height)) best = i;
        }
        if (best < 0)
        {
            if (_top + h > Size) return false;
            _shelves.Add(new Shelf(_top, h));
            _top += h;
            best = _shelves.Count - 1;
        }
        var shelf = _shelves[best];
        x = shelf.Used + Gutter;
        y = shelf.Y + Gutter;
        shelf.Used += w;
        Used += (long)w * h;
        return true;
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int Used { get; set; }
    }
}
