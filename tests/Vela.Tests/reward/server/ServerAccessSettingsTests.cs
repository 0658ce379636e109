using System.Text.Json.Nodes;
using Vela.Reward.Server;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class ServerAccessSettingsTests : RewardTest
{
    [Fact]
    public void TheShippedFileGivesTheKeyRootsAndTimeOuts()
    {
        var settings = Shipped;
        Assert.Equal(16, settings.SigningKey.Length);
        Assert.StartsWith("https://", settings.ProductionRoot);
        Assert.Equal((20, 10, 20), ((int)settings.PostTimeout.TotalSeconds, (int)settings.GetTimeout.TotalSeconds, (int)settings.DownloadTimeout.TotalSeconds));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("""{"serverAccess":{"postTimeoutSeconds":"soon","getTimeoutSeconds":-1,"productionRoot":7}}""")]
    public void UnfitValuesKeepTheirDefaultsWithAWarning(string text)
    {
        var settings = ServerAccessSettings.FromSettings(JsonNode.Parse(text));
        Assert.Equal(new ServerAccessSettings(), settings);
        Assert.Contains(Game.Log.Entries, e => e.Kind == Vela.Engine.LogKind.Warning && e.Message.StartsWith("settings:"));
    }
}
