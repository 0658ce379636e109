using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Server.Settings;

namespace Vela.App;

/// <summary>
/// The settings file: the shipped defaults (assets/config/settings.json) with the data folder's
/// settings.json over them, member by member. A file that cannot be read is logged and left out, so
/// a bad file in the data folder leaves the defaults in force; so is a member of the wrong kind, a
/// null, or a server address that is not an absolute http or https address, each with a warning
/// naming it. Values are never logged: the file holds the signing key.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "settings.json";

    AppSettings(JsonObject root) => Root = root;

    public JsonObject Root { get; }

    /// <summary>The members that hold a server address.</summary>
    static readonly string[] ServerAddresses =
    [
        "serverAccess.testRoot", "serverAccess.productionRoot", "serverAccess.centreRoot", "sdkConfig.loginConfig.customHost",
        "adServices.materialsRoot", "adServices.audience.url",
    ];

    /// <summary>Addresses that may also be empty: no custom host, an advert service at the chosen server.</summary>
    static readonly string[] MayBeEmpty = ["sdkConfig.loginConfig.customHost", "adServices.materialsRoot", "adServices.audience.url"];

    /// <param name="warn">where the warnings about left-out members go; the log when null</param>
    public static AppSettings Load(string shippedPath, string? overridePath, Action<string>? warn = null)
    {
        var root = Read(shippedPath, required: true) ?? new JsonObject();
        if (overridePath != null && File.Exists(overridePath) && Read(overridePath, required: false) is { } overrides)
            SettingsLoader.Merge(root, overrides, warn ?? (w => Log.Warning(w)), RefuseBadAddress);
        return new AppSettings(root);
    }

    static string? RefuseBadAddress(string member, JsonNode value)
    {
        if (!ServerAddresses.Contains(member)) return null;
        if (value is not JsonValue v || !v.TryGetValue<string>(out var text)) return "is not a text";
        if (text.Length == 0 && MayBeEmpty.Contains(member)) return null;
        return AppOptions.IsHttpAddress(text) ? null : "is not an absolute http or https address";
    }

    public JsonNode? Section(string name)
    {
        try { return Root[name]; }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>A list of texts of a section; none when it is missing, and the texts alone (with a warning) when it holds anything else.</summary>
    public IReadOnlyList<string> Texts(string section, string name)
    {
        if (Section(section) is not JsonObject obj || obj[name] is not { } node) return [];
        if (node is not JsonArray list)
        {
            Log.Warning($"settings: \"{section}.{name}\" is not a list of texts; none is used");
            return [];
        }
        var texts = new List<string>();
        foreach (var item in list)
            if (item is JsonValue v && v.TryGetValue<string>(out var text)) texts.Add(text);
            else Log.Warning($"settings: \"{section}.{name}\" holds an entry that is not a text; it is left out");
        return texts;
    }

    /// <summary>A number of seconds of a section (1 to 3600), else the fallback with a warning when something else stands there.</summary>
    public TimeSpan Seconds(string section, string name, TimeSpan fallback)
    {
        if (Section(section) is not JsonObject obj || obj[name] is not { } node) return fallback;
        if (node is JsonValue v && v.TryGetValue<double>(out var seconds) && double.IsFinite(seconds) && seconds >= 1 && seconds <= 3600)
            return TimeSpan.FromSeconds(seconds);
        Log.Warning($"settings: \"{section}.{name}\" is not a number of seconds between 1 and 3600; {fallback.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s is used");
        return fallback;
    }

    /// <summary>A finite number of 0 or more of a section, else the fallback with a warning when something else stands there.</summary>
    public double Number(string section, string name, double fallback)
    {
        if (Section(section) is not JsonObject obj || obj[name] is not { } node) return fallback;
        if (node is JsonValue v && v.TryGetValue<double>(out var number) && double.IsFinite(number) && number >= 0) return number;
        Log.Warning($"settings: \"{section}.{name}\" is not a number of 0 or more; {fallback.ToString(CultureInfo.InvariantCulture)} is used");
        return fallback;
    }

    /// <summary>A true or false of a section, else the fallback with a warning when something else stands there.</summary>
    public bool Flag(string section, string name, bool fallback)
    {
        if (Section(section) is not JsonObject obj || obj[name] is not { } node) return fallback;
        if (node is JsonValue v && v.TryGetValue<bool>(out var flag)) return flag;
        Log.Warning($"settings: \"{section}.{name}\" is not true or false; {(fallback ? "true" : "false")} is used");
        return fallback;
    }

    static JsonObject? Read(string path, bool required)
    {
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
                AllowDuplicateProperties = false,
            });
            if (node is JsonObject settings) return settings;
            Log.Error($"settings: {path} is not a JSON object; it is not used");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            if (required) Log.Error($"settings: the defaults at {path} could not be read ({e.GetType().Name}); the reward layer cannot sign its requests");
            else Log.Error($"settings: {path} could not be read ({e.Message}); the defaults are used");
        }
        return null;
    }
}
