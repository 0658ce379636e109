using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Reward.Tasks.NewcomerWelfare;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Tasks.Support;

/// <summary>
/// A newcomer welfare test: the withdraw test's pages, scripted server and host, logged in as a rupiah
/// account ("Rp") with the newcomer scenes switched on, and builders of the welfare's replies.
/// </summary>
public abstract class WelfareTest : WithdrawTest
{
    public const string WelfarePath = "/overseas_game_service/api/newcomer_task";
    public const string TakePath = WelfarePath + "/take";
    public const long Day = 86400;

    protected WelfareTest() => SwitchOn();

    protected static void SwitchOn(int newcomer = 1)
    {
        LoginWith(new FeatureSwitches { newcomer_task = newcomer, Balance = 1 });
        SdkContext.loginInfo!.accountDto = new AccountInfo { currency = "IDR", symbol = "Rp", inviteCode = "abc" };
    }

    protected static NewcomerWelfareTaskSceneModel Tasks => NewcomerWelfareTaskSceneModel.Instance;

    protected static int Guide
    {
        get => LumoNewcomerWelfareEntrance.NewcomerWelfareGuide;
        set => LumoNewcomerWelfareEntrance.NewcomerWelfareGuide = value;
    }

    protected static void Count(string kind, int value) => SdkUserState.SetNewcomerCount(kind, value);

    /// <summary>A task as the server sends it.</summary>
    protected static JsonObject Task(int id, int day, string code, int levels, double amount = 1.5, int taked = 0, int currentLevel = 0) => new()
    {
        ["amount"] = amount, ["currentLevel"] = currentLevel, ["day"] = day, ["gameCode"] = code, ["id"] = id,
        ["levels"] = levels, ["taked"] = taked, ["title"] = "Task " + id, ["video"] = 0,
    };

    /// <summary>The welfare's "data" with the seconds left and the tasks given.</summary>
    protected static JsonObject Welfare(long left, params JsonObject[] tasks) => new()
    {
        ["amount"] = 3.5, ["initAmount"] = 20, ["leftTime"] = left.ToString(CultureInfo.InvariantCulture), ["duration"] = 7,
        ["taskList"] = new JsonArray(tasks.Select(t => (JsonNode)t).ToArray()), ["withdraw"] = 0, ["withdrawAmount"] = 50,
    };

    protected static string Ok(JsonNode data) => new JsonObject { ["code"] = 0, ["msg"] = "success", ["data"] = data }.ToJsonString();

    protected void ServeWelfare(JsonObject data) => Serve(WelfarePath, Ok(data));

    /// <summary>The welfare held by the model, as a fetch would leave it.</summary>
    protected static NewcomerWelfareData Hold(JsonObject data)
    {
        var record = NewcomerWelfareTaskSceneModel.Read(data)!;
        Tasks.commonData = record;
        return record;
    }

    /// <summary>The task page opened through its model over the welfare served.</summary>
    protected LumoNewcomerWelfareTaskView OpenPage(JsonObject data)
    {
        ServeWelfare(data);
        Tasks.Show();
        Until(() => LumoNewcomerWelfareTaskView.Instance != null && !Loading);
        Game.Step();
        return LumoNewcomerWelfareTaskView.Instance!;
    }

    protected static bool Shown(Component? c) => c.IsAlive() && c!.GameObject.ActiveInHierarchy;
}
