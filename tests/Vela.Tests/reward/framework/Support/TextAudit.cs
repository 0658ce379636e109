using System.Text.RegularExpressions;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Foundation.Looks;
using Vela.Foundation.Tables;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Extensions.Localization;

namespace Vela.Tests.Reward.Framework.Support;

/// <summary>One text on screen: where it sits, what it shows and the key its component gives it, if any.</summary>
public sealed record ShownText(string Path, string Value, string? Key, Text Text, bool IsData);

/// <summary>
/// Reads the texts a page shows and finds what would let a player meet a word that is not in their
/// language, or a word that does not fit: a text that is neither a key's text of the reward table, nor
/// one put together by code from such texts, numbers and the server's data; a key the table lacks; a
/// text the same as the English page's where the language has a word of its own; a text taller (or,
/// on one line, wider) than its box at the smallest size it may shrink to; a box that sticks out of
/// the pill or card it stands on; a word wider than its box, which the line breaker then cuts in two;
/// a Thai text of an extension page without the Thai font. <see cref="Crowding"/> finds words drawn
/// under a button.
/// </summary>
public static partial class TextAudit
{
    /// <summary>Proper names and signs that stay as they are in every language.</summary>
    static readonly string[] ProperNames =
    [
        "DANA", "OVO", "PagBank", "PAGBANK", "CVV2", "TrueMoney", "TRUEMONEY", "YooMoney", "YOOMONEY", "Vela", "OkSpin", "AutumnAnt",
        "Rp", "R$", "US$", "RM", "IDR", "BRL", "THB", "RUB", "NGN", "USD",
    ];

    /// <summary>Words a language writes as English does: (column, text).</summary>
    static readonly HashSet<(string, string)> SameAsEnglish =
    [
        ("filipino", "OK"), ("malay", "OK"), ("indonesian", "OK"), ("portuguese", "OK"), ("vietnamese", "OK"), ("japanese", "OK"),
    ];

    static readonly Dictionary<LanguageCountry, Regex[]> TableTexts = new();
    static QoLanguages? _table;

    /// <summary>The shipped reward text table.</summary>
    public static QoLanguages Table => _table ??= TableLoader.Load<QoLanguages>("QoLanguages") ?? throw new InvalidOperationException("no QoLanguages table");

    /// <summary>The column of the table that a choice reads.</summary>
    public static string Column(LanguageCountry language) => language switch
    {
        LanguageCountry.RU => "russian",
        LanguageCountry.PH => "filipino",
        LanguageCountry.KR => "korean",
        LanguageCountry.MY => "malay",
        LanguageCountry.BR => "portuguese",
        LanguageCountry.JP => "japanese",
        LanguageCountry.TH => "thai",
        LanguageCountry.AR or LanguageCountry.MX or LanguageCountry.CO => "spanish",
        LanguageCountry.ID => "indonesian",
        LanguageCountry.VN => "vietnamese",
        LanguageCountry.ZH => "chinese",
        _ => "english",
    };

    /// <summary>Every text on screen: active, enabled, not empty and not a sign of the icon font; those under <paramref name="dataRoots"/> show data.</summary>
    public static List<ShownText> Shown(IReadOnlyCollection<GameObject> dataRoots)
    {
        var keys = new Dictionary<Text, string>();
        foreach (var keyed in GameObject.FindObjectsOfType<LanguageText>())
            if (keyed.GetComponent<Text>() is { } text) keys[text] = keyed.LanguageKey;
        foreach (var located in GameObject.FindObjectsOfType<LocationController>())
            if ((located.text ?? located.GetComponent<Text>()) is { } text && !string.IsNullOrWhiteSpace(located.id)) keys[text] = located.id;

        var shown = new List<ShownText>();
        foreach (var text in GameObject.FindObjectsOfType<Text>())
        {
            if (!text.IsActiveAndEnabled || text.Font?.Name == Ui.IconFont) continue;
            keys.TryGetValue(text, out var key);
            if (text.Value.Length == 0 && key == null) continue;
            bool data = dataRoots.Any(root => root.IsAlive() && text.Transform.IsChildOf(root.Transform));
            shown.Add(new ShownText(PathOf(text.GameObject), text.Value, key, text, data));
        }
        return shown;
    }

