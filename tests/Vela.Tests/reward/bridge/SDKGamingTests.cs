/*
 * Covers SDKGaming, the object through which the host answers the game: callbacks registered with
 * bindCallBack get an id, and SDKCallBack routes a message such as "5|1|{}" to the callback with
 * id 5. The tests call it directly or through GameEngine.SendMessage, and compare what the
 * callbacks receive and what the log says. The later ones run the same object's other duties: time
 * stamps, the online-time counter, tasks and timers. They control time through Now and by running
 * a number of frames.
 */
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Bridge;
using Vela.Reward.Server;
using Vela.Tests.Reward.Bridge.Support;

namespace Vela.Tests.Reward.Bridge;

public class SDKGamingTests : BridgeTest
{
    [Fact]
    public void CallbackIdsCountUpFromOne()
    {
        var gaming = MakeHostObject();
        Assert.Equal("1", gaming.bindCallBack(_ => { }));
        Assert.Equal("2", gaming.bindCallBack(_ => { }));
        Assert.Same(gaming, SDKGaming.instance);
    }

    /// <summary>
    /// "5|a|b|c|d|e" goes to callback 5 as "a|b|c": the id is cut off, three pieces are kept and
    /// the rest is dropped. Empty pieces count, so "5|||||" gives "||". A bar inside a complete
    /// JSON object does not split it, but in the last row the brace is never closed, so its bars
    /// split like others and c is lost.
    /// </summary>
    [Theory]
    [InlineData("5", "")]
    [InlineData("5|", "")]
    [InlineData("5|0", "0")]
    [InlineData("5|a|b|c|d|e", "a|b|c")]
    [InlineData("7|1|a|b|c", "1|a|b")]
    [InlineData("5|1|a|b|", "1|a|b")]
    [InlineData("5|1||", "1||")]
    [InlineData("5|||||", "||")]
    [InlineData("5|1|{\"a\":\"x|y\"}|{\"h\":1}", "1|{\"a\":\"x|y\"}|{\"h\":1}")]
    [InlineData("5|1|{\"a\":\"x|y\"}|{\"h\":\"|\"}|tail|more", "1|{\"a\":\"x|y\"}|{\"h\":\"|\"}")]
    [InlineData("5|1|{\"a\":1|b|c", "1|{\"a\":1|b")]
    public void TheIdEndsAtTheFirstBarAndAtMostThreePiecesFollow(string message, string payload)
    {
        var gaming = MakeHostObject();
        var received = new List<string>();
        // Seven callbacks make the ids 5 and 7 exist. They share one list, so a message delivered
        // to more than one would leave an extra entry.
        for (var i = 0; i < 7; i++) gaming.bindCallBack(received.Add);

        gaming.SDKCallBack(message);

        Assert.Equal([payload], received);
    }

    [Fact]
    public void AnEmptyIdPieceKeepsTheEmptyStatusPiece()
    {
        var gaming = MakeHostObject();
        string? got = null;
        gaming.bindCallBack(_ => { });
        gaming.bindCallBack(_ => { });
        gaming.bindCallBack(p => got = p);
        // The payload keeps its leading bar. Without it, x would move into the place of the
        // status.
        gaming.SDKCallBack("3||x");
        Assert.Equal("|x", got);
        Assert.Equal("", HostAnswer.Parse(got).Status);
    }

