using System.Runtime.InteropServices;

namespace GameBox.App;

/// <summary>The C library's heap: freed native memory (pictures' upload buffers, sounds, the GL driver's) handed back to the system.</summary>
internal static partial class NativeHeap
{
    /// <summary>Returns the heap's free pages to the system where the C library can (glibc); elsewhere it does nothing.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) has no trim; its freed memory simply stays with the process.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
