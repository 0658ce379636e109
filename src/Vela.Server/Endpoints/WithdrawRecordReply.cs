using System.Text.Json.Nodes;
using Vela.Server.Content;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>
/// A withdrawal as the record pages read it. A new record is under review (transfer status 0); a
/// gift card or goods is on its way (1) for the second half of the review; once the review time has
/// passed it reads as paid out (status 2), stamped at the end of the review, or as failed (3) when
/// it was made while the settings ended new withdrawals failed.
/// </summary>
public static class WithdrawRecordReply
{
    private const int UnderReview = 0;
    private const int Sending = 1;
    private const int PaidOut = 2;
    private const int Failed = 3;

    private static readonly HashSet<string> SentKinds = new(StringComparer.Ordinal) { "giftcard", "goods" };

    public static JsonObject Build(WithdrawalRow row, long nowMs, TimeSpan reviewTime)
    {
        var reviewedAt = row.CreatedMs + (long)reviewTime.TotalMilliseconds;
        var paid = nowMs >= reviewedAt;
        var sending = !paid && SentKinds.Contains(row.WithdrawType) && nowMs >= row.CreatedMs + (long)(reviewTime.TotalMilliseconds / 2);
        var status = paid ? (row.Failed ? Failed : PaidOut) : sending ? Sending : UnderReview;
        return new JsonObject
        {
            ["amount"] = CurrencyTable.MoneyText(row.AmountCents),
            ["autoCheckStatus"] = paid ? 1 : 0,
            ["ctime"] = LoginReply.TimeText(row.CreatedMs),
            ["manualCheckStatus"] = paid ? 1 : 0,
            ["remark"] = row.Business,
            ["rewardType"] = 1,
            ["transferRemark"] = status switch { PaidOut => "paid", Failed => "failed", _ => "" },
            ["transferStatus"] = status,
            ["transferTime"] = paid ? LoginReply.TimeText(reviewedAt) : "",
            ["withdrawType"] = row.WithdrawType,
        };
    }
}
