using System.Globalization;
using System.Text;

namespace Vela.Reward.Server.Http;

/// <summary>Builds "address?key=value&amp;…" in the parameters' order, each key and value escaped; an empty map leaves a lone "?".</summary>
public static class QueryString
{
    public static string Append(string url, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        if (parameters == null) return url;
        var query = new StringBuilder();
        foreach (var (key, value) in parameters)
        {
            if (query.Length > 0) query.Append('&');
            query.Append(Uri.EscapeDataString(key ?? "")).Append('=').Append(Uri.EscapeDataString(TextOf(value)));
        }
        return url + "?" + query;
    }

    static string TextOf(object? value) => value switch
    {
        null => "",
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
