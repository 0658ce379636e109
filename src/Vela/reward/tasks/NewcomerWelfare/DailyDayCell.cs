using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Rebates.Common;

namespace Vela.Reward.Tasks.NewcomerWelfare;

/// <summary>
/// One day tab of the welfare's task page, over a tab object with the children "lock" (the open
/// face), "click" (the selection) and "redPoint", each face with its "dayTxt", and the tab's own
/// "layout/dayTxt" under them (the locked face, with its padlock). State 0 is a day begun, 1 the
/// next day (selectable, its rows locked), 2 a later day, which answers a tap with a toast.
/// </summary>
public sealed class DailyDayCell
{
    public int index;
    public int state;
    public bool isClick;
    public GameObject? go;
    public GameObject? lockGo;
    public GameObject? selectGo;
    public GameObject? redPoint;

    Action<int>? _click;
    Button? _button;

    public void Init(int index, GameObject tab, Action<int>? click)
    {
        go = tab;
        this.index = index;
        _click = click;
        var text = RebateFormat.Format(LanguageManager.Instance.GetText("DayY"), index + 1);
        var root = tab.Transform;
        lockGo = root.Find("lock")?.GameObject;
        SetText(root.Find("lock/dayTxt"), text);
        selectGo = root.Find("click")?.GameObject;
        SetText(root.Find("click/dayTxt"), text);
        redPoint = root.Find("redPoint")?.GameObject;
        SetText(root.Find("layout/dayTxt"), text);

        // A pooled tab is initialised again on every opening of the days: one handler, the latest.
        var button = tab.GetComponent<Button>();
        if (button == null) return;
        if (_button != button)
        {
            _button?.OnClick.RemoveListener(OnTap);
            _button = button;
            button.OnClick.AddListener(OnTap);
        }
    }

    void OnTap()
    {
        if (state == 2)
        {
            LumoNewcomerWelfareTaskView.Instance?.ShowToast(LanguageManager.Instance.GetText("Unlock tomorrow"));
            return;
        }
        _click?.Invoke(index);
    }

    public void SetSelected(bool value)
    {
        isClick = value;
        selectGo?.SetActive(value);
    }

    public void SetState(int value)
    {
        state = value;
        if (isClick) return;
        lockGo?.SetActive(value is 0 or 1);
    }

    public void SetRedPoint(bool value) => redPoint?.SetActive(value);

    static void SetText(RectTransform? node, string text)
    {
        if (node?.GetComponent<Text>() is { } label) label.Value = text;
    }
}
