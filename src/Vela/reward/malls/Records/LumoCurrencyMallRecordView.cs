/*
 * Supplies the state table and the summary from CurrencyMallRecordSceneModel, while MallRecordView
 * builds the rows.
 */
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Malls.Records;

/// <summary>The currency mall's records: every record reads as cash, in the currency mall's colours.</summary>
public sealed class LumoCurrencyMallRecordView : MallRecordView
{
    const string Violet = "#C070DB", Green = "#5ED823", Red = "#FF4B4B";

    /// <summary>
    /// The position is transferStatus, so order matters: 2 reads Success in green, 3 and 4 read
    /// failed in red.
    /// </summary>
    static readonly (string, string)[] States =
        [("under review", Violet), ("under review", Violet), ("Success", Green), ("failed", Red), ("failed", Red), ("under review", Violet)];

    protected override WithdrawBeanSummary? ModelSummary => CurrencyMallRecordSceneModel.Instance.Summary;

    protected override (string Key, string Colour)? StateOf(WithdrawRecordItem record) =>
        record.transferStatus is >= 0 and <= 5 ? States[record.transferStatus] : null;
}
