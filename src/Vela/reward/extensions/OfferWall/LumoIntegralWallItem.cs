using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Remote;
using Vela.Reward.Tasks;
using Vela.Reward.Withdraw.RewardResult;

namespace Vela.Reward.Extensions.OfferWall;

/// <summary>
/// One promoted game's row on the offer wall: its picture and a task row per task with the reward,
/// the description, the progress and one button. Install and GO open the game through its install
/// link on the host; Claim claims the reward from the server (coins or cash, as the wall pays),
/// after a rewarded video when the task asks for one; Received does nothing. A row whose tasks are
/// all received (or hidden: the install task of a game the server counts as invited) hides itself.
///
/// Lifecycle: the page makes or reuses the row and calls <see cref="ShowContent"/>, which replaces
/// every task row, so no handler outlives a rebuild. Within a build the only change is Claim to
/// Received when a claim goes through. A Claim button ignores taps until its claim has ended; a
/// claim that fails has the wall fetched again and every row rebuilt from the server's state. An
/// answer that arrives after the row has gone only hides the loading page and keeps the balance.
/// </summary>
public sealed class LumoIntegralWallItem : Behaviour
{
    public const string ItemClick = "Integral_Wall_item_click";
    public const string ItemClaim = "Integral_Wall_item_claim";
    public const string ClaimFailure = "<color=#FF0000>领取积分墙奖励失败</color> 返回结果=";
    public const string CoinTakePath = "/api/coin_wall/take";
    public const string CashTakePath = "/api/coin_wall/take_withdraw_coin";
    const string VideoPlacement = "OfferWall";
    const int TemplateChildren = 3;

    public RectTransform? task_content;
    public GameObject? taskItem;
    public CoinWallGame? integralItem;
    public LumoIntegralWallView? _wallView;
    public Color installColor;
    public Color claimColor;
    public Color goColor;
    public Color receivedColor;
    public Sprite? installBg;
    public Sprite? claimBg;
    public Sprite? goBg;
    public Sprite? receivedBg;
    public Sprite? coinIcon;
    public Sprite? moneyIcon;
    public int takedNumber;
    public bool isWithdraw;

    /// <summary>The video claim waiting for its advert's events, when one is.</summary>
    internal VideoClaim? videoClaim;

    static IntegralWallSceneModel Model => IntegralWallSceneModel.Instance;

    /// <summary>One task's handlers: the task, its button, its progress text, the game's task count, and whether its claim runs.</summary>
    internal sealed class TaskButton(LevelTaskEntry task, Button button, Text? progress, int taskCount)
    {
        public LevelTaskEntry Task { get; } = task;
        public Button Button { get; } = button;
        public Text? ProgressText { get; } = progress;
        public int TaskCount { get; } = taskCount;
        public bool Claiming { get; set; }
    }

    /// <summary>
    /// A claim waiting for its rewarded video: the advert's events by name. The first reward event
    /// earns the claim; the close sends it when earned and ends the video either way; a failure to
    /// load or to show ends it without a claim.
    /// </summary>
    internal sealed class VideoClaim(LumoIntegralWallItem row, TaskButton task)
    {
        public bool Earned { get; private set; }
        public TaskButton Task { get; } = task;

        /// <summary>The advert player's actions for this claim's events; the player takes each out once it has run.</summary>
        public Dictionary<AdEvent, Action?> Handlers() => new()
        {
            [AdEvent.loadShow] = () => { },
            [AdEvent.loadFail] = Failed,
            [AdEvent.willShowFail] = Failed,
            [AdEvent.playFinish] = () => Earned = true,
            [AdEvent.rewardFinish] = () => Earned = true,
            [AdEvent.close] = Closed,
        };

        void Failed()
        {
            row.SetWatchingAd(false);
            Task.Claiming = false;
            row.EndVideo(this);
        }

        void Closed()
        {
            row.SetWatchingAd(false);
            row.EndVideo(this);
            if (Earned) row.OnClaim(Task);
            else Task.Claiming = false;
        }
    }

    // ---- building ------------------------------------------------------------------------------

    /// <summary>Builds the row for the game anew: its picture and one task row per task, each in the state the server's data give it.</summary>
    public void ShowContent(LumoIntegralWallView page, CoinWallGame game)
    {
        takedNumber = 0;
        _wallView = page;
        integralItem = game;
        videoClaim = null;
        var content = task_content;
        if (content != null)
            for (int c = content.ChildCount - 1; c >= TemplateChildren; c--) EngineObject.Destroy(content.GetChild(c).GameObject);

        if (!string.IsNullOrEmpty(game.image)) WebAssetLoader.SetImage(game.image, FindDeep(Transform, "banner")?.GameObject.GetComponent<Image>(), "", null);
        isWithdraw = Model.integralWallConfig?.rewardType == 1;

        var tasks = (game.tasks ?? []).Where(t => t != null).ToArray();
        foreach (var task in tasks)
        {
            var notInstalled = false;
            if (task.gameCode == "install")
            {
                if (game.invitedType == 2)
                {
                    takedNumber++;
                    continue;
                }
                notInstalled = game.invitedType == 0;
            }
            BuildTask(task, TaskStates.Of(task, notInstalled), tasks.Length);
        }
        if (takedNumber >= tasks.Length) GameObject.SetActive(false);
    }

