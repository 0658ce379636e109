using System.Globalization;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;

namespace Vela.Reward.Minigames.Models;

/// <summary>
/// The seven-day sign-in's model. The server never switches the sign-in on for this game, so every
/// request is refused at once; nothing fills <see cref="config"/> yet.
/// </summary>
public sealed class SignInSceneModel : PopupSceneModel<SignInSceneModel>
{
    public SignInConfig? config;

    /// <summary>Whether the last request that went ahead came from the login rather than a player.</summary>
    public bool isAutoShow;

    public SignInSceneModel() => sceneType = SceneType.None;

    public override void Show(SceneListener? listener = null) => Show(true, listener);

    public void AutoShow(SceneListener? listener) => Show(true, listener);

    public void Show(bool isAuto, SceneListener? listener) =>
        ShowWhenAllowed(SceneType.SignIn, listener, () => isAutoShow = isAuto);

    /// <summary>Nothing to fetch: the request only fails.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null) => failure?.Invoke();

    /// <summary>
    /// Nothing books a play of the sign-in yet, so a finishing request always fails: the page that
    /// waits on it unlocks instead of staying locked for good.
    /// </summary>
    public override void ReqFinished(Action? success = null, Action? failure = null) => failure?.Invoke();

    /// <summary>Today is signed, or the cycle is over; never before the sign-in's state has arrived.</summary>
    public override bool ReachedDailyLimit() => config != null && (config.checkedToday == 1 || config.currentDay > 6);

    /// <summary>Today's place in the cycle; the empty text before the sign-in's state has arrived.</summary>
    public override string? CheckDay() => config?.currentDay.ToString(CultureInfo.InvariantCulture) ?? "";
}
