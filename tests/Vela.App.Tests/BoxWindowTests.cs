using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Game.Board;
using Vela.Game.Board.State;
using Vela.Host.Adverts;
using Vela.Reward.Framework.Views;
using Vela.Reward.Minigames;
using Vela.Reward.Minigames.Boxes;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Minigames.Offline;
using Vela.Reward.Minigames.PopupBox;
using Vela.Reward.Server;
using Vela.Reward.Withdraw.RewardResult;

namespace Vela.App.Tests;

/// <summary>
/// The reward boxes in the real window over the game, against the app's own stand-in server, the
/// player's clicks going through the window system: the offline gifts at start, the float box in
/// flight, the bubble and, from level 3, the pop-up box. A tap on a box goes on into the host's
/// rewarded video; closed with the mouse, it brings the reward dialog with the stand-in's grant.
/// </summary>
[Collection("window")]
public class BoxWindowTests
{
    static T? Page<T>(SceneType type) where T : Component => RewardPages.Core<T>(type);

    /// <summary>The host's adverts last two seconds: long enough for a picture of one playing.</summary>
    const string QuickAdverts = "\"host\": {\"advertSeconds\": 2}";

    static AdvertOverlay? Advert => AdvertSteps.Advert?.GetComponent<AdvertOverlay>();

    static LumoRewardView? Dialog => RewardPages.Dialog;

    static void Click(Component target) => RewardPages.Click(target);

    /// <summary>Writes down each start of the reward road as "placement video double".</summary>
    static void WatchTheRoad(List<string> road) => RewardRoad.Started = (placement, video, canDouble) => road.Add($"{placement} {video} {canDouble}");

    /// <summary>
    /// The box's advert closed with the mouse, then the reward dialog with the stand-in's grant and its
    /// double offer, pictured; <paramref name="granted"/> hears the dialog's coins and the box's plays today.
    /// </summary>
    static ScriptedPlayer ToTheRewardDialog(ScriptedPlayer p, string shot, Func<int> playsToday, List<string> granted) => p
        .CloseAdvert(shot)
        .Step("the reward dialog", () => Dialog is { } d && d.balanceContent!.ActiveSelf && d.doubleBtn!.GameObject.ActiveSelf, 0.8f)
        .Do("read the dialog", () => granted.Add(Dialog!.balanceTxt!.Value + " coins, plays " + playsToday()), 0.1f)
        .Shot(shot + "-reward");

    /// <summary>The dialog's picture: the coin row's gold coin (one row higher when the grant also brings bonus coins) and the green double button on its card.</summary>
    static void AssertTheDialogPicture(string shot)
    {
        var picture = ScriptedPlayer.Kept(shot + "-reward");
        Assert.True(picture.NearPixels(new Color32(0xFF, 0xD3, 0x5C, 255), 110, 430, 175, 535, 40) > 150, "no coin row on " + shot);
        Assert.True(picture.NearPixels(new Color32(0x3C, 0xC0, 0x7E, 255), 180, 645, 370, 700, 40) > 300, "no double button on " + shot);
    }

    /// <summary>Clicks a star of the board's smallest group, then waits until the board is still again.</summary>
    static Func<bool> TapASmallGroup()
    {
        var clicked = false;
        return () =>
        {
            if (!clicked)
            {
                if (!BoardReading.Idle()) return false;
                var group = BoardReading.Group(largest: false);
                if (group.Count == 0) throw new InvalidOperationException("no group left on the board");
                // A star under the flying gift would take the gift instead: wait for one in the clear.
                var star = group.FirstOrDefault(s => !UnderTheFlyingGift(s));
                if (star == null) return false;
                DesktopPointer.Click(DesktopPointer.Centre(star.GameObject));
                clicked = true;
                return false;
            }
            return !GameData.isEliminating && BoardReading.Idle();
        };
    }

    static bool UnderTheFlyingGift(Star star)
    {
        if (Page<LumoFloatBoxView>(SceneType.FloatBox)?.boxRoot is not { } gift || !gift.GameObject.ActiveSelf) return false;
        var corners = new System.Numerics.Vector3[4];
        gift.GetWorldCorners(corners);
        var at = DesktopPointer.Centre(star.GameObject);
        const float margin = 60;
        return at.X > corners[0].X - margin && at.X < corners[2].X + margin && at.Y > corners[0].Y - margin && at.Y < corners[2].Y + margin;
    }

    static ScriptedPlayer Taps(ScriptedPlayer p, int count)
    {
        for (int i = 1; i <= count; i++) p.Step("tap " + i, TapASmallGroup(), 0.3f);
        return p;
    }

