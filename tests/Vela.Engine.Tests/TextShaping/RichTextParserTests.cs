/*
 * Pins down how rich text markup becomes plain text plus styled runs, and how the same rules carry
 * over to stripping, terminal colours and size scaling. Describe flattens a parsed document into
 * strings, so the tables can state text and look together. The idea shared by the tests is the
 * effective tag: one that is well formed, known and, for a closer, matched. Other tags must
 * survive as ordinary text.
 */
using System.Diagnostics;
using System.Globalization;
using Vela.Engine.UI.RichText;

namespace Vela.Engine.Tests.TextShaping;

public class RichTextParserTests
{
    /// <summary>Runs written as "text" or "text|look" with look parts: #RRGGBBAA, b, i, s=N.</summary>
    static string[] Describe(RichTextDocument doc) =>
        doc.Runs.Select(r =>
        {
            // Start and Length index the text without its effective tags, not the source string.
            var text = doc.PlainText.Substring(r.Start, r.Length);
            var look = new List<string>();
            if (r.Color is { } c) look.Add(c.ToString());
            if (r.Bold) look.Add("b");
            if (r.Italic) look.Add("i");
            if (r.Size is { } s) look.Add("s=" + s.ToString(CultureInfo.InvariantCulture));
            return look.Count == 0 ? text : text + "|" + string.Join(",", look);
        }).ToArray();

    /// <summary>
    /// The rows also fix how runs join and nest. Neighbours with the same look become one run, as
    /// grey and gray give "gg". An inner colour or size hides the outer one until it closes, and b
    /// and i may close in crossed order. A tag left open lasts to the end.
    /// </summary>
    [Theory]
    [InlineData("plain", new[] { "plain" })]
    [InlineData("a<b>b</b>c", new[] { "a", "b|b", "c" })]
    [InlineData("<color=#FF0000>POST</color> url", new[] { "POST|#FF0000FF", " url" })]
    [InlineData("<color=#0000FFFF>x</color>", new[] { "x|#0000FFFF" })]
    [InlineData("<color=#11223344>a</color>", new[] { "a|#11223344" })]
    [InlineData("beat <color=\"#F10D1D\">85.6%</color>", new[] { "beat ", "85.6%|#F10D1DFF" })]
    [InlineData("<color=yellow>y</color><color=GREY>g</color><color=gray>g</color>", new[] { "y|#FFFF00FF", "gg|#808080FF" })]
    [InlineData("<color=red>r<color=#00FF00>g</color>r</color>n", new[] { "r|#FF0000FF", "g|#00FF00FF", "r|#FF0000FF", "n" })]
    [InlineData("<b>x<i>y</b>z</i>", new[] { "x|b", "y|b,i", "z|i" })]
    [InlineData("<b><b>x</b>y</b>z", new[] { "xy|b", "z" })]
    [InlineData("<size=70>$</size>12", new[] { "$|s=70", "12" })]
    [InlineData("<size=10><size=20>a</size>b</size>", new[] { "a|s=20", "b|s=10" })]
    [InlineData("<b>unclosed to the end", new[] { "unclosed to the end|b" })]
    [InlineData("<color=#FF0000>open <i>both", new[] { "open |#FF0000FF", "both|#FF0000FF,i" })]
    public void Parse_gives_the_run_table(string text, string[] expected) =>
        Assert.Equal(expected, Describe(RichTextParser.Parse(text)));

    /// <summary>
    /// A rejected opener leaves its closer unmatched, so both stay:
    /// "&lt;color=nosuch&gt;x&lt;/color&gt;" comes back whole.
    /// </summary>
    [Theory]
    [InlineData("<color=#GGHHII>x</color>")]
    [InlineData("<color=#FF00>x</color>")]
    [InlineData("<color=#FF0000FF00>x</color>")]
    [InlineData("<color=nosuch>x</color>")]
    [InlineData("<color=>x</color>")]
    [InlineData("<color=\"#FF0000>x</color>")]
    [InlineData("<\u200Bcolor=red>x</color>")]
    [InlineData("<color>x</color>")]
    [InlineData("<size=abc>x</size>")]
    [InlineData("<size=-4>x</size>")]
    [InlineData("<size=0>x</size>")]
    [InlineData("<u>x</u>")]
    [InlineData("a</b> b</i> c</color>")]
    [InlineData("a < b > c")]
    [InlineData("<b")]
    [InlineData("if (a<b && c>d)")]
    public void Malformed_unknown_or_unmatched_tags_stay_literal(string text)
    {
        var doc = RichTextParser.Parse(text);
        Assert.Equal(text, doc.PlainText);
        // A single run without a look shows that no part of the text was styled or split off.
        Assert.Equal(new[] { text }, Describe(doc));
    }

