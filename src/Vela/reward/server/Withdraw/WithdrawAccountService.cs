using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Server.Withdraw;

/// <summary>
/// The client of the server's cash-out endpoints: binds and lists payee accounts, fetches the
/// withdraw options and records, and applies for withdrawals. Each call is one request whose
/// answer drives the loading page and the toasts and reaches the caller through its callbacks;
/// an unreadable reply is handled like a failed request. Main thread only.
/// </summary>
public static class WithdrawAccountService
{
    const string BindFailure = "<color=#FF0000>绑定提现信息失败</color> 返回结果=";
    const string AccountFailure = "<color=#FF0000>获取账号信息失败</color> 返回结果=";
    const string ListFailure = "<color=#FF0000>查询提现列表失败</color> 返回结果=";
    const string RecordFailure = "<color=#FF0000>获取提现记录失败</color> 返回结果=";
    const string WithdrawFailure = "<color=#FF0000>提现失败</color> 返回结果=";

    /// <summary>A failure text with this means the server could not take the coins: the withdraw failed.</summary>
    const string CoinDeductionFailed = "扣减积分失败";

    public const int BindLimitCode = 101;

    /// <summary>The list of the last successful <see cref="GetWithDrawList"/>; none before it.</summary>
    public static BusinessAmounts[]? withdrawList;

    /// <summary>Binds a payee account; see the other overload.</summary>
    public static void BindAccount(WithdrawAccountParams? account, Action<string>? finish, Action? bindLimit, Action<string>? fail = null)
    {
        var payee = new OrderedDictionary<string, string?>
        {
            ["payeeAccount"] = account?.exts?.payeeAccount,
            ["payeeName"] = account?.exts?.payeeName,
        };
        BindAccount(payee, account?.withdrawType, finish, bindLimit, fail);
    }

