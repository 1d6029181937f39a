namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// Places rectangles on one page, row by row (shelves as tall as their tallest entry), with a gap
/// between them so that filtering never picks up a neighbour.
/// </summary>
public sealed class ShelfPacker
{
    readonly int _padding;
    int _shelfY, _shelfHeight, _x;

    public ShelfPacker(int width, int height, int padding = 1)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a page has a positive size");
        Width = width;
        Height = height;
        _padding = Math.Max(0, padding);
        _shelfY = _x = _padding;
    }

    public int Width { get; }
    public int Height { get; }

    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width + 2 * _padding > Width || height + 2 * _padding > Height) return false;
        if (_x + width + _padding > Width)
        {
            // the next shelf starts below the tallest entry of this one
            _shelfY += _shelfHeight + _padding;
            _shelfHeight = 0;
            _x = _padding;
        }
        if (_shelfY + height + _padding > Height) return false;
        x = _x;
        y = _shelfY;
        _x += width + _padding;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }
}
