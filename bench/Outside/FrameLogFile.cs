using System.Globalization;

namespace HuntAndDrive.Bench.Outside;

/// <summary>A frame as the program logged it; the CPU figures are running totals.</summary>
internal readonly record struct LoggedFrame(double Ms, int Triangles, int DrawCalls, double RssMb, double ProcessCpuMs, double MainCpuMs, double StepMs, double DrawMs, double CollectMs, int UiChoice = -1);

/// <summary>One stay in a scene read back from the program's frame log: its frames and the peaks around it.</summary>
internal sealed class SceneVisit(string scene)
{
    public string Scene { get; } = scene;

    /// <summary>Frames from the scene's first: milliseconds, triangles, draw calls, resident MB, CPU used so far.</summary>
    public List<LoggedFrame> Frames { get; } = [];

    /// <summary>
    /// The kernel's peak resident MB from the scene before's first frame to this one's: the scene before's play
    /// and this one's load (both scenes are alive while the new one is built, so a load's peak falls here).
    /// </summary>
    public double LoadPeakMb { get; set; }

    /// <summary>The highest resident MB read at a frame of this scene.</summary>
    public double PlayPeakMb => Frames.Count == 0 ? 0 : Frames.Max(f => f.RssMb);

    /// <summary>The managed heap as the scene was left.</summary>
    public double ManagedMbAtEnd { get; set; }

    public double PeakMb => Math.Max(LoadPeakMb, PlayPeakMb);
}

/// <summary>Reads the file the program writes with --frame-log.</summary>
internal static class FrameLogFile
{
    public static List<SceneVisit> Read(string path)
    {
        var visits = new List<SceneVisit>();
        var pendingPeak = 0.0;
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith('#') || line.Length == 0)
            {
                continue;
            }

            var words = line.Split(' ');
            switch (words[0])
            {
                case "peak":
                    pendingPeak = Number(words[1]);
                    if (visits.Count > 0)
                    {
                        visits[^1].ManagedMbAtEnd = Number(words[3]);
                    }

                    break;
                case "scene":
                    visits.Add(new SceneVisit(line["scene ".Length..]) { LoadPeakMb = pendingPeak });
                    break;
                default:
                    if (visits.Count > 0 && words.Length >= 9)
                    {
                        visits[^1].Frames.Add(new LoggedFrame(
                            Number(words[0]), (int)Number(words[1]), (int)Number(words[2]), Number(words[3]), Number(words[4]), Number(words[5]), Number(words[6]), Number(words[7]), Number(words[8]), words.Length > 9 ? (int)Number(words[9]) : -1));
                    }

                    break;
            }
        }

        return visits;
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
