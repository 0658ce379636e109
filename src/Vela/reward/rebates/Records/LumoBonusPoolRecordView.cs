using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Rebates.Records;

/// <summary>
/// The withdraw records of the bonus features (scenes <see cref="Vela.Reward.Framework.ExtendsSceneType.BonusPoolRecord"/>
/// and <see cref="Vela.Reward.Framework.ExtendsSceneType.DailyBonusRecord"/>): one row per withdrawal in
/// the server's order, with its time as sent, "+", the symbol and the amount, and its state in its
/// colour. It shows the model's summary as it stood when the page started; no request, no paging,
/// no event of its own. An amount that is not a number shows as the server wrote it; the other rows
/// are built all the same.
/// </summary>
public sealed class LumoBonusPoolRecordView : LumoExtendsView
{
    public WithdrawBeanSummary? _withdrawRecord;
    public Button? close;
    public GameObject? RecordItem;
    public RectTransform? RecordItemContent;

    /// <summary>The list's words while it holds no record.</summary>
    public GameObject? EmptyTips;

    protected override void Start()
    {
        _withdrawRecord = BonusRecordSceneModel.Instance.Summary;
        close?.OnClick.AddListener(CloseView);
        RefreshView();
    }

    /// <summary>Rebuilds the rows; the content's first child stays.</summary>
    public void RefreshView()
    {
        var content = RecordItemContent;
        if (content == null) return;
        for (int i = content.ChildCount - 1; i >= 1; i--) EngineObject.Destroy(content.GetChild(i).GameObject);
        var records = _withdrawRecord?.beanList;
        EmptyTips?.SetActive(records == null || !records.Any(record => record != null));
        if (records == null || records.Length == 0 || RecordItem == null) return;

        foreach (var record in records)
        {
            if (record == null) continue;
            var row = EngineObject.Instantiate(RecordItem, content);
            SetText(row, "Time", RebateTexts.Escape(record.ctime));
            SetText(row, "Count", "+" + RebateTexts.Escape(_withdrawRecord!.symbol) + AmountText(record.amount));
            row.SetActive(true);
            var (key, colour) = StateOf(record.transferStatus);
            if (row.Transform.Find("State")?.GameObject.GetComponent<Text>() is { } state)
            {
                state.Value = key == null ? "" : RebateTexts.Text(key);
                state.Color = String2Color(colour);
            }
        }
    }

    /// <summary>The amount through the money formatter; a text that is no number is shown as it came.</summary>
    public static string AmountText(string? amount) =>
        double.TryParse(amount, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? RebateTexts.Amount(value)
            : RebateTexts.Escape(amount);

    /// <summary>The state's language key and colour: under review, paid, failed, or nothing in white.</summary>
    public static (string? Key, string Colour) StateOf(int transferStatus) => transferStatus switch
    {
        0 or 1 or 5 => ("under review", "#C070DB"),
        2 => ("Success", "#5ED823"),
        3 or 4 => ("failed", "#FF4B4B"),
        _ => (null, "#FFFFFF"),
    };

    /// <summary>The colour an HTML colour text names; white, logged, for one that does not read.</summary>
    public static Color String2Color(string? text)
    {
        if (Color.TryParseHtml(text, out var colour)) return colour;
        Log.Error("LumoBonusPoolRecordView: \"" + text + "\" is no colour");
        return Color.White;
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
    }

    static void SetText(GameObject row, string child, string value)
    {
        if (row.Transform.Find(child)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
