using System.Numerics;

namespace HuntAndDrive.Platform.Rendering;

public static class Projection
{
    /// <summary>A right-handed perspective looking down -Z, mapping near..far to OpenGL's -1..1 (row vectors).</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
