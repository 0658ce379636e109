/*
 * Plays the scratch card page as a player would and checks what it shows, reports and pays. Open
 * fills the scene model singleton and opens the page, Unlock answers its advert as watched, and
 * ScratchAway rubs the mask until the card counts as finished. A round has to follow that order,
 * because the mask stays locked until a video has been watched. The reward road starts about a
 * second after the scratch. The next card comes forward only through the settlement's close
 * callback, which some tests raise by hand.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Foundation.Localization;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Minigames.Doubling;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Minigames.ScratchCard;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Minigames;

/// <summary>The scratch card's page: the cards of an opening, the unlock video, the finger guide, a scratched card's award and the card switch.</summary>
public class ScratchCardPageTests : MiniGameTest
{
    static ScratchCardSceneModel Model => ScratchCardSceneModel.Instance;
    static LumoScratcherView? Card => Page(SceneType.ScratchCard)?.GetComponent<LumoScratcherView>();

    /// <summary>
    /// The rules and the day's count go into the model before the view opens, because the page
    /// works out its cards from them. The single step afterwards lets the page start up before a
    /// test reads it.
    /// </summary>
    LumoScratcherView Open(AdGameCodeConfig rules, int playsToday = 0)
    {
        Model.SceneConfig = rules;
        Model.SetPlaysToday(playsToday);
        Views.OpenView(SceneType.ScratchCard, null);
        Game.Step();
        return Card!;
    }

    /// <summary>The unlock video, watched to the end.</summary>
    void Unlock(LumoScratcherView card)
    {
        Tap(card.videoBtn!);
        Answer("loadShow", "playFinish", "close");
    }

    /// <summary>Rubs the whole coat of the card in play away, then lets its check find it scratched.</summary>
    void ScratchAway(LumoScratcherView card)
    {
        var mask = card.currentCard!.scratchers!;
        var corners = new Vector3[4];
        mask.Transform.GetWorldCorners(corners);
        // Corner 0 has the smallest X and Y and corner 2 the largest, so the two loops sweep the
        // whole rectangle, starting 10 units inside it with points 40 apart.
        for (float y = corners[0].Y + 10; y < corners[2].Y; y += 40)
            for (float x = corners[0].X + 10; x < corners[2].X; x += 40)
                mask.ErasePoint(new Vector2(x, y));
        // Erasing alone does not finish the card. This step gives the page's own check time to
        // run, and it leaves most of the second before the award still ahead.
        Game.Step(0.21f);
    }

    /// <summary>
    /// The cards left are the smaller of the round's limit and what remains of the day: 3 a round
    /// with 4 of 5 played gives 1, and with 5 of 5 played gives 0. A limit of -1 is none, shown as
    /// 999 for the round. The last row separates the two limits: a round limit of 0 shows 0 cards
    /// but still offers the video, so only the used-up day brings the text about tomorrow.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 0, "1", true)]
    [InlineData(-1, -1, 0, "999", true)]
    [InlineData(3, 5, 4, "1", true)]
    [InlineData(3, 5, 5, "0", false)]
    [InlineData(0, -1, 0, "0", true)]
    public void The_cards_of_an_opening_are_its_rules_capped_by_the_day_and_the_lock_tells_what_unlocks_one(int perRound, int perDay, int playsToday, string left, bool video)
    {
        var card = Open(Rules(perRound, perDay), playsToday);

        Assert.Equal(left, card.cardsLeftText!.Value);
        Assert.True(card.lockView!.ActiveSelf);
        Assert.Equal(video, card.videoBtn!.GameObject.ActiveSelf);
        Assert.Equal(LanguageManager.Instance.GetText(video ? "UnlockThisCard" : "ComeBackTomorrow"), card.tipsText!.Value);
        Assert.True(card.closeBtn!.GameObject.ActiveSelf);
        Assert.True(card.currentCard!.scratchers!.isLock);
        Assert.True(card.nextCard!.scratchers!.isLock);
        Assert.Equal((0, 1), (card.currentCard.cardId, card.nextCard.cardId));
        Assert.False(card.guideView!.ActiveSelf);
    }

    /// <summary>
    /// A reported "1" means watched, by playFinish or by rewardFinish alike, and "0" a failed load.
    /// Null stands for a video whose outcome sends no event at all, though the page must still
    /// unlock.
    /// </summary>
    [Theory]
    [InlineData("1", "loadShow", "playFinish", "close")]
    [InlineData("1", "rewardFinish", "close")]
    [InlineData("0", "loadFail")]
    [InlineData(null, "willShowFail")]
    [InlineData(null, "loadShow", "close")]
    public void Only_a_watched_video_unlocks_the_card_and_its_outcome_is_reported_unless_it_never_showed(string? reported, params string[] events)
    {
        var card = Open(Rules(3, -1));
        Tap(card.videoBtn!);
        Assert.True(card.isLockView);
        // This second tap arrives while the page is locked, so it must not ask for another advert.
        Tap(card.videoBtn!);
        Assert.Equal(["ScratchCard 0"], Adverts());

        Answer(events);

        bool unlocked = reported == "1";
        Assert.False(card.isLockView);
        Assert.Equal(unlocked, !card.currentCard!.scratchers!.isLock);
        Assert.Equal(unlocked, !card.lockView!.ActiveSelf);
        Assert.Equal(unlocked, !card.closeBtn!.GameObject.ActiveSelf);
        Assert.Equal(reported == null ? [] : [$$"""{"is_sucessful":"{{reported}}"}"""], Sent("scratch_buttom_click").Select(e => e.ToJsonString()));
    }

    [Fact]
    public void The_finger_guide_runs_after_the_first_unlock_until_the_first_stroke_and_never_again()
    {
        var card = Open(Rules(3, -1));
        Unlock(card);
        Game.Step();
        Assert.True(card.guideView!.ActiveSelf);
        Assert.True(card.handObj!.GameObject.ActiveSelf);
        var before = card.handObj.LocalPosition;
        Wait(0.5f);
        Assert.NotEqual(before, card.handObj.LocalPosition);
        // The key is not written when the guide appears, only at the first stroke. A player who
        // leaves before scratching has therefore not used the guide up.
        Assert.False(Prefs.HasKey(LumoScratcherView.GuideKey));

        var mask = card.currentCard!.scratchers!;
        mask.ErasePoint(new Vector2(mask.Transform.Position.X, mask.Transform.Position.Y));

        Assert.False(card.guideView.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(LumoScratcherView.GuideKey, 0));
        Assert.Equal("""{"cards_num":"0"}""", Assert.Single(Sent("scratch_start")).ToJsonString());

        // A whole round is played to reach a second unlock, where the stored key has to keep the
        // guide hidden.
        ScratchAway(card);
        Wait(1.1f);
        GrantRequestEnded();
        Unlock(card);
        Game.Step();
        Assert.False(card.guideView.ActiveSelf);
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(-1, 0)]
    public void A_scratched_card_pulses_its_winners_for_a_second_then_comes_back_locked_and_the_dialog_pays(int perRound, int doubles)
    {
        var card = Open(Rules(perRound, -1, doubles));
        Unlock(card);
        var mask = card.currentCard!.scratchers!;
        ScratchAway(card);

        Assert.False(mask.GameObject.ActiveSelf);
        Assert.Equal("""{"cards_num":"0","page_name":"scratchcard"}""", Assert.Single(Sent("scartch_finished")).ToJsonString());
        var cells = card.currentCard.cardLayout!.items.Select(c => c!).ToList();
        // A cell whose cardId is 0 is a winner here, and exactly those cells may be animating.
        Assert.Equal(cells.Select(c => c.cardId == 0), cells.Select(c => c.ani!.IsPlaying));
        Assert.Equal(1, Sounds.Count(SdkSound.GameScratchComplete));
        Assert.True(card.isLockView);
        Tap(card.videoBtn!);
        Assert.Single(Adverts());

        // The two waits bracket the one second of pulsing: nothing has been paid after 0.95 s, and
        // the award has started after 1.05 s.
        Wait(0.95f);
        Assert.Empty(Road);
        Wait(0.1f);

        Assert.Equal([$"ScratchCard False {doubles == 1}"], Road);
        Assert.False(card.isLockView);
        Assert.Equal(1, card.playTimes);
        Assert.Equal("998", card.cardsLeftText!.Value);
        // Paying does not change the face. The same card is reset and locked again, and face 1
        // would come only with the settlement's close callback, which this test never raises.
        Assert.Equal(0, card.currentCard.cardId);
        Assert.True(mask.GameObject.ActiveSelf);
        Assert.Equal((0f, true), (mask.colorA, mask.isLock));
        Assert.True(card.lockView!.ActiveSelf);
        Assert.All(cells, c => Assert.False(c.ani!.IsPlaying));

        GrantRequestEnded();
        Unlock(card);
        mask.ErasePoint(new Vector2(mask.Transform.Position.X, mask.Transform.Position.Y));
        Assert.Equal(2, Sent("scratch_start").Count);
        // The second stroke still reports card 0 although one card has been played, because the
        // face in play has not changed.
        Assert.All(Sent("scratch_start"), e => Assert.Equal("""{"cards_num":"0"}""", e.ToJsonString()));
    }

    /// <summary>
    /// With a limit of 1 or 0, one play is enough to reach the end of the opening, so the page
    /// closes without a tap.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]  // no card left, yet one can be played
    public void The_last_card_of_an_opening_closes_the_page_by_itself_and_that_close_is_not_counted(int perRound)
    {
        var card = Open(Rules(perRound, -1, firstInterstitial: 1));
        Assert.Equal(perRound.ToString(), card.cardsLeftText!.Value);
        Unlock(card);
        ScratchAway(card);
        Wait(1.1f);

        Assert.Null(Page(SceneType.ScratchCard));
        Assert.Equal(["ScratchCard False False"], Road);
        // The number after the placement tells the advert's kind: 0 is the unlock video and 1 an
        // interstitial. Only the video was played, although the rules grant an interstitial from
        // the first close.
        Assert.Equal(["ScratchCard 0"], Adverts());
        Assert.Equal("""{"page_name":"scratchcard"}""", Assert.Single(Sent("page_quit_click")).ToJsonString());
        Assert.Equal(Now, Model.lastShowTime);

        // The first close counted is this one, by the close button: it earns the interstitial.
        GrantRequestEnded();
        // Moving the clock on makes the second close's lastShowTime differ from the first one's,
        // so the later check cannot pass on the old stamp.
        Now = Now.AddMinutes(1);
        var again = Open(Rules(1, -1, firstInterstitial: 1));
        Tap(again.closeBtn!);
        Assert.Null(Page(SceneType.ScratchCard));
        Assert.Equal(["ScratchCard 0", "ScratchCard 1"], Adverts());
        Assert.Equal(Now, Model.lastShowTime);
        Assert.Equal(2, Sent("page_quit_click").Count);
    }

    [Fact]
    public void While_the_video_or_the_award_runs_the_close_button_does_nothing()
    {
        var card = Open(Rules(3, -1));
        Tap(card.videoBtn!);
        Tap(card.closeBtn!);
        Assert.True(Views.IsViewShowing(SceneType.ScratchCard));
        Answer("playFinish", "close");
        ScratchAway(card);
        // Unlocking hid the close button. It is shown again by hand so that the tap reaches the
        // page while the award is pending, and the lock alone has to refuse it.
        card.closeBtn!.GameObject.SetActive(true);
        Tap(card.closeBtn);

        Assert.True(Views.IsViewShowing(SceneType.ScratchCard));
        Assert.Empty(Sent("page_quit_click"));
    }

    /// <summary>
    /// With no round limit the faces run from 0 to 7 and start over, so the eighth raise returns to
    /// 0. With three cards they already wrap after face 2.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { 1, 2, 3, 4, 5, 6, 7, 0 })]
    [InlineData(3, new[] { 1, 2, 0 })]
    public void Each_raise_of_the_settlements_close_handlers_brings_the_next_face_forward(int perRound, int[] faces)
    {
        var card = Open(Rules(perRound, -1));
        var seen = new List<int>();
        foreach (var _ in faces)
        {
            // Raising the callback directly skips the scratch and the award, leaving the card
            // switch on its own. The page stays locked until the switch has ended, which the wait
            // of 1.1 s covers.
            RewardDoubleController.closeCallback!();
            Assert.True(card.isLockView);
            Wait(1.1f);
            seen.Add(card.curCardIndex);
            Assert.Equal(card.curCardIndex, card.currentCard!.cardId);
            Assert.Equal(card.nextCardIndex, card.nextCard!.cardId);
        }

        Assert.Equal(faces, seen);
        Assert.False(card.isLockView);
        Assert.True(card.currentCard!.scratchers!.isLock);
        Assert.True(card.lockView!.ActiveSelf);
        // After many switches both cards must rest exactly on their places, so that no error in
        // position, scale or rotation builds up from one switch to the next.
        Assert.Equal((card.currentCardPos, Vector3.One), (card.currentCard.Transform.LocalPosition, card.currentCard.Transform.LocalScale));
        Assert.Equal((card.nextCardPos, 0.92f), (card.nextCard!.Transform.LocalPosition, card.nextCard.Transform.LocalScale.X));
        Assert.Equal(0, card.nextCard.Transform.LocalRotation, 3);
        Assert.True(card.currentCard.Transform.GetSiblingIndex() > card.nextCard.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// Hiding the page takes its close handler off, and opening it again does not put it back, so
    /// the callback stays null and the face stays at 0.
    /// </summary>
    [Fact]
    public void A_page_gone_inactive_no_longer_switches_cards()
    {
        var card = Open(Rules(3, -1));
        Assert.NotNull(RewardDoubleController.closeCallback);
        Views.HideView(SceneType.ScratchCard);
        Assert.Null(RewardDoubleController.closeCallback);
        Views.OpenView(SceneType.ScratchCard, null);
        Game.Step();

        Assert.Null(RewardDoubleController.closeCallback);
        Assert.Equal(0, card.curCardIndex);
    }
}
