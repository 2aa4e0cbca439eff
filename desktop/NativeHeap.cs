using System.Runtime.InteropServices;

namespace Tide.Desktop;

/// <summary>
/// The C library's heap, where the GL driver and the picture libraries allocate. glibc keeps what they free
/// for later use; trimming it gives the free pages back to the system, and elsewhere it is left alone.
/// </summary>
internal static partial class NativeHeap
{
    public static void ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl, say) has no trim, and gives pages back on its own.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
