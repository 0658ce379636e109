namespace Vela.App.Tests;

public class QuietCollectionTests
{
    static byte[]? _work;

    /// <summary>Frames with <paramref name="allocating"/> true allocate on this thread, as a frame at work does.</summary>
    static void Frames(QuietCollection collection, int count, bool allocating)
    {
        for (int i = 0; i < count; i++)
        {
            if (allocating) _work = new byte[64];
            collection.Frame();
        }
    }

    [Fact]
    public void After_a_burst_of_allocation_a_second_of_still_frames_collects_once_and_a_still_screen_never_again()
    {
        long allocated = 0;
        int collections = 0, runtimes = 0;
        var collection = new QuietCollection(() => allocated, () => collections++, () => runtimes);

        // The counts are read between the runs of frames, not asserted: an assertion allocates, as work does.
        Frames(collection, 200, allocating: false);
        int stillWithNothingToGiveBack = collections;
        // The work is spread out, and the runtime collects the young generations by itself in between.
        for (int step = 0; step < 4; step++)
        {
            allocated += QuietCollection.AfterBytes / 4;
            runtimes++;
            Frames(collection, QuietCollection.QuietFrames / 4, allocating: true);
        }
        int atWork = collections;
        Frames(collection, QuietCollection.QuietFrames - 1, allocating: false);
        int beforeASecond = collections;
        Frames(collection, 2, allocating: false);
        int afterASecond = collections;
        Frames(collection, 600, allocating: false);
        allocated += QuietCollection.AfterBytes - 1;
        runtimes++;
        Frames(collection, 600, allocating: false);
        int stillAfterwards = collections;

        Assert.Equal((0, 0, 0, 1, 1), (stillWithNothingToGiveBack, atWork, beforeASecond, afterASecond, stillAfterwards));
    }

    [Fact]
    public void While_work_allocates_it_collects_after_each_burst_of_bytes_counted_from_any_collection()
    {
        long allocated = 0;
        int ours = 0, youngCollections = 0;
        var collection = new QuietCollection(() => allocated, () => { ours++; youngCollections++; }, () => youngCollections);

        Frames(collection, 120, allocating: false);
        int still = ours;
        allocated += QuietCollection.BurstBytes - 1;
        Frames(collection, 1, allocating: true);
        int belowABurst = ours;
        allocated += 1;
        Frames(collection, 1, allocating: true);
        int atABurst = ours;
        // The runtime collects by itself half-way through the next burst: the count starts again from there.
        allocated += QuietCollection.BurstBytes / 2;
        youngCollections++;
        Frames(collection, 1, allocating: true);
        allocated += QuietCollection.BurstBytes - 1;
        Frames(collection, 1, allocating: true);
        int afterTheRuntimes = ours;
        allocated += 1;
        Frames(collection, 1, allocating: true);
        int aBurstAfterIt = ours;
        // The still moment that follows collects once more, for what the work allocated after the last burst.
        Frames(collection, 600, allocating: false);

        Assert.Equal((0, 0, 1, 1, 2, 3), (still, belowABurst, atABurst, afterTheRuntimes, aBurstAfterIt, ours));
    }
}
