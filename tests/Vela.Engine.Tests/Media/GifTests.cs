/*
 * Tests GIF decoding and playback on small GIFs built by GifBytes. The decoder tests check pixels,
 * delays, frame lookup, bad input and the freeing of frames. The player tests put a GifPlayer
 * beside a RawImage or Image, load bytes directly or through a task, and advance engine time in
 * fixed steps to see which texture shows. Asynchronous loads also need real time for worker
 * threads, which StepUntil provides between steps.
 */
using System.Collections;
using System.Numerics;
using Vela.Engine.Media;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.Media;

public sealed class GifDecoderTests : IDisposable
{
    readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Frames_come_out_whole_with_their_colours_and_delays()
    {
        // The size is 5 by 3 so that swapped width and height would be noticed. GifBytes stores
        // delays in hundredths of a second, so only multiples of ten milliseconds come back
        // unchanged.
        var gif = GifDecoder.Decode(GifBytes.SolidFrames(5, 3, [0, 1, 2], [100, 200, 300]), "three");

        Assert.NotNull(gif);
        Assert.Equal(3, gif!.FrameCount);
        Assert.Equal(new[] { 100, 200, 300 }, gif.DelaysMs);
        Assert.Equal(600, gif.DurationMs);
        Assert.Equal((5, 3), (gif.Width, gif.Height));
        for (int f = 0; f < 3; f++)
        {
            var (r, g, b) = GifBytes.Palette[f];
            // Every corner of every frame: a decoder that kept one shared buffer would show the last frame everywhere.
            foreach (var (x, y) in new[] { (0, 0), (4, 0), (0, 2), (4, 2) })
                Assert.Equal(new Color32(r, g, b, 255), gif.Frames[f].GetPixel(x, y));
        }
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(10, 100)]
    [InlineData(20, 20)]
    [InlineData(70, 70)]
    public void Delays_too_short_to_mean_anything_show_as_a_tenth_of_a_second(int requested, int shown)
    {
        // A requested 10 is stored as 1 and 20 as 2. The cases put the limit between them: 0 and
        // 10 become 100, while 20 is kept.
        var gif = GifDecoder.Decode(GifBytes.SolidFrames(2, 2, [0, 1], [requested, 50]));

        Assert.Equal(shown, gif!.DelaysMs[0]);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(99.9, 0)]
    [InlineData(100, 1)]
    [InlineData(299, 1)]
    [InlineData(300, 2)]
    [InlineData(5000, 2)]
    public void The_frame_at_a_moment_follows_the_delays(double ms, int frame)
    {
        var gif = GifDecoder.Decode(GifBytes.SolidFrames(2, 2, [0, 1, 2], [100, 200, 300]))!;

        // Frames start at 0, 100 and 300 ms, and a start belongs to the new frame. The total is
        // 600 ms, and 5000 stays on the last frame. Wrapped round it would be 200 ms into a pass,
        // which is frame 1, so looping is not done here.
        Assert.Equal(frame, gif.FrameAt(ms));
    }

    public static IEnumerable<object[]> BadBytes()
    {
        yield return [Array.Empty<byte>()];
        yield return ["not a picture at all"u8.ToArray()];
        var good = GifBytes.SolidFrames(4, 4, [0, 1], [100, 100]);
        // Twenty bytes end inside the colour table: 13 bytes of header and 7 of the table's 12.
        yield return [good[..20]];
        // The copy keeps the good bytes unchanged, so the first letter is the one difference from
        // a GIF that decodes.
        var wrongHeader = (byte[])good.Clone();
        wrongHeader[0] = (byte)'P';
        yield return [wrongHeader];
    }

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void Bad_bytes_give_nothing_and_one_error(byte[] bytes)
    {
        var gif = GifDecoder.Decode(bytes, "bad");

        Assert.Null(gif);
        Assert.Single(_t.Log.Errors);
        // The name passed to Decode must appear in the message, so that a log line can be matched
        // to its picture.
        Assert.Contains("gif 'bad'", _t.Log.Errors.Single().Message);
    }

