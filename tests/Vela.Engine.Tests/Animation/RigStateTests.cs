/*
 * Checks the track player behind rig graphics, then the graphics that draw it. RigStateTests
 * registers three small animations, sets them on numbered tracks through SetAnimation and
 * AddAnimation, runs frames and compares the log of start, complete and end events with the
 * current entry of a track. RigGraphicTests covers starting animations, drawn meshes and sorting,
 * and RigWithoutPainterTests runs an engine made with bare options. In the first two classes each
 * test has its own TestEngine; SortingLayers is shared static state and is restored by the test
 * that changes it.
 */
using System.Numerics;
using Vela.Engine.Animation;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.Animation;

public sealed class RigStateTests : IDisposable
{
    const string Path = "Spines/red_SkeletonData";
    const float Frame = 0.125f; // exact in binary, so track times add up exactly

    readonly TestEngine _t = new();
    readonly RigGraphic _rig;
    readonly List<string> _events = new();

    public RigStateTests()
    {
        // In frames of 0.125 s, a and b last 4 frames and c lasts 10; the frame counts in the
        // tests follow from these lengths.
        var data = new RigData("red")
            .Add("a", 0.5f, loop: false, RigLook.Burst(Color.Red))
            .Add("b", 0.5f, loop: true, RigLook.Glow(Color.Red))
            .Add("c", 1.25f, loop: false, RigLook.Shine(Color.White));
        // Registration has to come before RigData.Load, which looks the data up by the same path.
        Resources.Register(Path, data);
        var canvas = _t.Canvas();
        _rig = TestEngine.Child<RigGraphic>(canvas, "Effect", Vector2.Zero, new Vector2(140, 140));
        _rig.Data = RigData.Load(Path);
        // These three handlers write to one list across the tracks, so a test can check the order
        // between animations and not just how often an event came.
        _rig.State.Start += e => _events.Add("start " + e.Name);
        _rig.State.Complete += e => _events.Add("complete " + e.Name);
        _rig.State.End += e => _events.Add("end " + e.Name);
    }

    public void Dispose() => _t.Dispose();

    RigState State => _rig.State;

    [Fact]
    public void A_plays_once_then_the_queued_b_loops_and_a_completes_exactly_once()
    {
        var a = State.SetAnimation(0, "a", false)!;
        var b = State.AddAnimation(0, "b", true, 0)!;
        int aCompletes = 0;
        // This listener hangs on the one entry, while those from the constructor hear the whole
        // state.
        a.Complete += _ => aCompletes++;

        // 0.375 s, one frame short of the end of a.
        _t.Run(3, Frame);
        Assert.Equal("a", State.CurrentAnimationName(0));

        _t.Run(1, Frame); // 0.5 s: a ends, b takes over in the same frame
        Assert.Equal("b", State.CurrentAnimationName(0));
        Assert.Same(b, State.GetCurrent(0));

        // Eight frames are 1 s, two rounds of 0.5 s. The event list shows that a is completed and
        // ended before b starts, and that b completes once per round without ending.
        _t.Run(8, Frame); // b loops twice more
        Assert.Equal(1, aCompletes);
        Assert.Equal(2, b.CompletedLoops);
        Assert.Equal("b", State.CurrentAnimationName(0));
        Assert.Equal(new[] { "start a", "complete a", "end a", "start b", "complete b", "complete b" }, _events);
    }

    [Fact]
    public void An_animation_that_does_not_loop_holds_its_last_frame_until_replaced()
    {
        State.SetAnimation(0, "a", false);

        // 1.25 s on a clip of 0.5 s: the time is held at 0.5, complete is raised once, and no end
        // follows because nothing replaced it.
        _t.Run(10, Frame);

        Assert.Equal("a", State.CurrentAnimationName(0));
        Assert.Equal(0.5f, State.GetCurrent(0)!.AnimationTime);
        Assert.Equal(new[] { "start a", "complete a" }, _events);
    }

