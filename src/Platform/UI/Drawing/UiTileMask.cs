namespace HuntAndDrive.Platform.UI.Drawing;

/// <summary>
/// Which squares of a target something covers, in tiles of <see cref="TileSize"/> pixels, and the highest place
/// in the drawing order of what covers each.
/// </summary>
public sealed class UiTileMask
{
    public const int TileSize = 32;

    private const int Empty = -1;

    private int[] _top = [];

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <summary>How many tiles are covered.</summary>
    public int Covered { get; private set; }

    public void Clear(int width, int height)
    {
        Columns = Math.Max(1, (width + TileSize - 1) / TileSize);
        Rows = Math.Max(1, (height + TileSize - 1) / TileSize);
        if (_top.Length < Columns * Rows)
        {
            _top = new int[Columns * Rows];
        }

        Array.Fill(_top, Empty, 0, Columns * Rows);
        Covered = 0;
    }

    /// <summary>Whether anything covers the tile.</summary>
    public bool this[int column, int row] => _top[(row * Columns) + column] != Empty;

    /// <summary>Covers the area's tiles with something drawn at this place in the order.</summary>
    public void Mark(RectF area, int order)
    {
        if (!Span(area, out var c0, out var r0, out var c1, out var r1))
        {
            return;
        }

        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                ref var top = ref _top[(r * Columns) + c];
                if (top == Empty)
                {
                    Covered++;
                }

                top = Math.Max(top, order);
            }
        }
    }

    /// <summary>True when something drawn later than <paramref name="order"/> covers a tile of the area.</summary>
    public bool CoveredAfter(RectF area, int order)
    {
        if (!Span(area, out var c0, out var r0, out var c1, out var r1))
        {
            return false;
        }

        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                if (_top[(r * Columns) + c] > order)
                {
                    return true;
                }
            }
        }

        return false;
    }

    // The tiles an area reaches, clamped to the grid; an area with a value that is not a number reaches all of them.
    private bool Span(RectF area, out int c0, out int r0, out int c1, out int r1)
    {
        if (float.IsNaN(area.X) || float.IsNaN(area.Y) || float.IsNaN(area.Width) || float.IsNaN(area.Height))
        {
            (c0, r0, c1, r1) = (0, 0, Columns - 1, Rows - 1);
            return true;
        }

        (c0, r0, c1, r1) = (0, 0, -1, -1);
        if (area.Width <= 0f || area.Height <= 0f || area.Right < 0f || area.Bottom < 0f || area.X >= Columns * TileSize || area.Y >= Rows * TileSize)
        {
            return false;
        }

        c0 = Tile(area.X, Columns);
        r0 = Tile(area.Y, Rows);
        c1 = Tile(area.Right, Columns);
        r1 = Tile(area.Bottom, Rows);
        return true;
    }

    private static int Tile(float pixel, int count) =>
        pixel <= 0f ? 0 : pixel >= count * TileSize ? count - 1 : (int)(pixel / TileSize);
}
