using Jitter2.Collision;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>One triangle of a height grid in its body's space, as a convex shape for the collision tests.</summary>
internal readonly struct GridTriangle(JVector a, JVector b, JVector c, int cellX, int cellZ, int half) : ISupportMappable
{
    public JVector A { get; } = a;
    public JVector B { get; } = b;
    public JVector C { get; } = c;
    public int CellX { get; } = cellX;
    public int CellZ { get; } = cellZ;
    public int Half { get; } = half;

    /// <summary>The face normal (up for a ground, whatever its slope: the cells never fold over).</summary>
    public JVector Normal => JVector.Normalize(JVector.Cross(B - A, C - A));

    public float LowY => MathF.Min(A.Y, MathF.Min(B.Y, C.Y));
    public float HighY => MathF.Max(A.Y, MathF.Max(B.Y, C.Y));

    /// <summary>The corners of edge 0 (A to B), 1 (B to C) or 2 (C to A).</summary>
    public (JVector From, JVector To) Edge(int edge) => edge switch
    {
        0 => (A, B),
        1 => (B, C),
        _ => (C, A),
    };

    public void SupportMap(in JVector direction, out JVector result)
    {
        var da = JVector.Dot(A, direction);
        var db = JVector.Dot(B, direction);
        var dc = JVector.Dot(C, direction);
        result = da >= db ? (da >= dc ? A : C) : (db >= dc ? B : C);
    }

    public void GetCenter(out JVector point) => point = (A + B + C) * (1f / 3f);
}
