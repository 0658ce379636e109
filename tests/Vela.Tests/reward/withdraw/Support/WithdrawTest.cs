using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Common;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Withdraw.Support;

/// <summary>
/// A withdraw test: the page framework with the real loading and toast pages behind the services,
/// a logged-in account of a chosen currency and a scripted server that answers by path (anything
/// unscripted gets code 0 and no data) and notes every request.
/// </summary>
public abstract class WithdrawTest : PageTest
{
    public const string ListPath = "/overseas_game_service/api/game/withdraw/list";
    public const string ApplyPath = "/overseas_game_service/api/game/withdraw/apply";
    public const string AccountsPath = "/overseas_pay_service/api/withdraw_account";
    public const string BindPath = "/overseas_pay_service/api/withdraw_account/bind";
    public const string BindEmailPath = "/overseas_account_service/api/account/bindEmail";

    readonly Dictionary<string, Func<SeenRequest, ScriptedReply>> _routes = new();

    protected WithdrawTest()
    {
        RewardFeedback.Current = new RewardPageFeedback();
        Server = new ScriptedServer(seen =>
        {
            Func<SeenRequest, ScriptedReply>? route;
            lock (_routes) _routes.TryGetValue(seen.Target, out route);
            return route?.Invoke(seen) ?? ScriptedReply.Json("""{"code":0,"msg":"success","data":null}""");
        });
        UseRoot(Server.Root);
        FakeLogin();
        WithdrawSettings.Current = new WithdrawSettings();
    }

    protected ScriptedServer Server { get; }

    protected static AccountInfo Account => SdkContext.loginInfo!.accountDto!;

    /// <summary>Answers a path with a fixed reply.</summary>
    protected void Serve(string path, string json, int status = 200) => Serve(path, _ => ScriptedReply.Json(json, status));

    protected void Serve(string path, Func<SeenRequest, ScriptedReply> reply)
    {
        lock (_routes) _routes[path] = reply;
    }

    /// <summary>The bound accounts the server lists, as (type, number, name).</summary>
    protected void ServeAccounts(params (string Type, string? Number, string? Name)[] accounts)
    {
        var list = new JsonArray();
        foreach (var (type, number, name) in accounts)
            list.Add(new JsonObject { ["withdrawType"] = type, ["exts"] = new JsonObject { ["payeeName"] = name, ["payeeAccount"] = number } });
        Serve(AccountsPath, new JsonObject { ["code"] = 0, ["msg"] = "success", ["data"] = list }.ToJsonString());
    }

    protected IReadOnlyList<SeenRequest> Requests(string path) => Server.Seen.Where(s => s.Target == path).ToList();

    protected static WithdrawOption Choice(double amount = 5, int id = 7, string withdrawType = "", BusinessType type = BusinessType.new_user_envelope) =>
        new() { amount = amount, type = type, id = id, withdrawType = withdrawType };

    /// <summary>Steps real-time frames until the condition holds.</summary>
    protected void Until(Func<bool> condition, double seconds = 10) => Settle(condition, seconds);

    /// <summary>Steps half a second of frames, so that replies that are coming have come.</summary>
    protected void Idle(double seconds = 0.5)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        Game.RunRealTimeUntil(() => DateTime.UtcNow >= end, seconds + 5);
    }

    protected static GameObject? CommonPage(SceneCommonType type) => Views.GetCommonView(type);

    protected static T View<T>(SceneCommonType type) where T : Component => CommonPage(type)!.GetComponent<T>()!;

    protected static bool Open(SceneCommonType type) => CommonPage(type).IsAlive() && CommonPage(type)!.ActiveSelf;

    protected static bool Shown(GameObject? panel) => panel.IsAlive() && panel!.ActiveInHierarchy;

    protected static bool Loading => Views.IsViewShowing(SceneType.Loading);

    /// <summary>The text of the toast on screen; none before the first toast.</summary>
    protected static string? Toast => LumoToastView.Instance?.contentText?.Value;

    protected static string Text(string key) => LanguageManager.Instance.GetText(key);

    /// <summary>A click on a button as the player makes it: only a shown, active button takes it.</summary>
    protected static void Click(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.GameObject.ActiveInHierarchy, button.Name + " is not on screen");
        button.OnPointerClick(TapOn(button.GameObject));
    }

    /// <summary>The JSON of the one request to a path.</summary>
    protected JsonObject BodyOf(string path) => JsonNode.Parse(Assert.Single(Requests(path)).BodyText)!.AsObject();

    /// <summary>The properties of the events of a name, as text maps.</summary>
    protected List<Dictionary<string, string>> Events(string name) =>
        Sent(name).Select(o => o.ToDictionary(kv => kv.Key, kv => kv.Value!.GetValue<string>())).ToList();

    /// <summary>What the host was asked for, in order: events ("event …"), attribution events ("af …") and adverts ("video …", the placement).</summary>
    protected List<string> HostSteps() => Host.Calls.Where(c => c.Method is "reportEvent" or "reportAFEvent" or "playAd")
        .Select(c => c.Method switch
        {
            "reportEvent" => "event " + c.Args[0],
            "reportAFEvent" => "af " + c.Args[1],
            _ => "video " + c.Args[1],
        }).ToList();

    /// <summary>The host's steps of a novice claim: <see cref="HostSteps"/> without the page and withdraw events around them.</summary>
    protected List<string> NoviceSteps() =>
        HostSteps().Where(s => s.Contains("novice", StringComparison.Ordinal) || s.StartsWith("af ", StringComparison.Ordinal) || s.StartsWith("video ", StringComparison.Ordinal)).ToList();

    public override void Dispose()
    {
        Server.Dispose();
        WithdrawSettings.Current = new WithdrawSettings();
        base.Dispose();
    }
}
