/*
 * Plays the road from an empty hammer to its video reward in a real window, and checks both the
 * recorded progress and the pixels of one screenshot per run. Play starts a game with a Driver and
 * tells it where to stop; Advance then works through numbered steps, clicking and waiting, and
 * writes what it observes into Seen. Each test reads that Seen together with the screenshot, so it
 * can only check what the steps up to its own stop have filled in. Later steps lean on earlier
 * ones: the offer panel kept at step 2 is clicked at step 3 and compared again at step 20.
 */
using System.Globalization;
using System.Numerics;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Foundation.Looks;
using Vela.Game.Board;
using Vela.Game.Board.Props;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Reward;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Host.Adverts;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;

namespace Vela.App.Tests;

/// <summary>
/// The empty-prop road in the real window with the in-process server and the desktop host: an empty
/// hammer is offered for a video, the host's advert overlay counts down over everything, the player
/// closes it, the reward dialog grants the hammer. Each run holds still at one stop and leaves a
/// screenshot of it; a last run has the host's adverts fail.
/// </summary>
[Collection("window")]
public class AdvertWindowTests
{
    /// <summary>
    /// Failed is more than a place to hold: it also sends step 4 down the failure branch, so it has
    /// to be paired with a host whose adverts fail. The stops from Advert to Granted need adverts
    /// that work.
    /// </summary>
    public enum Stop { Banner, Offer, Advert, Ended, Reward, Granted, Failed }

    sealed class Seen
    {
        public readonly List<string> Reached = new();
        public int PropBroadcasts;
        /// <summary>
        /// Starts at -1 so that a run which never read the count differs from one that ended with
        /// zero hammers, the value the failure test expects.
        /// </summary>
        public int HammerAtEnd = -1;
        public float AdvertSecondsShown;
        public bool OfferStillOpen, SameOffer, RewardShown, OverlayShown, AdLoadShowingAfter;
    }

    sealed class Driver : RoadDriver<Stop>
    {
        public Seen seen = new();
        PropTipsPanel? _offer;

        /// <summary>
        /// The base class gets the very list that the tests read from Seen, so the names passed to
        /// Reach end up in their assertions.
        /// </summary>
        protected override List<string> Reached => seen.Reached;

        protected override void Start() =>
            EventCenter.GetInstance().AddListener(GameEventNames.UPDATE_PROP_NUM, () => seen.PropBroadcasts++);

