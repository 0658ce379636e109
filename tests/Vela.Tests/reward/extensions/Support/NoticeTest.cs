using System.Text.Json.Nodes;
using Vela.Reward.Server;

namespace Vela.Tests.Reward.Extensions.Support;

/// <summary>
/// A page test with the notices' switches on (announcements, the pop-up advert, the points mall that
/// gates the help pages) and the scripted server's two configurations at hand.
/// </summary>
public abstract class NoticeTest : ServedPageTest
{
    protected NoticeTest() => SwitchOn();

    protected static void SwitchOn(int announce = 1, int popUpAd = 1, int pointsMall = 1) =>
        LoginWith(new FeatureSwitches { announce = announce, pop_up_ad = popUpAd, ad_rebate = pointsMall, client_json = 1 });

    /// <summary>The enter-SDK configuration's reply with the given data.</summary>
    protected void EnterSdk(string data) => Answer("/api/game/enter_sdk", """{"code":0,"msg":"success","data":""" + data + "}");

    /// <summary>The client configuration's reply carrying the given configuration as its text.</summary>
    protected void ClientConfig(string config) =>
        Answer("/api/game/config", new JsonObject { ["code"] = 0, ["msg"] = "success", ["data"] = new JsonObject { ["config"] = config } }.ToJsonString());
}
