using Vela.Engine.Platform;
using Vela.Engine.UI.RichText;

namespace Vela.Engine.Raylib.TextShaping;

/// <summary>A stretch of the plain text with the look it is drawn in, after rich-text tags are applied.</summary>
internal readonly record struct StyleSpan(int Start, int End, Color32 Color, bool Bold, bool Italic, float SizePx)
{
    /// <summary>The plain text and its spans: the whole text in the style's look, or the runs of its tags.</summary>
    public static StyleSpan[] From(string text, in TextStyle style, out string plain)
    {
        var bold = style.Style is FontStyle.Bold or FontStyle.BoldAndItalic;
        var italic = style.Style is FontStyle.Italic or FontStyle.BoldAndItalic;
        if (!style.RichText)
        {
            plain = text;
            return [new StyleSpan(0, text.Length, style.Color, bold, italic, style.SizePx)];
        }

        var doc = RichTextParser.Parse(text);
        plain = doc.PlainText;
        var spans = new StyleSpan[doc.Runs.Count];
        for (var i = 0; i < spans.Length; i++)
        {
            var r = doc.Runs[i];
            spans[i] = new StyleSpan(r.Start, r.End, r.Color ?? style.Color, bold || r.Bold, italic || r.Italic, r.Size ?? style.SizePx);
        }
        return spans;
    }
}
