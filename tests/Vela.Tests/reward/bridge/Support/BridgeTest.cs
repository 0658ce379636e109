using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Bridge;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server.Clock;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Bridge.Support;

/// <summary>
/// A reward test with the configuration asset of the shipped settings, a local clock that tests move,
/// and helpers for the host object and the Android bridge over a recording host.
/// </summary>
public abstract class BridgeTest : RewardTest
{
    protected BridgeTest()
    {
        Config = SDKConfig.FromSettings(JsonNode.Parse(File.ReadAllText(Path.Combine(Tests.Support.TestGame.AssetsRoot, "config", "settings.json")))!["sdkConfig"]);
        // Nothing listens on the discard port: requests that a test does not serve fail at once.
        Config.loginConfig.customHost = "http://127.0.0.1:9";
        Resources.Register(SDKConfig.ResourceName, Config);
        LocalClock.Now = () => Now;
    }

    protected SDKConfig Config { get; }

    /// <summary>The local date and time the reward layer reads.</summary>
    protected DateTime Now { get; set; } = new(2026, 7, 19, 10, 0, 0);

    protected RecordingHost Host { get; } = new();

    /// <summary>Chooses the Android bridge over <see cref="Host"/>.</summary>
    protected void UseRecordingHost() => PlatformBridge.Use(new AndroidPlatformBridge(Host));

    /// <summary>The persistent host object, as the first scene makes it.</summary>
    protected static SDKGaming MakeHostObject() => new GameObject(SDKGaming.ObjectName).AddComponent<SDKGaming>();
}
