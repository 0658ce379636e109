using Vela.Engine.Storage;

namespace Vela.Tests.Game.Screens;

public class IdleBoardTests : ScreenFlowTest
{
    [Fact]
    public void Idle_on_the_board_with_a_preference_changing_every_second_no_frame_allocates()
    {
        OpenGame();
        Run(4f); // the board's pop-in and the level banner are over
        // What the reward layer's online-time counter does while the player looks at the board.
        double clock = 0;
        int online = 0;
        void Frame(float dt)
        {
            Game.Step(dt);
            clock += dt;
            if ((int)clock > online) Prefs.SetInt("online_seconds", online = (int)clock);
        }
        // The first two autosaves size the store's two snapshot buffers once (waiting for each write,
        // so that the second one does not merely replace the first).
        for (int i = 0; i < 150; i++)
        {
            Frame(1f / 60f);
            Engine.Prefs.Flush();
        }

        float[] steps = [1f / 60f, 1f / 30f, 0.005f, 0.04f, 0.017f, 1f / 60f];
        int allocatingFrames = 0;
        long total = 0;
        for (int i = 0; i < 600; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(steps[i % steps.Length]);
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (spent > 0) allocatingFrames++;
            total += spent;
        }

        Assert.True(online >= 12, $"only {online} autosaves were due");
        Assert.True(total == 0, $"{allocatingFrames} of 600 frames allocated, {total} bytes in all");
    }
}