    [Theory]
    [InlineData("a", 0.5f)]
    [InlineData("b", 0.5f)]
    [InlineData("c", 1.25f)]
    [InlineData("missing", 0f)]
    public void The_duration_of_an_animation_is_what_its_data_says(string name, float seconds)
    {
        Assert.Equal(seconds, _rig.Data!.Duration(name));
        // The unknown name has duration 0 and is skipped here, because SetAnimation returns null
        // for it.
        if (seconds > 0) Assert.Equal(seconds, State.SetAnimation(0, name)!.Duration);
    }

    [Fact]
    public void Playing_by_name_alone_takes_the_loop_flag_from_the_data()
    {
        // With no loop argument the flag given to Add decides: false for a, true for b.
        Assert.False(State.SetAnimation(0, "a")!.Loop);
        Assert.True(State.SetAnimation(1, "b")!.Loop);
    }

    [Theory]
    [InlineData(0.25f, 2)]   // a positive delay counts from the start of the one before
    [InlineData(-0.25f, 8)]  // a negative one starts that much before the one before ends
    [InlineData(0f, 10)]     // none: when the one before ends
    public void A_queued_animation_starts_after_its_delay(float delay, int framesUntilStart)
    {
        // c lasts 1.25 s or 10 frames. A delay of 0.25 counts from its start, giving frame 2;
        // −0.25 gives 1.25 − 0.25 = 1 s, frame 8; and 0 waits for the end at frame 10.
        State.SetAnimation(0, "c", false);
        State.AddAnimation(0, "a", false, delay);

        // Stopping one frame short and then stepping once pins the start to the exact frame; an
        // early start fails here and a late one below.
        _t.Run(framesUntilStart - 1, Frame);
        Assert.Equal("c", State.CurrentAnimationName(0));
        _t.Run(1, Frame);
        Assert.Equal("a", State.CurrentAnimationName(0));
    }

    [Fact]
    public void Setting_an_animation_ends_the_current_one_and_drops_its_queue()
    {
        State.SetAnimation(0, "c", false);
        State.AddAnimation(0, "a", false, 0);

        State.SetAnimation(0, "b", true);
        // 1.5 s is longer than c would have lasted, so a queue that had survived would have
        // started a by now.
        _t.Run(12, Frame);

        Assert.Equal("b", State.CurrentAnimationName(0));
        Assert.DoesNotContain("start a", _events);
        Assert.Equal(new[] { "start c", "end c", "start b" }, _events.Take(3));
    }

    [Fact]
    public void Clearing_ends_the_tracks_and_leaves_nothing_playing()
    {
        State.SetAnimation(0, "b", true);
        // Tracks need not be adjacent: track 1 stays empty, and clearing track 0 must not touch
        // track 2.
        State.SetAnimation(2, "c", false);

        State.ClearTrack(0);
        Assert.Null(State.CurrentAnimationName(0));
        Assert.Equal("c", State.CurrentAnimationName(2));

        State.ClearTracks();
        Assert.Null(State.GetCurrent(2));
        Assert.Contains("end b", _events);
        Assert.Contains("end c", _events);
    }

    [Fact]
    public void The_empty_animation_fades_the_old_one_out_over_its_mix()
    {
        var b = State.SetAnimation(0, "b", true)!;
        var empty = State.SetEmptyAnimation(0, 0.5f)!;

        Assert.Equal(RigAnimation.EmptyName, State.CurrentAnimationName(0));
        // 0.25 s into a mix of 0.5 s gives a mix alpha of 0.5. The empty animation is already
        // current, but b has not ended, as it is still fading out.
        _t.Run(2, Frame);
        Assert.DoesNotContain("end b", _events);
        Assert.Equal(0.5f, empty.MixAlpha);

        _t.Run(2, Frame);
        Assert.Contains("end b", _events);
        Assert.Equal(1f, empty.MixAlpha);
        // No frame ran before the empty animation was set, so any time on b was gained during the
        // fade: the outgoing entry keeps advancing.
        Assert.True(b.TrackTime > 0);
    }

