using System.Globalization;
using System.Text;
using Vela.Reward.Bridge.Sharing;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Framework.Logging;

/// <summary>
/// The debug console's configuration view: the reward layer's version, the advert-mediation and
/// attribution settings and, once logged in, the login state, one rich-text line each. Keys, unit ids
/// and the request header are masked (<see cref="ConsoleMask.Key"/>); the rest stands in full.
/// </summary>
public static class LumoLogConfigText
{
    public const string NotLoggedIn = "<color=#FF0000>未登录或登陆失败</color>";

    public static string Build()
    {
        var config = SDKConfig.Instance;
        var login = config?.loginConfig;
        var ids = login?.topOnConfig;
        var text = new StringBuilder();
        text.Append("<color=#00FF00>SDK版本</color>: ").Append(config?.SDK_VERSION).Append(' ').Append('\n');
        text.Append('\n');
        text.Append("<color=#00FF00>配置信息</color>").Append('\n');
        Line(text, "appKey", ConsoleMask.Key(ids?.appKey));
        Line(text, "appId", ids?.appId);
        Line(text, "rewardUnitId", ConsoleMask.Key(ids?.rewardUnitId));
        Line(text, "rewardUnitId2", ConsoleMask.Key(ids?.rewardUnitId2));
        Line(text, "interUnitId", ConsoleMask.Key(ids?.interUnitId));
        Line(text, "ascribeKey", ConsoleMask.Key(login?.ascribeKey));
        text.Append("<color=#0000FF>isDebug</color>: ").Append(Flag(login?.isDebug)).Append(' ').Append('\n');
        text.Append("<color=#0000FF>enableInnerTrack</color>: ").Append(Flag(login?.enableInnerTrack)).Append(' ').Append('\n');
        Line(text, "oneLink", ShareConfigSource.Current().Config?.OneLinkId_Android);
        text.Append('\n');

        var info = SdkContext.loginInfo;
        if (info == null)
        {
            text.Append(NotLoggedIn).Append('\n');
            return text.ToString();
        }
        var account = info.accountDto;
        text.Append("<color=#00FF00>登陆信息</color>").Append('\n');
        text.Append("<color=#0000FF>AdHeader</color>: ").Append(ConsoleMask.Key(SdkContext.AdHeader)).Append('\n');
        text.Append("<color=#0000FF>货币</color>: ").Append(account?.currency).Append('\n');
        text.Append("<color=#0000FF>userId</color>: ").Append((account?.userId ?? 0).ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("<color=#0000FF>deviceId</color>: ").Append(account?.deviceId).Append('\n');
        text.Append("<color=#0000FF>场景配置json</color>: ").Append(JsonMapper.ToJson(info.configDto?.gameScenesMap)).Append('\n');
        return text.ToString();
    }

    static void Line(StringBuilder text, string label, string? value) =>
        text.Append("<color=#0000FF>").Append(label).Append("</color>: ").Append(value).Append(' ').Append('\n');

    static string Flag(bool? value) => value == true ? "True" : "False";
}