    void BuildTask(LevelTaskEntry task, TaskState state, int taskCount)
    {
        if (taskItem == null || task_content == null) return;
        var row = EngineObject.Instantiate(taskItem, task_content);
        row.SetActive(true);
        var t = row.Transform;

        var reward = Child<Text>(t, "Text");
        if (reward != null) reward.Value = "+" + NumberFormatter.FormatMoney(task.amount, true);
        if (Child<Text>(t, "des") is { } des) des.Value = task.title ?? "";
        if (isWithdraw && Child<Image>(t, "icon") is { } icon)
        {
            icon.Sprite = moneyIcon;
            if (reward != null) icon.Transform.LocalRotation = reward.Transform.LocalRotation;
        }

        var button = Child<Button>(t, "btn");
        var progress = Child<Text>(t, "progress");
        if (button == null) return;
        if (progress != null) progress.Value = TaskStates.Progress(task, state);

        var (progressColour, background, outline) = state switch
        {
            TaskState.Received => (receivedColor, receivedBg, receivedColor),
            TaskState.Install => (receivedColor, installBg, installColor),
            TaskState.GO => (goColor, goBg, goColor),
            _ => (claimColor, claimBg, claimColor),
        };
        Dress(button, progress, progressColour, background, outline, TaskStates.LabelKey(state));

        var handlers = new TaskButton(task, button, progress, taskCount);
        switch (state)
        {
            case TaskState.Received: takedNumber++; break;
            case TaskState.Install or TaskState.GO: button.OnClick.AddListener(() => OpenGame(task.gameCode, task.id)); break;
            default: button.OnClick.AddListener(() => OnClaimClick(handlers)); break;
        }
    }

    static void Dress(Button button, Text? progress, Color progressColour, Sprite? background, Color outline, string labelKey)
    {
        if (progress != null) progress.Color = progressColour;
        if (button.GetComponent<Image>() is { } image) image.Sprite = background;
        var label = Child<Text>(button.Transform, "Text");
        if (label == null) return;
        label.Value = LanguageManager.Instance.GetText(labelKey);
        foreach (var effect in label.GameObject.GetComponents<Outline>()) effect.EffectColor = outline;
    }

    // ---- claiming ------------------------------------------------------------------------------

    void OnClaimClick(TaskButton task)
    {
        if (task.Claiming) return;
        task.Claiming = true;
        if (_wallView?.takeText is { } take)
        {
            take.Value = "";
            take.Transform.Position = task.Button.Transform.Position;
        }
        if (task.Task.video != 1)
        {
            OnClaim(task);
            return;
        }

        SetWatchingAd(true);
        var claim = new VideoClaim(this, task);
        videoClaim = claim;
        AdPlayer.Play(VideoPlacement, AdKind.reward, AdSize.size_smart, claim.Handlers());
    }

    void SetWatchingAd(bool watching)
    {
        if (_wallView.IsAlive()) _wallView!.watchAd = watching;
    }

    void EndVideo(VideoClaim claim)
    {
        if (videoClaim == claim) videoClaim = null;
    }

    /// <summary>Claims one task under the loading page, by the request of the wall's kind of reward.</summary>
    internal void OnClaim(TaskButton task)
    {
        LumoSDKCommon.ShowLoading();
        var prdId = integralItem?.prdId ?? "";
        if (isWithdraw) OnCoinTake(prdId, task.Task.id, data => ClaimSucceeded(task, data, cash: true), () => ClaimFailed(task));
        else OnPointTake(prdId, task.Task.id, data => ClaimSucceeded(task, data, cash: false), () => ClaimFailed(task));
    }

    /// <summary>The coin claim; the success hears the reply's "data".</summary>
    public void OnPointTake(string prdId, int taskId, Action<JsonObject?> success, Action failure) => Take(CoinTakePath, prdId, taskId, success, failure);

    /// <summary>The cash claim; the success hears the reply's "data".</summary>
    public void OnCoinTake(string prdId, int taskId, Action<JsonObject?> success, Action failure) => Take(CashTakePath, prdId, taskId, success, failure);

