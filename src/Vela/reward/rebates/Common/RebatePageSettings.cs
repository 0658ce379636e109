using System.Text.Json.Nodes;
using Vela.Engine;

namespace Vela.Reward.Rebates.Common;

/// <summary>
/// What the rebate pages take from the settings file's "rebates" section: how long a share waits
/// for the host before its loading page closes ("shareTimeoutSeconds", 15). The app sets
/// <see cref="Current"/> at start; tests set it directly. A missing or unfit value keeps its default.
/// </summary>
public sealed record RebatePageSettings
{
    public const string SectionName = "rebates";

    public float ShareTimeoutSeconds { get; init; } = 15;

    public static RebatePageSettings Current { get; set; } = new();

    public static RebatePageSettings FromSettings(JsonNode? section)
    {
        var result = new RebatePageSettings();
        if (section is not JsonObject values) return result;
        return result with
        {
            ShareTimeoutSeconds = Number(values, "shareTimeoutSeconds", 0.5, 600) ?? result.ShareTimeoutSeconds,
        };
    }

    static float? Number(JsonObject values, string name, double least, double most)
    {
        if (!values.TryGetPropertyValue(name, out var node) || node == null) return null;
        if (node is JsonValue value && value.TryGetValue<double>(out var number) && number >= least && number <= most) return (float)number;
        Log.Warning($"settings: \"{SectionName}.{name}\" is not a number from {least} to {most}; its default is used");
        return null;
    }
}
