using Vela.Engine.Platform;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;

namespace Vela.Tests.Reward.Minigames.Support;

/// <summary>
/// A mini-game page test: logged in, the reward boxes' frame standing, every sound the pages play
/// written down, and the host's advert answers at hand.
/// </summary>
public abstract class MiniGameTest : BoxTest
{
    readonly SoundRecorder _sounds = new();

    protected MiniGameTest() => FakeLogin();

    protected override IAudioDevice? Audio => _sounds;

    protected SoundRecorder Sounds => _sounds;

    /// <summary>The host answers the last advert played with these events.</summary>
    protected void Answer(params string[] events)
    {
        var id = Host.IdOf("playAd");
        foreach (var e in events) Gaming.SDKCallBack(id + "|" + e);
    }

    /// <summary>
    /// Waits, in real time, until the reward dialog's grant request has failed against the closed port
    /// and its loading page, which covers the screen and takes every tap, has gone.
    /// </summary>
    protected void GrantRequestEnded() => Settle(() => !Views.IsViewShowing(SceneType.Loading));

    /// <summary>The adverts asked of the host, as "placement kind" (0 a rewarded video, 1 an interstitial).</summary>
    protected List<string> Adverts() => Host.Calls.Where(c => c.Method == "playAd").Select(c => $"{c.Args[1]} {c.Args[2]}").ToList();

    /// <summary>Frequency rules with the given plays per opening and per day, everything else open.</summary>
    protected static AdGameCodeConfig Rules(int perRound, int perDay, int doubles = 0, int firstInterstitial = 0) => new()
    {
        levelMaxPerRound = perRound,
        levelMaxPerDay = perDay,
        doubles = doubles,
        firstInterstitial = firstInterstitial,
    };
}
