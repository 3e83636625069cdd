/*
 * Holds a colour as four bytes and does its arithmetic in floats, where 0..1 stands for 0..255,
 * rounding back to bytes at the end; each operation returns a new value.
 */
using System.Numerics;

namespace HuntAndDrive.Platform.Rendering;

/// <summary>An 8-bit-per-channel colour, the form vertex colours and tints are stored in.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Red = new(220, 40, 40);
    public static readonly Rgba Green = new(40, 200, 60);

    public static Rgba FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Vector4 ToVector4() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public Rgba WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Blends toward another colour; t = 0 keeps this one, 1 gives the other.</summary>
    public Rgba Lerp(Rgba other, float t)
    {
        // Keeps every blended channel between its two ends, so the byte casts below cannot wrap.
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(
            (byte)MathF.Round(R + ((other.R - R) * t)),
            (byte)MathF.Round(G + ((other.G - G) * t)),
            (byte)MathF.Round(B + ((other.B - B) * t)),
            (byte)MathF.Round(A + ((other.A - A) * t)));
    }

    /// <summary>
    /// Alpha stays as it is; channels saturate separately, so Red scaled by 2 gives (255, 80, 80),
    /// a shifted hue.
    /// </summary>
    public Rgba Scale(float factor) => new(ToByte(R / 255f * factor), ToByte(G / 255f * factor), ToByte(B / 255f * factor), A);

    /// <summary>
    /// Clamps before the cast; ties round to even, so 0.5 becomes 127.5, then 128.
    /// </summary>
    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