    [Fact]
    public void Destroying_an_animation_frees_its_frames()
    {
        var gif = GifDecoder.Decode(GifBytes.SolidFrames(2, 2, [0, 1], [100, 100]))!;

        EngineObject.Destroy(gif);

        Assert.All(gif.Frames, f => Assert.True(f.IsDestroyed));
    }
}

public sealed class GifPlayerTests : IDisposable
{
    readonly TestEngine _t = new();
    readonly GameObject _canvas;

    public GifPlayerTests() => _canvas = _t.Canvas();

    public void Dispose() => _t.Dispose();

    /// <summary>Steps frames until the condition holds, giving worker threads real time (at most five seconds).</summary>
    bool StepUntil(Func<bool> condition)
    {
        // The deadline uses the wall clock because engine time advances only by the steps taken
        // here, however long a worker needs.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            _t.Step();
            // The short sleep gives up the processor so that pool threads can run between steps.
            Thread.Sleep(1);
        }
        return true;
    }

    (GifPlayer Player, RawImage Image) MakePlayer()
    {
        var image = TestEngine.Child<RawImage>(_canvas, "Banner", Vector2.Zero, new Vector2(200, 100));
        return (image.GameObject.AddComponent<GifPlayer>(), image);
    }

    [Fact]
    public void Three_frames_of_100_200_300_ms_show_the_second_at_250_ms_and_loop()
    {
        var (player, image) = MakePlayer();
        Assert.True(player.Load(GifBytes.SolidFrames(4, 4, [0, 1, 2], [100, 200, 300])));
        var frames = player.Animation!.Frames;
        Assert.Same(frames[0], image.Texture);

        // Five steps of 50 ms land in the middle of frame 1, which shows from 100 to 300 ms, so
        // small rounding in the summed float steps cannot change the result.
        _t.Run(5, 0.05f); // 250 ms
        Assert.Equal(1, player.FrameIndex);
        Assert.Same(frames[1], image.Texture);

        _t.Run(2, 0.05f); // 350 ms
        Assert.Same(frames[2], image.Texture);

        // Thirteen steps have run by now. 650 ms less one pass of 600 leaves 50, which is inside
        // frame 0.
        _t.Run(6, 0.05f); // 650 ms: 50 ms into the second pass
        Assert.Equal(0, player.FrameIndex);
        Assert.Same(frames[0], image.Texture);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Without_looping_it_stops_on_the_last_frame()
    {
        var (player, image) = MakePlayer();
        player.Loop = false;
        player.Load(GifBytes.SolidFrames(4, 4, [0, 1, 2], [100, 100, 100]));

        _t.Run(10, 0.05f);

        // 500 ms is past the 300 ms total. A looping player would be 200 ms into its second pass
        // and also on frame 2, so IsPlaying is what tells the two apart.
        Assert.False(player.IsPlaying);
        Assert.Same(player.Animation!.Frames[2], image.Texture);
    }

    [Fact]
    public void Time_scale_zero_holds_the_frame_unless_told_to_use_real_time()
    {
        var (player, _) = MakePlayer();
        player.Load(GifBytes.SolidFrames(4, 4, [0, 1], [100, 100]));
        _t.Engine.Time.TimeScale = 0;

        // Three steps make 150 ms, enough to reach frame 1 if scaled time were moving. The same
        // three steps do reach it once unscaled time is used.
        _t.Run(3, 0.05f);
        Assert.Equal(0, player.FrameIndex);

        player.UseUnscaledTime = true;
        _t.Run(3, 0.05f);
        Assert.Equal(1, player.FrameIndex);
    }

    [Fact]
    public void A_bad_gif_logs_and_shows_nothing()
    {
        var (player, image) = MakePlayer();
        player.Load(GifBytes.SolidFrames(4, 4, [0, 1], [100, 100]));

        // A good GIF was loaded first, so the failed load has to take the old picture away and not
        // merely refuse the new one.
        Assert.False(player.Load("<html>404</html>"u8.ToArray()));
        _t.Run(3);

        Assert.Null(image.Texture);
        Assert.Equal(-1, player.FrameIndex);
        // With no texture the image must also build no vertices, or an untextured rectangle would
        // still be drawn.
        Assert.Equal(0, image.Mesh.VertexCount);
        Assert.Single(_t.Log.Errors);
    }

    [Fact]
    public void A_bad_gif_on_an_image_switches_the_image_off_until_a_good_one_arrives()
    {
        var image = TestEngine.Child<Image>(_canvas, "Banner", Vector2.Zero, new Vector2(200, 100));
        var player = image.GameObject.AddComponent<GifPlayer>();

        player.Load(new byte[] { 1, 2, 3 });
        Assert.False(image.Enabled);

        player.Load(GifBytes.SolidFrames(4, 4, [2, 3], [100, 100]));
        Assert.True(image.Enabled);
        // On an Image the frame is reached through a sprite, whereas a RawImage takes the texture
        // directly.
        Assert.Same(player.Animation!.Frames[0], image.Sprite!.Texture);
    }

    [Fact]
    public void An_asynchronous_load_can_be_waited_for_in_a_coroutine()
    {
        var (player, image) = MakePlayer();
        var host = image.GameObject.AddComponent<Waiter>();
        var bytes = GifBytes.SolidFrames(4, 4, [0, 1], [100, 100]);

        host.Run(player.LoadAsync(Task.Run(() => (byte[]?)bytes)));

        Assert.True(StepUntil(() => host.Finished));
        Assert.True(host.Load!.Succeeded);
        Assert.Same(player.Animation!.Frames[0], image.Texture);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Only_the_latest_load_counts()
    {
        var (player, _) = MakePlayer();
        // The completion source keeps the first load open until the test has seen the second one
        // finish.
        var slow = new TaskCompletionSource<byte[]?>();
        var first = player.LoadAsync(slow.Task);
        var second = player.LoadAsync(GifBytes.SolidFrames(4, 4, [2, 3], [100, 100]));
        Assert.True(StepUntil(() => second.IsDone));

        // These bytes are a valid GIF, so the first load can fail only because a later one
        // replaced it.
        slow.SetResult(GifBytes.SolidFrames(4, 4, [0, 1], [100, 100]));
        Assert.True(StepUntil(() => first.IsDone));

        Assert.False(first.Succeeded);
        Assert.True(second.Succeeded);
        Assert.Same(second.Animation, player.Animation);
    }

    [Fact]
    public void A_failed_download_finishes_the_load_without_a_picture()
    {
        var (player, image) = MakePlayer();

        // The task has already failed when it is handed over. The load must still become done, or
        // a coroutine waiting for it would never resume, and the exception's text must reach the
        // log.
        var load = player.LoadAsync(Task.FromException<byte[]?>(new HttpRequestException("404")));

        Assert.True(StepUntil(() => load.IsDone));
        Assert.False(load.Succeeded);
        Assert.Null(image.Texture);
        Assert.Contains(_t.Log.Errors, e => e.Message.Contains("404"));
    }

    [Fact]
    public void Destroying_the_player_frees_the_frames_it_loaded()
    {
        var (player, _) = MakePlayer();
        player.Load(GifBytes.SolidFrames(4, 4, [0, 1], [100, 100]));
        // The frames are fetched before the destruction so that the check does not depend on what
        // the player still holds afterwards.
        var frames = player.Animation!.Frames;

        EngineObject.Destroy(player.GameObject);
        _t.Step();

        Assert.All(frames, f => Assert.True(f.IsDestroyed));
    }

    sealed class Waiter : Behaviour
    {
        public bool Finished;
        public GifLoad? Load;

        /// <summary>
        /// Load is stored before the coroutine starts, so the test can read the outcome as soon as
        /// Finished is set.
        /// </summary>
        public void Run(GifLoad load) { Load = load; StartCoroutine(Wait(load)); }

        IEnumerator Wait(GifLoad load)
        {
            // Yielding the load itself suspends the coroutine until the load is done, and only
            // then is Finished set.
            yield return load;
            Finished = true;
        }
    }
}
