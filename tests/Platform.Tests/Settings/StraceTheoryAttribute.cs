namespace HuntAndDrive.Platform.Tests.Settings;

/// <summary>
/// A theory that needs strace to stop a process at an exact system call: on a machine without it (a fresh one
/// before .ci/install-desktop-deps.sh, or not Linux) the cases show as skipped with the reason, instead of
/// failing the plain test command. CI installs strace first, so there they always run.
/// </summary>
public sealed class StraceTheoryAttribute : TheoryAttribute
{
    public static readonly string? StracePath = OperatingSystem.IsLinux()
        ? new[] { "/usr/bin/strace", "/bin/strace" }.FirstOrDefault(File.Exists)
        : null;

    public StraceTheoryAttribute()
    {
        if (StracePath is null)
        {
            Skip = "strace is not installed (.ci/install-desktop-deps.sh installs it)";
        }
    }
}
