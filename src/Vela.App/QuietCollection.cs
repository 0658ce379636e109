using System.Runtime;

namespace Vela.App;

/// <summary>
/// A full, compacting collection at a still moment after a burst of work: once the program has allocated
/// <see cref="AfterBytes"/> since the last one (the start, a screen built) and the main thread has then
/// drawn <see cref="QuietFrames"/> frames in a row without allocating, the memory that work left behind
/// (pictures whose pixels went to the GPU, replies, layouts) goes back to the system instead of being
/// held for the rest of the run; on a still screen the collection's pause goes unseen. A screen that
/// stays still allocates nothing, so it never collects.
/// While the burst goes on, the young generations are collected at the end of a frame each time
/// <see cref="BurstBytes"/> have been allocated since the last collection of any kind: the runtime's own
/// budget for them is large, so a screen's build would otherwise grow the heap by all of its garbage
/// before the still moment comes, and the process's peak with it; collected on the way, the next
/// allocations reuse that memory.
/// </summary>
sealed class QuietCollection
{
    public const long AfterBytes = 16 << 20;
    public const int QuietFrames = 60;
    public const long BurstBytes = 8 << 20;

    readonly Func<long> _allocated;
    readonly Action _collect;
    readonly Action _collectYoung;
    readonly Func<int> _collections;
    long _allocatedAtLast;
    long _allocatedAtYoung;
    int _collectionsSeen;
    long _mainThread = -1;
    int _quiet;

    /// <param name="allocated">bytes the program has allocated so far (the runtime's count by default)</param>
    /// <param name="collect">the collection (the runtime's full, compacting one by default)</param>
    /// <param name="collectYoung">the collection of the young generations (the runtime's by default)</param>
    /// <param name="collections">how many collections of the youngest generation there were so far, the runtime's own included</param>
    public QuietCollection(Func<long>? allocated = null, Action? collect = null, Action? collectYoung = null, Func<int>? collections = null)
    {
        _allocated = allocated ?? (() => GC.GetTotalAllocatedBytes());
        _collect = collect ?? Collect;
        _collectYoung = collectYoung ?? CollectYoung;
        _collections = collections ?? (() => GC.CollectionCount(0));
        _allocatedAtLast = _allocatedAtYoung = _allocated();
        _collectionsSeen = _collections();
    }

    /// <summary>Call once a frame, on the main thread, after the frame is presented.</summary>
    public void Frame()
    {
        long main = GC.GetAllocatedBytesForCurrentThread();
        _quiet = main == _mainThread ? _quiet + 1 : 0;
        _mainThread = main;
        long allocated = _allocated();
        if (_quiet >= QuietFrames && allocated - _allocatedAtLast >= AfterBytes)
        {
            _collect();
            _allocatedAtLast = allocated;
            _quiet = 0;
            Collected(allocated);
        }
        else if (_collections() != _collectionsSeen) Collected(allocated);
        else if (allocated - _allocatedAtYoung >= BurstBytes)
        {
            _collectYoung();
            Collected(allocated);
        }
    }

    void Collected(long allocated)
    {
        _allocatedAtYoung = allocated;
        _collectionsSeen = _collections();
    }

    static void CollectYoung() => GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);

    static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