    /// <summary>What is wrong with the texts of a page in its language; <paramref name="english"/> is the same page in English.</summary>
    public static List<string> Problems(LanguageCountry language, IReadOnlyList<ShownText> shown, IReadOnlyCollection<string> samples,
        IReadOnlyList<(string Path, string Value)>? english)
    {
        var problems = new List<string>();
        var column = Column(language);
        var keys = Table.dataArray.Select(r => r.key).ToHashSet(StringComparer.Ordinal);
        foreach (var s in shown)
        {
            if (s.Key != null && !keys.Contains(s.Key)) problems.Add($"{s.Path}: the key \"{s.Key}\" is not in the table");
            else if (s.Key != null && s.Value.Length == 0) problems.Add($"{s.Path}: the key \"{s.Key}\" has no {column} text");
            if (s.Value.Length == 0) continue;
            problems.AddRange(Fit(language, s));
            if (language == LanguageCountry.TH && Thai().IsMatch(s.Value) && IsOnExtensionPage(s.Text) && s.Text.Font?.Name != LanguageManager.ThaiFontPath)
                problems.Add($"{s.Path}: \"{s.Value}\" is not in the Thai font of the extension pages");
            if (s.IsData) continue;
            var rest = Unaccounted(language, s.Value, samples);
            if (rest != null) problems.Add($"{s.Path}: \"{s.Value}\" is not a {column} text of the table (left over: \"{rest}\")");
        }
        if (english == null || language is LanguageCountry.EN or LanguageCountry.NONE) return problems;

        var englishByPath = english.GroupBy(e => e.Path).ToDictionary(g => g.Key, g => g.First().Value);
        foreach (var s in shown)
        {
            if (s.IsData || !englishByPath.TryGetValue(s.Path, out var inEnglish) || inEnglish != s.Value) continue;
            if (SameAsEnglish.Contains((column, Strip(s.Value).Trim()))) continue;
            if (!HasWords(Strip(s.Value), samples)) continue;
            problems.Add($"{s.Path}: \"{s.Value}\" is the English text");
        }
        return problems;
    }

    /// <summary>
    /// What of a text is left once the table's texts of the language, the sample data, the proper
    /// names and the numbers are taken out, when any letter is; none when the text is all accounted for.
    /// </summary>
    static string? Unaccounted(LanguageCountry language, string value, IReadOnlyCollection<string> samples)
    {
        var rest = Strip(value);
        foreach (var sample in samples.OrderByDescending(s => s.Length)) rest = rest.Replace(sample, " ", StringComparison.Ordinal);
        foreach (var text in TextsOf(language)) rest = text.Replace(rest, " ");
        return HasWords(rest, []) ? Squeeze(rest) : null;
    }

    static bool HasWords(string text, IReadOnlyCollection<string> samples)
    {
        foreach (var sample in samples.OrderByDescending(s => s.Length)) text = text.Replace(sample, " ", StringComparison.Ordinal);
        foreach (var name in ProperNames) text = text.Replace(name, " ", StringComparison.Ordinal);
        text = Numbers().Replace(text, " ");
        return Letter().IsMatch(text);
    }

    /// <summary>
    /// The table's texts of a language as patterns, the most words first: a placeholder stands for
    /// anything, so "Hari {0}" must not take the "Hari" of "Hari ini" before "Hari ini" itself is tried.
    /// </summary>
    static Regex[] TextsOf(LanguageCountry language)
    {
        if (TableTexts.TryGetValue(language, out var found)) return found;
        var patterns = Table.dataArray
            .Select(r => Strip(r.TextFor(language)))
            .Where(t => Letter().IsMatch(Placeholder().Replace(t, "")))
            .Distinct(StringComparer.Ordinal)
            .OrderByDescending(t => Placeholder().Replace(t, "").Length)
            .Select(t => new Regex(string.Join(".*?", Placeholder().Split(t).Select(Regex.Escape)), RegexOptions.CultureInvariant | RegexOptions.Singleline))
            .ToArray();
        TableTexts[language] = patterns;
        return patterns;
    }

