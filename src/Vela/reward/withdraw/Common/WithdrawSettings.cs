using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Platform;

namespace Vela.Reward.Withdraw.Common;

/// <summary>
/// What the withdraw pages take from the settings file's "withdraw" section: the BRL wallet app's
/// package id (asked of the host's install test) and its store page. The app sets <see cref="Current"/>
/// at start; missing or unfit values keep the defaults, each with a warning.
/// </summary>
public sealed record WithdrawSettings
{
    public const string SectionName = "withdraw";

    public string BrlWalletPackage { get; init; } = "com.vela.wallet.brl";

    /// <summary>An absolute https link, the store's app-details page of <see cref="BrlWalletPackage"/>.</summary>
    public string BrlWalletStoreLink { get; init; } = "https://store.vela-game.example/apps/details?id=com.vela.wallet.brl";

    public static WithdrawSettings Current { get; set; } = new();

    public static WithdrawSettings FromSettings(JsonNode? root)
    {
        var result = new WithdrawSettings();
        JsonNode? section;
        try { section = (root as JsonObject)?[SectionName]; }
        catch (InvalidOperationException) { section = null; }
        if (section is not JsonObject obj) return result;

        var package = Text(obj, "brlWalletPackage");
        var link = Text(obj, "brlWalletStoreLink");
        if (link != null && !LinkRules.IsWebLink(link))
        {
            Log.Warning("settings: \"withdraw.brlWalletStoreLink\" is not an absolute http or https link; its default is used");
            link = null;
        }
        return result with
        {
            BrlWalletPackage = package ?? result.BrlWalletPackage,
            BrlWalletStoreLink = link ?? result.BrlWalletStoreLink,
        };
    }

    static string? Text(JsonObject obj, string name)
    {
        JsonNode? node;
        try { node = obj[name]; }
        catch (InvalidOperationException) { node = null; }
        if (node == null) return null;
        if (node is JsonValue v && v.TryGetValue<string>(out var text) && text.Length > 0) return text;
        Log.Warning($"settings: \"withdraw.{name}\" is not a text; its default is used");
        return null;
    }
}
