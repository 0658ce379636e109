using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Vela.Engine;

namespace Vela.Reward.Server;

/// <summary>
/// What the reward layer's server access takes from the settings file: the signing key of the
/// request header, the test, production and centre roots, and the time-outs. The app reads
/// assets/config/settings.json (and the data folder's copy over it) at start and sets
/// <see cref="Current"/>; tests set it directly. The key never appears in a log line or in
/// this record's text form.
/// </summary>
public sealed record ServerAccessSettings
{
    /// <summary>The key mixed into every header signature ("&amp;key=…").</summary>
    public string SigningKey { get; init; } = "";

    /// <summary>The server root while the login configuration asks for the debug server.</summary>
    public string TestRoot { get; init; } = "";

    /// <summary>The server root when there is neither debug nor a custom host.</summary>
    public string ProductionRoot { get; init; } = "";

    /// <summary>The centre service's production root; no request uses it yet.</summary>
    public string CentreRoot { get; init; } = "";

    public TimeSpan PostTimeout { get; init; } = TimeSpan.FromSeconds(20);
    public TimeSpan GetTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Time-out of a remote file download of the web cache.</summary>
    public TimeSpan DownloadTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>The settings in force; the app replaces them at start.</summary>
    public static ServerAccessSettings Current { get; set; } = new();

    /// <summary>
    /// Reads the settings file's "signingKey" and its "serverAccess" section. Missing or unfit values
    /// keep their defaults, each with a warning; nothing throws.
    /// </summary>
    public static ServerAccessSettings FromSettings(JsonNode? root)
    {
        var result = new ServerAccessSettings();
        if (root is not JsonObject file)
        {
            Log.Warning("settings: not a JSON object; server access keeps its defaults");
            return result;
        }

        var key = Text(file, "signingKey");
        if (key != null) result = result with { SigningKey = key };
        else Log.Warning("settings: \"signingKey\" is missing; requests cannot be signed");

        if (Member(file, "serverAccess") is not JsonObject section) return result;
        return result with
        {
            TestRoot = Text(section, "testRoot") ?? result.TestRoot,
            ProductionRoot = Text(section, "productionRoot") ?? result.ProductionRoot,
            CentreRoot = Text(section, "centreRoot") ?? result.CentreRoot,
            PostTimeout = Seconds(section, "postTimeoutSeconds") ?? result.PostTimeout,
            GetTimeout = Seconds(section, "getTimeoutSeconds") ?? result.GetTimeout,
            DownloadTimeout = Seconds(section, "downloadTimeoutSeconds") ?? result.DownloadTimeout,
        };
    }

    // The key stays out of the record's text form, which ends up in logs and test failures.
    bool PrintMembers(StringBuilder builder)
    {
        builder.Append("SigningKey = ").Append(SigningKey.Length == 0 ? "(none)" : "(set)");
        builder.Append(", TestRoot = ").Append(TestRoot);
        builder.Append(", ProductionRoot = ").Append(ProductionRoot);
        builder.Append(", CentreRoot = ").Append(CentreRoot);
        builder.Append(", PostTimeout = ").Append(PostTimeout.ToString("c", CultureInfo.InvariantCulture));
        builder.Append(", GetTimeout = ").Append(GetTimeout.ToString("c", CultureInfo.InvariantCulture));
        builder.Append(", DownloadTimeout = ").Append(DownloadTimeout.ToString("c", CultureInfo.InvariantCulture));
        return true;
    }

    static JsonNode? Member(JsonObject obj, string name)
    {
        try { return obj[name]; }
        catch (InvalidOperationException) { return null; }
    }

    static string? Text(JsonObject obj, string name)
    {
        var node = Member(obj, name);
        if (node == null) return null;
        if (node is JsonValue v && v.TryGetValue<string>(out var text)) return text;
        Log.Warning($"settings: \"{name}\" is not a text; its default is used");
        return null;
    }

    static TimeSpan? Seconds(JsonObject obj, string name)
    {
        var node = Member(obj, name);
        if (node == null) return null;
        if (node is JsonValue v && v.TryGetValue<double>(out var seconds) && double.IsFinite(seconds) && seconds > 0 && seconds <= 3600)
            return TimeSpan.FromSeconds(seconds);
        Log.Warning($"settings: \"{name}\" is not a number of seconds between 0 and 3600; its default is used");
        return null;
    }
}