        /// <summary>
        /// A case that returns early leaves _step as it is, so the same check runs again on the
        /// next call. This is how the driver waits for a panel or the overlay to appear.
        /// </summary>
        protected override void Advance()
        {
            var panels = PanelManager.GetInstance();
            switch (_step)
            {
                case 0: // the game screen with its board, ready for taps
                    if (!BoardReady(panels)) return;
                    // Only the banner run asks for the strip, so the other runs' pictures do not
                    // depend on it.
                    if (stop == Stop.Banner) Vela.Reward.Bridge.PlatformBridge.GetInstance().ShowBanner();
                    Reach("game", Stop.Banner, 0.5f);
                    break;
                case 1:
                    Click(GameObject.Find("FooterNode/ButtonHammer"));
                    _step++;
                    break;
                case 2: // the offer of the empty hammer
                    if (!panels.IsShown(PropTipsPanel.UIPath)) return;
                    // Kept for two later uses: step 3 clicks its button, and step 20 checks that
                    // the open panel is still this same object.
                    _offer = panels.GetPanel<PropTipsPanel>(PropTipsPanel.UIPath);
                    Reach("offer", Stop.Offer, 0.8f);
                    break;
                case 3:
                    Click(_offer!.Transform.Find("UINode/OkBtn")?.GameObject);
                    _step++;
                    _wait = 0.3f;
                    break;
                case 4:
                    // Has to come before the overlay lookup: with failing adverts no overlay is
                    // expected, and the lookup below would return on every call.
                    if (stop == Stop.Failed)
                    {
                        // The host has answered loadFail by now; give anything that might follow time to show.
                        _wait = 1.5f;
                        // Leaves the normal road, whose steps run from 0 to 8, for the separate
                        // failure check.
                        _step = 20;
                        return;
                    }
                    if (GameObject.Find(AdvertOverlayTemplate.ObjectName) is not { } overlayObject) return;
                    seen.OverlayShown = true;
                    var overlay = overlayObject.GetComponent<AdvertOverlay>()!;
                    if (stop == Stop.Advert)
                    {
                        // Lets the countdown get under way. The time is only looked at once per
                        // call, so the recorded value can lie somewhat above 2.2; the test accepts
                        // up to 3.5.
                        if (overlay.Elapsed < 2.2f) return;
                        // The overlay keeps real time; stop it here so the picture shows its countdown.
                        seen.AdvertSecondsShown = overlay.Elapsed;
                        overlay.Enabled = false;
                        Reach("advert", Stop.Advert, 0.1f);
                        return;
                    }
                    // The runs that go further wait for the advert to finish, because the close
                    // click at step 5 should come after its end.
                    if (!overlay.HasEnded) return;
                    seen.AdvertSecondsShown = overlay.Elapsed;
                    Reach("advert ended", Stop.Ended, 0.4f);
                    break;
                case 5:
                    Click(GameObject.Find(AdvertOverlayTemplate.ObjectName + "/" + AdvertOverlayTemplate.CloseButtonName));
                    _step++;
                    break;
                case 6: // the reward dialog, the overlay gone
                    // Both conditions must hold before the road goes on: the reward panel alone
                    // could still be lying under the overlay.
                    if (GameObject.Find(AdvertOverlayTemplate.ObjectName) != null || !panels.IsShown(RewardPanel.UIPath)) return;
                    seen.RewardShown = true;
                    // Read only now, when the advert is over and the reward is up, so a loading
                    // page left behind by the advert shows as true.
                    seen.AdLoadShowingAfter = SdkViewManager.Instance.IsViewShowing(SceneType.AdLoad);
                    Reach("reward", Stop.Reward, 0.9f);
                    break;
                case 7:
                    Click(panels.GetPanel<RewardPanel>(RewardPanel.UIPath)!.Transform.Find("UINode/OkBtn")?.GameObject);
                    _step++;
                    // Gives the claim time to take effect before step 8 reads the hammer count.
                    _wait = 0.6f;
                    break;
                case 8:
                    seen.HammerAtEnd = GameData.CurHammerSum;
                    Reach("granted", Stop.Granted, 0.5f);
                    break;
                case 20: // adverts fail: the offer stays as it was
                    seen.OfferStillOpen = panels.IsShown(PropTipsPanel.UIPath);
                    // Compares the object, not just the path, so an offer that was closed and
                    // opened again as a new panel would not pass.
                    seen.SameOffer = panels.GetPanel<PropTipsPanel>(PropTipsPanel.UIPath) == _offer;
                    // A reward panel that is still loading counts as shown, so one that is merely
                    // late also fails the test.
                    seen.RewardShown = panels.IsShown(RewardPanel.UIPath) || panels.IsLoading(RewardPanel.UIPath);
                    seen.OverlayShown = GameObject.Find(AdvertOverlayTemplate.ObjectName) != null;
                    seen.HammerAtEnd = GameData.CurHammerSum;
                    seen.AdLoadShowingAfter = SdkViewManager.Instance.IsViewShowing(SceneType.AdLoad);
                    Reach("failed", Stop.Failed, 0.2f);
                    break;
            }
        }

        static bool BoardReady(PanelManager panels) => BoardReading.Ready();
    }

    /// <summary>
    /// Runs one game up to the given stop and returns its picture with the driver's notes. With
    /// advertsFail the run gets a settings override that makes the host's adverts fail; otherwise
    /// it gets none.
    /// </summary>
    static (Screenshot Shot, Seen Seen) Play(Stop stop, bool advertsFail = false)
    {
        var (shot, driver) = DrivenGame.Run<Driver>("advert-" + stop.ToString().ToLowerInvariant(), 900, 20260719, (d, _) => d.stop = stop,
            advertsFail ? """{ "host": { "advertsFail": true } }""" : null,
            () =>
            {
                GameData.CurLevel = 3;
                // With no hammers left, the hammer button leads to the offer. It also fixes the
                // end values: 1 after one claimed reward, 0 after a failed advert.
                GameData.CurHammerSum = 0;
            });
        return (shot, driver.seen);
    }

    /// <summary>
    /// Adds up the pixels near either ribbon colour in the upper half of the picture. A pixel close
    /// to both colours counts twice, so the tests' limit of 1500 applies to this sum and not to an
    /// area.
    /// </summary>
    static int Ribbon(Screenshot shot) =>
        shot.NearPixels((Color32)Palette.Primary, 0, 0, shot.Width, shot.Height / 2, 50) + shot.NearPixels((Color32)Palette.PrimaryDeep, 0, 0, shot.Width, shot.Height / 2, 50);

