using System.Text.RegularExpressions;
using Vela.Reward.Framework;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Withdraw.Wallet;

/// <summary>
/// What sets the three mobile-wallet pages apart: their page, the wallet types they take from the
/// account list, the type a new number is bound as, the number pattern, whether a held account is
/// used without comparing it with the shown number, and the RUB page's replace button.
/// </summary>
public sealed record WalletRules(
    SceneCommonType Page,
    IReadOnlyList<string> KeptTypes,
    string BindType,
    Regex Pattern,
    bool AnyHeldAccount,
    bool HasReset)
{
    public static readonly WalletRules THB = new(SceneCommonType.Withdraw_THB, ["TrueMoney"], "TrueMoney",
        WithdrawPatterns.TrueMoney, AnyHeldAccount: false, HasReset: false);

    public static readonly WalletRules RUB = new(SceneCommonType.Withdraw_RUB, ["YooMoney"], "YooMoney",
        WithdrawPatterns.YooMoney, AnyHeldAccount: false, HasReset: true);

    public static readonly WalletRules NGN = new(SceneCommonType.Withdraw_NGN, ["CarrierBilling-NG", "CarrierBilling"], "CarrierBilling-NG",
        WithdrawPatterns.CarrierBilling, AnyHeldAccount: true, HasReset: false);

    public bool Keeps(string? withdrawType) => withdrawType != null && KeptTypes.Contains(withdrawType);
}
