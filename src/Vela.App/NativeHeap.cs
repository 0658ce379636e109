using System.Runtime.InteropServices;

namespace Vela.App;

/// <summary>
/// The C library's heap, which the native libraries (the software renderer, the font library, SQLite,
/// the picture decoders) share. By default glibc gives each thread that meets another in malloc an
/// arena of its own, up to eight per core, and a block freed in one arena is kept there for later;
/// with a few dozen threads at start-up that leaves megabytes free and resident in arenas that never
/// need them again. A couple of arenas are enough for a game whose heavy work is on one thread.
/// Nothing happens where the C library is not glibc.
/// </summary>
static class NativeHeap
{
    const int ArenaMax = -8; // M_ARENA_MAX

    /// <summary>Arenas the heap may have: the main thread's and one the other threads share.</summary>
    public const int Arenas = 2;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int MallOpt(int parameter, int value);

    /// <summary>Caps the arenas; the earlier the better, as each thread that meets another in malloc before it may take one.</summary>
    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallOpt(ArenaMax, Arenas); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
    }
}
