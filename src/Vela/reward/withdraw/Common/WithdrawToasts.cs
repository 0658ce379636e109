using Vela.Foundation.Localization;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Withdraw.Common;

/// <summary>
/// The withdraw pages' own toasts, keys of the reward text table whose English texts are the ones
/// these toasts have always shown ("Invalid Account format", …), for two seconds at the toast's place.
/// </summary>
public static class WithdrawToasts
{
    public const string InvalidAccount = "InvalidAccountFormat";
    public const string InvalidName = "InvalidNameFormat";
    public const string GiftSubmitted = "GiftInfoSubmitted";
    public const string Copied = "CardNumberCopied";

    public static void Show(string key) => LumoToastView.Show(LanguageManager.Instance.GetText(key), false, 2);
}
