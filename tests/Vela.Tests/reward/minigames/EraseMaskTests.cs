/*
 * Drives an EraseMask over a small coat, either by calling ErasePoint directly or through the
 * pointer handlers, and checks what the mask's own texture, its cleared count and its events say
 * afterwards. The constructor builds a new canvas, node and mask and wires the three events to
 * fields that the tests read. The check for a finished card depends on time passing, so a test
 * that expects an end calls Wait after clearing. Two tests overwrite the cleared count by hand to
 * land exactly on a share that painting could hardly hit.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Minigames.ScratchCard;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Minigames;

/// <summary>
/// The scratch-off coat: what a touch and a drag clear, how the cleared share is measured and when
/// the card counts as scratched. The coat lies in the middle of a 750 × 1334 screen, one unit per pixel.
/// </summary>
public class EraseMaskTests : MiniGameTest
{
    readonly EraseMask _mask;
    /// <summary>
    /// These run on for the life of the test and Init does not reset them, so a test that lays a
    /// second coat reads the total of both cards.
    /// </summary>
    int _starts, _ends;
    readonly List<double> _progress = new();

    public EraseMaskTests()
    {
        var canvas = Game.Canvas();
        var node = new GameObject("Coat");
        node.Transform.SetParent(canvas.Transform, false);
        var image = node.AddComponent<RawImage>();
        _mask = node.AddComponent<EraseMask>();
        _mask.eraserStartEvent += () => _starts++;
        _mask.eraserEndEvent += () => _ends++;
        _mask.eraserProgressEvent += _progress.Add;
        Init(Coat(200, 200));
        Game.Step();
    }

    /// <summary>
    /// Offsets from here turn into coat pixels by adding half the coat's size: (-90, -90) on a 200
    /// by 200 coat is pixel (10, 10).
    /// </summary>
    static readonly Vector2 Middle = new(375, 667);

    /// <summary>A coat of the size, opaque except for the columns left of <paramref name="clearColumns"/>.</summary>
    static Texture2D Coat(int width, int height, int clearColumns = 0)
    {
        var coat = new Texture2D(width, height);
        // Only the alpha differs between the columns. With 80 clear columns on 200 by 200, 16000
        // pixels start transparent and 24000 opaque.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                coat.SetPixel(x, y, new Color32(200, 200, 210, (byte)(x < clearColumns ? 0 : 255)));
        return coat;
    }

    void Init(Texture2D coat)
    {
        // The rectangle takes the texture's size so that one coat pixel stays one screen unit; the
        // offsets used in the tests rely on it.
        _mask.Transform.SizeDelta = new Vector2(coat.Width, coat.Height);
        _mask.EraseInit(coat);
    }

    static PointerEventData At(Vector2 screen) => new() { Position = screen };

    /// <summary>
    /// Four bytes make a pixel and the fourth is its alpha. Counting the buffer afresh gives a
    /// figure that does not depend on colorA.
    /// </summary>
    int Cleared() => _mask.MyTex!.Pixels.Where((_, i) => i % 4 == 3).Count(alpha => alpha == 0);

    /// <summary>Presses at every point of a grid over the coat, then lets the check run.</summary>
    void ScratchEverything()
    {
        // Ten by ten points, 20 apart. The default brush reaches 50 pixels, so the discs overlap
        // and leave no pixel opaque.
        for (float y = -95; y <= 95; y += 20)
            for (float x = -95; x <= 95; x += 20)
                _mask.ErasePoint(Middle + new Vector2(x, y));
        Wait(0.25f);
    }

    [Theory]
    [InlineData(27999, true)]   // 69.9975 % reads 70.00
    [InlineData(27998, false)]  // 69.995 % is held as 69.99499 and reads 69.99
    public void A_200_by_200_coat_counts_as_scratched_from_70_percent_to_two_decimals(int cleared, bool scratched)
    {
        _mask.brushSize = 1;
        _mask.ErasePoint(Middle + new Vector2(-90, -90));
        Assert.Equal(1, _starts);
        // Replaces the count left by the one small touch, which had to come first because it
        // raises the start event. The next check then measures exactly this many of 40000 pixels.
        _mask.colorA = cleared;
        Wait(0.21f);

        Assert.Equal(scratched, _mask.isEndEraser);
        Assert.Equal(scratched ? 1 : 0, _ends);
        Assert.Equal(scratched, !_mask.GameObject.ActiveSelf);
        Assert.Equal(scratched ? 70.0 : 69.99, _progress[^1], 5);
    }

    /// <summary>
    /// The step is divided by 12 and held between 1 and 10: 5 gives less than one and becomes 1, 30
    /// gives 2.5 and becomes 2, 200 gives 16.7 and becomes 10.
    /// </summary>
    [Theory]
    [InlineData(5f, 1)]
    [InlineData(30f, 2)]
    [InlineData(200f, 10)]
    public void A_drag_step_is_smoothed_by_one_curve_point_per_12_pixels_from_one_to_ten_segments(float step, int segments)
    {
        var start = Middle + new Vector2(-250, 0);
        _mask.OnPointerDown(At(start));
        _mask.OnDrag(At(start + new Vector2(1, 0)));
        // Counted only now, after the press and the first drag event. The counter also takes
        // points that miss: with a step of 5 the whole stroke stays left of the coat, yet 3 more
        // calls are expected.
        int before = _mask.ErasePointCalls;

        _mask.OnDrag(At(start + new Vector2(1 + step, 0)));

        // The step's end, then the curve's segments + 1 points from the last drag point to it.
        Assert.Equal(1 + segments + 1, _mask.ErasePointCalls - before);
        Assert.Equal(segments + 1, EraseMask.Beizier(start, start, start + new Vector2(step, 0), segments).Length);
    }

    [Fact]
    public void A_drag_clears_the_whole_way_between_its_points_and_the_first_drag_event_only_records()
    {
        var from = Middle + new Vector2(-80, 0);
        _mask.OnPointerDown(At(from));
        int afterPress = Cleared();
        _mask.OnDrag(At(from + new Vector2(40, 0)));
        Assert.Equal(afterPress, Cleared());

        _mask.OnDrag(At(from + new Vector2(160, 0)));

        var coat = _mask.MyTex!;
        // The drag events landed on pixels 60 and 180 of row 100, so the clear pixels between them
        // come from the points filled in along the curve.
        for (int x = 20; x <= 180; x += 10) Assert.Equal(0, coat.GetPixel(x, 100).A);
        Assert.Equal(255, coat.GetPixel(100, 180).A);
        // Neighbouring discs overlap heavily, so this holds only if a pixel is counted the first
        // time it is cleared and not again.
        Assert.Equal(Cleared(), (int)_mask.colorA);
    }

    [Fact]
    public void A_locked_coat_ignores_the_pointer_silently_and_keeps_its_stroke_state()
    {
        // Set by hand so that a handler that got past the lock and reset it would show.
        _mask.twoPoints = true;
        _mask.SetLock(true);

        _mask.OnPointerDown(At(Middle));
        _mask.OnDrag(At(Middle + new Vector2(30, 0)));
        _mask.OnPointerUp(At(Middle));

        Assert.Equal(0, _mask.colorA);
        Assert.Equal(0, Cleared());
        Assert.Equal(0, Sounds.Count(SdkSound.GameScratching));
        Assert.True(_mask.twoPoints);
        Assert.Equal(0, _starts);
    }

    [Fact]
    public void Scratching_a_cleared_place_again_counts_nothing_more_and_each_press_sounds()
    {
        _mask.OnPointerDown(At(Middle));
        _mask.OnPointerUp(At(Middle));
        float once = _mask.colorA;
        _mask.OnPointerDown(At(Middle));

        // A full disc of radius 50 holds about 7854 pixels; the bound leaves room for how its rim
        // is rounded.
        Assert.True(once > 7000);
        Assert.Equal(once, _mask.colorA);
        Assert.Equal(2, Sounds.Count(SdkSound.GameScratching));
        Assert.Equal(1, _starts);
    }

    [Fact]
    public void The_end_is_told_once_per_card_and_a_scratched_coat_ignores_the_pointer_until_it_is_laid_anew()
    {
        ScratchEverything();
        // A finished coat switches its own object off. It is switched on again here so that the
        // press meets a finished coat and not merely a hidden one.
        _mask.GameObject.SetActive(true);
        _mask.OnPointerDown(At(Middle));
        Wait(0.5f);
        Assert.Equal((1, 1), (_starts, _ends));
        // ErasePoint makes no sound of its own, and the press on the finished coat is dropped
        // before it could.
        Assert.Equal(0, Sounds.Count(SdkSound.GameScratching));

        Init(Coat(200, 200));
        Assert.Equal((0f, false, false), (_mask.colorA, _mask.isStartEraser, _mask.isEndEraser));
        Assert.Equal(0, Cleared());
        ScratchEverything();

        Assert.Equal((2, 2), (_starts, _ends));
    }

    [Fact]
    public void A_touch_at_the_top_left_clears_the_top_left_of_the_picture_as_drawn()
    {
        _mask.OnPointerDown(At(Middle + new Vector2(-95, 95)));

        var coat = _mask.MyTex!;
        // The buffer runs top row first: its first pixels are the picture's top-left corner.
        Assert.Equal(0, coat.Pixels[3]);
        // GetPixel counts rows from the bottom, so (0, 199) is the same corner whose alpha is
        // Pixels[3].
        Assert.Equal(0, coat.GetPixel(0, 199).A);
        Assert.Equal(255, coat.GetPixel(0, 0).A);
        Assert.Equal(255, coat.GetPixel(199, 199).A);
        // Only what lies on the coat is cleared: of the disc of radius 50 about pixel (5, 195), a quarter and two 5-pixel strips.
        Assert.InRange(_mask.colorA, 2400, 2600);
    }

    [Fact]
    public void A_touch_off_the_coat_clears_nothing_and_starts_nothing()
    {
        // Offset 100 is column 200, one past the last. Both centres are near enough for the brush
        // to overlap the coat, but a centre outside it clears nothing.
        _mask.ErasePoint(Middle + new Vector2(100, 0));
        _mask.ErasePoint(Middle + new Vector2(0, -140));

        Assert.Equal(0, _mask.colorA);
        Assert.Equal(0, _starts);
    }

    [Fact]
    public void A_coat_under_70_percent_opaque_is_logged_and_measured_against_its_opaque_pixels()
    {
        Init(Coat(200, 200, clearColumns: 80));
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("24000 of the coat's 40000"));
        Assert.Equal(24000, _mask.maxColorA);

        _mask.brushSize = 1;
        _mask.ErasePoint(Middle + new Vector2(90, 90));
        // 16800 of the 24000 opaque pixels is 70 %; against the full 40000 it would be 42 % and
        // the card would not end.
        _mask.colorA = 16800;
        Wait(0.21f);

        Assert.True(_mask.isEndEraser);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void A_coat_of_another_size_gets_a_copy_of_its_own_size()
    {
        var first = _mask.MyTex;
        Init(Coat(100, 60));

        Assert.NotSame(first, _mask.MyTex);
        Assert.Equal((100, 60, 100, 60), (_mask.MyTex!.Width, _mask.MyTex.Height, _mask.mWidth, _mask.mHeight));
        Assert.Equal(6000, _mask.maxColorA);
        // A second coat of the same size must be accepted without an error as well.
        Init(Coat(100, 60));
        Assert.Empty(Game.Log.Errors);
    }
}
