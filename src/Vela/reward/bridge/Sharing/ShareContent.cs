using Vela.Foundation.Localization;

namespace Vela.Reward.Bridge.Sharing;

/// <summary>One per-country share text of the extension pages' configuration asset.</summary>
public sealed class ShareContent
{
    public LanguageCountry CountryCode;
    public string? content;
}
