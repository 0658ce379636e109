/*
 * Maps colour names to Color32 values through one fixed table, which RichTextTag consults when a
 * colour value does not start with '#'.
 */
namespace Vela.Engine.UI.RichText;

/// <summary>The colour names a colour tag may use instead of a hex value.</summary>
public static class RichTextColors
{
    /// <summary>
    /// The comparer lets "Red" and "RED" match "red". It must also support span lookups, or
    /// GetAlternateLookup in TryGet would throw.
    /// </summary>
    static readonly Dictionary<string, Color32> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(255, 0, 0),
        ["green"] = new(0, 128, 0),
        ["lime"] = new(0, 255, 0),
        ["blue"] = new(0, 0, 255),
        ["white"] = new(255, 255, 255),
        ["black"] = new(0, 0, 0),
        ["yellow"] = new(255, 255, 0),
        ["orange"] = new(255, 165, 0),
        ["grey"] = new(128, 128, 128),
        ["gray"] = new(128, 128, 128),
        ["cyan"] = new(0, 255, 255),
        ["aqua"] = new(0, 255, 255),
        ["magenta"] = new(255, 0, 255),
        ["fuchsia"] = new(255, 0, 255),
        ["purple"] = new(128, 0, 128),
        ["brown"] = new(165, 42, 42),
        ["maroon"] = new(128, 0, 0),
        ["navy"] = new(0, 0, 128),
        ["olive"] = new(128, 128, 0),
        ["teal"] = new(0, 128, 128),
        ["silver"] = new(192, 192, 192),
        ["pink"] = new(255, 192, 203),
        ["gold"] = new(255, 215, 0),
        ["clear"] = new(0, 0, 0, 0),
    };

    /// <summary>
    /// An unknown name gives false, so TryColor fails and the reader keeps the whole tag as literal
    /// text.
    /// </summary>
    public static bool TryGet(ReadOnlySpan<char> name, out Color32 color)
    {
        // Searches by span, so no string is allocated for the name.
        var lookup = Named.GetAlternateLookup<ReadOnlySpan<char>>();
        return lookup.TryGetValue(name, out color);
    }
}
