/*
 * Checks how a data folder's settings file is merged over the shipped one: a member of the wrong
 * kind, a null or an unusable server address is left out with a warning, while its valid
 * neighbours are taken. LoadWith writes the override, loads both files and gathers the warnings in
 * _warnings; At then reads one merged member by its dotted path. The last tests pass the merged
 * settings on to the classes that read them, to show that the values arrive there. Dispose removes
 * the folder after each test.
 */
using System.Text.Json.Nodes;
using Vela.Reward.Framework.Configuration;

namespace Vela.App.Tests;

public class AppSettingsTests : IDisposable
{
    /// <summary>
    /// The settings file found beside the test binaries. The expected fallback values in the test
    /// data repeat its contents, so changing a shipped value there means changing those rows too.
    /// </summary>
    static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets", "config", AppSettings.FileName);
    /// <summary>
    /// xUnit creates a new instance for each test case, so each data row gets its own folder and
    /// starts with an empty warning list.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vela-settings-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _warnings = new();

    /// <summary>
    /// Call it before looking at _warnings, which the load fills through the callback. A second
    /// call in the same test would overwrite the file and add to the same list.
    /// </summary>
    AppSettings LoadWith(string overrideJson)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, AppSettings.FileName);
        File.WriteAllText(path, overrideJson);
        return AppSettings.Load(Shipped, path, _warnings.Add);
    }

    /// <summary>
    /// Returns the member as JSON text, so the kind stays visible: the text 20417 comes back with
    /// quotes, the number without. An absent member and a JSON null both give "(missing)". The
    /// steps before the last must be objects, because a name cannot index a plain value.
    /// </summary>
    static string At(AppSettings settings, string member)
    {
        JsonNode? node = settings.Root;
        foreach (var part in member.Split('.')) node = node?[part];
        return node?.ToJsonString() ?? "(missing)";
    }

    /// <summary>
    /// A data folder's file, what the merged settings hold at one member afterwards, and the member
    /// left out with one warning naming it (null: nothing is left out).
    /// </summary>
    [Theory]
    [InlineData("""{"sdkConfig": {"loginConfig": {"isDebug": "yes"}}}""", "sdkConfig.loginConfig.isDebug", "false", "sdkConfig.loginConfig.isDebug")]
    [InlineData("""{"sdkConfig": {"loginConfig": {"isDebug": true}}}""", "sdkConfig.loginConfig.isDebug", "true", null)]
    [InlineData("""{"sdkConfig": {"loginConfig": {"prdid": null}}}""", "sdkConfig.loginConfig.prdid", "\"20417\"", "sdkConfig.loginConfig.prdid")]
    [InlineData("""{"sdkConfig": {"loginConfig": {"prdid": 20417}}}""", "sdkConfig.loginConfig.prdid", "\"20417\"", "sdkConfig.loginConfig.prdid")]
    [InlineData("""{"sdkConfig": {"loginConfig": {"prdid": "30001"}}}""", "sdkConfig.loginConfig.prdid", "\"30001\"", null)]
    [InlineData("""{"sdkConfig": "off"}""", "sdkConfig.loginConfig.prdid", "\"20417\"", "sdkConfig")]
    [InlineData("""{"sdkConfig": {"currencyConfig": {"sysCode": "coin"}}}""", "sdkConfig.currencyConfig", """[{"sysCode":"coin","name":"Coin"},{"sysCode":"bonus","name":"Bonus"}]""", "sdkConfig.currencyConfig")]
    [InlineData("""{"sdkConfig": {"currencyConfig": []}}""", "sdkConfig.currencyConfig", "[]", null)]
    [InlineData("""{"serverAccess": {"postTimeoutSeconds": "30"}}""", "serverAccess.postTimeoutSeconds", "20", "serverAccess.postTimeoutSeconds")]
    [InlineData("""{"serverAccess": {"postTimeoutSeconds": 30}}""", "serverAccess.postTimeoutSeconds", "30", null)]
    [InlineData("""{"standInServer": {"switches": {"Slot": 0}}}""", "standInServer.switches.LuckyScratch", "1", null)]
    [InlineData("""{"signingKey": 12345}""", "signingKey", "\"v3la5tarKey2026x\"", "signingKey")]
    [InlineData("""{"somethingNew": {"a": 1}}""", "somethingNew.a", "1", null)]
    [InlineData("""{"somethingNew": null}""", "somethingNew", "(missing)", "somethingNew")]
    public void A_member_is_taken_only_with_the_shipped_kind_and_never_as_null(string overrideJson, string member, string expected, string? dropped)
    {
        var settings = LoadWith(overrideJson);

        Assert.Equal(expected, At(settings, member));
        if (dropped == null) Assert.Empty(_warnings);
        else
        {
            // Exactly one warning, even when a whole section is refused: for "sdkConfig": "off" it
            // names sdkConfig and not the members beneath it.
            var warning = Assert.Single(_warnings);
            // The quotes make the name exact: "sdkConfig" in quotes does not match a warning about
            // "sdkConfig.loginConfig.prdid".
            Assert.Contains($"\"{dropped}\"", warning);
            // Values never reach the log: the file holds the signing key.
            Assert.DoesNotContain("yes", warning);
            Assert.DoesNotContain("12345", warning);
        }
    }

    [Theory]
    [InlineData("serverAccess.testRoot", "ftp://files.vela-game.example", false)]
    [InlineData("serverAccess.productionRoot", "not an address", false)]
    [InlineData("serverAccess.productionRoot", "https://", false)]
    [InlineData("serverAccess.centreRoot", "/relative/path", false)]
    [InlineData("serverAccess.testRoot", "http://127.0.0.1:5080", true)]
    [InlineData("serverAccess.productionRoot", "https://api.other.example/v2", true)]
    [InlineData("sdkConfig.loginConfig.customHost", "javascript:alert(1)", false)]
    [InlineData("sdkConfig.loginConfig.customHost", "https://my.vela-game.example", true)]
    [InlineData("sdkConfig.loginConfig.customHost", "", true)]
    [InlineData("adServices.materialsRoot", "file:///etc", false)]
    [InlineData("adServices.materialsRoot", "https://materials.vela-game.example", true)]
    [InlineData("adServices.materialsRoot", "", true)]
    [InlineData("adServices.audience.url", "rta.vela-game.example/rest/marketing/rta/adrequest", false)]
    [InlineData("adServices.audience.url", "https://rta.vela-game.example/rest/marketing/rta/adrequest", true)]
    [InlineData("adServices.audience.url", "", true)]
    public void A_server_address_is_taken_only_as_an_absolute_http_or_https_address(string path, string address, bool taken)
    {
        var parts = path.Split('.');
        JsonNode file = JsonValue.Create(address);
        // Builds the override from the inside out. For serverAccess.testRoot the address is first
        // wrapped as {"testRoot": address}, and that object then becomes the value of
        // serverAccess.
        for (var i = parts.Length - 1; i >= 0; i--) file = new JsonObject { [parts[i]] = file };
        // Loaded without an override and without the warning callback, so it gives the fallback to
        // compare with and adds nothing to _warnings.
        var shippedValue = At(AppSettings.Load(Shipped, null), path);

        var settings = LoadWith(file.ToJsonString());

        // The expected address goes through the same JSON writer as the merged value, so quotes
        // and escapes match on both sides.
        Assert.Equal(taken ? JsonValue.Create(address).ToJsonString() : shippedValue, At(settings, path));
        if (taken) Assert.Empty(_warnings);
        else Assert.Contains($"\"{path}\"", Assert.Single(_warnings));
    }

    [Fact]
    public void A_mistyped_debug_switch_no_longer_costs_the_login_its_product_id()
    {
        // Two bad members and one good one in the same section: the bad ones must fall back
        // singly, without taking channel down with them.
        var settings = LoadWith("""{"sdkConfig": {"loginConfig": {"isDebug": "yes", "prdid": null, "channel": "7"}}}""");

        var config = SDKConfig.FromSettings(settings.Section("sdkConfig"));
        Assert.Equal("20417", config.loginConfig.prdid);
        Assert.False(config.loginConfig.isDebug);
        Assert.Equal("7", config.loginConfig.channel);
        // One warning for isDebug and one for prdid; channel is valid and causes none.
        Assert.Equal(2, _warnings.Count);
    }

    [Theory]
    [InlineData("{}", "utm.vela-promo.example")]
    [InlineData("""{"extensions": {"utmLinkHost": "track.example"}}""", "track.example")]
    [InlineData("""{"extensions": {"utmLinkHost": 5}}""", "utm.vela-promo.example")]   // left out by the merge: the shipped host stays
    public void The_utm_link_host_is_a_setting(string overrideJson, string host)
    {
        // Reads the host through the class that uses it, so the test covers the merge and the
        // reading together.
        Assert.Equal(host, Vela.Reward.Extensions.OfferWall.PromoLinkSettings.FromSettings(LoadWith(overrideJson).Root).UtmLinkHost);
    }

    /// <summary>
    /// The second row mixes a number into the package list, and only the text "br.wallet" comes
    /// out. The third gives a store link that is not a web address, and the shipped link stays.
    /// </summary>
    [Theory]
    [InlineData("{}", "com.vela.partner.jellyfarm", "com.vela.wallet.brl", "https://store.vela-game.example/apps/details?id=com.vela.wallet.brl")]
    [InlineData("""{"host": {"installedPackages": ["br.wallet", 7]}, "withdraw": {"brlWalletPackage": "br.wallet", "brlWalletStoreLink": "https://store.example/br.wallet"}}""",
        "br.wallet", "br.wallet", "https://store.example/br.wallet")]
    [InlineData("""{"withdraw": {"brlWalletStoreLink": "intent://br.wallet"}}""", "com.vela.partner.jellyfarm", "com.vela.wallet.brl", "https://store.vela-game.example/apps/details?id=com.vela.wallet.brl")]
    public void The_wallet_app_settings_take_only_texts_and_a_web_link(string overrideJson, string installed, string package, string link)
    {
        var settings = LoadWith(overrideJson);

        var withdraw = Vela.Reward.Withdraw.Common.WithdrawSettings.FromSettings(settings.Root);
        // Joining the list shows any extra entry: had the 7 been kept as text, the result would be
        // "br.wallet,7".
        Assert.Equal(installed, string.Join(",", settings.Texts("host", "installedPackages")));
        Assert.Equal((package, link), (withdraw.BrlWalletPackage, withdraw.BrlWalletStoreLink));
    }

    public void Dispose()
    {
        // A folder that cannot be deleted, for instance because a file in it is still open, must
        // not fail a test that has passed.
        try { Directory.Delete(_dir, true); } catch { }
    }
}
