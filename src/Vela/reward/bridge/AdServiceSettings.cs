using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Bridge.Audience;

namespace Vela.Reward.Bridge;

/// <summary>
/// Where the two outside advert services live: the ad-material service's root (its materials path
/// follows it) and the audience service with the client's credentials. The settings file's
/// "adServices" section holds them; the app sets <see cref="Current"/> at start (in the default run
/// an empty address is the stand-in server's root), tests set it directly.
/// </summary>
public sealed record AdServiceSettings
{
    public const string SectionName = "adServices";
    public const string MaterialsPath = "/v1/materials/get";
    public const string AudiencePath = "/rest/marketing/rta/adrequest";

    /// <summary>The ad-material service's root, without a trailing slash; empty until set.</summary>
    public string MaterialsRoot { get; init; } = "";

    public AudienceSettings Audience { get; init; } = new();

    public static AdServiceSettings Current { get; set; } = new();

    /// <summary>Reads the section; a member that does not fit is dropped with a warning, nothing throws.</summary>
    public static AdServiceSettings FromSettings(JsonNode? section)
    {
        if (section is not JsonObject services) return new AdServiceSettings();
        JsonNode? materials, audience;
        try
        {
            materials = services["materialsRoot"];
            audience = services["audience"];
        }
        catch (InvalidOperationException)
        {
            return new AdServiceSettings();
        }

        var root = "";
        if (materials is JsonValue value && value.TryGetValue<string>(out var text)) root = text.TrimEnd('/');
        else if (materials != null) Log.Warning("settings: \"adServices.materialsRoot\" is not a text; it is not used");
        return new AdServiceSettings
        {
            MaterialsRoot = root,
            Audience = AudienceSettings.FromSettings(audience, warning => Log.Warning(warning)),
        };
    }
}
