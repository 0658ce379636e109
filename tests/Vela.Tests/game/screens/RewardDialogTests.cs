/*
 * Plays the host's side of a rewarded video to test the prop offer, the reward dialog and the gift
 * box. Taps go to real buttons; the recording host notes the playAd call, and AnswerVideo sends
 * events for that call back through SDKGaming. A finished video opens the reward dialog, and its
 * OK button is what raises a prop count. Counts are set before the game opens where a test depends
 * on them.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Game.Board.Props;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.GiftBox;
using Vela.Game.Screens.Dialogs.Reward;
using Vela.Game.Screens.Panels;
using Vela.Reward.Bridge;
using Vela.Tests.Reward.Bridge.Support;

namespace Vela.Tests.Game.Screens;

/// <summary>The empty-prop road and the gift box, with the host answering the rewarded video.</summary>
public class RewardDialogTests : ScreenFlowTest
{
    readonly RecordingHost _host = new();
    readonly SDKGaming _gaming;

    public RewardDialogTests()
    {
        // The object carries the name in SDKGaming.ObjectName, and its component is the one
        // through which the tests deliver the host's answers.
        _gaming = new GameObject(SDKGaming.ObjectName).AddComponent<SDKGaming>();
        PlatformBridge.Use(new AndroidPlatformBridge(_host));
    }

    int Plays => _host.Calls.Count(c => c.Method == "playAd");

    /// <summary>
    /// Needs an earlier playAd call, whose recorded id is put before each event as "id|event". The
    /// events go out in the given order within one frame, and two steps then let the panels react.
    /// </summary>
    void AnswerVideo(params string[] events)
    {
        var id = _host.IdOf("playAd");
        foreach (var e in events) _gaming.SDKCallBack(id + "|" + e);
        Step(2);
    }

    /// <summary>
    /// The caller must have set the button's prop count to 0, since the offer opens for an empty
    /// prop. The click is invoked directly, and the final 0.35 s let the pop-in end so that later
    /// taps land. If no offer comes, the failure text carries the last 15 log lines that do not
    /// start with "&gt;&gt;&gt;".
    /// </summary>
    PropTipsPanel OfferedAfterTap(string button)
    {
        OpenGame();
        Step(2);
        GameObject.Find("FooterNode/" + button)!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(RunUntil(() => Panels.IsShown(PropTipsPanel.UIPath)), "the prop offer did not open: " + string.Join(" / ", Log.Messages.Where(m => !m.StartsWith(">>>")).TakeLast(15)));
        Run(0.35f);
        return Panels.GetPanel<PropTipsPanel>(PropTipsPanel.UIPath)!;
    }

    /// <summary>
    /// Takes the last matching row, the same choice the panel makes when a kind is listed more than
    /// once.
    /// </summary>
    static Sprite? PictureOf(PropTipsPanel offer, PropType kind) => offer.ConfigList.Last(r => r.rewardType == kind).Icon;

    [Theory]
    [InlineData("ButtonHammer", PropType.chuizi)]
    [InlineData("ButtonRefresh", PropType.shauxin)]
    [InlineData("ButtonSingleEliminate", PropType.xingxing)]
    [InlineData("ButtonAllEliminate", PropType.shuazi)]
    public void An_empty_prop_is_offered_for_a_video_and_a_watched_video_grants_it_through_the_reward_dialog(string button, PropType kind)
    {
        // With all four counts at 0, the 1 found at the end can only come from the grant.
        GameData.CurHammerSum = 0;
        GameData.CurRefreshSum = 0;
        GameData.CurSingleEliminateSum = 0;
        GameData.CurAllEliminateSum = 0;
        var offer = OfferedAfterTap(button);
        Assert.Equal((kind, 1, "x1"), (offer.cType, offer.cNum, offer.PropNumText!.Value));
        Assert.Same(PictureOf(offer, kind), offer.RewardIcon!.Sprite);
        Assert.Equal("Mid", offer.Transform.Parent!.Name);

        Tap(offer, "OkBtn");
        Assert.Equal(1, Plays);
        Assert.Equal("None", _host.Last("playAd").Args[1]);
        AnswerVideo("loadShow", "playFinish");
        // The reward dialog opens on playFinish, before the host reports the video closed; the
        // later close must not disturb it.
        Assert.True(RunUntil(() => Panels.IsShown(RewardPanel.UIPath)));
        AnswerVideo("close");
        Run(0.35f);

        Assert.False(Panels.IsShown(PropTipsPanel.UIPath));
        var reward = Panels.GetPanel<RewardPanel>(RewardPanel.UIPath)!;
        Assert.Equal((kind, 1, "x1"), (reward.cType, reward.cNum, reward.RewardNumText!.Value));
        Assert.Same(PictureOf(offer, kind), reward.RewardIcon!.Sprite);
        // The dialog offers no close button, so OK is the way to take the reward.
        Assert.Null(reward.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "CloseBtn"));

        var broadcasts = 0;
        // Added only now, so that it counts the broadcast of the grant and nothing sent while the
        // game was opening.
        EventCenter.GetInstance().AddListener(GameEventNames.UPDATE_PROP_NUM, () => broadcasts++);
        Tap(reward, "OkBtn");
        Step(2);
        Assert.Equal(1, broadcasts);
        Assert.False(Panels.IsShown(RewardPanel.UIPath));
        Assert.Equal(1, kind switch
        {
            PropType.chuizi => GameData.CurHammerSum,
            PropType.shauxin => GameData.CurRefreshSum,
            PropType.xingxing => GameData.CurSingleEliminateSum,
            _ => GameData.CurAllEliminateSum,
        });
        Assert.True(Log.Contains("RewardPanel已经关闭") && Log.Contains("PropTipsPanel已经关闭"));
        // One index serves ButtonNames, imageVideos and imageSums alike. With the count back above
        // zero, the button's video mark gives way to its number.
        var badge = Array.IndexOf(PropsManager.ButtonNames, button);
        Assert.False(PropsManager.Instance!.imageVideos[badge]!.ActiveSelf);
        Assert.True(PropsManager.Instance.imageSums[badge]!.ActiveSelf);
    }

    [Theory]
    [InlineData("loadShow", "close")]
    [InlineData("loadFail")]
    [InlineData("willShowFail")]
    public void A_video_that_fails_or_closes_early_leaves_the_offer_open_and_grants_nothing(params string[] answers)
    {
        GameData.CurHammerSum = 0;
        var offer = OfferedAfterTap("ButtonHammer");

        Tap(offer, "OkBtn");
        // The three cases are a video closed without playFinish, one that does not load and one
        // that cannot be shown.
        AnswerVideo(answers);
        Run(0.5f);

        Assert.True(Panels.IsShown(PropTipsPanel.UIPath));
        Assert.Same(offer, Panels.GetPanel<PropTipsPanel>(PropTipsPanel.UIPath));
        Assert.False(Panels.IsShown(RewardPanel.UIPath) || Panels.IsLoading(RewardPanel.UIPath));
        Assert.Equal(0, GameData.CurHammerSum);

        // A second tap must play again, so a failed video may not leave the offer blocked.
        Tap(offer, "OkBtn");
        Assert.Equal(2, Plays);
    }

    [Fact]
    public void Closing_the_offer_grants_nothing()
    {
        GameData.CurAllEliminateSum = 0;
        var offer = OfferedAfterTap("ButtonAllEliminate");
        Tap(offer, "CloseBtn");
        Step(2);
        Assert.False(Panels.IsShown(PropTipsPanel.UIPath));
        Assert.Equal(0, Plays);
        Assert.Equal(0, GameData.CurAllEliminateSum);
        Assert.True(Log.Contains("OnCloseBtnClick"));
    }

    [Fact]
    public void The_last_matching_picture_row_wins_and_a_kind_without_a_row_keeps_the_templates_picture()
    {
        var offer = Open<PropTipsPanel>(PropTipsPanel.UIPath, PanelLayer.mid);
        // Remembered before any InitInfo call, to compare with when no row matches.
        var template = offer.RewardIcon!.Sprite;
        var first = Sprite.FromTexture(new Texture2D(10, 10));
        var later = Sprite.FromTexture(new Texture2D(40, 30));
        // Two rows share one kind and none is for chuizi, which covers both the duplicate and the
        // missing case.
        offer.ConfigList = [new RewardConfig { rewardType = PropType.shauxin, Icon = first }, new RewardConfig { rewardType = PropType.shauxin, Icon = later }];

        offer.InitInfo(PropType.chuizi, 2);
        Assert.Same(template, offer.RewardIcon.Sprite);
        offer.InitInfo(PropType.shauxin, 3);
        Assert.Same(later, offer.RewardIcon.Sprite);
        Assert.Equal("x3", offer.PropNumText!.Value);
        // The icon takes on the size of the chosen picture, 40 by 30.
        Assert.Equal(new System.Numerics.Vector2(40, 30), offer.RewardIcon.Transform.SizeDelta);
    }

    [Fact]
    public void The_reward_dialog_adds_to_the_stored_count_and_without_a_prop_grants_nothing_but_still_closes()
    {
        GameData.CurRefreshSum = 3;
        var told = new List<bool>();
        // InitInfo runs in the show callback, so kind, count and listener are set by the time the
        // dialog can be tapped.
        Panels.ShowPanel<RewardPanel>(RewardPanel.UIPath, PanelLayer.mid, r => r.InitInfo(PropType.shauxin, 1, told.Add));
        Assert.True(RunUntil(() => Panels.IsShown(RewardPanel.UIPath)));
        Tap(Panels.GetPanel<RewardPanel>(RewardPanel.UIPath)!, "OkBtn");
        Assert.Equal(4, GameData.CurRefreshSum);
        Assert.Equal([true], told);

        var broadcasts = 0;
        EventCenter.GetInstance().AddListener(GameEventNames.UPDATE_PROP_NUM, () => broadcasts++);
        // Opened without InitInfo, so kind and count keep their default values.
        var bare = Open<RewardPanel>(RewardPanel.UIPath, PanelLayer.mid);
        Assert.Equal(((PropType)0, 0), (bare.cType, bare.cNum));
        Tap(bare, "OkBtn");
        Step(2);
        // The broadcast goes out even though nothing was granted, so listeners cannot take it as
        // proof of a changed count.
        Assert.Equal(1, broadcasts);
        Assert.False(Panels.IsShown(RewardPanel.UIPath));
        // Only the refresh count moved, from 3 to 4 by the first dialog; the others still have
        // their starting 1.
        Assert.Equal((1, 4, 1, 1), (GameData.CurHammerSum, GameData.CurRefreshSum, GameData.CurSingleEliminateSum, GameData.CurAllEliminateSum));
    }

    /// <summary>
    /// Without a colour InitInfo is skipped altogether, so the box shows its own default and the
    /// result listener is not passed on.
    /// </summary>
    GiftBoxPanel OpenGiftBox(GiftBoxColor? colour, Action<bool>? result)
    {
        Panels.ShowPanel<GiftBoxPanel>(GiftBoxPanel.UIPath, PanelLayer.top, box => { if (colour is { } c) box.InitInfo(c, result); });
        Assert.True(RunUntil(() => Panels.IsShown(GiftBoxPanel.UIPath)));
        Run(0.35f);
        return Panels.GetPanel<GiftBoxPanel>(GiftBoxPanel.UIPath)!;
    }

    [Fact]
    public void The_gift_box_shows_red_unless_told_purple_and_closing_it_reports_false()
    {
        var plain = OpenGiftBox(null, null);
        Assert.True(plain.RedBoxSpine!.ActiveSelf);
        Assert.False(plain.PurpleBoxSpine!.ActiveSelf);
        Assert.True(WaitForSounds(GiftBoxPanel.OpenSound, 1));
        Tap(plain, "CloseBtn");
        Step(2);

        var told = new List<bool>();
        var purple = OpenGiftBox(GiftBoxColor.Purple, told.Add);
        Assert.False(purple.RedBoxSpine!.ActiveSelf);
        Assert.True(purple.PurpleBoxSpine!.ActiveSelf);
        Tap(purple, "CloseBtn");
        Step(2);
        // Closing reports false exactly once, and no video was played.
        Assert.Equal([false], told);
        Assert.False(Panels.IsShown(GiftBoxPanel.UIPath));
        Assert.Equal(0, Plays);
    }

    [Fact]
    public void An_opened_gift_box_gives_way_to_a_reward_dialog_that_grants_nothing_and_the_opener_hears_nothing()
    {
        var told = new List<bool>();
        var box = OpenGiftBox(GiftBoxColor.Red, told.Add);

        Tap(box, "OpenBtn");
        // A failed load leaves the box open, so the same button can be tapped again below.
        AnswerVideo("loadFail");
        Assert.True(Panels.IsShown(GiftBoxPanel.UIPath));

        Tap(box, "OpenBtn");
        AnswerVideo("loadShow", "playFinish", "close");
        Assert.True(RunUntil(() => Panels.IsShown(RewardPanel.UIPath)));
        Assert.False(Panels.IsShown(GiftBoxPanel.UIPath));
        var reward = Panels.GetPanel<RewardPanel>(RewardPanel.UIPath)!;
        // The box passes no prop on: kind and count are defaults, although the text reads "x1".
        Assert.Equal(((PropType)0, 0, "x1"), (reward.cType, reward.cNum, reward.RewardNumText!.Value));
        Run(0.35f);
        Tap(reward, "OkBtn");
        Assert.Equal((1, 1, 1, 1), (GameData.CurHammerSum, GameData.CurRefreshSum, GameData.CurSingleEliminateSum, GameData.CurAllEliminateSum));
        // Only closing the box reports to the opener; after a watched video the listener is not
        // called, not even with true.
        Assert.Empty(told);
    }
}