    static void Take(string path, string prdId, int taskId, Action<JsonObject?> success, Action failure)
    {
        var body = JsonMapper.ToJson(new JsonObject { ["data"] = new JsonObject { ["prdId"] = prdId, ["taskId"] = taskId } });
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + path, body, reply =>
        {
            if (!ReplyEnvelope.TryReadSuccess(reply, out var envelope, out var reason))
            {
                Log.Error(ClaimFailure + reason);
                Callbacks.Run(failure, "offer-wall claim failure");
                return;
            }
            Callbacks.Run(success, envelope.data as JsonObject, "offer-wall claim success");
        }, error =>
        {
            Log.Error(ClaimFailure + error);
            Callbacks.Run(failure, "offer-wall claim failure");
        }));
    }

    void ClaimSucceeded(TaskButton task, JsonObject? data, bool cash)
    {
        var first = JsonMapper.NumberMember(data, cash ? "takeAmount" : "addCoin");
        var second = JsonMapper.NumberMember(data, cash ? "amount" : "coin");
        if (!this.IsAlive() || !_wallView.IsAlive())
        {
            LumoSDKCommon.HideLoading();
            KeepBalance(cash, first, second);
            return;
        }

        _wallView!.watchAd = false;
        LumoSDKCommon.HideLoading();
        task.Button.OnClick.RemoveAllListeners();
        if (task.ProgressText != null) task.ProgressText.Color = receivedColor;
        Dress(task.Button, null, receivedColor, receivedBg, receivedColor, TaskStates.LabelKey(TaskState.Received));
        takedNumber++;
        if (takedNumber >= task.TaskCount) GameObject.SetActive(false);
        AnalyticsEvents.Report(ItemClaim, new OrderedDictionary<string, string>
        {
            ["gamePrdId"] = integralItem?.prdId ?? "",
            ["taskId"] = task.Task.id.ToString(CultureInfo.InvariantCulture),
        });

        if (first is not { } added || second is not { } total)
        {
            Log.Error("LumoIntegralWallItem: the claim went through but its reply carries no amounts; the balance is left as it was");
            return;
        }
        if (cash) _wallView.UpdateWithdrawText(added, total);
        else
        {
            if (added > 0) SdkUserState.UpdateCoin(total);
            LumoRewardView.ShowView(added, 0, false, "");
        }
    }

    static void KeepBalance(bool cash, double? first, double? second)
    {
        if (first is not { } added || second is not { } total) return;
        if (!cash)
        {
            if (added > 0) SdkUserState.UpdateCoin(total);
        }
        else if (Model.integralWallConfig is { } config) config.amount = total;
    }

    void ClaimFailed(TaskButton task)
    {
        task.Claiming = false;
        LumoSDKCommon.HideLoading();
        if (!this.IsAlive() || !_wallView.IsAlive()) return;
        _wallView!.watchAd = false;
        var page = _wallView;
        Model.ReqStar(() => { if (page.IsAlive()) page.UpdateGames(true); }, null);
    }

    // ---- opening the game ----------------------------------------------------------------------

    /// <summary>Opens the game through its install link on the host; the click is reported when the host answers.</summary>
    public void OpenGame(string? gameCode, int taskId)
    {
        var game = integralItem;
        if (game == null) return;
        var link = InstallLink.Build(game, SdkContext.loginInfo?.accountDto?.inviteCode, SDKConfig.Instance?.loginConfig.prdid, PromoLinkSettings.Current.UtmLinkHost);
        if (link == null)
        {
            Log.Warning("LumoIntegralWallItem: the install link of " + (game.prdId ?? "a game") + " is not an absolute http or https address; nothing is opened");
            return;
        }
        Log.Info("oneLinkUrl = " + link);
        var prdId = game.prdId ?? "";
        PlatformBridge.GetInstance().OpenGame(game.pkgName, game.clsName, link, answer =>
            AnalyticsEvents.Report(ItemClick, new OrderedDictionary<string, string>
            {
                ["gamePrdId"] = prdId,
                ["isOpenGame"] = answer ?? "",
                ["gameCode"] = gameCode ?? "",
                ["taskId"] = taskId.ToString(CultureInfo.InvariantCulture),
            }));
    }

    // ---- helpers -------------------------------------------------------------------------------

    static T? Child<T>(RectTransform parent, string name) where T : Component => parent.Find(name)?.GameObject.GetComponent<T>();

    static RectTransform? FindDeep(RectTransform parent, string name)
    {
        if (parent.Find(name) is { } direct) return direct;
        for (int c = 0; c < parent.ChildCount; c++)
            if (FindDeep(parent.GetChild(c), name) is { } found) return found;
        return null;
    }
}
