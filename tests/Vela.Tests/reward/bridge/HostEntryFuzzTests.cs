/*
 * Feeds seeded random messages to the host object while six requests wait for answers, then judges
 * the run by its traces. Garbage builds each message from an id and random Pieces, and the test
 * sends it through the engine by object and method name, stepping a frame after every tenth.
 * Counted tallies answers per request in _answers, which the closing checks read together with the
 * recorded host calls and the log.
 */
using System.Text;
using Vela.Engine;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Tests.Reward.Bridge.Support;

namespace Vela.Tests.Reward.Bridge;

/// <summary>
/// A thousand messages no host should send, through the engine's message entry of the host object,
/// at the requests of a starting game: nothing throws, no request that expects one answer hears a
/// second, and the log stays short and free of control characters.
/// </summary>
public class HostEntryFuzzTests : BridgeTest
{
    const int Messages = 1000;

    static readonly long Stamp = new DateTimeOffset(2026, 7, 19, 9, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    /// <summary>
    /// Well-formed JSON in the shape of a login answer, so that random messages can also get past
    /// the parser and reach the code behind it.
    /// </summary>
    static readonly string Login = "{\"accountDto\":{\"countryCode\":\"ID\",\"currentTimeStamp\":" + Stamp + ",\"userId\":7},\"configDto\":{\"gameScenesMap\":{}}}";

    // Pieces that garbage is made of: what the game reads, what breaks readers, what breaks logs.
    static readonly string[] Pieces =
    [
        "0", "1", "2", "", "|", "||", "{", "}", "[", "]", "\"", "\\", ":", ",", "null", "true", "1|", "0|",
        Login, "{\"coin\":3,\"sysCode\":\"coin\"}", "[{\"sysCode\":\"coin\"}]", "{\"code\":0,\"code\":1}", "{\"a\":\"\\ud800\"}",
        "\n", "\r\n", "\0", "\u001b[2J", "\u0007", "\ud800", "\udc00", "\u2028", "é", "ไทย", "🎮", "loadShow", "close", "rewardFinish",
        "<color=#FF0000>", "{\"prdId\":\"p\",\"deviceId\":\"d\"}",
    ];

    /// <summary>
    /// Answers per request name. A request that was never answered has no entry, which is allowed.
    /// </summary>
    readonly Dictionary<string, int> _answers = new();

    /// <summary>
    /// Success and failure of one request share a name, so one of each counts as 2 and fails the
    /// test just like two successes.
    /// </summary>
    Action Counted(string request) => () => _answers[request] = _answers.GetValueOrDefault(request) + 1;

    [Fact]
    public void AThousandGarbageMessagesCrashNothingAndRepeatNoAnswer()
    {
        var gaming = MakeHostObject();
        UseRecordingHost();
        SdkFacade.SDKInit(_ => Counted("login")(), Counted("login"), true);
        SdkFacade.LoginAgain(_ => Counted("login again")(), Counted("login again"));
        EventReporter.ReportEvent("page_show", null, Counted("event"), Counted("event"));
        UserCoinService.GetUserCoinInfo("coin", _ => Counted("balance")(), Counted("balance"));
        UserCoinService.GetCoinConfigList(_ => Counted("coin kinds")(), Counted("coin kinds"));
        // An advert may send many events under one id, so it is counted apart from the requests
        // that expect a single answer.
        var advertEvents = 0;
        PlatformBridge.GetInstance().PlayAd("Slot", "0", "", _ => advertEvents++);
        var ids = Host.Calls.Select(c => c.Args.LastOrDefault() as string).OfType<string>().Distinct().ToArray();
        // Login, second login, event, balance, coin kinds and advert make six ids. With fewer,
        // some of the garbage would no longer hit a waiting request.
        Assert.Equal(6, ids.Length);

        // The fixed seed repeats the same messages on each run, so a failure can be reproduced.
        var random = new Random(20260719);
        for (var i = 0; i < Messages; i++)
        {
            GameEngine.SendMessage(SDKGaming.ObjectName, nameof(SDKGaming.SDKCallBack), Garbage(random, ids));
            // Ten messages share a frame, so they pile up within one as well as arriving across
            // frames.
            if (i % 10 == 9) Game.Step();
        }
        Game.Run(5);

        Assert.All(_answers, a => Assert.True(a.Value == 1, $"{a.Key} was answered {a.Value} times"));
        // Without this the check above would pass on an empty tally.
        Assert.True(_answers.Count >= 3, "too few requests were answered for the run to mean much: " + string.Join(", ", _answers.Keys));
        Assert.True(advertEvents > 0);
        Assert.True(Host.Calls.Count(c => c.Method == "reportEvent" && (string?)c.Args[0] == "sdk_login") <= 1);
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == LogKind.Exception);
        Assert.All(Game.Log.Messages, m =>
        {
            // Messages can exceed a million characters, so this holds only if the log cuts them.
            Assert.True(m.Length < 300, "a log line of " + m.Length + " characters");
            Assert.DoesNotContain(m, char.IsControl);
            Assert.False(HasLoneSurrogate(m), "a log line with half of a surrogate pair");
        });
        Assert.True(gaming.IsAlive());
    }

    static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return true;
        }
        return false;
    }

    // An id (mostly one in flight), then a payload of random pieces; now and then a huge one.
    static string Garbage(Random random, string[] ids)
    {
        var text = new StringBuilder();
        // Seven in ten messages carry a waiting id; the others get an unknown number, a random
        // piece, or 33 to 4999 sevens.
        text.Append(random.Next(10) switch
        {
            < 7 => ids[random.Next(ids.Length)],
            7 => "999",
            8 => Pieces[random.Next(Pieces.Length)],
            _ => new string('7', random.Next(33, 5000)),
        });
        if (random.Next(20) == 0) return text.ToString();   // no bar at all
        text.Append('|');
        var pieces = random.Next(1, 6);
        for (var i = 0; i < pieces; i++) text.Append(Pieces[random.Next(Pieces.Length)]);
        if (random.Next(100) == 0) text.Append('x', 1 << 20);
        return text.ToString();
    }
}
