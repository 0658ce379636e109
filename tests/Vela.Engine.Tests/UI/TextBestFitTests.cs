/*
 * Checks the font size that best-fit text settles on. Each test builds one label with a size range
 * of 17 to 34, steps the engine once so the size is resolved, and reads the result.
 */
using System.Numerics;
using Vela.Engine.Platform;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class TextBestFitTests : IDisposable
{
    readonly TestEngine _t = new(width: 540, height: 960);

    Text Label(string value, TextAnchor align, Vector2 size)
    {
        var text = TestEngine.Child<Text>(_t.Canvas(), "label", Vector2.Zero, size);
        text.Value = value;
        text.FontSize = 34;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = align;
        text.ResizeTextForBestFit = true;
        // Both tests rest on these bounds: 34 means the text was not shrunk, and 17 is the
        // smallest size allowed.
        text.ResizeTextMinSize = 17;
        text.ResizeTextMaxSize = 34;
        return text;
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)] // a centred line is as wide as its box; that must still count as fitting
    public void A_short_label_keeps_its_largest_size(TextAnchor align)
    {
        var text = Label("Continue", align, new Vector2(346.5f, 102));
        _t.Step();
        Assert.Equal(34, text.ResolvedFontSize);
    }

    [Fact]
    public void A_long_label_shrinks_until_its_lines_fit_the_height()
    {
        var text = Label("A rather long label that cannot possibly fit on one line at full size", TextAnchor.MiddleCenter, new Vector2(300, 60));
        _t.Step();
        // The upper bound is one below the largest size, so text that was not shrunk fails.
        Assert.InRange(text.ResolvedFontSize, 17, 33);
    }

    public void Dispose() => _t.Dispose();
}
