using System.Text;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>
/// A command script read from disk with the settings file's rules: a regular file only (a pipe would wait for
/// ever, a device would read for ever) and no more than <see cref="MaxBytes"/>, so any path a user passes ends
/// in a script or a clear message, never in a hang or a run out of memory.
/// </summary>
public sealed record ScriptFile(string Path, string Text)
{
    /// <summary>Far beyond any script a person writes; the longest sample is a few KB.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>The script, or null with the reason in words that name the path.</summary>
    public static ScriptFile? TryRead(string path, out string problem)
    {
        problem = "";
        try
        {
            if (Directory.Exists(path))
            {
                problem = $"{path}: cannot read the script: it is a folder";
                return null;
            }

            if (!File.Exists(path))
            {
                problem = $"{path}: cannot read the script: there is no such file";
                return null;
            }

            if (!DiskFileSystem.Instance.IsRegularFile(path))
            {
                problem = $"{path}: cannot read the script: it is not a regular file (a device, a pipe or a socket)";
                return null;
            }

            var bytes = DiskFileSystem.Instance.ReadAtMost(path, MaxBytes);
            if (bytes.Length > MaxBytes)
            {
                problem = $"{path}: cannot read the script: it is over the {MaxBytes / 1024} KB limit";
                return null;
            }

            return new ScriptFile(path, Encoding.UTF8.GetString(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"{path}: cannot read the script: {e.Message}";
            return null;
        }
    }
}
