using System.Globalization;
using System.Text;
using HuntAndDrive.Game.Core;

namespace HuntAndDrive.Desktop.Diagnostics;

/// <summary>
/// The file a crash leaves for the player to send: version, system, the exception with its stack trace and the
/// last lines of the log, as "crash-STAMP.txt" in the data folder (the temporary folder when that one cannot be
/// written).
/// </summary>
internal static class CrashReport
{
    /// <summary>The exit code of a run that crashed (sysexits' "internal software error").</summary>
    public const int ExitCode = 70;

    public static string FileName(DateTimeOffset now) =>
        "crash-" + now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt";

    public static string Text(Exception e, IReadOnlyList<string> recentLog, DateTimeOffset now)
    {
        var text = new StringBuilder();
        text.AppendLine("Hunt & Drive stopped with an error. Please send this file with a few words on what you were doing.");
        text.AppendLine();
        text.AppendLine($"Version: {GameVersion.Number}");
        text.AppendLine($"System: {RunInfo.Platform}");
        text.AppendLine($"Time: {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}");
        text.AppendLine();
        text.AppendLine("Error:");
        text.AppendLine(e.ToString());
        text.AppendLine();
        text.AppendLine($"The last {recentLog.Count} lines of the log:");
        foreach (var line in recentLog)
        {
            text.AppendLine(line);
        }

        return text.ToString();
    }

    /// <summary>Writes the report and returns its path, or null when no folder would take it.</summary>
    public static string? Write(string? dataFolder, Exception e, IReadOnlyList<string> recentLog, DateTimeOffset now)
    {
        var text = Text(e, recentLog, now);
        foreach (var folder in new[] { dataFolder, Path.GetTempPath() })
        {
            if (string.IsNullOrEmpty(folder))
            {
                continue;
            }

            try
            {
                Directory.CreateDirectory(folder);
                return WriteNew(folder, FileName(now), text);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Try the next folder.
            }
        }

        return null;
    }

    // A new file only: two crashes in one second keep both reports, and in a shared temporary folder a file or
    // link someone put there under that name is never written through.
    private static string WriteNew(string folder, string name, string text)
    {
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, n == 1 ? name : $"{Path.GetFileNameWithoutExtension(name)}-{n}.txt");
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(file);
                writer.Write(text);
                return path;
            }
            catch (IOException) when (n < 100 && File.Exists(path))
            {
                // Taken: try the next name.
            }
        }
    }
}
