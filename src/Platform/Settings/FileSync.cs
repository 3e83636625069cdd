using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace HuntAndDrive.Platform.Settings;

/// <summary>
/// Puts a file's bytes on the disk and says when that failed. .NET's own flush to disk drops some fsync
/// errors (EIO among them) on Unix, and a save must never replace the old file with one that did not arrive.
/// </summary>
internal static class FileSync
{
    /// <summary>EISDIR, as .NET carries it in an IOException's HResult.</summary>
    public const int IsADirectory = 21;

    public static void ToDisk(SafeFileHandle handle, string path)
    {
        if (OperatingSystem.IsWindows())
        {
            // FlushFileBuffers' failures do reach the caller there.
            RandomAccess.FlushToDisk(handle);
            return;
        }

        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            if (Fsync((int)handle.DangerousGetHandle()) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                throw new IOException($"the disk did not take '{path}' (fsync error {error}: {Marshal.GetPInvokeErrorMessage(error)})", error);
            }
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Fsync(int handle);
}