    [Fact]
    public void After_a_break_three_gifts_greet_the_player_and_the_chosen_one_opens_into_the_reward_video_and_dialog()
    {
        var road = new List<string>();
        var granted = new List<string>();
        LumoOfflineBoxView? box = null;
        var player = ScriptedPlayer.Run("""{"standInServer": {"gameScenes": {"Openbox__offline": {"lockInterval": 0}}}, """ + QuickAdverts + "}", p =>
        {
            WatchTheRoad(road);
            p.Step("the gifts", () => (box = Page<LumoOfflineBoxView>(SceneType.OfflineBox)) != null && box.noThankBtn!.Transform.LocalScale.X >= 1, 0.5f)
            .Shot("box-offline-gifts")
            .Do("choose the middle gift", () => Click(box!.items[1].close!), 0.1f)
            .Step("opened", () => box!.items[1].open!.ActiveSelf, 0.5f)
            .Shot("box-offline-opened")
            .Step("the advert", () => Advert is { } advert && advert.Elapsed > 1.2f, 0)
            .Shot("box-offline-advert");
            ToTheRewardDialog(p, "box-offline", OfflineBoxSceneModel.Instance.GetPlaysToday, granted);
        });

        Assert.Equal(["OfflineBox True True"], road);
        Assert.Equal(["120 coins, plays 1"], granted);
        AssertTheDialogPicture("box-offline");
        Assert.Contains("shot box-offline-reward", player.Finished);
        var gifts = ScriptedPlayer.Kept("box-offline-gifts");
        // The card's gold ribbon at the top and three red gifts in a row across the middle.
        Assert.True(gifts.NearPixels(new Color32(0xFF, 0xB0, 0x2E, 255), 0, 190, 540, 280, 40) > 300, "no title ribbon");
        foreach (var x in new[] { 130, 270, 410 })
            Assert.True(gifts.NearPixels(new Color32(0xF2, 0x50, 0x6B, 255), x - 50, 430, x + 50, 560, 50) > 150, $"no gift near x={x}");
        var opened = ScriptedPlayer.Kept("box-offline-opened");
        Assert.True(opened.NearPixels(new Color32(0xF2, 0x50, 0x6B, 255), 40, 430, 200, 560, 50) < 20, "the other gifts stayed");
        Assert.True(opened.NearPixels(new Color32(0xFF, 0xE0, 0x7A, 255), 170, 330, 370, 560, 60) > 300, "no glow around the opened gift");
    }

    [Fact]
    public void The_second_move_that_leaves_a_pair_sends_a_gift_flying_and_the_fifth_raises_the_bubble_whose_tap_plays_the_video_and_brings_the_dialog()
    {
        var road = new List<string>();
        var granted = new List<string>();
        LumoFloatBoxView? flight = null;
        LumoBubbleBoxView? bubble = null;
        // Level 1's board is the tutorial's, five moves wide: level 2 has a random board, and no pop-up box yet.
        ScriptedPlayer.Run("{" + QuickAdverts + "}", p =>
        {
            GameData.CurLevel = 2;
            WatchTheRoad(road);
            Taps(p, 2)
                .Step("the float box", () => (flight = Page<LumoFloatBoxView>(SceneType.FloatBox)) != null, 3f)
                .Shot("box-float-flight");
            Taps(p, 3)
                .Step("the bubble", () => (bubble = Page<LumoBubbleBoxView>(SceneType.BubbleBox)) != null && !bubble.isLockView, 0.8f)
                // The float box, never taken, flies again on every second move: let it pass before the picture.
                .Step("the sky clear", () => !SdkViewManager.Instance.IsViewShowing(SceneType.FloatBox), 0.3f)
                .Shot("box-bubble")
                .Do("tap the bubble", () => Click(bubble!.bubbleBtn!), 0.1f)
                .Step("the advert", () => Advert is { } advert && advert.Elapsed > 1.2f, 0)
                .Shot("box-bubble-advert");
            ToTheRewardDialog(p, "box-bubble", BubbleBoxSceneModel.Instance.GetPlaysToday, granted);
        });

        Assert.Equal(["BubbleBox True True"], road);
        Assert.Equal(["120 coins, plays 1"], granted);
        AssertTheDialogPicture("box-bubble");
        Assert.False(SdkViewManager.Instance.IsViewShowing(SceneType.PopupBox));
        var flying = ScriptedPlayer.Kept("box-float-flight");
        Assert.True(flying.NearPixels(new Color32(0xF2, 0x50, 0x6B, 255), 0, 150, 540, 520, 50) > 100, "no flying gift over the board");
        Assert.True(flying.NearPixels(new Color32(255, 255, 255, 255), 0, 150, 540, 520, 30) > 60, "the gift has no wings");
        Assert.True(ScriptedPlayer.Kept("box-bubble-advert").NearPixels(new Color32(255, 184, 56, 255), 170, 250, 370, 450, 50) > 300, "the advert is not on screen");
    }

    [Fact]
    public void From_level_3_the_fifth_move_opens_the_pop_up_box_and_opening_it_plays_the_video_and_brings_the_dialog()
    {
        var road = new List<string>();
        var granted = new List<string>();
        LumoPopupBoxView? box = null;
        ScriptedPlayer.Run("{" + QuickAdverts + "}", p =>
        {
            GameData.CurLevel = 3;
            WatchTheRoad(road);
            Taps(p, 5)
                .Step("the pop-up box", () => (box = Page<LumoPopupBoxView>(SceneType.PopupBox)) != null, 1f)
                .Shot("box-popup")
                .Do("open it", () => Click(box!.boxTextBtn!), 0.1f)
                .Step("the advert", () => Advert is { } advert && advert.Elapsed > 1.2f, 0)
                .Shot("box-popup-advert");
            ToTheRewardDialog(p, "box-popup", PopupBoxSceneModel.Instance.GetPlaysToday, granted);
        });

        Assert.Equal(["PopupBox True True"], road);
        Assert.Equal(["120 coins, plays 1"], granted);
        AssertTheDialogPicture("box-popup");
        var shot = ScriptedPlayer.Kept("box-popup");
        // The gift in the middle over the dimmed board, the gold "Open" pill under it.
        Assert.True(shot.NearPixels(new Color32(0xF2, 0x50, 0x6B, 255), 170, 250, 370, 480, 50) > 400, "no gift");
        Assert.True(shot.NearPixels(new Color32(0xFF, 0xB0, 0x2E, 255), 150, 520, 390, 620, 50) > 300, "no Open button");
    }
}
