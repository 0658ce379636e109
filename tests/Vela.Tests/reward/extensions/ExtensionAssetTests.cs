/*
 * Checks the settings asset behind the extension pages: what callers get when it is absent, what a
 * share file fills into it, and what an invitation sends from it. The tests arrange the asset, the
 * login and the host, call one entry point, then read the recorded host calls, the listener or the
 * game log. The asset instance, the login and the current language are static state, so a test
 * that depends on them sets them before the call. A second class skips the pages and reads the
 * language table directly, looking for offer wall texts that are blank in some language.
 */
using System.Text.Json.Nodes;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Sharing;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Tests.Reward.Bridge.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Extensions;

/// <summary>The extension pages' asset itself: missing, shipped, and as the invitation reads it.</summary>
public class ExtensionAssetTests : BridgeTest
{
    /// <summary>
    /// Two lookups and one page opening must log the same error three times, so the report may not
    /// be limited to the first use. Each use still returns normally: a null, a pair of nulls, and a
    /// failure call to the listener.
    /// </summary>
    [Fact]
    public void Without_the_asset_every_use_logs_again_and_answers_nothing()
    {
        var listener = new RecordingListener();

        Assert.Null(SDKExtendsResConfig.GetConfig(ExtendsSceneType.IntegralWall));
        Assert.Equal((null, null), SDKExtendsResConfig.ShareSettings());
        SdkViewManager.Instance.OpenView(ExtendsSceneType.IntegralWall, listener);

        Assert.Equal(3, Game.Log.Errors.Count(e => e.Message == SDKExtendsResConfig.MissingAsset));
        Assert.Equal(["OnFail:config is null"], listener.Calls);
    }

    [Fact]
    public void The_shipped_share_settings_reach_the_invitation_and_keep_what_was_last_sent()
    {
        UseRecordingHost();
        MakeHostObject();
        // Needed before Invite, as this makes the share settings available. The last invitation
        // test leaves this call out and gets a failure for it.
        RewardPageTemplates.RegisterAll();
        SdkContext.loginInfo = new LoginResult { accountDto = new AccountInfo { inviteCode = "VELA7" } };
        LanguageManager.Instance.SetLanguage(LanguageCountry.BR);

        PlatformBridge.GetInstance().Invite(_ => { });

        // The payload is JSON text in the second argument of the share call. Its keys are compared
        // in order, so adding, renaming or reordering a sent field fails the test.
        var sent = JsonNode.Parse((string)Host.Last("share").Args[1]!)!.AsObject();
        Assert.Equal(["OneLinkId_Android", "OneLinkId", "ShareContentDefault", "ShareContent", "inviteCode"], sent.Select(p => p.Key));
        Assert.Equal("vela-android-invite", (string?)sent["OneLinkId_Android"]);
        Assert.StartsWith("Jogue Vela comigo!", (string?)sent["ShareContent"]);
        // The invitation writes the invite code and the chosen text into the shared asset itself,
        // so the asset afterwards holds the values last sent.
        var asset = SDKExtendsResConfig.Instance!;
        Assert.Equal("VELA7", asset.shareConfig.inviteCode);
        Assert.Equal((string?)sent["ShareContent"], asset.shareConfig.ShareContent);
    }

    /// <summary>
    /// RU matches no row, so the default passed in comes back. TH matches two rows: the first must
    /// win with its spaces untouched, and the later one, only white space, must not replace it.
    /// </summary>
    [Theory]
    [InlineData(LanguageCountry.TH, "  spaced  ")]  // a text is sent with its spaces
    [InlineData(LanguageCountry.RU, "default")]     // no row of its own: the NONE row is not its
    [InlineData(LanguageCountry.NONE, "for none")]  // NONE itself takes the NONE row
    public void The_country_text_is_chosen_by_the_exact_language(LanguageCountry language, string shared)
    {
        ShareContent[] rows =
        [
            new() { CountryCode = LanguageCountry.NONE, content = "for none" },
            new() { CountryCode = LanguageCountry.TH, content = "  spaced  " },
            new() { CountryCode = LanguageCountry.TH, content = " \t " },
        ];
        Assert.Equal(shared, ShareText.Choose("default", rows, language));
    }

