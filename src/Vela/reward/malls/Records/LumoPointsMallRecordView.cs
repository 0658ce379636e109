/*
 * Feeds MallRecordView, whose Start calls ReportShow before it reads ModelSummary, and whose
 * RefreshView then asks StateOf and TypeKeyOf about each record that is not null.
 */
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Malls.Records;

/// <summary>The points mall's records: each row names its kind (gift card, goods or cash) and reads its state in that kind's words.</summary>
public sealed class LumoPointsMallRecordView : MallRecordView
{
    public const string PageShowEvent = "Points_Mall_record_page_show";

    const string Orange = "#ff8720", Green = "#01d80d", Red = "#fd3505";

    /// <summary>
    /// The position is transferStatus in all three tables: at 1 a gift card reads sending, goods
    /// read Shipped and cash reads under review.
    /// </summary>
    static readonly (string, string)[] GiftCardStates =
        [("under review", Orange), ("sending", Orange), ("Already sent", Green), ("failed", Red), ("failed", Red), ("sending", Orange)];

    static readonly (string, string)[] GoodsStates =
        [("under review", Orange), ("Shipped", Orange), ("arrived", Green), ("failed", Red), ("failed", Red), ("Shipped", Orange)];

    static readonly (string, string)[] CashStates =
        [("under review", Orange), ("under review", Orange), ("Success", Green), ("failed", Red), ("failed", Red), ("under review", Orange)];

    protected override WithdrawBeanSummary? ModelSummary => PointsMallRecordSceneModel.Instance.Summary;

    protected override void ReportShow() => AnalyticsEvents.Report(PageShowEvent);

    /// <summary>
    /// A null or unknown withdrawType falls to Money, as StateOf falls to CashStates, so a new kind
    /// needs a case in both.
    /// </summary>
    protected override string? TypeKeyOf(WithdrawRecordItem record) => record.withdrawType switch
    {
        "giftcard" => "Gift card",
        "goods" => "Goods",
        _ => "Money",
    };

    protected override (string Key, string Colour)? StateOf(WithdrawRecordItem record)
    {
        var table = record.withdrawType switch
        {
            "giftcard" => GiftCardStates,
            "goods" => GoodsStates,
            _ => CashStates,
        };
        // Outside 0 to 5 this gives null, not an index error, and RefreshView leaves the state
        // text empty.
        return record.transferStatus is >= 0 and <= 5 ? table[record.transferStatus] : null;
    }
}
