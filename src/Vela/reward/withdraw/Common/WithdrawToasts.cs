namespace Vela.Reward.Withdraw.Common;

/// <summary>The withdraw pages' toasts that are shown as they stand, not looked up as language keys.</summary>
public static class WithdrawToasts
{
    public const string InvalidAccount = "Invalid Account format";
    public const string InvalidName = "Invalid Name format";
    public const string GiftSubmitted = "Info submitted successfully.\nPlay and watch ads for more cash.";
}
