/*
 * Opens the bubble and the float box directly on the stage and follows them through entry, flight
 * or idling, and a tap. OpenBubble and OpenFloat fill the scene model and open the page through
 * Views, so the request rules of the models play no part. A tap closes the box and leads either to
 * the reward video, noted in Road, or to the in-scene advert, which opens its link instead. What
 * counts as a play is read back from the model as a pair of today's plays and last show time.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Reward.Bridge.SceneAds;
using Vela.Reward.Minigames.Boxes;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.ClientConfig;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Withdraw.RewardResult;
using Vela.Reward.Framework;
using Vela.Testing;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Minigames;

/// <summary>The bubble and the float box over the game: how they come in and leave, and what a tap on them spends.</summary>
public class BubbleAndFloatBoxTests : BoxTest
{
    /// <summary>
    /// Null once the page is gone, so tests that check the page after it closes go through Page or
    /// Views instead.
    /// </summary>
    static LumoBubbleBoxView? Bubble => Page(SceneType.BubbleBox)?.GetComponent<LumoBubbleBoxView>();
    static LumoFloatBoxView? Float => Page(SceneType.FloatBox)?.GetComponent<LumoFloatBoxView>();

    /// <summary>The in-scene advert rule: with a click link, the box's first taking shows the advert when <paramref name="firstTaking"/> is 1.</summary>
    static void SceneAds(int firstTaking) => SceneAdManager.Instance.Apply(new ClientJsonConfig
    {
        SceneAd = new AdPlacementConfig
        {
            ClickURL = "https://ads.example/box",
            FloatBoxFirstInterstitial = firstTaking, BubbleBoxFirstInterstitial = firstTaking,
        },
    });

    /// <summary>
    /// A scene not yet taken has no entry and reads as 0.
    /// </summary>
    static int Takings(string scene) => SceneAdManager.Instance.firstSceneOpenTime.GetValueOrDefault(scene);

    /// <summary>
    /// The rules and the place are put on the model before the page opens, because no request runs
    /// here to fetch or set them.
    /// </summary>
    void OpenBubble(Vector3 at, int doubles = 0)
    {
        BubbleBoxSceneModel.Instance.SceneConfig = new AdGameCodeConfig { doubles = doubles, levelMaxPerDay = -1 };
        BubbleBoxSceneModel.Instance.showPos = at;
        Views.OpenView(SceneType.BubbleBox, null);
    }

    /// <summary>
    /// Null paths leave the flight to the template's own path; an empty list does not, and ends in
    /// the logged error tested at the end.
    /// </summary>
    void OpenFloat(List<Vector3>? paths = null, int doubles = 0)
    {
        FloatBoxSceneModel.Instance.SceneConfig = new AdGameCodeConfig { doubles = doubles, levelMaxPerDay = -1 };
        FloatBoxSceneModel.Instance.paths = paths;
        Views.OpenView(SceneType.FloatBox, null);
    }

    /// <summary>
    /// Run at two frame rates, since the timing must follow elapsed time and not the number of
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    public void The_bubble_rises_in_at_its_place_ignores_taps_meanwhile_then_idles_until_tapped(float dt)
    {
        SceneAds(0);
        OpenBubble(new Vector3(200, 300, 0));
        var page = Bubble!;
        Assert.False(page.root!.GameObject.ActiveSelf);
        Game.Step(dt);
        Assert.Equal(new Vector3(200, 300, 0), page.root!.LocalPosition);
        Assert.True(page.root.GameObject.ActiveSelf);
        Assert.False(page.lizi!.ActiveSelf);

        // At 0.2 s the bubble is still rising, so the tap must neither close it nor count as a
        // taking. By 0.6 s it idles, and it then stays for as long as nobody taps it.
        Wait(0.2f, dt);
        Tap(page.bubbleBtn!);
        Assert.True(Views.IsViewShowing(SceneType.BubbleBox));
        Assert.Equal(0, Takings("BubbleBox"));

        Wait(0.4f, dt);
        Assert.True(page.ani!.IsPlayingClip(LumoBubbleBoxView.IdleClip));
        Assert.True(page.lizi.ActiveSelf);
        Wait(5, dt);
        Assert.True(Views.IsViewShowing(SceneType.BubbleBox));

        Tap(page.bubbleBtn!);
        Assert.Null(Page(SceneType.BubbleBox));
        Assert.Equal(1, Takings("BubbleBox"));
        Assert.Equal(["BubbleBox True False"], Road);
    }

    [Theory]
    [InlineData(SceneType.BubbleBox, 0)]
    [InlineData(SceneType.BubbleBox, 1)]
    [InlineData(SceneType.FloatBox, 1)]
    public void A_tap_plays_the_reward_dialogs_video_counting_nothing_and_only_its_grant_counts_the_play(SceneType scene, int doubles)
    {
        // The finishing report is answered with the grant of 120 coins; other requests get a plain
        // success without data.
        using var server = Scripted(seen => ScriptedReply.Json(seen.Target.EndsWith("/api/ad_rebate/finished", StringComparison.Ordinal)
            ? """{"code":0,"data":{"addCoin":"120","coin":"5000"}}""" : """{"code":0,"msg":"success","data":null}"""));
        SceneAds(0);
        if (scene == SceneType.BubbleBox) OpenBubble(Vector3.Zero, doubles);
        else OpenFloat(doubles: doubles);
        Wait(0.6f);

        if (scene == SceneType.BubbleBox) Tap(Bubble!.bubbleBtn!);
        else Tap(Float!.boxBtn!);

        Assert.Equal([$"{scene} True {doubles == 1}"], Road);
        Assert.Null(Page(scene));
        // The video has been asked for but nothing is granted yet, so neither the count nor the
        // last show time may have moved.
        Assert.Equal((0, DateTime.MinValue), Played(scene));
        Assert.Equal([scene.ToString(), "0", "size_smart"], Host.Last("playAd").Args[1..4]);

        // Moving the clock between tap and grant shows which of them stamps the play: the last
        // show time must be this later minute.
        Now = Now.AddMinutes(1);
        // The host reports the video as finished and then closed; the reward dialog is awaited
        // after both.
        Gaming.SDKCallBack(Host.IdOf("playAd") + "|playFinish");
        Gaming.SDKCallBack(Host.IdOf("playAd") + "|close");
        Settle(() => Views.GetCommonView(SceneCommonType.RewardView) != null);
        Game.Step();

        var dialog = Views.GetCommonView(SceneCommonType.RewardView)!.GetComponent<LumoRewardView>()!;
        Assert.Equal(("120", doubles == 1), (dialog.balanceTxt!.Value, dialog.doubleBtn!.GameObject.ActiveSelf));
        Assert.Equal((1, Now), Played(scene));
    }

    /// <summary>A point of a part of the flying box, in the part's own rectangle (0..1 across and up), on the screen.</summary>
    static Vector2 PointOf(RectTransform part, float across, float up)
    {
        // On a part from -50 to 50, 0.94 across is -50 + 94 = 44, which TransformPoint then
        // carries through the part's own transform. Values above 1 land beyond the edge.
        var r = part.Rect;
        return part.TransformPoint(new Vector2(r.XMin + r.Width * across, r.YMin + r.Height * up));
    }

    [Theory]
    [InlineData("Wings/LeftWing", 0.06f, 0.5f)]   // the left wing's tip, past the glow's rectangle
    [InlineData("Wings/RightWing", 0.94f, 0.5f)]  // the right wing's tip
    [InlineData("Gift", 0.5f, 0.5f)]
    [InlineData("", 0.5f, 0.95f)]                 // the glow, above the gift
    public void A_tap_on_anything_drawn_of_the_float_box_spends_it(string part, float across, float up)
    {
        SceneAds(0);
        OpenFloat();
        Wait(1.3f);  // in flight, its wings flapping
        var box = Float!.boxRoot!;
        var target = part == "" ? box : box.Find(part)!;
        var point = PointOf(target, across, up);
        // If the tip lay inside the glow, the glow would catch the tap and the test would say
        // nothing about the wing.
        if (part.StartsWith("Wings", StringComparison.Ordinal)) Assert.False(box.ContainsWorldPoint(point), "the wing's tip lies inside the glow");

        // The tap goes in as a screen point and not to a named button, so hit testing decides what
        // it meets.
        Game.Engine.Input.Tap(point);
        Game.Step();

        Assert.Equal(["FloatBox True False"], Road);
        Assert.Null(Page(SceneType.FloatBox));
    }

    [Fact]
    public void A_tap_just_beyond_a_wings_tip_goes_through_to_the_game()
    {
        SceneAds(0);
        OpenFloat();
        Wait(1.3f);
        var wing = Float!.boxRoot!.Find("Wings/RightWing")!;
        // 1.15 across lies 15 % of the wing's width past its right edge, so the box must neither
        // take the tap nor close.
        Game.Engine.Input.Tap(PointOf(wing, 1.15f, 0.5f));
        Game.Step();
        Assert.Empty(Road);
        Assert.True(Views.IsViewShowing(SceneType.FloatBox));
    }

    static (int Plays, DateTime Last) Played(SceneType scene) => scene == SceneType.BubbleBox
        ? (BubbleBoxSceneModel.Instance.GetPlaysToday(), BubbleBoxSceneModel.Instance.lastShowTime)
        : (FloatBoxSceneModel.Instance.GetPlaysToday(), FloatBoxSceneModel.Instance.lastShowTime);

    [Theory]
    [InlineData(SceneType.BubbleBox)]
    [InlineData(SceneType.FloatBox)]
    public void A_tap_on_which_the_in_scene_advert_fires_is_the_boxs_play_without_a_video(SceneType scene)
    {
        SceneAds(1);
        if (scene == SceneType.BubbleBox) OpenBubble(Vector3.Zero);
        else OpenFloat();
        Wait(0.6f);
        // Moved after the box has opened, so the expected stamp is the time of the tap and not of
        // the opening.
        Now = Now.AddMinutes(3);

        if (scene == SceneType.BubbleBox) Tap(Bubble!.bubbleBtn!);
        else Tap(Float!.boxBtn!);

        Assert.Equal((1, Now), Played(scene));
        Assert.Equal(["https://ads.example/box"], ((NullHostServices)Game.Engine.Host).OpenedUrls);
        Assert.Empty(Road);
        Assert.DoesNotContain(Host.Calls, c => c.Method == "playAd");
        Assert.Null(Page(scene));
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    [InlineData(0.021f)]
    public void An_untapped_float_box_is_hidden_in_its_first_frame_halfway_at_5_s_and_gone_at_10_s(float dt)
    {
        // The path is 800 units long and its middle point lies at -100, so half the time must mean
        // half the length, x = 0, and not the middle point. The z of 7 must be dropped.
        OpenFloat([new(-400, 100, 7), new(-100, 100, 7), new(400, 100, 7)]);
        var page = Float!;
        Assert.False(page.boxRoot!.GameObject.ActiveSelf);

        Game.Step(dt);
        Assert.True(page.boxRoot.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(-400, 100, 0), page.boxRoot.LocalPosition);

        Wait(5 - dt, dt);
        // 800 units in 10 s average 80 a second, so 12 units allow for about 0.15 s of frame
        // rounding.
        Assert.InRange(page.boxRoot.LocalPosition.X, -12, 12);
        Assert.Equal(100, page.boxRoot.LocalPosition.Y, 1);
        Assert.Equal(0, page.boxRoot.LocalPosition.Z);

        // 5 s and 4.8 s make 9.8 s, still in flight; another 0.3 s passes the 10 s end.
        Wait(4.8f, dt);
        Assert.True(Views.IsViewShowing(SceneType.FloatBox));
        Wait(0.3f, dt);
        Assert.Null(Page(SceneType.FloatBox));
        Assert.Equal(["page_take"], Host.Calls.Where(c => c.Method == "reportEvent").Select(c => (string)c.Args[0]!));
        Assert.Empty(Road);
        Assert.Equal(0, FloatBoxSceneModel.Instance.GetPlaysToday());
    }

    [Fact]
    public void Without_paths_of_its_own_the_float_box_flies_the_templates_path()
    {
        OpenFloat();
        Game.Step();
        Assert.Equal(LumoFloatBoxViewTemplate.FlightPath[0], Float!.boxRoot!.LocalPosition);
        Wait(10.2f);
        Assert.Null(Page(SceneType.FloatBox));
    }

    [Fact]
    public void A_float_box_hidden_in_flight_stays_where_it_stopped_and_then_waits_for_a_tap()
    {
        OpenFloat([new(-400, 0, 0), new(400, 0, 0)]);
        Wait(3);
        Views.HideView(SceneType.FloatBox);
        Wait(1);
        Views.OpenView(SceneType.FloatBox, null);
        var stopped = Float!.boxRoot!.LocalPosition;

        // With the 3 s flown before, a resumed flight would be over by now and the box gone. It
        // stays put instead, and the page no longer closes by itself.
        Wait(9);
        Assert.Equal(stopped, Float!.boxRoot!.LocalPosition);
        Assert.True(Views.IsViewShowing(SceneType.FloatBox));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_float_path_of_under_two_points_is_logged_and_the_box_closes(int points)
    {
        OpenFloat(Enumerable.Repeat(new Vector3(10, 10, 0), points).ToList());
        Game.Step();
        Game.Step();
        Assert.Null(Page(SceneType.FloatBox));
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("FloatBox"));
    }
}
