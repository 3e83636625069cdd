/*
 * Steps through a cell range for foreach, both halves of a cell first, then along X, then Z,
 * passing over unusable halves and triangles outside the height band.
 */
namespace HuntAndDrive.Platform.Physics;

/// <summary>The usable triangles of a range of cells whose heights reach into a band; walked without allocating.</summary>
internal struct GridTriangles(HeightGrid grid, CellRange cells, float low, float high)
{
    private int _x = cells.FromX;
    private int _z = cells.FromZ;
    /// <summary>
    /// Starts one before the first half, since MoveNext advances before it looks.
    /// </summary>
    private int _half = -1;

    public GridTriangle Current { get; private set; }

    public readonly GridTriangles GetEnumerator() => this;

    public bool MoveNext()
    {
        while (true)
        {
            if (++_half > 1)
            {
                _half = 0;
                if (++_x > cells.ToX)
                {
                    _x = cells.FromX;
                    _z++;
                }
            }

            if (_z > cells.ToZ)
            {
                return false;
            }

            if (!grid.Usable(_x, _z, _half))
            {
                continue;
            }

            var triangle = grid.Triangle(_x, _z, _half);
            // Touching counts: with a band of 2 to 3, a triangle spanning 0 to 2 is kept.
            if (triangle.HighY >= low && triangle.LowY <= high)
            {
                Current = triangle;
                return true;
            }
        }
    }
}
