using System.Text.Json.Nodes;
using Vela.Server.Content;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>
/// A withdrawal as the record pages read it. A new record is under review (transfer status 0);
/// once the review time has passed it reads as paid out (status 2), stamped at the end of the review.
/// </summary>
public static class WithdrawRecordReply
{
    private const int UnderReview = 0;
    private const int PaidOut = 2;

    public static JsonObject Build(WithdrawalRow row, long nowMs, TimeSpan reviewTime)
    {
        var reviewedAt = row.CreatedMs + (long)reviewTime.TotalMilliseconds;
        var paid = nowMs >= reviewedAt;
        return new JsonObject
        {
            ["amount"] = CurrencyTable.MoneyText(row.AmountCents),
            ["autoCheckStatus"] = paid ? 1 : 0,
            ["ctime"] = LoginReply.TimeText(row.CreatedMs),
            ["manualCheckStatus"] = paid ? 1 : 0,
            ["remark"] = row.Business,
            ["rewardType"] = 1,
            ["transferRemark"] = paid ? "paid" : "",
            ["transferStatus"] = paid ? PaidOut : UnderReview,
            ["transferTime"] = paid ? LoginReply.TimeText(reviewedAt) : "",
            ["withdrawType"] = row.WithdrawType,
        };
    }
}
