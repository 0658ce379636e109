using System.Globalization;
using Vela.Engine;
using Vela.Reward.Bridge;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Server.Coins;

/// <summary>
/// The host application's coin accounts: the coin kinds, one kind's balance, two queries by system
/// code, and additions to and deductions from a balance. Each call hands the bridge a one-shot
/// answer callback; the host answers "0" for failure or "1", a bar and a JSON text for success,
/// and the caller hears success with the record or failure without arguments. The JSON is read
/// whole, so a bar inside one of its strings does not cut it. A success whose JSON does not fit
/// the record is logged and taken as a failure; an answer of any other status calls nobody.
/// Main thread only.
/// </summary>
public static class UserCoinService
{
    /// <summary>The coin kinds; the list replaces the score sync's coin-kind list even when nobody listens.</summary>
    public static void GetCoinConfigList(Action<CoinConfigItem[]>? success, Action? fail) =>
        PlatformBridge.GetInstance().GetCoinConfigList(Record<CoinConfigItem[]>("getCoinConfigList", success, fail, readWithoutSuccess: true,
            list => ScoreSyncService.coinConfigArr = list));

    /// <summary>The balance of one coin kind.</summary>
    public static void GetUserCoinInfo(string? sysCode, Action<UserCoinInfo>? success, Action? fail) =>
        PlatformBridge.GetInstance().GetUserCoinInfo(sysCode, Record("getUserCoinInfo", success, fail, readWithoutSuccess: true));

    /// <summary>The host's text for a system code and a coin code, handed on unread.</summary>
    public static void GetUserCoinInfoSysCode(string? sysCode, string? coinCode, Action<string>? success, Action? fail) =>
        PlatformBridge.GetInstance().GetUserCoinInfoSysCode(sysCode, coinCode, OneShot("getUserCoinInfoSysCode", fail, answer =>
            Callbacks.Run(success, answer.Rest ?? "", "getUserCoinInfoSysCode success callback")));

    /// <summary>One coin kind's record.</summary>
    public static void GenerateCoinSysCode(string? sysCode, Action<CoinConfigItem>? success, Action? fail) =>
        PlatformBridge.GetInstance().GenerateCoinSysCode(sysCode, Record("generateCoinSysCode", success, fail, readWithoutSuccess: true));

    /// <summary>Adds <paramref name="amount"/> to a balance; the third text is the host's and passed unchanged.</summary>
    public static void AddUserScore(string? sysCode, string? coinCode, string? third, double amount, Action<CoinOperationResult>? success, Action? fail) =>
        PlatformBridge.GetInstance().AddUserScore(sysCode, coinCode, third, AmountText(amount),
            Record("addUserScore", success, fail, readWithoutSuccess: false));

    /// <summary>Takes <paramref name="amount"/> from a balance; the third text is the host's and passed unchanged.</summary>
    public static void SubUserScore(string? sysCode, string? coinCode, string? third, double amount, Action<CoinOperationResult>? success, Action? fail) =>
        PlatformBridge.GetInstance().SubUserScore(sysCode, coinCode, third, AmountText(amount),
            Record("subUserScore", success, fail, readWithoutSuccess: false));

    /// <summary>The amount as the host reads it: the device culture's general form of up to 15 digits, no grouping.</summary>
    public static string AmountText(double amount) => amount.ToString("G15", CultureInfo.CurrentCulture);

    // A success answer read into T: with readWithoutSuccess the record is read (and stored) even
    // when nobody waits for it.
    static Action<string> Record<T>(string method, Action<T>? success, Action? fail, bool readWithoutSuccess, Action<T>? store = null) where T : class =>
        OneShot(method, fail, answer =>
        {
            if (success == null && !readWithoutSuccess) return;
            if (!answer.TryReadJson(out var json, out _) || !JsonMapper.TryFromJson<T>(json, out var record) || record == null)
            {
                Log.Warning($"UserCoinService: {method} answered success with a payload that is not a {typeof(T).Name}; taken as a failure");
                Callbacks.Run(fail, method + " fail callback");
                return;
            }
            store?.Invoke(record);
            Callbacks.Run(success, record, method + " success callback");
        });

    // The host may answer more than once under one id; only the first answer of a call counts.
    static Action<string> OneShot(string method, Action? fail, Action<HostAnswer> onSuccess)
    {
        var once = new OneAnswer(nameof(UserCoinService), method);
        return payload =>
        {
            if (!once.Take()) return;
            var answer = HostAnswer.Parse(payload);
            if (answer.IsFailure)
            {
                Callbacks.Run(fail, method + " fail callback");
                return;
            }
            if (!answer.IsSuccess)
            {
                Log.Warning($"UserCoinService: {method} answered with the status \"{HostText.ForLog(answer.Status)}\"; nobody is told");
                return;
            }
            onSuccess(answer);
        };
    }
}
