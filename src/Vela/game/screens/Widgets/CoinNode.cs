using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Game.Board.State;
using Vela.Game.Screens.Toasts;
using Vela.Reward.Server;
using Vela.Reward.Server.Formatting;

namespace Vela.Game.Screens.Widgets;

/// <summary>
/// The coin widget: the player's coin amount as the reward layer last reported it, in the account's
/// money form behind its currency symbol, redrawn on every "UPDATE_COIN". Before a login it keeps the
/// text it has. Its shop button only shows a toast.
/// </summary>
public sealed class CoinNode : Behaviour
{
    public Text? CoinNum;

    bool listening;

    protected override void Start()
    {
        RefreshCoinNum();
        EventCenter.GetInstance().AddListener(GameEventNames.UPDATE_COIN, RefreshCoinNum);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening && GameEngine.HasCurrent) EventCenter.GetInstance().RemoveListener(GameEventNames.UPDATE_COIN, RefreshCoinNum);
        listening = false;
    }

    public void RefreshCoinNum()
    {
        var account = SdkContext.loginInfo?.accountDto;
        if (account == null || !CoinNum.IsAlive()) return;
        CoinNum!.Value = (account.symbol ?? "") + NumberFormatter.FormatMoney(GameData.CoinNum, true);
    }

    public void OnShopClick()
    {
        Log.Info("OnShopClick");
        Toast.GetInstance().Pop("Shop Shop Shop Shop");
    }
}
