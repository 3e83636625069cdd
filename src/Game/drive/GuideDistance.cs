using System.Globalization;

namespace HuntAndDrive.Game.Drive;

/// <summary>Distances for the guide, in 5 m steps, made once so the HUD allocates nothing as they change.</summary>
public static class GuideDistance
{
    /// <summary>Metres between two shown distances.</summary>
    public const int Step = 5;

    private static readonly string[] Steps = [.. Enumerable.Range(0, 400).Select(static k => (k * Step).ToString(CultureInfo.InvariantCulture) + " m")];

    public static string Text(int metres) => Steps[Math.Clamp(metres / Step, 0, Steps.Length - 1)];
}
