using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Tunes the C library's allocator for a program whose native allocations are few and large (textures on a
/// software GPU, rasters, decoded pictures). By default every thread that allocates (the software GPU's many
/// drawing threads, the decoders) gets an arena of its own, each holding on to freed memory; and each large block
/// freed raises the size below which blocks come from the shared heap, where freed textures then stay resident.
/// </summary>
internal static partial class MallocArenas
{
    const int ArenaMax = -8;
    const int TrimThreshold = -1;
    const int MmapThreshold = -3;

    /// <summary>Blocks from this size up get a mapping of their own (see <see cref="MapLargeBlocks"/>).</summary>
    public const int LargeBlock = 1 << 20;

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
        if (OperatingSystem.IsLinux()) Task.Run(() => OnGlibc(() => MallocTrim(0)));
    }

    /// <summary>
    /// Blocks of <see cref="LargeBlock"/> bytes and more each get a mapping of their own, handed back whole when
    /// freed, and the bound stays put: left to itself, glibc raises it to the size of each large block freed, so a
    /// scene's textures came from the heap and their memory stayed resident after the scene was gone (peak resident
    /// memory over two minutes of play 242-256 MB, 239-242 MB with it). Free memory at the top of the heap is handed back
    /// from the same size: with less, the software GPU's few hundred kilobytes freed and taken again every frame
    /// went back and forth (a millisecond more a frame on some screens). Nothing where the C library is not glibc.
    /// </summary>
    public static void MapLargeBlocks()
    {
        OnGlibc(() =>
        {
            MallOpt(MmapThreshold, LargeBlock);
            MallOpt(TrimThreshold, LargeBlock);
        });
    }

    /// <summary>At most <paramref name="count"/> arenas from now on; nothing where the C library is not glibc.</summary>
    public static void Limit(int count) => OnGlibc(() => MallOpt(ArenaMax, count));

    /// <summary>Calls into glibc on Linux; a C library without those calls is left as it is.</summary>
    static void OnGlibc(Action call)
    {
        if (!OperatingSystem.IsLinux()) return;
        try { call(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
