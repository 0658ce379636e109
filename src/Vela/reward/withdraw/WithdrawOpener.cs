using Vela.Reward.Bridge;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Withdraw;

/// <summary>
/// Asks the host to show a withdraw screen of its own, an operation offered to the game. The
/// argument and the host's answer mean what the host makes of them and pass through unchanged;
/// the answer first refreshes every coin kind. One answer per call: a repeated one is dropped.
/// </summary>
public static class WithdrawOpener
{
    public static void OpenWithdraw(string? argument, Action<string>? callback)
    {
        var answer = new OneAnswer(nameof(WithdrawOpener), "openWithdraw");
        PlatformBridge.GetInstance().OpenWithdraw(argument, payload =>
        {
            if (!answer.Take()) return;
            ScoreSyncService.UpdateUserAllScoreInfo();
            Callbacks.Run(callback, payload ?? "", "OpenWithdraw callback");
        });
    }
}