    /// <summary>
    /// Binds a payee account. On success <paramref name="finish"/> gets the withdraw type and the
    /// loading page stays up for the withdrawal that follows. The bind limit (code 101) shows its
    /// toast and calls <paramref name="bindLimit"/>; any other refusal shows no toast, a failed request
    /// the network-error toast; both call <paramref name="fail"/> and hide the loading page.
    /// </summary>
    public static void BindAccount(IEnumerable<KeyValuePair<string, string?>>? payee, string? withdrawType,
        Action<string>? finish, Action? bindLimit, Action<string>? fail = null)
    {
        var exts = new JsonObject();
        foreach (var (key, value) in payee ?? [])
            if (key != null) exts[key] = value;
        var body = JsonMapper.ToJson(new JsonObject { ["exts"] = exts, ["withdrawType"] = withdrawType });

        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetPayServiceUrl() + "/api/withdraw_account/bind", body,
            reply =>
            {
                var envelope = ReplyEnvelope.Read(reply);
                if (envelope == null)
                {
                    BindFailed(ReplyEnvelope.BadReply, fail);
                    return;
                }
                if (envelope.IsSuccess)
                {
                    Callbacks.Run(finish, withdrawType ?? "", "BindAccount finish");
                    return;
                }

                Feedback(f => f.HideLoading());
                if (envelope.code == BindLimitCode)
                {
                    Feedback(f => f.ShowToast(RewardToast.BindLimit));
                    Callbacks.Run(bindLimit, "BindAccount bindLimit");
                }
                else
                {
                    // No withdrawal was tried, so no withdraw toast: the page stays as it is, the line below tells why.
                    Callbacks.Run(fail, envelope.msg, "BindAccount fail");
                }
                Log.Error(BindFailure + envelope.msg);
            },
            error => BindFailed(error, fail)));
    }

    static void BindFailed(string error, Action<string>? fail)
    {
        Feedback(f => f.HideLoading());
        Feedback(f => f.ShowToast(RewardToast.NetworkError));
        Log.Error(BindFailure + error);
        Callbacks.Run(fail, error, "BindAccount fail");
    }

    /// <summary>Lists the bound payee accounts; a refusal or failure is logged and told to <paramref name="fail"/>.</summary>
    public static void GetAccountInfo(Action<WithdrawAccountParams[]> success, Action<string>? fail = null)
    {
        Feedback(f => f.ShowLoading());
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetPayServiceUrl() + "/api/withdraw_account", "",
            reply =>
            {
                Feedback(f => f.HideLoading());
                var envelope = ReplyEnvelope.Read(reply);
                if (envelope is { IsSuccess: true } && envelope.TryData<WithdrawAccountParams[]>(out var accounts) && accounts != null)
                {
                    Callbacks.Run(success, accounts, "GetAccountInfo success");
                    return;
                }
                var reason = envelope is { IsSuccess: false } ? envelope.msg : ReplyEnvelope.BadReply;
                Log.Error(AccountFailure + reason);
                Callbacks.Run(fail, reason, "GetAccountInfo fail");
            },
            error =>
            {
                Feedback(f => f.HideLoading());
                Log.Error(AccountFailure + error);
                Callbacks.Run(fail, error, "GetAccountInfo fail");
            }));
    }

    /// <summary>Fetches the withdraw options of every business; a success replaces <see cref="withdrawList"/>.</summary>
    public static void GetWithDrawList(Action<BusinessAmounts[]> withdrawSuccess, Action<string> fail)
    {
        Feedback(f => f.ShowLoading());
        RequestRunner.Start(SdkHttpClient.GetWithParams(SdkContext.GetGameServiceUrl() + "/api/game/withdraw/list", null,
            reply =>
            {
                Feedback(f => f.HideLoading());
                var envelope = ReplyEnvelope.Read(reply);
                if (envelope is { IsSuccess: true } && envelope.TryData<BusinessAmounts[]>(out var list) && list != null)
                {
                    withdrawList = list;
                    Callbacks.Run(withdrawSuccess, list, "GetWithDrawList success");
                    return;
                }
                var reason = envelope is { IsSuccess: false } ? envelope.msg : ReplyEnvelope.BadReply;
                Log.Error(ListFailure + reason);
                Callbacks.Run(fail, reason, "GetWithDrawList fail");
            },
            error =>
            {
                Feedback(f => f.HideLoading());
                Log.Error(ListFailure + error);
                Callbacks.Run(fail, error, "GetWithDrawList fail");
            }));
    }

    /// <summary>Fetches the withdraw records of one business, with the loading page.</summary>
    public static void GetWithdrawRecord(BusinessType business, Action<WithdrawBeanSummary>? finish, Action? fail) =>
        GetWithdrawRecords([business], finish, fail, true);

    /// <summary>
    /// Fetches the withdraw records of several businesses (their names joined by ","). The loading
    /// page is hidden when the answer comes, also when it was not shown.
    /// </summary>
    public static void GetWithdrawRecords(IEnumerable<BusinessType>? businesses, Action<WithdrawBeanSummary>? finish, Action? fail, bool showLoading)
    {
        var sysCode = string.Join(",", (businesses ?? []).Select(b => b.ToString()));
        var body = JsonMapper.ToJson(new JsonObject { ["data"] = new JsonObject { ["sysCode"] = sysCode } });
        if (showLoading) Feedback(f => f.ShowLoading());

        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetPayServiceUrl() + "/api/pointsWithdraw/withdrawRecord", body,
            reply =>
            {
                Feedback(f => f.HideLoading());
                var envelope = ReplyEnvelope.Read(reply);
                if (envelope is { IsSuccess: true } && envelope.TryData<WithdrawBeanSummary>(out var summary) && summary != null)
                {
                    Callbacks.Run(finish, summary, "GetWithdrawRecords finish");
                    return;
                }
                Log.Error(RecordFailure + (envelope is { IsSuccess: false } ? envelope.msg : ReplyEnvelope.BadReply));
                Callbacks.Run(fail, "GetWithdrawRecords fail");
            },
            error =>
            {
                Feedback(f => f.HideLoading());
                Log.Error(RecordFailure + error);
                Callbacks.Run(fail, "GetWithdrawRecords fail");
            }));
    }

    /// <summary>
    /// Applies for a withdrawal one second (game time) after the call, with the option as it stands
    /// then. The caller has shown the loading page; every answer hides it. Success: finish(true), the
    /// success toast and "withdraw_success". A refusal: the toast of its code and finish(false).
    /// A failed request: finish(false) and the network-error toast, or the withdraw-failed toast when
    /// the server could not take the coins.
    /// </summary>
    public static void Withdraw(WithdrawOption? withdrawInfo, Action<bool>? finish)
    {
        if (withdrawInfo == null)
        {
            Log.Error(WithdrawFailure + "no withdraw option");
            Feedback(f => f.HideLoading());
            Callbacks.Run(finish, false, "Withdraw finish");
            return;
        }
        RequestRunner.Start(SdkHttpClient.DelayInvoke(1f, () => OnWithdraw(withdrawInfo, finish)));
    }

    static void OnWithdraw(WithdrawOption option, Action<bool>? finish)
    {
        var business = option.type.ToString();
        var amount = option.amount;
        var id = option.id;
        var withdrawType = option.withdrawType;
        var body = JsonMapper.ToJson(new OrderedDictionary<string, object?>
        {
            ["amount"] = amount,
            ["businessCode"] = business,
            ["id"] = id,
            ["withdrawType"] = withdrawType,
        });

        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + "/api/game/withdraw/apply", body,
            reply =>
            {
                var envelope = ReplyEnvelope.Read(reply);
                if (envelope == null)
                {
                    WithdrawFailed(ReplyEnvelope.BadReply, finish);
                    return;
                }
                Feedback(f => f.HideLoading());
                if (envelope.IsSuccess)
                {
                    // Built before the answer: nothing after it may fail and send the reply down the failure road too.
                    var properties = new OrderedDictionary<string, string>
                    {
                        ["pageName"] = business,
                        ["withdrawAmount"] = WithdrawAmountText(amount),
                        ["withdrawNum"] = id.ToString(CultureInfo.InvariantCulture),
                        ["withdrawType"] = withdrawType ?? "",
                    };
                    Callbacks.Run(finish, true, "Withdraw finish");
                    Feedback(f => f.ShowToast(RewardToast.WithdrawSuccess));
                    Feedback(f => f.ReportEvent("withdraw_success", properties));
                    return;
                }

                Log.Error(WithdrawFailure + envelope.msg);
                Feedback(f => f.ShowToast(RefusalToast(envelope.code)));
                Callbacks.Run(finish, false, "Withdraw finish");
            },
            error => WithdrawFailed(error, finish)));
    }

    static void WithdrawFailed(string error, Action<bool>? finish)
    {
        Feedback(f => f.HideLoading());
        Log.Error(WithdrawFailure + error);
        Callbacks.Run(finish, false, "Withdraw finish");
        Feedback(f => f.ShowToast(error.Contains(CoinDeductionFailed, StringComparison.Ordinal)
            ? RewardToast.WithdrawFailed
            : RewardToast.NetworkError));
    }

    /// <summary>The toast of a refused withdrawal: the limits have their own, anything else fails.</summary>
    public static RewardToast RefusalToast(int code) => code switch
    {
        103 or 105 or 106 => RewardToast.WithdrawLimit,
        104 => RewardToast.WithdrawTotalLimit,
        _ => RewardToast.WithdrawFailed,
    };

    // The event's amount is the money text of the account's currency, as the player saw it.
    static string WithdrawAmountText(double amount) => NumberFormatter.FormatMoney(amount, true);

    static void Feedback(Action<IRewardFeedback> action) => RewardFeedback.Safely(action);
}