    [Fact]
    public void The_hosts_banner_lies_along_the_bottom_of_the_window()
    {
        var (shot, seen) = Play(Stop.Banner);
        Assert.Equal(["game"], seen.Reached);
        // The light strip fills the bottom edge, its "AD" badge at the left end.
        Assert.True(shot.NearPixels(new Color32(247, 247, 255, 255), 0, shot.Height - 50, shot.Width, shot.Height, 20) > 2500, "no banner strip");
        Assert.True(shot.NearPixels(new Color32(255, 184, 38, 255), 0, shot.Height - 80, 100, shot.Height, 50) > 100, "no badge on the strip");
    }

    [Fact]
    public void An_empty_hammer_is_offered_for_a_video()
    {
        var (shot, seen) = Play(Stop.Offer);
        Assert.Equal(["game", "offer"], seen.Reached);
        Assert.True(Ribbon(shot) > 1500, "the offer has no title ribbon");
        // The hammer's badge: its orange disc in the middle of the dialog.
        Assert.True(shot.NearPixels(new Color32(0xF0, 0x9A, 0x3A, 255), 170, 300, 370, 520, 60) > 200, "the hammer's picture is missing");
    }

    [Fact]
    public void The_hosts_advert_covers_the_window_with_its_countdown()
    {
        var (shot, seen) = Play(Stop.Advert);
        // This run holds during the countdown, so its list ends in "advert"; runs that go further
        // record "advert ended" instead and never "advert".
        Assert.Equal(["game", "offer", "advert"], seen.Reached);
        Assert.InRange(seen.AdvertSecondsShown, 2.2f, 3.5f);
        // No star of the board shows through the veil; the advertised game's hero disc does.
        Assert.True(shot.NearPixels(new Color32(255, 184, 56, 255), 170, 250, 370, 450, 50) > 300, "the advert's hero is not on screen");
        Assert.True(shot.InkPixels(440, 10, 535, 80, new Color32(0, 0, 0, 255)) > 40, "the countdown pill is not drawn");
    }

    [Fact]
    public void A_finished_advert_shows_its_reward_and_its_close_button()
    {
        var (shot, seen) = Play(Stop.Ended);
        Assert.Equal(["game", "offer", "advert ended"], seen.Reached);
        // The close button's white disc top right, the gold words of the reward caption at the bottom.
        Assert.True(shot.NearPixels(new Color32(255, 255, 255, 255), 460, 10, 530, 80, 30) > 200, "no close button");
        Assert.True(shot.NearPixels(new Color32(255, 214, 92, 255), 120, 830, 420, 900, 50) > 150, "no reward caption");
    }

    [Fact]
    public void After_the_advert_the_reward_dialog_shows_the_hammer()
    {
        var (shot, seen) = Play(Stop.Reward);
        Assert.Equal(["game", "offer", "advert ended", "reward"], seen.Reached);
        // The time was taken at the first check that found the advert ended. The lower bound shows
        // it ran its five seconds, the upper one that its end was noticed soon after.
        Assert.InRange(seen.AdvertSecondsShown, 5f, 5.6f);
        Assert.True(seen.RewardShown);
        Assert.False(seen.AdLoadShowingAfter, "the advert-loading page stayed up after the host's answers");
        Assert.True(Ribbon(shot) > 1500, "the reward dialog has no title ribbon");
    }

    [Fact]
    public void Claiming_the_reward_raises_the_hammer_count_and_tells_the_props()
    {
        var (_, seen) = Play(Stop.Granted);
        Assert.Equal(["game", "offer", "advert ended", "reward", "granted"], seen.Reached);
        Assert.Equal(1, seen.HammerAtEnd);
        // At least one is enough: the test needs the props to be told, not a fixed number of
        // broadcasts.
        Assert.True(seen.PropBroadcasts >= 1, "UPDATE_PROP_NUM was not heard");
    }

    [Fact]
    public void With_adverts_set_to_fail_the_offer_stays_open_and_nothing_is_granted()
    {
        var (shot, seen) = Play(Stop.Failed, advertsFail: true);
        Assert.Equal(["game", "offer", "failed"], seen.Reached);
        Assert.True(seen.OfferStillOpen && seen.SameOffer, "the offer did not stay open as it was");
        Assert.False(seen.RewardShown);
        Assert.False(seen.OverlayShown);
        Assert.False(seen.AdLoadShowingAfter, "the advert-loading page stayed up after loadFail");
        Assert.Equal(0, seen.HammerAtEnd);
        // Stricter than the count alone: a broadcast that left the hammers at zero would still
        // fail here.
        Assert.Equal(0, seen.PropBroadcasts);
        Assert.True(Ribbon(shot) > 1500, "the offer is not on screen");
    }
}
