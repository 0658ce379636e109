/*
 * Steps a frame and inspects what the UI hands over for drawing. One class checks the vertices of
 * images: their place in pixels, their colour and whether they are drawn at all. The other reads
 * the pixels of the texture behind a text. Each test gets its own engine, made with the class and
 * disposed after it.
 */
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class DrawListTests : IDisposable
{
    readonly TestEngine _t = new(width: 375, height: 667);

    [Fact]
    public void An_image_lands_in_screen_pixels_through_the_canvas_scale()
    {
        var canvas = _t.Canvas();
        var image = TestEngine.Child<Image>(canvas, "box", new Vector2(100, 200), new Vector2(100, 50));
        image.Color = new Color(1, 0, 0, 0.5f);
        _t.Step();
        var list = _t.Engine.UI.DrawList;
        Assert.Equal(1, list.CommandCount);
        // One rectangle is two triangles, so six indices.
        Assert.Equal(6, list.IndexCount);
        // Half the reference size: the canvas scale is 0.5 and its centre is (187.5, 333.5).
        var xs = Enumerable.Range(0, list.VertexCount).Select(i => list.Vertices[i].Position.X).ToArray();
        var ys = Enumerable.Range(0, list.VertexCount).Select(i => list.Vertices[i].Position.Y).ToArray();
        // The scale halves both position and size: the offset (100, 200) becomes (50, 100) and the
        // half extents become 25 and 12.5. So x runs from 50 - 25 to 50 + 25 around the canvas
        // centre, and y from 100 - 12.5 to 100 + 12.5.
        Assert.Equal(187.5f + 25, xs.Min(), 3);
        Assert.Equal(187.5f + 75, xs.Max(), 3);
        Assert.Equal(333.5f + 87.5f, ys.Min(), 3);
        Assert.Equal(333.5f + 112.5f, ys.Max(), 3);
        // Alpha 0.5 × 255 is 127.5, which is rounded up to 128.
        Assert.Equal(new Color32(255, 0, 0, 128), list.Vertices[0].Color);
    }

    [Fact]
    public void Canvas_groups_fade_and_hidden_or_offscreen_graphics_are_not_drawn()
    {
        var canvas = _t.Canvas();
        var faded = TestEngine.Child<Image>(canvas, "faded", Vector2.Zero, new Vector2(10, 10));
        faded.AddComponent<CanvasGroup>().Alpha = 0.5f;
        TestEngine.Child<Image>(canvas, "gone", new Vector2(5000, 0), new Vector2(10, 10));
        var hidden = TestEngine.Child<Image>(canvas, "hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.GameObject.SetActive(false);
        _t.Step();
        var list = _t.Engine.UI.DrawList;
        // Four vertices are one rectangle, so of the three images only the faded one was drawn.
        Assert.Equal(4, list.VertexCount);
        Assert.Equal(128, list.Vertices[0].Color.A);
    }

    public void Dispose() => _t.Dispose();
}

public class TextDrawTests : IDisposable
{
    readonly TestEngine _t = new();

    [Fact]
    public void A_text_draws_its_shaped_bitmap_with_ink_and_gaps()
    {
        var canvas = _t.Canvas();
        var text = TestEngine.Child<Text>(canvas, "label", Vector2.Zero, new Vector2(600, 100));
        text.Value = "Vela ที่นี่";
        text.FontSize = 50;
        _t.Step();
        var cmd = Assert.Single(_t.Engine.UI.DrawList.CommandSpan.ToArray());
        var tex = cmd.Texture;
        Assert.NotSame(Texture2D.White, tex);
        int opaque = 0, clear = 0;
        // A pixel takes four bytes with alpha last, so the index starts at 3. Partly covered
        // pixels, with alpha from 1 to 200, count as neither.
        for (int i = 3; i < tex.Pixels.Length; i += 4) { if (tex.Pixels[i] > 200) opaque++; else if (tex.Pixels[i] == 0) clear++; }
        Assert.True(opaque > 200, $"only {opaque} inked pixels");
        Assert.True(clear > opaque, "a text bitmap is mostly empty space between glyphs");
    }

    public void Dispose() => _t.Dispose();
}
