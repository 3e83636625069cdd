using System.Runtime.InteropServices;

namespace HuntAndDrive.Desktop;

/// <summary>
/// The C heap that the GL driver and raylib allocate from. On Linux the allocator keeps freed blocks (a scene's
/// vertex buffers) for reuse rather than giving them back; trimming returns them once a scene has gone.
/// </summary>
internal static partial class NativeMemory
{
    public static void TrimFreed() => _ = MallocTrim(0);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
