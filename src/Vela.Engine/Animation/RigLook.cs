namespace Vela.Engine.Animation;

/// <summary>The procedural pictures a rig animation can show.</summary>
public enum RigLookKind
{
    /// <summary>Shows nothing (the empty animation, or a pause between two).</summary>
    None,
    /// <summary>A flash, a ring and star shards and sparks flying out (a star that pops).</summary>
    Burst,
    /// <summary>A soft glow that breathes, with an optional word or icon on it.</summary>
    Glow,
    /// <summary>A ribbon with a word that pops in, sparkles, and fades out at the end unless told to stay.</summary>
    Banner,
    /// <summary>A band of light sweeping across the rectangle.</summary>
    Shine,
    /// <summary>A title word floating gently on a glow, with twinkling stars around it.</summary>
    LogoFloat,
}

/// <summary>
/// How one rig animation looks: its kind, colours, an optional word (drawn with the engine's text
/// shaper, so any script and the icon font work), and a few knobs. Everything is fitted into the
/// graphic's rectangle; bursts fly out past it by <see cref="Reach"/>.
/// </summary>
public sealed class RigLook
{
    public RigLookKind Kind { get; init; }

    /// <summary>Main colour: shards, glow, the word's fill, the shine.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>Second colour: the word's outline, the lighter shards and sparkles.</summary>
    public Color AccentColor { get; init; } = Color.White;

    /// <summary>Colour of the banner's ribbon and of the glow behind a word; clear for none.</summary>
    public Color BackColor { get; init; } = Color.Clear;

    /// <summary>The word of a banner or logo, or a glyph drawn on a glow ("" for none).</summary>
    public string Text { get; init; } = "";

    /// <summary>A font the text shaper knows ("Default", "Icons", a font resource path).</summary>
    public string FontName { get; init; } = Font.DefaultName;

    /// <summary>Shards of a burst, sparkles of a banner or logo.</summary>
    public int Count { get; init; } = 12;

    /// <summary>How far a burst flies, in half the rectangle's shorter side.</summary>
    public float Reach { get; init; } = 1.5f;

    /// <summary>Picks one of many variations of the same look (shard angles, sparkle places).</summary>
    public int Seed { get; init; }

    /// <summary>Whether a banner that does not loop fades out at its end; false keeps it on screen.</summary>
    public bool FadesOut { get; init; } = true;

    public static RigLook None { get; } = new() { Kind = RigLookKind.None };

    public static RigLook Burst(Color color, int shards = 12, int seed = 0, float reach = 1.5f) =>
        new() { Kind = RigLookKind.Burst, Color = color, AccentColor = Color.Lerp(color, Color.White, 0.55f), Count = shards, Seed = seed, Reach = reach };

    public static RigLook Glow(Color color, string glyph = "", string fontName = Font.DefaultName) =>
        new() { Kind = RigLookKind.Glow, Color = color, AccentColor = Color.Lerp(color, Color.White, 0.6f), Text = glyph ?? "", FontName = fontName };

    public static RigLook Banner(string word, Color fill, Color outline, Color ribbon, bool fadesOut = true) =>
        new() { Kind = RigLookKind.Banner, Text = word ?? "", Color = fill, AccentColor = outline, BackColor = ribbon, FadesOut = fadesOut, Count = 8 };

    public static RigLook Shine(Color color) => new() { Kind = RigLookKind.Shine, Color = color };

    public static RigLook LogoFloat(string word, Color fill, Color outline, Color glow) =>
        new() { Kind = RigLookKind.LogoFloat, Text = word ?? "", Color = fill, AccentColor = outline, BackColor = glow, Count = 6 };

    /// <summary>The key of this look's rendered word in an effect atlas ("" when it has none).</summary>
    internal string TextKey => _textKey ??= Text.Length == 0 ? "" : $"{FontName}\u0001{Text}\u0001{(Color32)Color}\u0001{(Color32)AccentColor}";

    string? _textKey;
}
