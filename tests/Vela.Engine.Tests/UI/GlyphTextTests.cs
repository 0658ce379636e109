/*
 * Checks how GlyphText is measured, drawn and cached by running a test engine and reading the UI
 * draw list it leaves. A test makes labels through Label, steps the engine so a frame is drawn,
 * then looks at the triangles, the label's texture and that texture's version. Drawn and UvsOf
 * pick out the commands using one texture and describe the latest stepped frame, so a step must
 * come first.
 */
using System.Numerics;
using Vela.Engine.Platform;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class GlyphTextTests : IDisposable
{
    readonly TestEngine _t = new();

    GlyphText Label(string name, string value, Vector2 at, bool outlined = false)
    {
        var label = TestEngine.Child<GlyphText>(_t.Canvas(name + " canvas"), name, at, new Vector2(300, 60));
        label.FontSize = 36;
        label.FontStyle = FontStyle.Bold;
        label.Value = value;
        if (outlined) label.AddComponent<Outline>().EffectColor = new Color(0, 0, 0);
        return label;
    }

    /// <summary>The screen rectangle around a graphic's triangles in this frame's draw list.</summary>
    Rect Drawn(Texture2D texture, out int quads)
    {
        var list = _t.Engine.UI.DrawList;
        // The bounds start inside out, so the first vertex sets all four. If no command uses the
        // texture, quads stays 0 and the rectangle means nothing.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        quads = 0;
        foreach (var cmd in list.CommandSpan)
        {
            if (cmd.Texture != texture) continue;
            // Two triangles make a quad, hence six indices: 48 indices are 8 quads.
            quads += cmd.IndexCount / 6;
            for (int i = cmd.IndexStart; i < cmd.IndexStart + cmd.IndexCount; i++)
            {
                var p = list.Vertices[list.Indices[i]].Position;
                x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
            }
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    [Fact]
    public void Its_line_is_as_wide_and_sits_as_high_as_a_text_of_the_same_look()
    {
        var glyphs = Label("glyphs", "12:34:56", Vector2.Zero);
        var text = TestEngine.Child<Text>(_t.Canvas("text canvas"), "text", Vector2.Zero, new Vector2(300, 60));
        text.FontSize = 36;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Value = "12:34:56";
        _t.Step();

        Assert.InRange(glyphs.PreferredWidth - text.PreferredWidth, -1f, 1f);
        var line = Drawn(glyphs.MainTexture, out int quads);
        var block = Drawn(text.MainTexture, out _);
        Assert.Equal(8, quads);
        Assert.InRange(line.YMin - block.YMin, -1f, 1f);
        Assert.InRange(line.YMax - block.YMax, -1f, 1f);
    }

    [Fact]
    public void A_new_value_every_frame_allocates_nothing_and_sends_no_new_picture()
    {
        var clock = Label("clock", "00:00:00", Vector2.Zero);
        var shown = "00:00:00".ToCharArray();
        void Show(int second)
        {
            // Writing into the same array makes no string. The tens wrap at 60: second 85 gives 8
            // % 6 = 2 and then 5, so the label ends in 25.
            shown[6] = (char)('0' + second / 10 % 6);
            shown[7] = (char)('0' + second % 10);
            clock.SetValue(shown);
        }
        // These frames run before the counting, so first-use allocations fall outside it, and the
        // digits 0 to 9 have been shown by then.
        for (int i = 0; i < 30; i++)
        {
            Show(i);
            _t.Step();
        }
        var picture = clock.MainTexture;
        int version = picture.Version;

        float[] steps = [1f / 60, 1f / 30, 0.005f, 0.04f];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            // A value stays for seven frames, so unchanged values are measured too. The last one
            // is 599 / 7 = 85, shown as 25.
            Show(i / 7);
            _t.Step(steps[i % steps.Length]);
        }
        // Read before the assertions, whose own allocations would otherwise count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("00:00:25", clock.Value);
        Assert.Equal(0, allocated);
        Assert.Same(picture, clock.MainTexture);
        Assert.Equal(version, picture.Version);
    }

    [Fact]
    public void A_character_the_pictures_lack_draws_them_again_and_every_text_of_the_look_follows()
    {
        // Neither label holds a minus sign, so "-10" below needs a character not drawn so far.
        var first = Label("first", "12:00", new Vector2(0, 200));
        var second = Label("second", "10", new Vector2(0, -200));
        _t.Step();
        var picture = first.MainTexture;
        Assert.Same(picture, second.MainTexture);
        int version = picture.Version;
        var before = UvsOf(picture);

        second.Value = "-10";
        _t.Step();

        Assert.NotEqual(version, picture.Version);
        var after = UvsOf(picture);
        Assert.NotEqual(before, after);
        Assert.All(after, u => Assert.InRange(u, 0f, 1f));
        // Five quads for "12:00" and three for "-10", found under the same texture object as
        // before the change.
        Drawn(picture, out int quads);
        Assert.Equal(5 + 3, quads);
    }

    float[] UvsOf(Texture2D texture)
    {
        // Gives U coordinates in index order, six per quad. The span is copied first because LINQ
        // cannot run over one; the final array keeps the values past the next step.
        var list = _t.Engine.UI.DrawList;
        return list.CommandSpan.ToArray().Where(c => c.Texture == texture)
            .SelectMany(c => Enumerable.Range(c.IndexStart, c.IndexCount).Select(i => list.Vertices[list.Indices[i]].Uv.X)).ToArray();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_colour_tints_plain_glyphs_and_draws_outlined_ones_again(bool outlined)
    {
        var label = Label("label", "42", Vector2.Zero, outlined);
        _t.Step();
        var picture = label.MainTexture;

        label.Color = new Color(1, 0.8f, 0);
        _t.Step();

        // Under an outline the colour is in the pictures, which the outline's colour must not be tinted by.
        Assert.Equal(outlined, !ReferenceEquals(picture, label.MainTexture));
        var list = _t.Engine.UI.DrawList;
        // The label is the one graphic here, so the first command is its own. The tint's green is
        // 0.8 * 255 = 204; white leaves the picture's colours alone.
        var colour = list.Vertices[list.Indices[list.Commands[0].IndexStart]].Color;
        Assert.Equal(outlined ? new Color32(255, 255, 255, 255) : new Color32(255, 204, 0, 255), colour);
    }

    public void Dispose() => _t.Dispose();
}
