/*
 * Reduces frame times to a few figures from one sorted copy, leaving the caller's list in its
 * order.
 */
namespace HuntAndDrive.Bench.Outside;

/// <summary>Rate and spread of a run of frame times.</summary>
internal sealed record FrameFigures(double Fps, double MedianMs, double P99Ms, double Over20Percent, double MaxMs, int Frames)
{
    public static FrameFigures Of(IReadOnlyList<double> milliseconds)
    {
        // Without frames the divisions and sorted[^1] below would have nothing to work on.
        if (milliseconds.Count == 0)
        {
            return new FrameFigures(0, 0, 0, 0, 0, 0);
        }

        var sorted = milliseconds.Order().ToArray();
        // Nearest rank: of 150 frames, At(0.99) takes ceil(148.5) - 1 = index 148.
        double At(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        return new FrameFigures(
            sorted.Length * 1000.0 / sorted.Sum(),
            At(0.5),
            At(0.99),
            100.0 * sorted.Count(t => t > 20.0) / sorted.Length,
            sorted[^1],
            sorted.Length);
    }
}
