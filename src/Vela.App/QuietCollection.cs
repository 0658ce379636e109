using System.Runtime;

namespace Vela.App;

/// <summary>
/// A full, compacting collection at the end of a frame, so that the memory a burst of work left behind
/// (pictures whose pixels went to the GPU, replies, layouts) goes back to the system instead of being
/// held for the rest of the run. It comes at a still moment: once the program has allocated
/// <see cref="AfterBytes"/> since the last one (the start, a screen built) and the main thread has then
/// drawn <see cref="QuietFrames"/> frames in a row without allocating; on a still screen its pause goes
/// unseen. And it comes while the burst goes on, each time <see cref="BurstBytes"/> have been allocated
/// since the last collection of any kind: the runtime's own budget for the young generations is large,
/// so a screen's build would otherwise grow the heap by all of its garbage before the still moment, and
/// the process's peak with it. A screen that stays still allocates nothing, so it never collects.
/// </summary>
sealed class QuietCollection
{
    public const long AfterBytes = 16 << 20;
    public const int QuietFrames = 60;
    public const long BurstBytes = 8 << 20;

    readonly Func<long> _allocated;
    readonly Action _collect;
    readonly Func<int> _collections;
    long _allocatedAtLast;
    long _allocatedAtAny;
    int _collectionsSeen;
    long _mainThread = -1;
    int _quiet;

    /// <param name="allocated">bytes the program has allocated so far (the runtime's count by default)</param>
    /// <param name="collect">the collection (the runtime's full, compacting one by default)</param>
    /// <param name="collections">how many collections of the youngest generation there were so far, the runtime's own included</param>
    public QuietCollection(Func<long>? allocated = null, Action? collect = null, Func<int>? collections = null)
    {
        _allocated = allocated ?? (() => GC.GetTotalAllocatedBytes());
        _collect = collect ?? Collect;
        _collections = collections ?? (() => GC.CollectionCount(0));
        _allocatedAtLast = _allocatedAtAny = _allocated();
        _collectionsSeen = _collections();
    }

    /// <summary>Call once a frame, on the main thread, after the frame is presented.</summary>
    public void Frame()
    {
        long main = GC.GetAllocatedBytesForCurrentThread();
        _quiet = main == _mainThread ? _quiet + 1 : 0;
        _mainThread = main;
        long allocated = _allocated();
        if (_collections() != _collectionsSeen)
        {
            // The runtime collected the young generations by itself: a burst counts from there.
            _collectionsSeen = _collections();
            _allocatedAtAny = allocated;
        }
        if (_quiet >= QuietFrames && allocated - _allocatedAtLast >= AfterBytes)
        {
            _collect();
            _allocatedAtLast = allocated;
            _quiet = 0;
        }
        // Collections during the burst leave the still moment's to come: what the burst allocated after
        // the last of them is garbage too once it is over.
        else if (allocated - _allocatedAtAny >= BurstBytes) _collect();
        else return;
        _allocatedAtAny = allocated;
        _collectionsSeen = _collections();
    }

    static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
