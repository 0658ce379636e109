using Vela.Engine;
using Vela.Reward.Draws.GuessColor;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Reward.Draws.NewWheel;
using Vela.Reward.Extensions.Announce;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.BonusPool;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Rebates.Invite;
using Vela.Reward.Rebates.OldInvited;
using Vela.Reward.Malls.Model;
using Vela.Reward.Server.Wallet;
using Vela.Reward.Tasks.DailyTask;
using Vela.Reward.Tasks.NewcomerWelfare;

namespace Vela.Reward.Extensions.Entrance;

/// <summary>
/// How an entrance icon's tap reaches its feature: the feature's scene model asked to show its page,
/// without a listener, so a refusal is silent. Each feature adds its model's show here; a feature
/// that has none yet logs the tap and opens nothing.
/// </summary>
public static class ExtensionShows
{
    static Dictionary<ExtendsSceneType, Action> Table = Defaults();

    static Dictionary<ExtendsSceneType, Action> Defaults() => new()
    {
        [ExtendsSceneType.IntegralWall] = () => IntegralWallSceneModel.Instance.Show(opener: null),
        [ExtendsSceneType.CurrencyMall] = () => GameCoinModel.Instance.Show(null),
        [ExtendsSceneType.PointsMall] = () => PointsMallSceneModel.Instance.Show(null),
        [ExtendsSceneType.LuckyDrawPhone] = () => LuckyDrawSceneModel.Instance.Show(null),
        [ExtendsSceneType.Announce] = () => AnnounceSceneModel.Instance.Show(null),
        [ExtendsSceneType.BonusPool] = () => BonusPoolSceneModel.Instance.Show(opener: null),
        [ExtendsSceneType.InviteTask] = () => InviteTaskSceneModel.Instance.Show(null),
        [ExtendsSceneType.DailyTask] = () => DailyTaskSceneModel.Instance.Show(null),
        [ExtendsSceneType.FriendRebate] = () => FriendRebateSceneModel.Instance.Show(null),
        [ExtendsSceneType.NewLuckyWheel] = () => NewLuckyWheelSceneModel.Instance.Show(null),
        [ExtendsSceneType.OldInvited] = () => OldInvitedSceneModel.Instance.Show(opener: null),
        [ExtendsSceneType.GuessColor] = () => GuessColorSceneModel.Instance.Show(null),
        [ExtendsSceneType.NewcomerWelfareTask] = () => NewcomerWelfareTaskSceneModel.Instance.Show(null),
    };

    /// <summary>Tests start every run with the shows the features bring.</summary>
    internal static void ResetForTests() => Table = Defaults();

    /// <summary>Adds or replaces the show of a feature.</summary>
    public static void Set(ExtendsSceneType type, Action show) => Table[type] = show;

    /// <summary>Asks the feature's model to show its page; a feature without a show is logged.</summary>
    public static void Show(ExtendsSceneType type)
    {
        if (!Table.TryGetValue(type, out var show))
        {
            Log.Warning("entrance: " + type + " has no page to open yet; the tap opens nothing");
            return;
        }
        try { show(); }
        catch (Exception e) { Log.Exception(e, null, type + " show"); }
    }
}
