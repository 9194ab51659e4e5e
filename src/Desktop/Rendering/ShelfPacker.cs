namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// Places rectangles in a larger one in rows (shelves), left to right, a new row below when one is
/// full. Nothing is freed one by one: when a rectangle does not fit, the owner starts over.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    /// <summary>Rows are made in steps of this many pixels, so texts of near sizes share rows.</summary>
    private const int RowStep = 8;

    private readonly List<(int Top, int Height, int Used)> _rows = [];
    private int _bottom;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The top-left corner of a free place of the size, or false when there is none.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height)
        {
            return false;
        }

        var rowHeight = (h + RowStep - 1) / RowStep * RowStep;
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            if (row.Height == rowHeight && row.Used + w <= Width)
            {
                x = row.Used;
                y = row.Top;
                _rows[i] = row with { Used = row.Used + w };
                return true;
            }
        }

        if (_bottom + rowHeight > Height)
        {
            return false;
        }

        _rows.Add((_bottom, rowHeight, w));
        y = _bottom;
        _bottom += rowHeight;
        return true;
    }

    public void Clear()
    {
        _rows.Clear();
        _bottom = 0;
    }
}
