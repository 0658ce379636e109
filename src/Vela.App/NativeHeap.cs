using System.Runtime.InteropServices;

namespace Vela.App;

/// <summary>
/// The C library's heap, which the native libraries (the software renderer, the font library, SQLite,
/// the picture decoders) share. By default glibc gives each thread that meets another in malloc an
/// arena of its own, up to eight per core, and keeps what is freed in an arena there for later; and
/// once a large block has been freed it serves blocks of that size from the arenas too, where freeing
/// them leaves holes that are never handed back. Start-up's bursts (pictures decoded and painted, texts
/// laid out, the first replies) so stay resident for the rest of the run. Two arenas are enough for a
/// game whose heavy work is on one thread, and large blocks come straight from the system and go back
/// to it when freed. Nothing happens where the C library is not glibc.
/// </summary>
static class NativeHeap
{
    const int MmapThreshold = -3, ArenaMax = -8; // M_MMAP_THRESHOLD, M_ARENA_MAX

    /// <summary>Arenas the heap may have: the main thread's and one the other threads share.</summary>
    public const int Arenas = 2;

    /// <summary>Blocks from this size on are mapped on their own (glibc's starting threshold, held there).</summary>
    public const int LargeBlockBytes = 128 * 1024;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int MallOpt(int parameter, int value);

    /// <summary>Sets the heap up; the earlier the better, as each thread that meets another in malloc before it may take an arena.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(ArenaMax, Arenas);
            MallOpt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
    }
}