    /// <summary>The box checks: the text at its smallest size within its box, and no word wider than the box where words are spaced.</summary>
    static IEnumerable<string> Fit(LanguageCountry language, ShownText s)
    {
        var text = s.Text;
        var shaper = GameEngine.Current.TextShaper!;
        var box = text.Transform.Rect.Size;
        int smallest = text.ResizeTextForBestFit ? Math.Max(1, Math.Min(text.ResizeTextMinSize, text.ResizeTextMaxSize)) : text.FontSize;
        var measure = shaper.Measure(text.Value, StyleOf(text, smallest, box.X, text.HorizontalOverflow == HorizontalWrapMode.Wrap));
        if (measure.Height > MathF.Ceiling(box.Y) + 0.5f)
            yield return $"{s.Path}: \"{s.Value}\" needs {measure.Height:0} of its {box.Y:0} units of height at size {smallest}";
        else if (text.HorizontalOverflow == HorizontalWrapMode.Overflow && measure.Width > MathF.Ceiling(box.X) + 0.5f)
            yield return $"{s.Path}: \"{s.Value}\" needs {measure.Width:0} of its {box.X:0} units of width at size {smallest}";

        // A box that sticks out of the picture it stands on (its pill, card or well) lets the text run out of it.
        if (PanelOf(text) is { } panel && ShownWithin(text.Transform, panel.Transform) is { } area && !Inside(area, WorldRect(panel.Transform)))
            yield return $"{s.Path}: the box of \"{s.Value}\" runs out of {panel.GameObject.Name}";

        // Thai and the CJK scripts break between words without spaces; the others only at spaces.
        if (text.HorizontalOverflow != HorizontalWrapMode.Wrap || language is LanguageCountry.TH or LanguageCountry.ZH or LanguageCountry.JP) yield break;
        int shownSize = text.ResolvedFontSize;
        foreach (var word in Strip(text.Value).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Distinct())
        {
            var width = shaper.Measure(word, StyleOf(text, shownSize, 0, wrap: false)).Width;
            if (width > MathF.Ceiling(box.X) + 0.5f)
            {
                yield return $"{s.Path}: the word \"{word}\" of \"{s.Value}\" is {width:0} wide in a box of {box.X:0} at size {shownSize}";
                yield break;
            }
        }
    }

    /// <summary>The nearest picture a text stands on: the pill, card, ribbon or well around it.</summary>
    static Image? PanelOf(Text text)
    {
        for (var t = text.Transform.Parent; t != null; t = t.Parent)
            if (t.GetComponent<Image>() is { } image && image.IsActiveAndEnabled && image.Color.A > 0) return image;
        return null;
    }

    /// <summary>
    /// The part of a text's box that can be drawn on its panel: a clipping window inside the panel (a
    /// ticker's, whose line crosses it and is cut at both ends on purpose) shows only what lies within
    /// it; none when the window shows none of it. A mask above the panel clips the panel too, so it
    /// lets no text run out of it.
    /// </summary>
    static Rect? ShownWithin(RectTransform text, RectTransform panel)
    {
        var area = WorldRect(text);
        for (var p = text.Parent; p != null && p != panel; p = p.Parent)
        {
            if (p.GameObject.GetComponent<RectMask2D>() == null && p.GameObject.GetComponent<Mask>() == null) continue;
            area = Rect.Intersect(area, WorldRect(p));
            if (area.Width <= 0 || area.Height <= 0) return null;
        }
        return area;
    }

    static bool Inside(Rect inner, Rect outer)
    {
        const float slack = 2;
        return inner.XMin >= outer.XMin - slack && inner.YMin >= outer.YMin - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;
    }

    /// <summary>The extension pages give Thai texts their Thai font; the other pages draw Thai through the default font's fallback.</summary>
    static bool IsOnExtensionPage(Text text)
    {
        for (var t = text.Transform; t != null; t = t.Parent)
            if (t.GetComponent<LumoExtendsView>() != null) return true;
        return false;
    }

    static TextStyle StyleOf(Text text, int size, float width, bool wrap) => new()
    {
        FontName = text.Font?.Name ?? Font.DefaultName,
        SizePx = size,
        Style = text.FontStyle,
        Alignment = text.Alignment,
        Wrap = wrap,
        BoxWidthPx = width,
        LineSpacing = text.LineSpacing,
        RichText = text.SupportRichText,
        Color = new Color32(255, 255, 255, 255),
    };

    static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var parent = t.Parent;
            int same = 0;
            if (parent != null)
                foreach (var sibling in parent.Children)
                {
                    if (sibling == t) break;
                    if (sibling.GameObject.Name == t.GameObject.Name) same++;
                }
            parts.Add(same == 0 ? t.GameObject.Name : $"{t.GameObject.Name}[{same}]");
        }
        parts.Reverse();
        return string.Join("/", parts);
    }

    static string Strip(string text) => Tag().Replace(text, "");

    static string Squeeze(string text) => Space().Replace(text, " ").Trim();

    [GeneratedRegex(@"<[^<>]*>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\p{L}")]
    private static partial Regex Letter();

    [GeneratedRegex(@"\p{IsThai}")]
    private static partial Regex Thai();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Space();

    /// <summary>Numbers with their signs, money suffixes and units: "15s", "x2", "2x", "10.5K", "3 juta", "99+".</summary>
    [GeneratedRegex(@"(?<![\p{L}])(?:[xX×]\s?)?\d[\d.,:/]*\s?(?:K|M|B|T|q|Q|juta|milyar|s|x|%)?(?![\p{L}])")]
    private static partial Regex Numbers();
}
