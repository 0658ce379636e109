/*
 * Checks what the Android bridge hands to its host and what it makes of the host's return values,
 * with a recording host standing behind it. The constructor creates the host object and installs
 * the recording host, so each test can fetch the bridge through PlatformBridge.GetInstance(). A
 * test calls the bridge, then reads the recorded arguments back through Host.Last and Host.IdOf.
 * Faults are set up by method name in Host.Failing and come back as warnings in Game.Log. Some
 * tests also write to shared statics such as Config, SdkContext and ShareConfigSource.
 */
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Sharing;
using Vela.Reward.Server;
using Vela.Tests.Reward.Bridge.Support;

namespace Vela.Tests.Reward.Bridge;

public class AndroidPlatformBridgeTests : BridgeTest
{
    public AndroidPlatformBridgeTests()
    {
        MakeHostObject();
        UseRecordingHost();
    }

    static PlatformBridge Bridge => PlatformBridge.GetInstance();

    [Fact]
    public void ArgumentsGoInTheHostsOrderWithTheIdLast()
    {
        Bridge.PlayAd("Slot", "0", "Banner", _ => { });
        Bridge.ReportEvent("invite_click", null, _ => { });
        Bridge.ShowBanner();
        Bridge.HideBanner();

        // The activity leads the list and the callback id closes it. A null property set for
        // reportEvent travels as "{}", and the banner calls, which take no callback, carry no id
        // at all.
        var play = Host.Last("playAd").Args;
        Assert.Equal([Host.CurrentActivity, "Slot", "0", "Banner", Host.IdOf("playAd")], play);
        Assert.Equal(["invite_click", "{}", Host.IdOf("reportEvent")], Host.Last("reportEvent").Args);
        Assert.Empty(Host.Last("showBanner").Args);
        Assert.Empty(Host.Last("hideBanner").Args);
    }

    [Fact]
    public void TheLoginSendsTheWholeLoginConfigurationWithItsFieldNames()
    {
        Config.loginConfig.topOnConfig.appId = "app-7";
        Bridge.SDKInit(_ => { });

        var (_, args) = Host.Last("sdkInit");
        Assert.Equal(2, args.Length);
        var config = JsonNode.Parse((string)args[0]!)!.AsObject();
        Assert.Equal("20417", config["prdid"]!.GetValue<string>());
        Assert.Equal("app-7", config["topOnConfig"]!["appId"]!.GetValue<string>());
        // Both the names and their order are compared, so renaming, adding or reordering a field
        // of the login configuration fails here.
        Assert.Equal(
            ["appleAppID", "waitForATTTimeout", "is_AppKey", "topOnConfig", "ascribeKey", "isDebug", "customHost", "channel",
             "cversion", "prdid", "startFrom", "tag", "enableInnerTrack", "isOpenLog"],
            config.Select(p => p.Key));
        Assert.Matches("^[0-9]+$", (string)args[1]!);
    }

    [Fact]
    public void AFailingHostCallIsOneWarningAndUsesUpItsId()
    {
        Host.Failing.Add("playAd");
        var answered = false;
        Bridge.PlayAd("Slot", "1", "", _ => answered = true);
        var id = Host.IdOf("playAd");
        Bridge.GetCoinConfigList(_ => { });

        // The host's exception is caught inside the bridge and becomes one log line holding the
        // method name and the exception's message.
        var warning = Assert.Single(Game.Log.Entries, e => e.Kind == LogKind.Warning && e.Message.StartsWith("调用java方法"));
        Assert.Equal("调用java方法playAd出现异常:host fault in playAd", warning.Message);
        // Ids are decimal strings taken from a counter. The failed call has already consumed its
        // number, so if playAd had id 5, getCoinConfigList gets 6.
        Assert.Equal((int.Parse(id) + 1).ToString(), Host.IdOf("getCoinConfigList"));
        Assert.False(answered);
    }

    [Fact]
    public void TypedCallsGiveTheirDefaultAfterAFailure()
    {
        foreach (var method in new[] { "getVersionCode", "isInstalled", "getFirstAdEcpm", "isOKSpinReady", "getAdId", "getLazadaMacro" })
            Host.Failing.Add(method);
        Assert.Equal(0, Bridge.GetVersionCode());
        Assert.False(Bridge.IsInstalled("a.b"));
        Assert.Equal(0f, Bridge.GetFirstAdEcpm());
        Assert.False(Bridge.IsOKSpinReady("p"));
        Assert.Null(Bridge.GetAdId());
        Assert.Null(Bridge.GetLazadaMacro("t", "e"));
        // Six host methods are made to fail and each is called once, so six warnings mean that no
        // failure was swallowed or logged twice.
        Assert.Equal(6, Game.Log.Entries.Count(e => e.Kind == LogKind.Warning));
    }

    [Theory]
    [InlineData("00000000-0000-0000-0000-000000000000", "")]
    [InlineData("38400000-8cf0-11bd-b23e-10b96e40000d", "38400000-8cf0-11bd-b23e-10b96e40000d")]
    public void TheAllZeroAdvertisingIdReadsAsNone(string hostId, string expected)
    {
        Host.Results["getAdId"] = hostId;
        Assert.Equal(expected, Bridge.GetAdId());
        Assert.Empty(Host.Last("getAdId").Args);
    }

    [Fact]
    public void WithoutAHostEveryCallIsAWarningAndNothingThrows()
    {
        // A null host is accepted by the constructor, and the trouble surfaces at each call
        // instead: one warning for SDKInit and one for GetVersionCode, which still returns its
        // default.
        PlatformBridge.Use(new AndroidPlatformBridge(null));
        Bridge.SDKInit(_ => { });
        Assert.Equal(0, Bridge.GetVersionCode());
        Assert.Equal(2, Game.Log.Entries.Count(e => e.Message.StartsWith("调用java方法") && e.Message.EndsWith("no host application")));
    }

    [Fact]
    public void TheShareSendsTheFilledInSettingsInTheirKeyOrder()
    {
        SdkContext.loginInfo = new LoginResult { accountDto = new AccountInfo { inviteCode = "INV42" } };
        LanguageManager.Instance.SetLanguage(LanguageCountry.BR);
        var settings = new SDKExtendsShareConfig { OneLinkId_Android = "a", OneLinkId = "b", ShareContentDefault = "default" };
        ShareConfigSource.Current = () => (settings, [new ShareContent { CountryCode = LanguageCountry.BR, content = "olá" }]);

        Bridge.Invite(_ => { });

        var (_, args) = Host.Last("share");
        Assert.Same(Host.CurrentActivity, args[0]);
        // The text comes from the row whose country matches the chosen language, and the invite
        // code from the login's account. The comparison is on the exact string, so key order and
        // the unescaped "á" both count.
        Assert.Equal("""{"OneLinkId_Android":"a","OneLinkId":"b","ShareContentDefault":"default","ShareContent":"olá","inviteCode":"INV42"}""", args[1]);
        // The bridge fills in the configured settings object itself, so the text stays in it after
        // the call.
        Assert.Equal("olá", settings.ShareContent);
    }
}
