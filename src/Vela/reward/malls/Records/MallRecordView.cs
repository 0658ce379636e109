using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Malls.Records;

/// <summary>
/// What the two mall record pages share: a row per record of the summary their model holds, in the
/// server's order, with its time, "+" and its amount after the summary's symbol, and its state in
/// its colour; the points page also names each record's kind. The rows are built once, when the
/// page starts; its one button closes it.
/// </summary>
public abstract class MallRecordView : LumoExtendsView
{
    public const string TimeChild = "Time";
    public const string CountChild = "Count";
    public const string StateChild = "State";
    public const string TypeChild = "Type";

    public WithdrawBeanSummary? _withdrawRecord;
    public Button? close;
    public GameObject? RecordItem;
    public RectTransform? RecordItemContent;

    /// <summary>The summary the page's model holds.</summary>
    protected abstract WithdrawBeanSummary? ModelSummary { get; }

    /// <summary>The language key and the colour of a record's state; none for a state outside 0 to 5.</summary>
    protected abstract (string Key, string Colour)? StateOf(WithdrawRecordItem record);

    /// <summary>The language key of a record's kind; none on a page that names no kinds.</summary>
    protected virtual string? TypeKeyOf(WithdrawRecordItem record) => null;

    protected virtual void ReportShow() { }

    protected override void Start()
    {
        ReportShow();
        _withdrawRecord = ModelSummary;
        close?.OnClick.AddListener(CloseView);
        RefreshView();
    }

    public void RefreshView()
    {
        var content = RecordItemContent;
        if (content == null) return;
        for (int i = content.ChildCount - 1; i >= 1; i--) EngineObject.DestroyImmediate(content.GetChild(i).GameObject);
        var records = _withdrawRecord?.beanList;
        if (records == null || records.Length == 0 || RecordItem == null) return;

        var symbol = _withdrawRecord!.symbol ?? "";
        var language = LanguageManager.Instance;
        foreach (var record in records)
        {
            if (record == null) continue;
            var row = EngineObject.Instantiate(RecordItem, content);
            SetText(row, TimeChild, record.ctime ?? "");
            SetText(row, CountChild, "+" + symbol + MallText.AmountText(record.amount));
            row.SetActive(true);
            var state = StateOf(record);
            if (TypeKeyOf(record) is { } typeKey) SetText(row, TypeChild, language.GetText(typeKey));
            var stateText = Child(row, StateChild);
            if (stateText == null) continue;
            stateText.Value = state is { } s ? language.GetText(s.Key) : "";
            stateText.Color = state is { } c ? String2Color(c.Colour) : Color.White;
        }
    }

    public static Color String2Color(string? html) => MallText.String2Color(html);

    static Text? Child(GameObject row, string name) => row.Transform.Find(name)?.GameObject.GetComponent<Text>();

    static void SetText(GameObject row, string name, string text)
    {
        if (Child(row, name) is { } label) label.Value = text;
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
    }
}
