using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server.Formatting;

namespace Vela.Reward.Tasks.NewcomerWelfare;

/// <summary>
/// The newcomer welfare's introduction (<see cref="ExtendsSceneType.NewcomerWelfare"/>), opened once at
/// a level banner: it starts the welfare (its flag becomes 1 as soon as the page runs, pressed or
/// not), shows the welfare's initial sum and hands over to the entrance icon when it closes.
/// </summary>
public sealed class LumoNewcomerWelfareView : LumoExtendsView
{
    public GameObject? bg;
    public Text? moneyTxt;
    public GameObject? hand;
    public Image? mask;
    public Button? withDrawBtn;
    public Button? icon;
    public Text? _moneyTxt;

    public string moneyStr = "<size=70>{0}</size>{1}";

    protected override void Start()
    {
        LumoNewcomerWelfareEntrance.NewcomerWelfareGuide = 1;
        withDrawBtn?.OnClick.AddListener(OnWithDrawClick);
        Init();
    }

    public void Init()
    {
        bg?.SetActive(true);
        icon?.GameObject.SetActive(false);
        var amount = NewcomerWelfareTaskSceneModel.Instance.Data?.initAmount ?? 0;
        if (moneyTxt != null) moneyTxt.Value = RebateFormat.Format(moneyStr, MoneyMath.Symbol, MoneyMath.Plain(amount));
    }

    public void OnWithDrawClick()
    {
        var entrance = LumoNewcomerWelfareEntrance.instance;
        if (entrance.IsAlive()) entrance!.FlushUI();
        CloseView();
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_buttomClickCancel();
    }
}
