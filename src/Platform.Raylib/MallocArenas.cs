using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Caps the C library's allocation arenas. By default every thread that allocates (the software GPU's many
/// drawing threads, the decoders) gets an arena of its own, each holding on to freed memory: resident memory grows
/// by tens of megabytes for no gain to a program whose native allocations are few and large.
/// </summary>
internal static partial class MallocArenas
{
    const int ArenaMax = -8;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>
    /// Hands the free memory inside the arenas back to the system, on a worker (it walks every arena, a few
    /// milliseconds); after a burst of large short-lived allocations, such as a new screen's rasters, it is otherwise
    /// kept as resident memory. Nothing where the C library is not glibc.
    /// </summary>
    public static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux()) return;
        Task.Run(() =>
        {
            try { MallocTrim(0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        });
    }

    /// <summary>At most <paramref name="count"/> arenas from now on; nothing where the C library is not glibc.</summary>
    public static void Limit(int count)
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallOpt(ArenaMax, count); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
