using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Extensions.Help;

/// <summary>
/// The support mailboxes of the help pages, from the settings file's "extensions" section: the
/// question page's contact item writes to "contactMailbox", the answers to "answerMailbox", and the
/// fifth answer (payments) to "answer4Mailbox". The app sets <see cref="Current"/> at start; tests
/// set it directly. A missing or unfit value is logged and left empty: the host then opens no mail.
/// </summary>
public sealed record SupportMailSettings
{
    public string ContactMailbox { get; init; } = "";
    public string AnswerMailbox { get; init; } = "";
    public string Answer4Mailbox { get; init; } = "";

    public static SupportMailSettings Current { get; set; } = new();

    public static SupportMailSettings FromSettings(JsonNode? root)
    {
        JsonNode? section = null;
        if (root is JsonObject file)
        {
            try { section = file[PromoLinkSettings.SectionName]; }
            catch (InvalidOperationException) { section = null; }
        }
        var values = section as JsonObject;
        return new SupportMailSettings
        {
            ContactMailbox = Mailbox(values, "contactMailbox"),
            AnswerMailbox = Mailbox(values, "answerMailbox"),
            Answer4Mailbox = Mailbox(values, "answer4Mailbox"),
        };
    }

    static string Mailbox(JsonObject? values, string name)
    {
        if (values != null && JsonMapper.StringMember(values, name) is { } address) return address;
        Log.Warning($"settings: \"{PromoLinkSettings.SectionName}.{name}\" is missing or not a text; that help mail has no address");
        return "";
    }
}
