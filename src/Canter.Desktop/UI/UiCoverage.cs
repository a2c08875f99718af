using Raylib_cs;

namespace Canter.Desktop.UI;

/// <summary>
/// The parts of the frame a run of UI commands may touch, kept as cells of a coarse grid and given
/// out as rectangles that do not overlap. A picture of the run is laid over only there: a HUD in the
/// corners of the screen covers a fifth of it, while the box around it all is the whole screen, and a
/// software rasteriser pays for every pixel blended, even a clear one.
/// </summary>
internal sealed class UiCoverage
{
    public const int CellSize = 16;

    private bool[] _cells = [];
    private int _columns;
    private int _rows;
    private int _width;
    private int _height;
    private Rectangle[] _rectangles = new Rectangle[64];
    private int _rectangleCount;
    private bool _sealed = true;

    /// <summary>The covered part of the frame (pixels, Y down), in rectangles that do not overlap.</summary>
    public ReadOnlySpan<Rectangle> Rectangles
    {
        get
        {
            if (!_sealed) Seal();
            return _rectangles.AsSpan(0, _rectangleCount);
        }
    }

    /// <summary>How much of the frame is covered, 0 to 1.</summary>
    public float Share
    {
        get
        {
            var pixels = 0f;
            foreach (var part in Rectangles) pixels += part.Width * part.Height;
            return _width * _height > 0 ? pixels / (_width * (float)_height) : 0f;
        }
    }

    /// <summary>Starts over with nothing covered, for a frame of this size.</summary>
    public void Reset(int width, int height)
    {
        _width = Math.Max(0, width);
        _height = Math.Max(0, height);
        _columns = (_width + CellSize - 1) / CellSize;
        _rows = (_height + CellSize - 1) / CellSize;
        if (_cells.Length < _columns * _rows) _cells = new bool[_columns * _rows];
        else Array.Clear(_cells, 0, _columns * _rows);
        _rectangleCount = 0;
        _sealed = true;
    }

    /// <summary>Marks the pixels from (x0, y0) up to but not including (x1, y1) as touched; the parts outside the frame are left out.</summary>
    public void Add(float x0, float y0, float x1, float y1)
    {
        if (!(x1 > x0 && y1 > y0)) return;
        var column0 = Math.Max(0, (int)MathF.Floor(Math.Max(x0, 0f) / CellSize));
        var row0 = Math.Max(0, (int)MathF.Floor(Math.Max(y0, 0f) / CellSize));
        var column1 = Math.Min(_columns, (int)MathF.Ceiling(Math.Min(x1, _width) / CellSize));
        var row1 = Math.Min(_rows, (int)MathF.Ceiling(Math.Min(y1, _height) / CellSize));
        if (column1 <= column0 || row1 <= row0) return;
        for (var row = row0; row < row1; row++)
            _cells.AsSpan(row * _columns + column0, column1 - column0).Fill(true);
        _sealed = false;
    }

    // Runs of covered cells along each row; a run that spans the same columns as one ending just
    // above makes that rectangle taller instead of starting another.
    private void Seal()
    {
        _rectangleCount = 0;
        for (var row = 0; row < _rows; row++)
        {
            var column = 0;
            while (column < _columns)
            {
                if (!_cells[row * _columns + column]) { column++; continue; }
                var first = column;
                while (column < _columns && _cells[row * _columns + column]) column++;
                var x = first * CellSize;
                var width = Math.Min(column * CellSize, _width) - x;
                var y = row * CellSize;
                var height = Math.Min(y + CellSize, _height) - y;
                if (!Extend(x, width, y, height)) Append(new Rectangle(x, y, width, height));
            }
        }
        _sealed = true;
    }

    private bool Extend(int x, int width, int y, int height)
    {
        for (var i = _rectangleCount - 1; i >= 0; i--)
        {
            ref var above = ref _rectangles[i];
            if (above.X != x || above.Width != width || above.Y + above.Height != y) continue;
            above.Height += height;
            return true;
        }
        return false;
    }

    private void Append(Rectangle rectangle)
    {
        if (_rectangleCount == _rectangles.Length) Array.Resize(ref _rectangles, _rectangles.Length * 2);
        _rectangles[_rectangleCount++] = rectangle;
    }
}
