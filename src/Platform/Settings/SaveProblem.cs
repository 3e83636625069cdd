namespace HuntAndDrive.Platform.Settings;

/// <summary>What stops the saves, and the system's own words for the log.</summary>
public sealed record SaveProblem(SaveProblemKind Kind, string Detail)
{
    // Linux error numbers as .NET carries them in an IOException's HResult.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int IsADirectory = 21;
    private const int WouldBlock = 11;

    // The same failures as Windows reports them.
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    /// <summary>The kind a failed file call stands for.</summary>
    public static SaveProblem From(Exception failure) => new(KindOf(failure), failure.Message);

    /// <summary>True when the failure means another process holds the file.</summary>
    public static bool IsHeldElsewhere(Exception failure) =>
        failure is IOException && failure.HResult is WouldBlock or WindowsSharingViolation or WindowsLockViolation;

    private static SaveProblemKind KindOf(Exception failure) => failure switch
    {
        UnauthorizedAccessException => SaveProblemKind.ReadOnly,
        IOException { HResult: NoSpace or WindowsDiskFull or WindowsHandleDiskFull } => SaveProblemKind.DiskFull,
        IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtect } => SaveProblemKind.ReadOnly,
        IOException { HResult: IsADirectory } => SaveProblemKind.InTheWay,
        _ when IsHeldElsewhere(failure) => SaveProblemKind.InUse,
        _ => SaveProblemKind.WriteFailed,
    };
}
