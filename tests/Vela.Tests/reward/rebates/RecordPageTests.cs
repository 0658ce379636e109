using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.Records;
using Vela.Reward.Server.Withdraw;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class RecordPageTests : RebateTest
{
    static WithdrawRecordItem Record(string? amount, int status, string time = "2026-07-19 10:00:00") =>
        new() { amount = amount, transferStatus = status, ctime = time };

    [Fact]
    public void Rows_keep_the_servers_order_with_amounts_read_invariantly_and_states_in_their_colours()
    {
        var summary = new WithdrawBeanSummary
        {
            symbol = "Rp",
            beanList = [Record("1500.5", 0, "b"), Record("0", 2, "a"), Record("12,5", 3), Record("oops<b>", 5), Record("7", 6), Record("8", -1)],
        };
        BonusRecordSceneModel.Instance.Show(summary);
        Game.Step();
        var page = PageOf<LumoBonusPoolRecordView>(ExtendsSceneType.DailyBonusRecord)!;

        var rows = Enumerable.Range(1, page.RecordItemContent!.ChildCount - 1).Select(i => page.RecordItemContent.GetChild(i)).ToList();
        string Cell(int row, string child) => rows[row].Find(child)!.GameObject.GetComponent<Text>()!.Value;
        Color Colour(int row) => rows[row].Find("State")!.GameObject.GetComponent<Text>()!.Color;

        Assert.Equal(["b", "a"], new[] { Cell(0, "Time"), Cell(1, "Time") });
        Assert.Equal(["+Rp1,500", "+Rp0", "+Rp12,5", "+Rpoops<\u200Bb>", "+Rp7", "+Rp8"], Enumerable.Range(0, 6).Select(r => Cell(r, "Count")));
        Assert.Equal([Text("under review"), Text("Success"), Text("failed"), Text("under review"), "", ""], Enumerable.Range(0, 6).Select(r => Cell(r, "State")));
        Assert.Equal([LumoBonusPoolRecordView.String2Color("#C070DB"), LumoBonusPoolRecordView.String2Color("#5ED823"), LumoBonusPoolRecordView.String2Color("#FF4B4B"), Color.White],
            new[] { 0, 1, 2, 4 }.Select(Colour));
    }

    [Fact]
    public void Refilling_with_no_records_leaves_only_the_lists_own_first_child_and_its_empty_words_and_a_locked_page_does_not_close()
    {
        BonusRecordSceneModel.Instance.Show(new WithdrawBeanSummary { beanList = [Record("1", 1)] });
        Game.Step();
        var page = PageOf<LumoBonusPoolRecordView>(ExtendsSceneType.DailyBonusRecord)!;
        Assert.False(page.EmptyTips!.ActiveSelf);

        page._withdrawRecord = new WithdrawBeanSummary { beanList = [] };
        page.RefreshView();
        Game.Step();
        page.isLockView = true;
        Click(page.close);

        Assert.Equal(1, page.RecordItemContent!.ChildCount);
        // An empty list says so, as the malls' does.
        Assert.True(page.EmptyTips.ActiveSelf);
        Assert.Equal(Text("BonusNoRecords"), page.EmptyTips.GetComponent<Text>()!.Value);
        Assert.True(IsShowing(ExtendsSceneType.DailyBonusRecord));
    }
}
