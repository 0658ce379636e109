using System.Globalization;
using Vela.Engine;

namespace Vela.Reward.Rebates.Common;

/// <summary>
/// Fills a language text that is used as a format ("Yesterday", "ActivityRule3", …). A translation
/// with a stray brace would make the format throw; then its "{0}", "{1}", … marks are replaced by the
/// values, "{{" and "}}" by single braces, every other brace stays as it is, and a warning names the text.
/// </summary>
public static class RebateFormat
{
    public static string Format(string? format, params object?[] args)
    {
        format ??= "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Warning("RebateFormat: \"" + format + "\" is not a usable format; its marks are filled as they stand");
            var text = format;
            for (var i = 0; i < args.Length; i++)
                text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "", StringComparison.Ordinal);
            return text.Replace("{{", "{", StringComparison.Ordinal).Replace("}}", "}", StringComparison.Ordinal);
        }
    }
}
