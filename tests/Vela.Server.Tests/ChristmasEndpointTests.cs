/*
 * Requests the activity's configuration by its game code and checks the values the game reads from
 * it. The settings come as JSON inside a text member, so the test parses twice: the reply first,
 * then the text.
 */
using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

/// <summary>The Christmas tree activity's configuration, as the game posts for it.</summary>
public class ChristmasEndpointTests
{
    private const string Config = "/overseas_game_service/api/game/config";

    [Fact]
    public async Task The_game_text_gets_three_trees_unlocking_at_0_5_and_10_with_videos_on_the_later_two()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var reply = await server.SendAsync(HttpMethod.Post, Config, """{"data": {"gameCode": "christmas"}}""", server.HeaderFor());

        Assert.Equal(0, reply.Code);
        Assert.Equal("christmas", reply.DataObject["gameCode"]!.GetValue<string>());
        var text = reply.DataObject["config"]!.GetValue<string>();
        // The parsed text wraps the settings in a config member of its own.
        var activity = JsonNode.Parse(text)!["config"]!.AsObject();
        var trees = activity["Trees"]!.AsArray().Select(t => (t!["unlockLevel"]!.GetValue<int>(), t["video"]!.GetValue<int>()));
        Assert.Equal([(0, 0), (5, 1), (10, 1)], trees);
        Assert.Equal(3, activity["level"]!.GetValue<int>());
        // The {0} must arrive unfilled, as the server does not put a number in.
        Assert.Equal("Levels to pass for the next shake: {0}", activity["title"]!.GetValue<string>());
    }
}
