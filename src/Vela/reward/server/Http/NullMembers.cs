using System.Text;

namespace Vela.Reward.Server.Http;

/// <summary>
/// GET replies go through this before their callers read them: every ":null" (colon directly
/// followed by null) outside a string literal becomes ":""", so a missing text reads as empty.
/// The form with a blank after the colon is left alone, and so is anything inside a string.
/// </summary>
public static class NullMembers
{
    public static string ReplaceWithEmpty(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains(":null", StringComparison.Ordinal)) return text ?? "";
        var result = new StringBuilder(text.Length + 16);
        var inString = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                result.Append(c);
                if (c == '\\' && i + 1 < text.Length) result.Append(text[++i]);
                else if (c == '"') inString = false;
                continue;
            }
            if (c == '"') inString = true;
            if (c == ':' && string.CompareOrdinal(text, i, ":null", 0, 5) == 0)
            {
                result.Append(":\"\"");
                i += 4;
                continue;
            }
            result.Append(c);
        }
        return result.ToString();
    }
}
