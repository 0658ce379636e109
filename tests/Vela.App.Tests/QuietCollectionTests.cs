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
        int collections = 0;
        var collection = new QuietCollection(() => allocated, () => collections++);

        // The counts are read between the runs of frames, not asserted: an assertion allocates, as work does.
        Frames(collection, 200, allocating: false);
        int stillWithNothingToGiveBack = collections;
        allocated += QuietCollection.AfterBytes;
        Frames(collection, QuietCollection.QuietFrames, allocating: true);
        int atWork = collections;
        Frames(collection, QuietCollection.QuietFrames - 1, allocating: false);
        int beforeASecond = collections;
        Frames(collection, 2, allocating: false);
        int afterASecond = collections;
        Frames(collection, 600, allocating: false);
        allocated += QuietCollection.AfterBytes - 1;
        Frames(collection, 600, allocating: false);
        int stillAfterwards = collections;

        Assert.Equal((0, 0, 0, 1, 1), (stillWithNothingToGiveBack, atWork, beforeASecond, afterASecond, stillAfterwards));
    }
}
