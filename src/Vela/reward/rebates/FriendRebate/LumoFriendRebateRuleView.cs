using System.Globalization;
using Vela.Engine.UI;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Rebates.Common;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>
/// The friend rebate's rules (<see cref="Vela.Reward.Framework.ExtendsSceneType.FriendRebateRule"/>):
/// six lines of the language table, the third naming the adverts a friend must watch, read from the
/// friend rebate's record (0 without one). Its close is ignored while the page is locked.
/// </summary>
public sealed class LumoFriendRebateRuleView : LumoExtendsView
{
    public Text? des0;
    public Text? des1;
    public Text? des2;
    public Text? des3;
    public Text? des4;
    public Text? des5;
    public Button? close;

    protected override void Start()
    {
        Set(des0, RebateTexts.Text("ActivityRule1"));
        Set(des1, RebateTexts.Text("ActivityRule2"));
        var needAdNum = FriendRebateSceneModel.Instance.Info?.needAdNum ?? 0;
        Set(des2, RebateFormat.Format(RebateTexts.Text("ActivityRule3"), needAdNum.ToString(CultureInfo.InvariantCulture)));
        Set(des3, RebateTexts.Text("ActivityRule4"));
        Set(des4, RebateTexts.Text("ActivityRule5"));
        Set(des5, RebateTexts.Text("ActivityRule6"));
        close?.OnClick.AddListener(CloseView);
    }

    static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
    }
}
