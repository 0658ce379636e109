/*
 * Checks how the reward system's configuration assets are found, parsed and given defaults. Most
 * tests read a static accessor before anything is registered, then register an asset under its
 * resource name and read again, so the order of the calls within a test matters. Others parse JSON
 * through FromSettings, from the shipped settings file or from small broken sections. The errors
 * and warnings asserted on are read from the test game's log. Sound rows need real clips, which
 * the helper at the end builds in memory.
 */
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Framework;

public class ConfigurationAssetTests : RewardTest
{
    [Fact]
    public void AMissingDataConfigurationIsAnErrorAtEveryUse()
    {
        // Two reads in a row must give two log entries, so a failed lookup may not be remembered
        // as already reported.
        Assert.Null(SDKConfig.Instance);
        Assert.Null(SDKConfig.Instance);
        Assert.Equal(2, Game.Log.Errors.Count(e => e.Message == "请先配置: LumoSDK -> 数据配置(Android)"));

        // The asset is registered after the failed reads and must still be picked up. Its own
        // version, 0.0, does not come through: the instance answers with the version string
        // asserted below, so a version stored in an asset has no effect.
        Resources.Register(SDKConfig.ResourceName, new SDKConfig { SDK_VERSION = "0.0" });
        Assert.Equal("1.6.3.2-TopOn", SDKConfig.Instance!.SDK_VERSION);
    }

    [Fact]
    public void TheShippedSettingsDescribeTheDataConfiguration()
    {
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(Tests.Support.TestGame.AssetsRoot, "config", "settings.json")))!;
        var config = SDKConfig.FromSettings(settings["sdkConfig"]);
        Assert.Matches("^[0-9]{5}$", config.loginConfig.prdid);
        Assert.Matches("^[A-Za-z0-9]{22}$", config.loginConfig.ascribeKey);
        Assert.False(config.loginConfig.isDebug);
        // Order counts here: the coin row has to come before the bonus row.
        Assert.Equal(["coin", "bonus"], config.currencyConfig.Select(c => c.sysCode));
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == LogKind.Warning);
    }

    /// <summary>
    /// The first row puts a word where a boolean belongs, the second an array where an object
    /// belongs. In both, only loginConfig falls back to its defaults and logs a warning that names
    /// it, while the sibling sceneCfg is still read.
    /// </summary>
    [Theory]
    [InlineData("""{"loginConfig": {"isDebug": "often"}, "sceneCfg": {"isAutoPopOfflineBox": true}}""")]
    [InlineData("""{"loginConfig": [1], "sceneCfg": {"isAutoPopOfflineBox": true}}""")]
    public void ASectionThatDoesNotFitKeepsItsDefaults(string section)
    {
        var config = SDKConfig.FromSettings(JsonNode.Parse(section));
        Assert.True(config.loginConfig.isDebug);
        Assert.Equal("1", config.loginConfig.cversion);
        Assert.True(config.sceneCfg.isAutoPopOfflineBox);
        Assert.Contains(Game.Log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("loginConfig"));
    }

    [Fact]
    public void ALoginConfigurationLeftAtItsDefaultsTalksToTheTestServer()
    {
        // Only customHost is set, so every other field keeps its default, and the custom address
        // must not win over the test root while that is so.
        var config = new LoginConfig { customHost = "https://custom.example" };
        Assert.Equal(Shipped.TestRoot, ServerRoot.Choose(config, Shipped));
    }

    [Fact]
    public void TheFirstPageRowAndTheFirstSoundRowWithAClipWin()
    {
        Assert.Null(SDKResConfig.GetConfig(SceneType.Slot));
        Assert.Contains(Game.Log.Errors, e => e.Message == "请先配置: LumoSDK -> 资源配置");

        var first = new GameObject("first");
        var asset = new SDKResConfig();
        // The two Slot rows differ in view and show type, so the asserts can tell that the whole
        // first row is returned and nothing is merged from the second.
        asset.uiConfig.Add(new SDKUIConfig { type = SceneType.Slot, view = first, showType = ShowType.Top });
        asset.uiConfig.Add(new SDKUIConfig { type = SceneType.Slot, view = new GameObject("second") });
        var wheel1 = Silence("wheel-1");
        var wheel2 = Silence("wheel-2");
        // This row has no clip and the next one has a path that leads to none, so the search must
        // pass over both and stop at wheel1, before it reaches wheel2.
        asset.audioConfig.Add(new SDKAudioConfig { name = SdkSound.GameWheel });
        asset.audioConfig.Add(new SDKAudioConfig { name = SdkSound.GameWheel, clipPath = "Music/Effect/nothing-here" });
        asset.audioConfig.Add(new SDKAudioConfig { name = SdkSound.GameWheel, clip = wheel1 });
        asset.audioConfig.Add(new SDKAudioConfig { name = SdkSound.GameWheel, clip = wheel2 });
        asset.audioConfig.Add(new SDKAudioConfig { name = SdkSound.GameSettle, clip = wheel2 });
        // An empty row after a usable one must not hide it: GameSettle still gives wheel2.
        asset.audioConfig.Add(new SDKAudioConfig { name = SdkSound.GameSettle });
        Resources.Register(SDKResConfig.ResourceName, asset);

        Assert.Same(first, SDKResConfig.GetConfig(SceneType.Slot)!.view);
        Assert.Equal(ShowType.Top, SDKResConfig.GetConfig(SceneType.Slot)!.showType);
        Assert.Same(wheel1, SDKResConfig.FindClip("GameWheel"));
        Assert.Same(wheel2, SDKResConfig.FindClip("GameSettle"));
        Assert.Null(SDKResConfig.FindClip("GameAward"));
        // Sound names are matched with their case, so the lower-case spelling finds nothing.
        Assert.Null(SDKResConfig.FindClip("gamewheel"));
        Assert.Null(SDKResConfig.GetConfig(SceneType.Toast));
    }

    [Fact]
    public void CommonPagesAreFoundByType()
    {
        Assert.Null(SDKCommonResConfig.GetConfig(SceneCommonType.RateView));
        // Unlike the page lookup in the test above, a missing common asset gives null without the
        // error asking for configuration.
        Assert.DoesNotContain(Game.Log.Errors, e => e.Message.StartsWith("请先配置"));
        var asset = new SDKCommonResConfig();
        asset.uiConfig.Add(new SDKCommonUIConfig { type = SceneCommonType.RateView, sortingLayer = "Top" });
        Resources.Register(SDKCommonResConfig.ResourceName, asset);
        Assert.Equal("Top", SDKCommonResConfig.GetConfig(SceneCommonType.RateView)!.sortingLayer);
    }

    // A tenth of a second of 8-bit mono silence as a WAV file.
    static AudioClip Silence(string name)
    {
        // At 8000 samples a second, 800 samples last 0.1 s. Each sample is one byte, so the same
        // number also serves as the data size, and the RIFF size is 36 + 800 = 836.
        const int samples = 800;
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8); w.Write(36 + samples); w.Write("WAVE"u8);
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(8000); w.Write((short)1); w.Write((short)8);
            w.Write("data"u8); w.Write(samples);
            // Unsigned 8-bit samples have their middle at 128, so that value is silence; zeros
            // would hold the wave at its lowest level.
            for (var i = 0; i < samples; i++) w.Write((byte)128);
        }
        return AudioClip.Decode(bytes.ToArray(), name) ?? throw new InvalidOperationException("the test WAV did not decode");
    }
}
