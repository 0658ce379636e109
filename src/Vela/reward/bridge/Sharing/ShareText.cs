using Vela.Engine;
using Vela.Foundation.Localization;
using Vela.Reward.Server;

namespace Vela.Reward.Bridge.Sharing;

/// <summary>
/// Fills the share settings in before a share: the player's invitation code, and the text of the
/// player's country, where the last non-blank text of that country wins over the default. The
/// change stays in the loaded settings for the rest of the run. Without share settings, or before
/// the login has given the player an invitation code, there is nothing to share: the share is
/// refused (logged) and the caller answers failure.
/// </summary>
public static class ShareText
{
    /// <summary>The filled-in settings, or none (logged) when there are none or nobody is logged in.</summary>
    public static SDKExtendsShareConfig? Prepare()
    {
        var (config, contents) = ShareConfigSource.Current();
        if (config == null)
        {
            Log.Error("Invite: the share settings of the extension pages are missing; nothing is shared");
            return null;
        }
        if (SdkContext.loginInfo == null)
        {
            Log.Error("Invite: nobody is logged in yet, so there is no invitation code; nothing is shared");
            return null;
        }

        config.inviteCode = SdkContext.loginInfo?.accountDto?.inviteCode;
        config.ShareContent = Choose(config.ShareContentDefault, contents, LanguageManager.Instance.GetCountry());
        return config;
    }

    public static string? Choose(string? fallback, IReadOnlyList<ShareContent>? contents, LanguageCountry country)
    {
        var text = fallback;
        foreach (var row in contents ?? [])
        {
            if (row != null && row.CountryCode == country && !string.IsNullOrWhiteSpace(row.content))
                text = row.content;
        }
        return text;
    }
}
