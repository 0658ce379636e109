using System.Text.Json.Nodes;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Audience;
using Vela.Reward.Server.Http;
using Vela.Server;
using Vela.Server.Settings;
using Vela.Tests.Reward.Bridge.Support;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Bridge;

public class RtaAdClientTests : BridgeTest
{
    /// <summary>
    /// The expected signature below was computed with this key, so changing it means computing that
    /// value anew.
    /// </summary>
    const string Secret = "abcdefghijklmnopqrstuvwxyzABCDEF";
    /// <summary>
    /// Shows up again as literal milliseconds in the expected signed text and query.
    /// </summary>
    static readonly DateTimeOffset Stamp = DateTimeOffset.FromUnixTimeMilliseconds(1767225600000);

    sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>
    /// The number is padded to four digits, so row 12 gets an id ending in 0012. Only row 1 has a
    /// different type, and each link ends in the row number, so a mix-up of rows or fields shows in
    /// the comparison.
    /// </summary>
    static CampaignAdInfo Row(int n) => new()
    {
        campaign_id = "2026000000" + n.ToString("0000"),
        campaign_type = n == 1 ? "App Install" : "Retargeting",
        deeplink = "velashop://open?c=" + n,
        click_url = "https://track.example/t/c" + n,
        impression_tracking_url = "https://track.example/i/c" + n,
        click_tracking_url = "https://track.example/cm/c" + n,
    };

    /// <summary>
    /// Row n sits at index n - 1, which is why the tests below subtract one.
    /// </summary>
    static readonly CampaignAdInfo[] Table = Enumerable.Range(1, 12).Select(Row).ToArray();

    public RtaAdClientTests()
    {
        MakeHostObject();
        RtaAdClient.Clock = new FixedClock(Stamp);
    }

    /// <summary>
    /// Replaces the current settings as a whole; without a campaign list the twelve rows of Table
    /// are used.
    /// </summary>
    static void Configure(string url, IReadOnlyList<CampaignAdInfo>? campaigns = null, string secret = Secret) =>
        AdServiceSettings.Current = new AdServiceSettings
        {
            Audience = new AudienceSettings { Url = url, AppKey = "123456", AppSecret = secret, MemberId = "123456789", Campaigns = campaigns ?? Table },
        };

    [Fact]
    public void The_signature_is_the_upper_case_hmac_of_the_path_and_the_sorted_non_empty_parameters()
    {
        // Deliberately unsorted and with an empty idfa, so both the sorting and the dropping of
        // empty values have work to do.
        var parameters = new Dictionary<string, string>
        {
            ["timestamp"] = "1767225600000", ["sign_method"] = "sha256", ["member_id"] = "123456789", ["gaid"] = "g-1",
            ["country"] = "ID", ["campaign_id_list"] = "[\"20260000000001\"]", ["app_key"] = "123456", ["idfa"] = "",
        };

        // The path comes first, then each name directly followed by its value, sorted by name and
        // without separators. The empty idfa is missing.
        Assert.Equal("/marketing/rta/adrequestapp_key123456campaign_id_list[\"20260000000001\"]countryIDgaidg-1member_id123456789sign_methodsha256timestamp1767225600000",
            RtaAdClient.SignedText(parameters, RtaAdClient.SignedPath));
        Assert.Equal("9EE506BF7CA655438564E844465EC610FC678BB624B9C328F1DF41290AD704C4", RtaAdClient.SignRequest(parameters, Secret, RtaAdClient.SignedPath));
        // An empty value and an empty name each drop their pair: of the three pairs only Z with
        // value a remains after the path.
        Assert.Equal("/pZa", RtaAdClient.SignedText([new("a", ""), new("Z", "a"), new("", "x")], "/p"));
    }

    /// <summary>
    /// An empty gaid or idfa is left out of the query, but an empty country stays in it, as the
    /// third row shows. The signed text leaves that empty country out.
    /// </summary>
    [Theory]
    [InlineData("g-1", "", "ID", "app_key timestamp sign_method country member_id gaid campaign_id_list sign")]
    [InlineData("", "i-2", "ID", "app_key timestamp sign_method country member_id idfa campaign_id_list sign")]
    [InlineData("", "", "", "app_key timestamp sign_method country member_id campaign_id_list sign")]
    public void The_query_keeps_its_order_and_the_signature_covers_everything_before_it(string gaid, string idfa, string country, string keys)
    {
        Configure("https://audience.example" + AdServiceSettings.AudiencePath);
        // The request is only built here, not started, so its parameters can be read without a
        // server.
        var request = RtaAdClient.SendAdRequest(gaid, idfa, country, null, null);

        Assert.Equal(keys, string.Join(" ", request.Parameters.Select(p => p.Key)));
        var values = request.Parameters.ToDictionary(p => p.Key, p => (string)p.Value!);
        Assert.Equal("1767225600000", values["timestamp"]);
        Assert.Equal(JsonNode.Parse(values["campaign_id_list"])!.AsArray().Select(n => n!.GetValue<string>()), Table.Select(r => r.campaign_id));
        Assert.DoesNotContain(' ', values["campaign_id_list"]);
        // The signature is the last parameter. Taking all but the last gives the set it must
        // cover, and signing that set again must yield the same value.
        var signed = request.Parameters.Take(request.Parameters.Count - 1).Select(p => new KeyValuePair<string, string>(p.Key, (string)p.Value!));
        Assert.Equal(RtaAdClient.SignRequest(signed, Secret, RtaAdClient.SignedPath), values["sign"]);
        Assert.Equal(country.Length > 0, RtaAdClient.SignedText(signed, RtaAdClient.SignedPath).Contains("country"));
    }

