using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Logging;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Framework;

/// <summary>
/// Every text of our own guide bubbles and of the debug console against what it stands on: at least
/// the contrast small text needs, with the colours the system writes kept as they are.
/// </summary>
public partial class ContrastTests : PageTest
{
    [GeneratedRegex("<color=#([0-9A-Fa-f]{6})", RegexOptions.CultureInvariant)]
    private static partial Regex ColourTag();

    /// <summary>Every colour tag in the system's constant texts (the log lines' formats among them).</summary>
    static HashSet<Color32> TagColours()
    {
        var colours = new HashSet<Color32>();
        foreach (var type in typeof(LumoLog).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters))
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (field.FieldType != typeof(string)) continue;
                if (!field.IsLiteral && !field.IsInitOnly) continue;
                if (field.GetValue(null) is not string text) continue;
                foreach (Match m in ColourTag().Matches(text)) colours.Add(Hex(m.Groups[1].Value));
            }
        return colours;
    }

    static Color32 Hex(string rgb) => new(
        byte.Parse(rgb[..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(rgb[2..4], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(rgb[4..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    [Fact]
    public void Every_colour_of_the_console_stands_on_a_halo_it_reads_on()
    {
        Gaming.ShowLogView();
        Game.Step();
        var console = Assert.Single(GameObject.FindObjectsOfType<LumoLog>());
        var colours = TagColours();
        // The pure blue of the page lines and the grey of the analytics echo are among them.
        Assert.Contains(Hex("0000FF"), colours);
        Assert.Contains(Hex("737373"), colours);
        foreach (var level in new[] { LogKind.Log, LogKind.Warning, LogKind.Error, LogKind.Assert }) colours.Add((Color32)LumoLog.ColourOf(level));

        foreach (var text in new[] { console.logTxtObj!.GetComponent<Text>()!, console.configText! })
        {
            var halo = text.GameObject.GetComponent<Outline>();
            Assert.True(halo is { HaloPerRun: true, Enabled: true } && halo.EffectDistance.X > 0, text.GameObject.Name + " has no halo per run");
            colours.Add((Color32)text.Color);
        }
        Assert.All(colours, c => Assert.True(Contrast.Ratio(c, Contrast.HaloFor(c)) >= Contrast.Readable,
            $"#{c.R:X2}{c.G:X2}{c.B:X2} reads at {Contrast.Ratio(c, Contrast.HaloFor(c)):F2} on its halo"));
    }

    [Fact]
    public void The_guide_bubbles_words_and_dark_red_amounts_read_on_the_bubble()
    {
        var (_, text) = GuideLooks.TextBox(Game.Canvas().Transform);
        var amount = Hex(LumoGuideView_OldInvited.AmountColour["<color=#".Length..][..6]);

        Assert.Equal(GuideLooks.BubbleText, text.Color);
        Assert.Null(text.GameObject.GetComponent<Outline>());
        foreach (var paper in new[] { GuideLooks.BubbleTop, GuideLooks.BubbleBottom })
            foreach (var ink in new[] { (Color32)GuideLooks.BubbleText, amount })
                Assert.True(Contrast.Ratio(ink, paper) >= Contrast.Readable, $"#{ink.R:X2}{ink.G:X2}{ink.B:X2} reads at {Contrast.Ratio(ink, paper):F2} on the bubble");
    }
}
