using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// A front-face ray test against one triangle that counts a hit on the edge itself. The stock test rejects edge
/// hits, so a ray straight down a terrain grid line slipped between the two triangles that share it.
/// </summary>
internal static class TriangleRay
{
    private const float EdgeTolerance = 1e-5f;

    /// <summary>True with the distance in units of <paramref name="direction"/> when the ray meets the front face.</summary>
    public static bool Cast(in JVector a, in JVector b, in JVector c, in JVector normal, in JVector origin, in JVector direction, out float lambda)
    {
        lambda = 0f;
        var edge1 = b - a;
        var edge2 = c - a;
        var p = JVector.Cross(direction, edge2);
        var determinant = JVector.Dot(edge1, p);
        if (MathF.Abs(determinant) < 1e-12f)
        {
            return false;
        }

        var inverse = 1f / determinant;
        var s = origin - a;
        var u = JVector.Dot(s, p) * inverse;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance)
        {
            return false;
        }

        var q = JVector.Cross(s, edge1);
        var v = JVector.Dot(direction, q) * inverse;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance)
        {
            return false;
        }

        var t = JVector.Dot(edge2, q) * inverse;
        // Like the collisions, only the front face counts.
        if (t < 0f || JVector.Dot(normal, direction) >= 0f)
        {
            return false;
        }

        lambda = t;
        return true;
    }
}
