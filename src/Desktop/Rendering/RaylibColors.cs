/*
 * Copies an engine colour, alpha included, into raylib's colour type.
 */
using HuntAndDrive.Platform.Rendering;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Rendering;

internal static class RaylibColors
{
    public static Color From(Rgba c) => new(c.R, c.G, c.B, c.A);
}
