using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Draws.Christmas;

/// <summary>
/// The Christmas tree activity's model: it fetches the activity's configuration afresh before every
/// opening of the tree page, keeps the last good one for the page, owns the activity's counters (see
/// the Counters part) and has the level hook that turns counted levels into shakes.
///
/// Road of a Show: switched off or the page showing → OnFail(""). Otherwise the configuration is
/// posted for behind the loading page; a refusal, a transport failure or a reply that does not hold a
/// configuration with trees logs in red, hides the loading page and gives OnFail("") without storing
/// anything; a good one is kept with its levels per shake and the page opens.
///
/// The level hook counts one level per call and earns at most one shake per call. Before the first
/// fetch it fetches once itself, without the loading page; calls while that fetch runs only count.
/// </summary>
public sealed partial class ChristmasTaskSceneModel : SceneModel<ChristmasTaskSceneModel>
{
    public const string GameCode = "christmas";
    public const string ConfigPath = "/api/game/config";
    // The server is sent this text as it stands, blanks included.
    public const string ConfigBody = "{\"data\": {\"gameCode\": \"christmas\"}}";
    public const string FetchFailure = "<color=#FF0000>请求圣诞配置失败</color> 返回结果=";
    public const string NoConfiguration = "the reply holds no Christmas configuration with trees";

    /// <summary>The configuration of the last successful fetch; none until the first.</summary>
    public TreeActivityConfig? Config;

    /// <summary>A fetch started by the level hook is under way.</summary>
    public bool isLoading;

    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(ExtendsSceneType.ChristmasTask, opener);

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        ShowLoading();
        ReqConfig(_ =>
        {
            HideLoading();
            InvokeRequestSuccess();
        }, _ =>
        {
            HideLoading();
            InvokeRequestFail();
        });
    }

    void ReqConfig(Action<TreeActivityConfig>? success, Action<string>? fail)
    {
        void Fail(string reason)
        {
            Log.Error(FetchFailure + reason);
            Callbacks.Run(fail, reason, "Christmas configuration fail callback");
        }

        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + ConfigPath, ConfigBody, reply =>
        {
            if (!ReplyEnvelope.TryReadSuccess(reply, out var envelope, out var failure))
            {
                Fail(failure);
                return;
            }
            var config = ReadConfig(envelope);
            if (config == null)
            {
                Fail(NoConfiguration);
                return;
            }
            Level = config.level;
            Config = config;
            Callbacks.Run(success, config, "Christmas configuration success callback");
        }, Fail));
    }

    /// <summary>The activity inside the reply: "data"."config" is a JSON text whose own "config" is the activity; none unless it lists trees.</summary>
    static TreeActivityConfig? ReadConfig(ReplyEnvelope envelope)
    {
        var text = envelope.data is System.Text.Json.Nodes.JsonObject data ? JsonMapper.StringMember(data, "config") : null;
        var inner = JsonMapper.ParseObject(text);
        if (inner == null || !JsonMapper.TryFromNode<TreeActivityConfig>(TryMember(inner, "config"), out var config) || config == null) return null;
        if (config.Trees is not { Count: > 0 } trees || trees.Any(tree => tree == null)) return null;
        return config;
    }

    static System.Text.Json.Nodes.JsonNode? TryMember(System.Text.Json.Nodes.JsonObject obj, string name)
    {
        try { return obj[name]; }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>The level hook: one counted level, and a shake each time the count reaches the levels per shake.</summary>
    public void AddChristmasLevel()
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.ChristmasTask)) return;
        CurrentLevel += 1;
        if (Level != NeverFetched)
        {
            EarnShakeWhenDue();
            return;
        }
        if (isLoading) return;
        isLoading = true;
        ReqConfig(_ =>
        {
            isLoading = false;
            EarnShakeWhenDue();
        }, _ => isLoading = false);
    }

    void EarnShakeWhenDue()
    {
        if (CurrentLevel < Level) return;
        CurrentLevel = 0;
        CanShakeTimes += 1;
    }
}
