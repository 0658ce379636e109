using System.Text.Json.Nodes;
using Vela.Server.Content;
using Vela.Server.Settings;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class SettingsLoaderTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets", "config", "settings.json");

    [Fact]
    public void Shipped_settings_give_the_key_the_country_and_every_switch()
    {
        var warnings = new List<string>();

        var options = SettingsLoader.Load(Shipped, null, "/data", warnings.Add);

        Assert.Empty(warnings);
        Assert.Equal(TestSigner.Key, options.SigningKey);
        Assert.Equal("/data", options.DataDirectory);
        Assert.Equal("ID", options.Country);
        Assert.Equal(FeatureSwitches.Names.Order(), options.Switches.Keys.Order());
        Assert.Equal(FeatureSwitches.Defaults, options.Switches);
        Assert.Equal(25000, options.StartingBalance);
        Assert.Equal(TimeSpan.FromSeconds(120), options.ReviewTime);
        Assert.Equal(1, options.Switches["coin_wall"]);
        Assert.Equal((1, false), (options.CoinWallRewardType, options.RefuseCoinWallClaims));
        Assert.True(options.Audience.IsSet);
        Assert.Equal(12, options.Audience.CampaignIds.Count);
        Assert.All(options.Audience.CampaignIds, id => Assert.Matches("^[0-9]{14}$", id));
        Assert.DoesNotContain(options.Audience.AppSecret, options.Audience.ToString());
    }

    [Fact]
    public void Data_folder_settings_override_single_members_and_keep_the_rest()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), """
            {
              // the player's own file
              "standInServer": { "country": "br", "switches": { "Slot": 0 }, "dailyWithdrawCount": 5 },
              "otherSection": { "x": 1 }
            }
            """);

        var options = SettingsLoader.Load(Shipped, folder.File("settings.json"), null, _ => { });

        Assert.Equal(TestSigner.Key, options.SigningKey);
        Assert.Equal("BR", options.Country);
        Assert.Equal(0, options.Switches["Slot"]);
        Assert.Equal(1, options.Switches["LuckyScratch"]);
        Assert.Equal(5, options.DailyWithdrawCount);
        Assert.Equal(25000, options.StartingBalance);
    }

    [Fact]
    public void Broken_override_file_is_reported_and_the_shipped_settings_stay()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), """{ "standInServer": { "country": """);
        var warnings = new List<string>();

        var options = SettingsLoader.Load(Shipped, folder.File("settings.json"), null, warnings.Add);

        Assert.Single(warnings);
        Assert.Equal("ID", options.Country);
        Assert.Equal(TestSigner.Key, options.SigningKey);
    }

    [Fact]
    public void Values_of_the_wrong_kind_are_reported_and_take_their_defaults()
    {
        var settings = (JsonObject)JsonNode.Parse("""
            {
              "signingKey": "k",
              "standInServer": {
                "country": "Indonesia",
                "startingBalance": -5,
                "dailyWithdrawCount": 2.5,
                "coinWallRewardType": "cash",
                "refuseCoinWallClaims": 1,
                "switches": { "Slot": "on", "NoSuchFeature": 1, "Balance": 0 }
              }
            }
            """)!;
        var warnings = new List<string>();

        var options = SettingsLoader.FromSettings(settings, null, warnings.Add);

        Assert.Equal(7, warnings.Count);
        Assert.Equal((1, false), (options.CoinWallRewardType, options.RefuseCoinWallClaims));
        Assert.Equal("ID", options.Country);
        Assert.Equal(25000, options.StartingBalance);
        Assert.Equal(3, options.DailyWithdrawCount);
        Assert.Equal(1, options.Switches["Slot"]);
        Assert.Equal(0, options.Switches["Balance"]);
        Assert.False(options.Switches.ContainsKey("NoSuchFeature"));
    }

    [Fact]
    public void The_card_secret_envelope_and_rebate_come_from_the_settings_and_unfit_members_keep_their_defaults()
    {
        var shipped = SettingsLoader.Load(Shipped, null, null, _ => { });
        var settings = (JsonObject)JsonNode.Parse("""
            {
              "signingKey": "k",
              "standInServer": {
                "creditCardSecret": 42,
                "newUserEnvelope": { "video": 0, "rewardType": "coins", "ecpmItems": [{ "minECPM": 0.5, "maxECPM": -1, "canTake": 0, "id": 3 }, { "minECPM": "x" }] },
                "adRebate": { "coins": 80, "bonus": -1, "dailyCount": 1.5 }
              }
            }
            """)!;
        var warnings = new List<string>();

        var options = SettingsLoader.FromSettings(settings, null, warnings.Add);

        Assert.NotEmpty(shipped.CreditCardSecret);
        Assert.Equal((1, 1), (shipped.Envelope.Video, shipped.Envelope.RewardType));
        Assert.Equal(new AdRebateGrant { Coins = 120, Bonus = 500, DailyCount = 30 }, shipped.AdRebate);
        Assert.Equal(5, warnings.Count);
        Assert.All(warnings, warning => Assert.DoesNotContain("42", warning));
        Assert.Equal("", options.CreditCardSecret);
        Assert.Equal((0, 1), (options.Envelope.Video, options.Envelope.RewardType));
        Assert.Empty(shipped.Envelope.EcpmItems);
        Assert.Equal([new EcpmBand(0.5, -1, 0, 3)], options.Envelope.EcpmItems);
        Assert.Equal(new AdRebateGrant { Coins = 80, Bonus = 0, DailyCount = 30 }, options.AdRebate);
    }

    [Theory]
    [InlineData("""{ "customExchange": 0.25, "failNewWithdrawals": true }""", 0.25, true, 0)]
    [InlineData("""{ "customExchange": 0, "failNewWithdrawals": "yes" }""", null, false, 2)]
    [InlineData("""{ "customExchange": -1 }""", null, false, 1)]
    [InlineData("""{ }""", null, false, 0)]
    public void The_currency_malls_exchange_and_the_failing_of_new_withdrawals_come_from_the_settings(string section, double? exchange, bool fail, int warned)
    {
        var settings = (JsonObject)JsonNode.Parse("""{ "signingKey": "k", "standInServer": """ + section + " }")!;
        var warnings = new List<string>();

        var options = SettingsLoader.FromSettings(settings, null, warnings.Add);

        Assert.Equal((exchange, fail, warned), (options.CustomExchange, options.FailNewWithdrawals, warnings.Count));
    }

    [Fact]
    public void Settings_without_a_signing_key_cannot_start_a_server()
    {
        var settings = (JsonObject)JsonNode.Parse("""{ "standInServer": { "country": "ID" } }""")!;

        Assert.Throws<InvalidOperationException>(() => SettingsLoader.FromSettings(settings, null, _ => { }));
    }
}