    [Fact]
    public void Track_time_scale_speeds_up_one_track()
    {
        var fast = State.SetAnimation(0, "a", false)!;
        var slow = State.SetAnimation(1, "a", false)!;
        fast.TimeScale = 2;

        // 0.25 s of frames becomes 0.5 s on the fast track, its full length, while the other track
        // stays at 0.25 s.
        _t.Run(2, Frame);

        Assert.True(fast.IsComplete);
        Assert.False(slow.IsComplete);
        Assert.Equal(0.25f, slow.TrackTime);
    }

    [Fact]
    public void A_handler_may_set_the_next_animation_itself()
    {
        // Replaces the animation from inside its own Complete event. The expected list shows that
        // a still ends exactly once, after its completion and before c starts.
        State.Complete += e => { if (e.Name == "a") State.SetAnimation(0, "c", false); };

        State.SetAnimation(0, "a", false);
        _t.Run(4, Frame);

        Assert.Equal("c", State.CurrentAnimationName(0));
        Assert.Equal(new[] { "start a", "complete a", "end a", "start c" }, _events);
    }

    [Fact]
    public void Unknown_names_and_tracks_are_logged_and_change_nothing()
    {
        State.SetAnimation(0, "a", false);

        Assert.Null(State.SetAnimation(0, "nope", false));
        Assert.Null(State.AddAnimation(0, "nope", true));
        Assert.Null(State.SetAnimation(-1, "a", false));
        // MaxTracks is itself out of range, so valid tracks run from 0 to MaxTracks − 1. Each of
        // the four refused calls logs one error and leaves a playing.
        Assert.Null(State.SetAnimation(RigState.MaxTracks, "a", false));

        Assert.Equal("a", State.CurrentAnimationName(0));
        Assert.Equal(4, _t.Log.Errors.Count());
    }

    [Fact]
    public void The_graphic_holds_still_while_time_is_frozen_or_it_is_off()
    {
        var a = State.SetAnimation(0, "a", false)!;
        _t.Engine.Time.TimeScale = 0;
        _t.Run(2, Frame);
        Assert.Equal(0, a.TrackTime);

        _t.Engine.Time.TimeScale = 1;
        _rig.Enabled = false;
        _t.Run(2, Frame);
        Assert.Equal(0, a.TrackTime);

        _rig.Enabled = true;
        _rig.TimeScale = 2;
        _t.Run(1, Frame);
        // One frame at the graphic's own scale of 2 gives 0.125 × 2 = 0.25. The two disabled
        // frames are not made up for afterwards.
        Assert.Equal(0.25f, a.TrackTime);
    }
}

public sealed class RigGraphicTests : IDisposable
{
    readonly TestEngine _t = new();
    readonly GameObject _canvas;
    readonly RigData _data = new RigData("praise")
        .Add("nice", 1.2f, false, RigLook.Banner("Nice!", new Color(1f, 0.85f, 0.2f), new Color(0.55f, 0.2f, 0.05f), new Color(0.6f, 0.2f, 0.8f)))
        .Add("idle", 2f, true, RigLook.LogoFloat("Vela", Color.White, Color.Blue, Color.Blue));

    public RigGraphicTests() => _canvas = _t.Canvas();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_starting_animation_plays_when_a_copy_comes_to_life_and_setting_up_again_keeps_listeners()
    {
        var template = _t.Engine.BuildTemplate(() =>
        {
            var go = new GameObject("Logo");
            var g = go.AddComponent<RigGraphic>();
            g.Data = _data;
            g.StartingAnimation = "idle";
            return go;
        });

        // No frame has run when the name is read, so the copy must start its animation while being
        // instantiated. The loop flag comes from the data of idle.
        var rig = EngineObject.Instantiate(template, _canvas.Transform).GetComponent<RigGraphic>()!;
        Assert.Equal("idle", rig.AnimationName);
        Assert.True(rig.State.GetCurrent(0)!.Loop);

        int starts = 0;
        rig.State.Start += _ => starts++;
        rig.State.SetAnimation(0, "nice", false);
        // Starting over goes back to idle on the same State. The listener counts nice and then
        // idle again, which makes 2; a replaced State would have left it at 1.
        rig.Initialize(true);

        Assert.Equal("idle", rig.AnimationName);
        Assert.Equal(2, starts);
    }

