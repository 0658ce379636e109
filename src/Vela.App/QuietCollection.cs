using System.Runtime;

namespace Vela.App;

/// <summary>
/// A full, compacting collection at a still moment after a burst of work: once the program has allocated
/// <see cref="AfterBytes"/> since the last one (the start, a screen built) and the main thread has then
/// drawn <see cref="QuietFrames"/> frames in a row without allocating, the memory that work left behind
/// (pictures whose pixels went to the GPU, replies, layouts) goes back to the system instead of being
/// held for the rest of the run; on a still screen the collection's pause goes unseen. A screen that
/// stays still allocates nothing, so it never collects.
/// </summary>
sealed class QuietCollection
{
    public const long AfterBytes = 16 << 20;
    public const int QuietFrames = 60;

    readonly Func<long> _allocated;
    readonly Action _collect;
    long _allocatedAtLast;
    long _mainThread = -1;
    int _quiet;

    /// <param name="allocated">bytes the program has allocated so far (the runtime's count by default)</param>
    /// <param name="collect">the collection (the runtime's full, compacting one by default)</param>
    public QuietCollection(Func<long>? allocated = null, Action? collect = null)
    {
        _allocated = allocated ?? (() => GC.GetTotalAllocatedBytes());
        _collect = collect ?? Collect;
        _allocatedAtLast = _allocated();
    }

    /// <summary>Call once a frame, on the main thread, after the frame is presented.</summary>
    public void Frame()
    {
        long main = GC.GetAllocatedBytesForCurrentThread();
        _quiet = main == _mainThread ? _quiet + 1 : 0;
        _mainThread = main;
        if (_quiet < QuietFrames || _allocated() - _allocatedAtLast < AfterBytes) return;
        _collect();
        _allocatedAtLast = _allocated();
        _quiet = 0;
    }

    static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
