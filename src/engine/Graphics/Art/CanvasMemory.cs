using System.Runtime.InteropServices;

namespace GameBox.Engine;

/// <summary>
/// Zeroed memory for a canvas's float pixels, given back to the system the moment it is freed. On Linux it is mapped
/// pages of its own: the C heap would keep a freed canvas of megabytes for the next one of the same size (its
/// threshold for such blocks grows with the blocks freed), so each worker that paints would hold on to the largest
/// canvas it ever painted. Small canvases, and every canvas elsewhere, use the C heap.
/// </summary>
internal static unsafe partial class CanvasMemory
{
    private const int ProtectReadWrite = 0x1 | 0x2;
    private const int MapPrivateAnonymous = 0x02 | 0x20;
    private const nuint MappedFrom = 256 * 1024;
    private static readonly nint Failed = -1;

    private static bool Mapped(nuint bytes) => bytes >= MappedFrom && OperatingSystem.IsLinux();

    public static void* AllocZeroed(nuint bytes)
    {
        if (!Mapped(bytes)) return NativeMemory.AllocZeroed(bytes);
        var pages = Map(0, bytes, ProtectReadWrite, MapPrivateAnonymous, -1, 0);
        if (pages == Failed) throw new OutOfMemoryException($"No memory for a canvas of {bytes} bytes.");
        return (void*)pages;
    }

    public static void Free(void* memory, nuint bytes)
    {
        if (!Mapped(bytes)) NativeMemory.Free(memory);
        else Unmap((nint)memory, bytes);
    }

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int Unmap(nint address, nuint length);
}