    /// <summary>
    /// Null is handled like an empty message. In the last row the id is empty, so the 1 behind the
    /// bar is the status and must not reach the registered callback, which has id 1 and would
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("99|1", "not find call-> 99")]
    [InlineData("", "not find call-> ")]
    [InlineData(null, "not find call-> ")]
    [InlineData("|1|{}", "not find call-> ")]
    public void AMessageForNoCallbackIsAnErrorLine(string? message, string line)
    {
        var gaming = MakeHostObject();
        gaming.bindCallBack(_ => throw new Exception("must not run"));
        gaming.SDKCallBack(message);
        Assert.Contains(Game.Log.Errors, e => e.Message == line);
    }

    /// <summary>
    /// An answer does not use up the registration, which requests with several events, such as
    /// adverts, depend on.
    /// </summary>
    [Fact]
    public void OneRegistrationReceivesEveryAnswerUnderItsId()
    {
        var gaming = MakeHostObject();
        var events = new List<string>();
        var id = gaming.bindCallBack(events.Add);
        gaming.SDKCallBack(id + "|loadShow");
        gaming.SDKCallBack(id + "|close");
        Assert.Equal(["loadShow", "close"], events);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheFrameGoesOn()
    {
        var gaming = MakeHostObject();
        var id = gaming.bindCallBack(_ => throw new InvalidOperationException("broken page"));
        var later = new List<string>();
        var other = gaming.bindCallBack(later.Add);

        // Both messages go through the engine's entry, so the failure of the first must be caught
        // before it can stop the second.
        GameEngine.SendMessage(SDKGaming.ObjectName, nameof(SDKGaming.SDKCallBack), id + "|1");
        GameEngine.SendMessage(SDKGaming.ObjectName, nameof(SDKGaming.SDKCallBack), other + "|1");
        Game.Step();

        Assert.Contains(Game.Log.Entries, e => e.Kind == LogKind.Exception && e.Message.Contains("broken page"));
        Assert.Equal(["1"], later);
        Game.Step();
    }

    [Fact]
    public void TheLogNamesIdStatusAndLengthButNotThePayload()
    {
        var gaming = MakeHostObject();
        var id = gaming.bindCallBack(_ => { });
        const string payload = """1|{"accountDto":{"accessToken":"tok-SECRET","email":"a@b.example"}}|{"signature":"sig-SECRET"}""";
        gaming.SDKCallBack(id + "|" + payload);
        // The length counts everything after the id and its bar, including the bars in between.
        Assert.Contains(Game.Log.Messages, m => m == $"Sdk回调={id} 状态=1 长度={payload.Length}");
        Assert.DoesNotContain(Game.Log.Messages, m => m.Contains("SECRET") || m.Contains("a@b.example"));
    }

    /// <summary>
    /// Each case gives the message, the line logged on receipt and the line for the unknown id.
    /// Texts are cut at 32 characters with the rest counted: 1048576 sevens leave 1048544. In the
    /// fourth case the status has 40 + 2 characters, so 10 are cut, and the payload length is 42 +
    /// 1 + 2 = 45. In the fifth, a cut at 32 would halve the emoji, so it falls at 31 and 3 remain.
    /// </summary>
    public static TheoryData<string, string, string> HostileMessages() => new()
    {
        { new string('7', 1 << 20), "Sdk回调=" + new string('7', 32) + "…(+1048544) 状态= 长度=0", "not find call-> " + new string('7', 32) + "…(+1048544)" },
        { "9\n|1", "Sdk回调=9\\u000a 状态=1 长度=1", "not find call-> 9\\u000a" },
        { "\0\u001b[2J|0|x", "Sdk回调=\\u0000\\u001b[2J 状态=0 长度=3", "not find call-> \\u0000\\u001b[2J" },
        { "8|" + new string('x', 40) + "\r\n|{}", "Sdk回调=8 状态=" + new string('x', 32) + "…(+10) 长度=45", "not find call-> 8" },
        { new string('7', 31) + "🎮x|1", "Sdk回调=" + new string('7', 31) + "…(+3) 状态=1 长度=1", "not find call-> " + new string('7', 31) + "…(+3)" },
        { "\ud800\u2028|1", "Sdk回调=\\ud800\\u2028 状态=1 长度=1", "not find call-> \\ud800\\u2028" },
    };

    [Theory]
    [MemberData(nameof(HostileMessages), DisableDiscoveryEnumeration = true)]   // the texts must reach the test unchanged
    public void AHostileMessageIsLoggedCutShortAndEscaped(string message, string received, string notFound)
    {
        MakeHostObject();
        // Creating the host object may log too, and the comparison below allows exactly two lines,
        // in this order.
        Game.Log.Clear();
        GameEngine.SendMessage(SDKGaming.ObjectName, nameof(SDKGaming.SDKCallBack), message);
        Game.Step();
        Assert.Equal([received, notFound], Game.Log.Messages);
    }

    [Fact]
    public void CreationAndFocusStampTheLocalTimeInTheInvariantPattern()
    {
        Now = new DateTime(2026, 12, 25, 16, 42, 31);
        var gaming = MakeHostObject();
        Assert.Equal("12/25/2026 16:42:31", Prefs.GetString(SdkContext.SDK_GAME_START_TIME, ""));

        Now = Now.AddMinutes(1);
        GameEngine.Current.SetFocus(false);
        Now = Now.AddMinutes(1);
        GameEngine.Current.SetFocus(false);
        GameEngine.Current.SetFocus(true);
        // This is the later of the two times, so a new stamp replaces the one from the first loss
        // of focus.
        Assert.Equal("12/25/2026 16:44:31", Prefs.GetString(SdkContext.SDK_GAME_PAUSE_TIME, ""));
        Assert.Contains("the app focus status:False", Game.Log.Messages);
        Assert.Contains("the app focus status:True", Game.Log.Messages);
        Assert.True(gaming.IsAlive());
    }

    [Fact]
    public void ClosingTheGameStampsThePauseTimeBeforeTheLastSave()
    {
        Now = new DateTime(2026, 12, 25, 16, 42, 31);
        MakeHostObject();
        GameEngine.Current.SetFocus(false);
        Now = Now.AddMinutes(10);

        Game.Engine.Dispose();

        // A fresh store reads the file itself, so the closing stamp of 16:52:31 is found only if
        // it was set before the preferences were written.
        var stored = new PreferenceStore(Path.Combine(Game.DataDirectory, "prefs.json"));
        Assert.Equal("12/25/2026 16:52:31", stored.GetString(SdkContext.SDK_GAME_PAUSE_TIME, ""));
        Assert.Equal("12/25/2026 16:42:31", stored.GetString(SdkContext.SDK_GAME_START_TIME, ""));
    }

    /// <summary>
    /// A report is due when the total reaches a new whole minute: 125 stored seconds plus 55 make
    /// 180, which reports 3, while 54 more make 179 and report nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 59, null)]
    [InlineData(0, 0, 60, "1")]
    [InlineData(125, 2, 55, "3")]
    [InlineData(125, 2, 54, null)]
    public void OnlineTimeIsReportedOncePerWholeMinute(int storedSeconds, int storedMinutes, int countedSeconds, string? reported)
    {
        // The stored totals are set before the host object exists, so that its counting goes on
        // from them.
        Prefs.SetInt(SDKGaming.OnlineSecondsKey, storedSeconds);
        Prefs.SetInt(SDKGaming.OnlineMinutesKey, storedMinutes);
        UseRecordingHost();
        MakeHostObject();

        // The loop waits one second before it starts counting.
        Game.Run(60 * (countedSeconds + 1) + 1);

        Assert.Equal(storedSeconds + countedSeconds, Prefs.GetInt(SDKGaming.OnlineSecondsKey, 0));
        var events = Host.Calls.Where(c => c.Method == "reportEvent" && (string?)c.Args[0] == "online_time").ToList();
        if (reported == null) Assert.Empty(events);
        else Assert.Equal("{\"interval\":\"" + reported + "\"}", Assert.Single(events).Args[1]);
    }

    [Fact]
    public void TheHostObjectRunsTheRewardLayersTasksAndTicksTheTimers()
    {
        var gaming = MakeHostObject();
        var ran = 0;
        Vela.Reward.Server.Timers.TimerManager.Instance.AddTimer(() => ran++, 0.5f, 1, 0);
        Vela.Reward.Server.Http.RequestRunner.Start(SdkHttpClient.DelayInvoke(0.1f, () => { }));
        // Forty frames at sixty a second are about 0.67 seconds, enough for both the 0.5 second
        // timer and the 0.1 second delay.
        Game.Run(40);
        Assert.Equal(1, ran);
        Assert.Equal(1, gaming.StartedTasks);
    }
}
