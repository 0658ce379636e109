namespace Vela.Testing;

/// <summary>
/// Finds a Thai line break inside a syllable: a line that ends on a vowel written before its consonant,
/// or starts with a vowel or mark that belongs to the consonant before it.
/// </summary>
public static class ThaiWrapCheck
{
    const string LeadingVowels = "เแโใไ";

    /// <summary>Vowels written after, over or under their consonant, the tone marks and the repetition mark.</summary>
    static bool Follows(char c) => c is (>= '\u0e30' and <= '\u0e3a') or (>= '\u0e45' and <= '\u0e4e');

    /// <returns>The first such break as "end of line | start of next", or null when there is none.</returns>
    public static string? FirstBreakInsideSyllable(IReadOnlyList<string> lines)
    {
        for (var l = 1; l < lines.Count; l++)
        {
            var before = lines[l - 1].TrimEnd();
            var after = lines[l];
            if (before.Length == 0 || after.Length == 0) continue;
            if (LeadingVowels.Contains(before[^1]) || Follows(after[0]))
                return $"{before[Math.Max(0, before.Length - 8)..]} | {after[..Math.Min(after.Length, 8)]}";
        }
        return null;
    }
}
