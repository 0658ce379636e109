using Vela.Engine;
using Vela.Host.Messaging;

namespace Vela.Host.Adverts;

/// <summary>
/// Plays the game's adverts as a phone's host would, on screen: "playAd" puts a full-window video
/// advert up and answers under the play's callback id, in order, "loadShow" when it appears,
/// "playFinish" and "rewardFinish" when a rewarded one ends (an interstitial ends without a reward)
/// and "close" when the player closes it. With the fail setting, or while another advert is on
/// screen, the play answers "loadFail" alone. The banner is a strip along the bottom. Main thread only.
/// </summary>
public sealed class AdvertPlayer
{
    readonly HostOutbox _outbox;
    readonly TimeSpan _duration;
    readonly bool _fail;
    AdvertOverlay? _showing;
    GameObject? _banner;

    public AdvertPlayer(HostOutbox outbox, TimeSpan duration, bool fail)
    {
        _outbox = outbox;
        _duration = duration;
        _fail = fail;
    }

    /// <summary>The advert on screen; none between adverts.</summary>
    public AdvertOverlay? Showing => _showing.IsAlive() ? _showing : null;

    public bool BannerShown => _banner.IsAlive() && _banner!.ActiveSelf;

    /// <summary>One advert of a kind ("0" and "2" rewarded, anything else an interstitial).</summary>
    public void Play(string? kind, string? callbackId)
    {
        var id = callbackId ?? "";
        if (_fail)
        {
            Log.Info("host: adverts are set to fail; loadFail");
            Answer(id, "loadFail");
            return;
        }
        if (Showing != null)
        {
            Log.Warning("host: an advert is already on screen; loadFail");
            Answer(id, "loadFail");
            return;
        }

        var rewarded = kind is "0" or "2";
        var overlay = AdvertOverlayTemplate.Build((float)_duration.TotalSeconds, rewarded);
        overlay.Ended = () =>
        {
            if (!rewarded) return;
            Answer(id, "playFinish");
            Answer(id, "rewardFinish");
        };
        overlay.Closed = () =>
        {
            _showing = null;
            Answer(id, "close");
        };
        _showing = overlay;
        Answer(id, "loadShow");
    }

    public void ShowBanner()
    {
        if (!_banner.IsAlive()) _banner = BannerStrip.Build();
        _banner!.SetActive(true);
    }

    public void HideBanner()
    {
        if (_banner.IsAlive()) _banner!.SetActive(false);
    }

    void Answer(string id, string adEvent) => _outbox.Post(id + "|" + adEvent);
}
