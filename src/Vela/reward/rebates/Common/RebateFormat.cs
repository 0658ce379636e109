using System.Globalization;
using Vela.Engine;

namespace Vela.Reward.Rebates.Common;

/// <summary>
/// Language texts used as format strings: formatted in the invariant culture, so "{0}" takes the
/// first value and doubled braces become single ones. A translation whose braces do not form a
/// valid format is not allowed to throw: it is logged as a warning, and its "{0}" is replaced by the
/// first value and its "{{" / "}}" by single braces, each literally.
/// </summary>
public static class RebateFormat
{
    public static string Format(string? format, params object?[] args)
    {
        var text = format ?? "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Warning("language text \"" + text + "\" is not a valid format; its marks are replaced as they stand");
            var first = args.Length > 0 ? Convert.ToString(args[0], CultureInfo.InvariantCulture) ?? "" : "{0}";
            return text.Replace("{0}", first, StringComparison.Ordinal)
                .Replace("{{", "{", StringComparison.Ordinal)
                .Replace("}}", "}", StringComparison.Ordinal);
        }
    }
}