    /// <summary>
    /// Two of the six entries survive, in file order. The other four cost one warning each: an
    /// unknown code, a number as the code, a row without content and an entry that is not an
    /// object. The "7" matters because plain enum parsing in .NET accepts numeric text. The
    /// incomplete BR row does not block the good BR row after it.
    /// </summary>
    [Fact]
    public void A_share_file_keeps_its_good_rows_and_leaves_out_the_rest()
    {
        var asset = new SDKExtendsResConfig();

        ShareSettingsFile.Fill(asset, """
            {"shareConfig":{"OneLinkId":"x","ShareContentDefault":"hi"},
             "ShareContents":[{"CountryCode":"ID","content":"halo"},{"CountryCode":"XX","content":"?"},{"CountryCode":"7","content":"seven"},
                              {"CountryCode":"BR"},"text",{"CountryCode":"BR","content":"olá"}]}
            """);

        Assert.Equal("x", asset.shareConfig.OneLinkId);
        Assert.Equal("hi", asset.shareConfig.ShareContentDefault);
        Assert.Equal([(LanguageCountry.ID, "halo"), (LanguageCountry.BR, "olá")], asset.ShareContents.Select(r => (r.CountryCode, r.content)));
        Assert.Equal(4, Game.Log.Entries.Count(w => w.Kind == Vela.Engine.LogKind.Warning && w.Message.Contains("ShareContents", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first input does not parse; the second parses but has an array and an object in each
    /// other's place. Neither may throw, and both must leave usable empty settings and at least one
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"shareConfig":[1],"ShareContents":{}}""")]
    public void A_broken_share_file_leaves_the_settings_empty(string json)
    {
        var asset = new SDKExtendsResConfig();
        ShareSettingsFile.Fill(asset, json);
        Assert.Null(asset.shareConfig.ShareContentDefault);
        Assert.Empty(asset.ShareContents);
        Assert.Contains(Game.Log.Entries, w => w.Kind == Vela.Engine.LogKind.Warning);
    }

    /// <summary>
    /// The missing login must stop the invitation both with the recording host installed and
    /// without it. Share settings are registered in both runs, so they cannot be the cause of the
    /// failure.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_invitation_before_the_login_answers_failure_and_sends_nothing(bool android)
    {
        if (android)
        {
            UseRecordingHost();
            MakeHostObject();
        }
        RewardPageTemplates.RegisterAll();
        string? answer = null;

        PlatformBridge.GetInstance().Invite(a => answer = a);

        Assert.Equal("0", answer);
        Assert.DoesNotContain(Host.Calls, c => c.Method == "share");
        Assert.Contains(Game.Log.Errors, e => e.Message.StartsWith("Invite: nobody is logged in", StringComparison.Ordinal));
    }

    /// <summary>
    /// The login is present here and RegisterAll is not called, so the missing settings alone cause
    /// the "0" answer.
    /// </summary>
    [Fact]
    public void An_invitation_without_share_settings_answers_failure_on_the_device()
    {
        UseRecordingHost();
        MakeHostObject();
        SdkContext.loginInfo = new LoginResult { accountDto = new AccountInfo { inviteCode = "VELA7" } };
        string? answer = null;

        PlatformBridge.GetInstance().Invite(a => answer = a);

        Assert.Equal("0", answer);
        Assert.DoesNotContain(Host.Calls, c => c.Method == "share");
    }
}

public class OfferWallTextTests : Vela.Tests.Reward.Server.Support.RewardTest
{
    [Theory]
    [InlineData("GET")]
    [InlineData("Total revenue")]
    [InlineData("Install")]
    [InlineData("GO")]
    [InlineData("Claim")]
    [InlineData("Received")]
    [InlineData("IntegralWallRule0")]
    [InlineData("IntegralWallRule1")]
    [InlineData("IntegralWallTitle")]
    [InlineData("IntegralWallRuleTitle")]
    [InlineData("Withdraw")]
    public void Every_text_of_the_offer_wall_is_there_in_every_language(string key)
    {
        // Single fails on a duplicated key as well as on a missing one.
        var row = Vela.Foundation.Tables.TableLoader.Load<QoLanguages>("QoLanguages")!.dataArray.Single(r => r.key == key);
        // The first column is skipped. The other column names are looked up as public fields by
        // reflection, so a column without a field of the same name fails here too.
        foreach (var column in QoLanguagesData.Columns.Skip(1))
        {
            var text = (string)typeof(QoLanguagesData).GetField(column)!.GetValue(row)!;
            Assert.False(string.IsNullOrWhiteSpace(text), key + " has no " + column + " text");
        }
    }
}
