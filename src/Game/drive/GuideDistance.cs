using System.Globalization;

namespace HuntAndDrive.Game.Drive;

/// <summary>Distances for the guide, in 5 m steps, made once so the HUD allocates nothing as they change.</summary>
public static class GuideDistance
{
    private static readonly string[] Steps = [.. Enumerable.Range(0, 400).Select(static k => (k * 5).ToString(CultureInfo.InvariantCulture) + " m")];

    public static string Text(int metres) => Steps[Math.Clamp(metres / 5, 0, Steps.Length - 1)];
}