    [Fact]
    public void A_banner_draws_while_it_plays_and_nothing_once_it_has_faded_out()
    {
        var rig = TestEngine.Child<RigGraphic>(_canvas, "Praise", Vector2.Zero, new Vector2(600, 200));
        rig.Data = _data;
        rig.State.SetAnimation(0, "nice", false);

        // 0.625 s is within the 1.2 s of the banner; the later 40 frames bring the total to 1.875
        // s, past its end.
        _t.Run(20, 0.03125f);
        Assert.True(rig.Mesh.VertexCount > 0);
        // DrawnTextures gives one texture per draw command, so Single also proves that the banner
        // is drawn in one command.
        Assert.Same(rig.MainTexture, DrawnTextures().Single());

        _t.Run(40, 0.03125f);
        Assert.Equal(0, rig.Mesh.VertexCount);
    }

    [Fact]
    public void A_rig_in_the_scene_sorts_on_its_own_layer_and_order()
    {
        SortingLayers.Define("Default", "Effect");
        try
        {
            var go = new GameObject("SpineContainer");
            go.Transform.SetParent(_canvas.Transform, false);
            var rig = go.AddComponent<RigAnimator>();
            rig.Data = _data;
            rig.SortingLayerName = "Effect";
            rig.SortingOrder = 3;

            // The test adds no canvas to this object itself; setting the sorting values on the
            // animator brings it.
            var canvas = go.GetComponent<Canvas>()!;
            Assert.True(canvas.OverrideSorting);
            Assert.Equal(("Effect", 3), (canvas.SortingLayerName, canvas.SortingOrder));
            Assert.NotNull(rig.State.SetAnimation(0, "nice", false));
            Assert.Same(rig.Graphic.State, rig.State);
            _t.Run(3);
            Assert.True(rig.Graphic.Mesh.VertexCount > 0);
        }
        finally { SortingLayers.Define("Default"); }
    }

    IEnumerable<Texture2D> DrawnTextures()
    {
        var list = _t.Engine.UI.DrawList;
        for (int i = 0; i < list.CommandCount; i++) yield return list.Commands[i].Texture;
    }
}

public sealed class RigWithoutPainterTests
{
    [Fact]
    public void Without_a_shape_painter_or_text_shaper_the_looks_fall_back_to_plain_meshes()
    {
        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vela-rig-" + Guid.NewGuid().ToString("N"));
        // Made before the engine, so that errors logged during its creation are caught too.
        using var log = new LogRecorder();
        // The options name only a data folder and no shape painter or text shaper. The inner using
        // closes the engine before its folder is deleted.
        using (var engine = GameEngine.Create(new EngineOptions { DataDirectory = dir }))
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject("Burst");
            go.Transform.SetParent(canvas.Transform, false);
            var rig = go.AddComponent<RigGraphic>();
            rig.Data = new RigData("d")
                .Add("pop", 0.6f, false, RigLook.Burst(Color.Green))
                .Add("word", 1f, true, RigLook.Banner("Cool!", Color.White, Color.Blue, Color.Blue));
            rig.State.SetAnimation(0, "pop", false);
            rig.State.SetAnimation(1, "word", true);

            // 0.25 s, while both the burst of 0.6 s and the looping word are still running.
            engine.Run(5, 0.05f);

            Assert.True(rig.Mesh.VertexCount > 0);
            Assert.Empty(log.Errors);
        }
        // Cleaning up is best effort: a folder that cannot be deleted must not fail the test.
        try { Directory.Delete(dir, true); } catch { }
    }
}
