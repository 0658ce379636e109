using Vela.Engine;
using Vela.Game.Board;
using Vela.Game.Board.State;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Draws.Christmas;
using Vela.Reward.Draws.NewWheel;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Views;
using Vela.Reward.Minigames.Doubling;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Reward.Tasks.NewcomerWelfare;

namespace Vela.Reward.Bridge;

/// <summary>
/// How the puzzle game reaches the reward layer: rewarded videos for its gift box and props, the
/// phone's vibration, the reward boxes offered during play, the newcomer-welfare page once, the new
/// lucky wheel after a passed level, and the counts of passed levels of the newcomer welfare and of
/// the Christmas tree. Each call tests at most one setting, flag or switch and hands over to the
/// advert player or a reward page's scene model, whose game-side listener (by its type text) decides
/// what follows. Main thread only.
/// </summary>
public static class GameSdkHelper
{
    /// <summary>The game-side listener's type text of the pop-up box.</summary>
    public const string PopupBoxListenerType = "PopupBoxModel";

    /// <summary>The game-side listener's type text of the newcomer-welfare page.</summary>
    public const string NewcomerWelfareListenerType = "NewcomerWelfare";

    /// <summary>The game-side listener's type text of the new lucky wheel.</summary>
    public const string NewLuckyWheelListenerType = "LumoNewWheelModel";

    /// <summary>
    /// The game's continuation after the new lucky wheel. Stored while the wheel is being shown; the
    /// wheel page's game-side listener takes it and clears it when the page fails to open, is hidden or
    /// is destroyed (whichever comes first), so the game goes on exactly once, when the wheel's road
    /// has ended (<see cref="RunNewTransitionCall"/>).
    /// </summary>
    public static Action? NewTransitionCall;

    /// <summary>
    /// A rewarded video for the game. The result is true when the video was watched to the end and
    /// false when it failed to load or closed, so a finished video reports true and then false;
    /// callers act on true only. The caller's placement text is not used: the advert goes out under
    /// the reward-doubling controller's scene.
    /// </summary>
    public static void ShowRewardedVideoAd(string? placement, Action<bool>? result)
    {
        var callbacks = new Dictionary<AdEvent, Action?>
        {
            [AdEvent.loadShow] = () => { },
            [AdEvent.loadFail] = () => result?.Invoke(false),
            [AdEvent.close] = () => result?.Invoke(false),
            [AdEvent.playFinish] = () => result?.Invoke(true),
        };
        // The reward-doubling controller's scene: "None" until a reward result has been shown.
        var advertPlacement = RewardDoubleController.sceneType.ToString();
        AdPlayer.Play(advertPlacement, AdKind.reward, AdSize.size_smart, callbacks);
    }

    /// <summary>
    /// One vibration while the game's vibration switch is on: the host's vibration class is called
    /// with the current activity, and with the duration unless it is 0 (the host's default length).
    /// A failing host call is a warning; the caller goes on.
    /// </summary>
    public static void Vibrate(int duration)
    {
        if (!GameData.Shake) return;
        try
        {
            var host = PlatformBridge.GetInstance().HostApplication ?? throw new InvalidOperationException("no host application");
            var activity = host.CurrentActivity;
            host.CallVibrator("vibrate", duration != 0 ? [activity, duration] : [activity]);
        }
        catch (Exception e)
        {
            Log.Warning("调用java方法 vibrate 出现异常:" + e.Message);
        }
    }

    /// <summary>
    /// Offers the bubble box at the game's box anchor; its scene model applies its own switch and
    /// rules. Without the anchor the bubble shows where it last did.
    /// </summary>
    public static void ShowBubbleBox()
    {
        var anchor = GameManger.Instance?.SdkBox;
        if (anchor.IsAlive()) BubbleBoxSceneModel.Instance.Show(anchor!.Transform.LocalPosition, null);
        else BubbleBoxSceneModel.Instance.Show(null);
    }

    /// <summary>Offers the float box; its scene model applies its own switch and rules.</summary>
    public static void ShowFloatBox() => FloatBoxSceneModel.Instance.Show(null);

    /// <summary>
    /// Offers the pop-up box with a game-side listener of type <see cref="PopupBoxListenerType"/>.
    /// The game calls it after a removal from level 3 on; the game-side listener of the novice task
    /// calls it when that page fails to open.
    /// </summary>
    public static void ShowPopupBox() => PopupBoxSceneModel.Instance.Show(new GameSceneListener(PopupBoxListenerType));

    /// <summary>
    /// Offers the newcomer welfare's introduction while the newcomer flag is set and its page is
    /// switched on. The flag is cleared once the introduction has opened (its listener does that) or
    /// once the welfare has begun or ended; a failed fetch, a refusal or a switched-off page keeps
    /// it, so the next banner asks again.
    /// </summary>
    public static void ShowNewcomerWelfare()
    {
        if (!GameData.NewUserTask) return;
        Log.Info("新人任务");
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.NewcomerWelfare)) return;
        if (LumoNewcomerWelfareEntrance.NewcomerWelfareGuide != 0)
        {
            GameData.NewUserTask = false;
            return;
        }
        NewcomerWelfareSceneModel.Instance.Show(new GameSceneListener(NewcomerWelfareListenerType));
    }

    /// <summary>
    /// Shows the new lucky wheel after a passed level, then goes on with the game: at once when the
    /// wheel is switched off, else once the wheel's page has failed, been hidden or been destroyed.
    /// </summary>
    public static void ShowNewLuckyWheel(Action? continuation)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.NewLuckyWheel))
        {
            RunSafely(continuation);
            return;
        }

        NewTransitionCall = continuation;
        NewLuckyWheelSceneModel.Instance.Show(new GameSceneListener(NewLuckyWheelListenerType));
    }

    /// <summary>
    /// Goes on with the game after the wheel: takes the stored continuation, if any, and leaves none;
    /// it runs once the wheel's road has ended, the reward dialog its spin opened (and any page that
    /// dialog leads on to) included: at once when no page covers the game any more, else when the last
    /// one has closed. The field is cleared first, so a page callback that the continuation itself sets
    /// off finds nothing to run again, and a continuation that stores a new one keeps it.
    /// </summary>
    public static void RunNewTransitionCall()
    {
        var call = NewTransitionCall;
        NewTransitionCall = null;
        if (call != null) SdkViewManager.Instance.WhenFree(() => RunSafely(call));
    }

    /// <summary>Counts one passed level for the newcomer-welfare task.</summary>
    public static void AddNewcomerLevelCount() => SdkUserState.AddNewcomerCount(NewcomerCounter.game_level, 1);

    /// <summary>Counts one passed level towards the Christmas tree's next shake.</summary>
    public static void AddChristmasLevel() => ChristmasTaskSceneModel.Instance.AddChristmasLevel();

    static void RunSafely(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, null, "GameSdkHelper continuation"); }
    }

    /// <summary>Tests start every run without a stored continuation.</summary>
    internal static void ResetForTests() => NewTransitionCall = null;
}