    /// <summary>
    /// The token is inserted as raw JSON, so a string has to bring its own quotes, and the word
    /// null becomes a JSON null.
    /// </summary>
    static string Reply(string targets, string token = "\"tok-9\"") =>
        "{\"code\":\"0\",\"request_id\":\"r1\",\"data\":{\"target_list\":[" + targets + "],\"token\":" + token + "}}";

    /// <summary>
    /// Takes the row number counted from 1, not the index.
    /// </summary>
    static string Tip(int row, bool target) => $$"""{"campaign_id":"{{Table[row - 1].campaign_id}}","tips":"","target":{{(target ? "true" : "false")}}}""";

    /// <summary>
    /// The second value is the expected row, with 0 for no offer. The order of the reply decides,
    /// not that of the table: in the first case row 3 is not targeted, so row 5 wins although row 1
    /// is targeted too. An id that is not in the table is passed over, and a null token becomes an
    /// empty one. The case with an empty target list carries a token, yet none is handed on.
    /// </summary>
    public static TheoryData<string, int, string> Replies => new()
    {
        { Reply(Tip(3, false) + "," + Tip(5, true) + "," + Tip(1, true)), 5, "tok-9" },
        { Reply("""{"campaign_id":"99999999999999","target":true},""" + Tip(2, true)), 2, "tok-9" },
        { Reply(Tip(4, true), "null"), 4, "" },
        { Reply(""), 0, "" },
        { Reply(Tip(1, false) + "," + Tip(2, false)), 0, "" },
        { """{"code":"1","msg":"no"}""", 0, "" },
        { """{"code":"0"}""", 0, "" },
        { """{"code":"0","data":"nothing"}""", 0, "" },
        { "<html>gateway</html>", 0, "" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_first_targeted_campaign_of_the_table_is_offered_and_anything_else_offers_nothing(string reply, int row, string token)
    {
        using var server = new ScriptedServer(reply);
        Configure(server.Root + AdServiceSettings.AudiencePath);
        var answers = new List<AdCampaignInfo>();

        RtaAdClient.RatRequest("g-1", "ID", answers.Add);
        Settle(() => answers.Count > 0);
        // The condition is never true, so this keeps the game running for 0.2 seconds, in which a
        // second answer would show up and break Assert.Single.
        Game.RunRealTimeUntil(() => false, 0.2);

        var answer = Assert.Single(answers);
        Assert.Equal(row > 0, answer.show);
        Assert.Equal(token, answer.token);
        if (row == 0)
        {
            Assert.Equal(("", "", ""), (answer.campaignId, answer.clickUrl, answer.eventId));
            return;
        }
        var expected = Table[row - 1];
        Assert.Equal((expected.campaign_id, expected.campaign_type, expected.deeplink, expected.click_url, expected.impression_tracking_url, expected.click_tracking_url),
            (answer.campaignId, answer.campaignType, answer.deeplink, answer.clickUrl, answer.impressionTrackingUrl, answer.clickTrackingUrl));
        // The event id comes neither from the table nor from the reply, so only its form of 32
        // lower-case hex digits is checked.
        Assert.Matches("^[0-9a-f]{32}$", answer.eventId);
    }

    [Fact]
    public void The_request_goes_escaped_without_the_servers_header_and_the_log_shows_only_its_path_and_status()
    {
        using var server = new ScriptedServer(Reply(Tip(1, true)));
        // The server root and the login are set up so that the missing Authorization header
        // further down means something: the client leaves it out although a player is logged in.
        UseRoot(server.Root);
        FakeLogin();
        Configure(server.Root + AdServiceSettings.AudiencePath);
        var answers = new List<AdCampaignInfo>();

        // The space, the ampersand and the equals sign would split or change the query if they
        // went out unescaped.
        RtaAdClient.RatRequest("a b&c=d", "ID", answers.Add);
        Settle(() => answers.Count > 0);

        var seen = Assert.Single(server.Seen);
        Assert.StartsWith(AdServiceSettings.AudiencePath + "?app_key=123456&timestamp=1767225600000&sign_method=sha256&country=ID&member_id=123456789&gaid=a%20b%26c%3Dd&campaign_id_list=%5B%22", seen.Target);
        Assert.Null(seen.Header("Authorization"));
        Assert.Equal("application/json", seen.Header("Content-Type"));
        // The log line is tied to the bare address and the status. The checks after it make sure
        // that the device id, the signature and the token of the reply stay out.
        var line = Assert.Single(Game.Log.Messages, m => m.StartsWith("<color=#00FF00>Get</color>"));
        Assert.StartsWith("<color=#00FF00>Get</color> " + server.Root + AdServiceSettings.AudiencePath + " ,返回结果=", line);
        Assert.EndsWith(",结果码=200", line);
        Assert.DoesNotContain("a b", line);
        Assert.DoesNotContain("sign=", line);
        Assert.DoesNotContain("tok-9", line);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    public void A_failed_transfer_offers_nothing_once(int status)
    {
        // The body would offer row 1, so only the status code can turn the answer into no offer.
        using var server = new ScriptedServer(_ => ScriptedReply.Json(Reply(Tip(1, true)), status));
        Configure(server.Root + AdServiceSettings.AudiencePath);
        var answers = new List<AdCampaignInfo>();
        RtaAdClient.RatRequest("g-1", "ID", answers.Add);
        Settle(() => answers.Count > 0);
        Game.RunRealTimeUntil(() => false, 0.2);
        Assert.False(Assert.Single(answers).show);
    }

    [Fact]
    public void Settings_moved_to_another_server_take_the_campaigns_web_links_along_and_leave_the_deep_links()
    {
        // The given root ends in a slash, but the results contain just one between host and path.
        // Web links keep their path, such as /t/c1, and change only their server; the deep link
        // names no server and stays as it is.
        var moved = new AudienceSettings { Url = "https://rta.example/rest/marketing/rta/adrequest", Campaigns = [Row(1), Row(2)] }.At("http://127.0.0.1:4040/");

        Assert.Equal("http://127.0.0.1:4040" + AdServiceSettings.AudiencePath, moved.Url);
        Assert.Equal(("velashop://open?c=1", "http://127.0.0.1:4040/t/c1", "http://127.0.0.1:4040/i/c1", "http://127.0.0.1:4040/cm/c1"),
            (moved.Campaigns[0].deeplink, moved.Campaigns[0].click_url, moved.Campaigns[0].impression_tracking_url, moved.Campaigns[0].click_tracking_url));
        Assert.Equal(Row(2).campaign_id, moved.Campaigns[1].campaign_id);
    }

    [Fact]
    public void Without_an_address_the_request_offers_nothing_at_once()
    {
        Configure("");
        var answers = new List<AdCampaignInfo>();
        RtaAdClient.RatRequest("g-1", "ID", answers.Add);
        // There is no Settle before this check: the answer must already be there when RatRequest
        // returns.
        Assert.False(Assert.Single(answers).show);
    }

    [Fact]
    public async Task The_stand_in_checks_the_signature_made_with_the_shipped_credentials()
    {
        // Client and server read the same settings file, so the test fails if the two sides no
        // longer agree on the credentials.
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(Tests.Support.TestGame.AssetsRoot, "config", "settings.json")))!.AsObject();
        var shipped = AdServiceSettings.FromSettings(settings[AdServiceSettings.SectionName]);
        var options = SettingsLoader.FromSettings(settings, null, _ => { });
        Assert.Equal(12, shipped.Audience.Campaigns.Count);
        // Settings may end up in a log as text, so the secret must not appear in it.
        Assert.DoesNotContain(shipped.Audience.AppSecret, shipped.ToString());

        await using var server = await StandInServer.StartAsync(options with { ConfigureLogging = _ => { } });
        var root = server.BaseUrl.GetLeftPart(UriPartial.Authority);
        // This exchange uses the real time in place of the fixed stamp set by the constructor.
        RtaAdClient.Clock = TimeProvider.System;
        var replies = new List<string>();
        // Sends one request and waits for it. Both callbacks store their text and set done, so a
        // failed transfer ends the wait too. The settings are assigned after the reset and keep
        // the given credentials, with only the address pointed at the local server.
        void Ask(AudienceSettings audience, string gaid)
        {
            RtaAdClient.ResetForTests();
            AdServiceSettings.Current = new AdServiceSettings { Audience = audience with { Url = root + AdServiceSettings.AudiencePath } };
            var done = false;
            RequestRunner.Start(RtaAdClient.SendAdRequest(gaid, "", "ID", r => { replies.Add(r); done = true; }, e => { replies.Add(e); done = true; }));
            Settle(() => done);
        }

        // The calls run one after the other, so replies[0] belongs to the right secret and
        // replies[1] to the wrong one. The first device id needs escaping, which shows that the
        // signature still matches once the server has decoded the query.
        Ask(shipped.Audience, "a b&c=d");
        Ask(shipped.Audience with { AppSecret = "wrongwrongwrongwrongwrongwrong12" }, "g-1");

        var good = JsonNode.Parse(replies[0])!;
        Assert.Equal("0", good["code"]!.GetValue<string>());
        Assert.Equal(12, good["data"]!["target_list"]!.AsArray().Count);
        Assert.NotEqual("0", JsonNode.Parse(replies[1])!["code"]!.GetValue<string>());
    }
}
