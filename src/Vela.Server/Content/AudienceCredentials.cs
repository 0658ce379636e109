using System.Text;

namespace Vela.Server.Content;

/// <summary>
/// The audience service's side of the client's credentials: the app key, the app secret that keys
/// the signature, the member id and the campaigns it knows. The secret stays out of the record's
/// text form and out of the log.
/// </summary>
public sealed record AudienceCredentials(string AppKey, string AppSecret, string MemberId, IReadOnlyList<string> CampaignIds)
{
    public static readonly AudienceCredentials None = new("", "", "", []);

    public bool IsSet => AppKey.Length > 0 && AppSecret.Length > 0 && MemberId.Length > 0;

    private bool PrintMembers(StringBuilder builder)
    {
        builder.Append("AppKey = ").Append(AppKey.Length == 0 ? "(none)" : "(set)");
        builder.Append(", AppSecret = ").Append(AppSecret.Length == 0 ? "(none)" : "(set)");
        builder.Append(", MemberId = ").Append(MemberId.Length == 0 ? "(none)" : "(set)");
        builder.Append(", CampaignIds = ").Append(CampaignIds.Count);
        return true;
    }
}
