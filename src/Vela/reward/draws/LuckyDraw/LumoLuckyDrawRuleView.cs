using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The lucky draw's rule page (scene LuckyDrawPhoneRule): the dates of the current period, from its
/// first day to its last (the day before the stored end), and three rules naming the phone and the
/// voucher. Built once, when the page opens: it does not follow a restart while it is open. Without
/// a stored end (year 0) or with a stored date that no calendar has, the date line stays empty.
/// </summary>
public sealed class LumoLuckyDrawRuleView : LumoExtendsView
{
    public Text? data;
    public Button? close;
    public Text? rule1;
    public Text? rule2;
    public Text? rule3;

    static LuckyDrawSceneModel Model => LuckyDrawSceneModel.Instance;

    protected override void Start()
    {
        if (data != null) data.Value = DateLine(Model);
        close?.OnClick.AddListener(OnCloseClick);
        var language = LanguageManager.Instance;
        if (rule1 != null) rule1.Value = language.GetText("PhoneRule2", Model.title1);
        if (rule2 != null) rule2.Value = language.GetText("PhoneRule3", Model.title2);
        if (rule3 != null) rule3.Value = language.GetText("PhoneRule4", Model.title1, Model.title2);
    }

    /// <summary>"start-last", each date as year.month.day without leading zeros.</summary>
    public static string DateLine(LuckyDrawSceneModel model)
    {
        if (model.GetActivityOverYear() == 0) return "";
        var start = Day(model.GetActivityStartYear(), model.GetActivityStartMonth(), model.GetActivityStartDay());
        var end = Day(model.GetActivityOverYear(), model.GetActivityOverMonth(), model.GetActivityOverDay());
        if (start == null || end == null || end.Value == DateTime.MinValue)
        {
            Log.Warning("LumoLuckyDrawRuleView: the stored period is not a pair of calendar dates; no dates are shown");
            return "";
        }
        return Write(start.Value) + "-" + Write(end.Value.AddDays(-1));
    }

    static DateTime? Day(int year, int month, int day)
    {
        if (year < 1 || year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return null;
        return new DateTime(year, month, day);
    }

    static string Write(DateTime day) => string.Create(CultureInfo.InvariantCulture, $"{day.Year}.{day.Month}.{day.Day}");

    public void OnCloseClick()
    {
        if (isLockView) return;
        Destroy();
    }
}
