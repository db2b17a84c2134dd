using System.Globalization;
using GameBox.Engine.RaylibBackend;

namespace GameBox.Bench;

/// <summary>
/// Where the process's memory is: resident (anonymous and file-backed pages) and the managed heap as the last
/// collection left it (its committed size, live size and large-object part). Resident less managed is mostly native:
/// GPU copies under software GL, sound buffers, the runtime's compiled code. In a window it also gives what the
/// renderer keeps on the GPU: pictures (standalone, atlas pages, render targets) and the text font's glyph atlas.
/// </summary>
public readonly record struct MemoryBreakdown(long Resident, long Anonymous, long FileBacked, long ManagedCommitted, long ManagedLive, long LargeObjects, long GpuPictures, long GpuFont)
{
    public static MemoryBreakdown Now(RaylibRenderer? renderer)
    {
        var gc = GC.GetGCMemoryInfo(GCKind.Any);
        var loh = gc.GenerationInfo.Length > 3 ? gc.GenerationInfo[3].SizeAfterBytes : 0;
        var gpu = renderer?.GpuBytes ?? default;
        return new MemoryBreakdown(Status("VmRSS:"), Status("RssAnon:"), Status("RssFile:"), gc.TotalCommittedBytes, gc.HeapSizeBytes, loh,
            gpu.Pictures + gpu.Targets, gpu.Fonts);
    }

    /// <summary>A field of /proc/self/status in bytes, or -1 where /proc is not there.</summary>
    public static long Status(string field)
    {
        const string path = "/proc/self/status";
        if (!File.Exists(path)) return -1;
        var line = File.ReadLines(path).FirstOrDefault(l => l.StartsWith(field, StringComparison.Ordinal));
        return line is null ? -1 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
    }

    public const string Header = "resident   anon   file managed   live    loh    gpu   font";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Mib(Resident),4:0} MiB {Mib(Anonymous),6:0} {Mib(FileBacked),6:0} {Mib(ManagedCommitted),7:0} {Mib(ManagedLive),6:0} {Mib(LargeObjects),6:0} {Mib(GpuPictures),6:0} {Mib(GpuFont),6:0}");

    public string Format() => string.Join('|', new[] { Resident, Anonymous, FileBacked, ManagedCommitted, ManagedLive, LargeObjects, GpuPictures, GpuFont }
        .Select(v => v.ToString(CultureInfo.InvariantCulture)));

    public static MemoryBreakdown Parse(string text)
    {
        var v = text.Split('|').Select(p => long.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return new MemoryBreakdown(v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7]);
    }

    private static double Mib(long bytes) => bytes / 1048576.0;
}