    [Fact]
    public void A_stray_bracket_does_not_hide_the_tag_after_it()
    {
        // The first "<" is text and the parser must still see "<b>" starting one character later;
        // "<y" never closes and stays as text.
        Assert.Equal(new[] { "<", "x|b", "<y" }, Describe(RichTextParser.Parse("<<b>x</b><y")));
    }

    /// <summary>
    /// Format placeholders such as {0} pass through, so a string can be stripped before or after it
    /// is formatted.
    /// </summary>
    [Theory]
    [InlineData("<color=#00FF00>POST</color> {0} ,参数={1}", "POST {0} ,参数={1}")]
    [InlineData("<color=#737373>上报事件：invite_click, 属性：{}</color>", "上报事件：invite_click, 属性：{}")]
    [InlineData("<b>a</b> </i> <x> <size=3>s", "a </i> <x> s")]
    [InlineData("no tags at all", "no tags at all")]
    [InlineData("", "")]
    public void StripTags_removes_only_effective_tags(string text, string expected) =>
        Assert.Equal(expected, RichTextParser.StripTags(text));

    const string Esc = "\u001b";

    /// <summary>
    /// The terminal reset "[0m" ends all colour, so after an inner tag closes the outer colour has
    /// to be sent again before "c". Bold and size tags are dropped, an open colour is reset at the
    /// end, and an escape character in the input becomes the visible symbol U+241B, so the text
    /// cannot send terminal commands of its own.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>失败</color> 返回结果=x", Esc + "[38;2;255;0;0m失败" + Esc + "[0m 返回结果=x")]
    [InlineData("<color=red>a<color=#0000FF>b</color>c</color>",
        Esc + "[38;2;255;0;0ma" + Esc + "[38;2;0;0;255mb" + Esc + "[0m" + Esc + "[38;2;255;0;0mc" + Esc + "[0m")]
    [InlineData("<color=#00FF00>open", Esc + "[38;2;0;255;0mopen" + Esc + "[0m")]
    [InlineData("<b>bold</b> <size=9>s</size> </color>", "bold s </color>")]
    [InlineData("reply " + Esc + "[2J", "reply \u241b[2J")]
    public void ToAnsi_turns_colour_tags_into_terminal_colours(string text, string expected) =>
        Assert.Equal(expected, RichTextParser.ToAnsi(text));

    [Fact]
    public void ScaleSizeTags_scales_only_effective_size_tags()
    {
        // 70 × 1.5 = 105; "<size=x>" has no number and is copied unchanged.
        Assert.Equal("<size=105>$</size>12 <size=x>", RichTextParser.ScaleSizeTags("<size=70>$</size>12 <size=x>", 1.5f));
    }

    [Fact]
    public void Long_texts_of_tag_openers_parse_in_linear_time()
    {
        // If each opener searched the rest of the text for ">", these 100,000 openers would cost
        // about 10 billion character steps.
        var openers = string.Concat(Enumerable.Repeat("<a", 100_000));
        var unclosed = "<b>" + new string('x', 100_000) + string.Concat(Enumerable.Repeat("<color=#FF0000", 20_000));
        var clock = Stopwatch.StartNew();
        Assert.Equal(openers, RichTextParser.Parse(openers).PlainText);
        // Only the leading "<b>" is effective, so the expected text is the input without its first
        // three characters.
        Assert.Equal(unclosed[3..], RichTextParser.StripTags(unclosed));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"took {clock.Elapsed}");
    }
}
