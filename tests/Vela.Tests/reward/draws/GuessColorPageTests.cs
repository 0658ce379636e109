/*
 * Plays the guess-colour page from the first look to the payout. A choice goes straight to the
 * server while free plays remain, or else through a video; the reply starts a timed reveal, after
 * which the prize goes to the reward page, to the embedding game's listener, or nowhere on a miss.
 * Two clocks matter: server replies are awaited in real time with Settle, whereas the hand and the
 * reveal advance only with the game time that Wait and Run step through. Cards are numbered from
 * 1, so card n is button and sprite n - 1.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Draws.GuessColor;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.RewardResult;
using Vela.Tests.Reward.Draws.Support;

namespace Vela.Tests.Reward.Draws;

public class GuessColorPageTests : GuessColorTest
{
    /// <summary>
    /// The pattern also yields false when the reward view does not exist, so it can be asked at any
    /// moment.
    /// </summary>
    static bool RewardPageOpen => Views.GetCommonView(SceneCommonType.RewardView) is { ActiveSelf: true };

    /// <summary>
    /// Inactive children are left out, so entries that exist but are switched off do not count as
    /// part of the strip.
    /// </summary>
    static List<GameObject> Entries(LumoGuessColorView page) =>
        page.historyContent!.Children.Select(t => t.GameObject).Where(g => g.ActiveSelf).ToList();

    /// <summary>
    /// Each row pairs a history with the cards the strip should show. Card 9 has no sprite, so 1,
    /// 2, 9, 4 becomes 1, 2, 4; its place closes up and the gap is logged instead of breaking the
    /// page.
    /// </summary>
    public static TheoryData<int[]?, int[]> Histories => new()
    {
        { null, [] },
        { [], [] },
        { [3], [3] },
        { [1, 2, 9, 4], [1, 2, 4] },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void The_strip_lists_the_earlier_cards_in_order_marks_only_the_last_new_and_leaves_out_a_card_without_a_face(int[]? history, int[] shown)
    {
        var page = OpenPage(history: history);

        var entries = Entries(page);
        Assert.Equal(shown.Select(c => page.pokersSmall[c - 1]), entries.Select(e => e.GetComponent<Image>()!.Sprite!));
        // "new" belongs to the last entry shown and to no other; an empty strip has none to mark.
        Assert.Equal(shown.Select((_, i) => i == shown.Length - 1), entries.Select(e => e.Transform.Find("new")!.GameObject.ActiveSelf));
        Assert.Equal(history?.Contains(9) == true, Game.Log.Contains("the card 9"));
        Assert.Equal("", page.rewardText!.Value);
        Assert.True(page.tipsObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    public void A_new_player_meets_a_hand_that_rests_on_each_of_the_four_buttons_in_turn_and_jumps_back_to_the_first(float dt)
    {
        var page = OpenPage();
        var hand = page.tipsHand!;
        Vector3 At(int i) => page.chooseBtns[i].Transform.Position;

        // Looked at in the middle of each rest, once the 0.3 s move is over.
        var stops = new List<Vector3>();
        Wait(1.0f, dt);
        // Six samples cover a full round of the four buttons and two more stops, which proves the
        // jump from the last button back to the first: 0, 1, 2, 3, 0, 1.
        for (int step = 0; step < 6; step++)
        {
            stops.Add(hand.Position);
            Wait(LumoGuessColorView.HandStep, dt);
        }

        Assert.True(hand.GameObject.ActiveSelf);
        Assert.All(stops.Zip(new[] { 0, 1, 2, 3, 0, 1 }), pair => Assert.True(Vector3.Distance(pair.First, At(pair.Second)) < 1, $"the hand is not on button {pair.Second}"));
    }

    [Fact]
    public void A_player_who_chose_before_meets_no_hand()
    {
        // Has to be written before the page opens, because it decides whether the hand's guide
        // starts at all. The 3 s wait then rules out a hand that merely appears late.
        Prefs.SetInt(LumoGuessColorView.HasPlayKey, 1);
        var page = OpenPage();
        Wait(3);
        Assert.False(page.tipsHand!.GameObject.ActiveSelf);
        Assert.False(page.GuideRunning);
    }

    [Fact]
    public void A_choice_greys_and_kills_the_other_buttons_hides_the_hint_and_the_hand_and_writes_the_first_choice_even_when_the_play_fails()
    {
        PlayReply = ScriptedReply.Json("""{"code":1,"msg":"busy"}""");
        var page = OpenPage();

        page.chooseBtns[1].OnClick.Invoke();
        Settle(() => page.IsLoadFail);
        // The choice stays bound to the second card after the failure: pressing other cards must
        // not send anything, and the short real-time run gives a wrong request time to show up.
        page.chooseBtns[0].OnClick.Invoke();
        page.chooseBtns[3].OnClick.Invoke();
        Game.RunRealTimeUntil(() => false, 0.2);

        Assert.Equal([true, false, true, true], page.chooseBtns.Select(b => b.TargetGraphic!.Color == LumoGuessColorView.Unchosen));
        Assert.False(page.tipsObj!.ActiveSelf);
        Assert.False(page.tipsHand!.GameObject.ActiveSelf);
        // The mark is written by the choice itself, not by a successful play, so a player whose
        // first play fails will not see the hand again.
        Assert.Equal(1, Prefs.GetInt(LumoGuessColorView.HasPlayKey, 0));
        Assert.Equal(["""{"data":{"chooseIndex":2}}"""], Plays.Select(p => p.BodyText));
        Assert.False(page.isLockView);
    }

    [Fact]
    public void While_free_plays_remain_a_choice_asks_the_server_at_once_without_a_video()
    {
        // One free play and none used, so one remains and no video is needed.
        var page = OpenPage(freeTimes: 1, playTimes: 0);

        page.chooseBtns[2].OnClick.Invoke();
        Assert.True(page.isLockView);
        Settle(() => Plays.Any());

        Assert.Equal(0, Adverts);
        Assert.Equal("""{"data":{"chooseIndex":3}}""", Plays.Single().BodyText);
    }

    [Fact]
    public void Without_free_plays_a_choice_plays_a_video_whose_reward_sends_the_choice()
    {
        // One free play and one used, so none remains. The second press and the back button come
        // while the video is pending and must both be ignored: one advert, and the page still
        // showing.
        var page = OpenPage(freeTimes: 1, playTimes: 1);

        page.chooseBtns[0].OnClick.Invoke();
        page.chooseBtns[0].OnClick.Invoke();
        page.OnBackClick();

        Assert.Equal(1, Adverts);
        Assert.Equal(["GuessColor", "2", "size_smart"], Host.Last("playAd").Args.Skip(1).Take(3).Select(a => a?.ToString()));
        Assert.True(Views.IsViewShowing(ExtendsSceneType.GuessColor));
        Advert("loadShow", "rewardFinish");
        // The reward alone does not send the choice; the request goes out only once the video has
        // closed.
        Assert.Empty(Plays);
        Advert("close");
        Settle(() => Plays.Any());
        Assert.Equal("""{"data":{"chooseIndex":1}}""", Plays.Single().BodyText);
    }

    /// <summary>
    /// None of these endings reports a finished video, so no play may be sent. The page unlocks
    /// again, but only for the card already chosen: pressing the third card starts nothing, while
    /// pressing the fourth again asks for a second video.
    /// </summary>
    [Theory]
    [InlineData("loadFail")]
    [InlineData("willShowFail")]
    [InlineData("close")]
    public void A_video_that_does_not_pay_unlocks_the_page_and_the_chosen_card_plays_a_new_video(string last)
    {
        var page = OpenPage(freeTimes: 0, playTimes: 0);

        page.chooseBtns[3].OnClick.Invoke();
        Advert("loadShow", last);
        Assert.False(page.isLockView);
        page.chooseBtns[2].OnClick.Invoke();
        Assert.Equal(1, Adverts);
        page.chooseBtns[3].OnClick.Invoke();

        Assert.Equal(2, Adverts);
        Assert.True(page.isLockView);
        Game.RunRealTimeUntil(() => false, 0.2);
        Assert.Empty(Plays);
    }

    [Fact]
    public void After_a_failed_play_the_chosen_card_asks_again_at_once_even_without_free_plays()
    {
        PlayReply = ScriptedReply.Json("""{"code":1,"msg":"busy"}""");
        var page = OpenPage(freeTimes: 1, playTimes: 1);

        page.chooseBtns[1].OnClick.Invoke();
        // "playFinish" pays just as "rewardFinish" does.
        Advert("loadShow", "playFinish", "close");
        Settle(() => page.IsLoadFail);
        Assert.False(page.isLockView);

        PlayReply = ScriptedReply.Json(Ok(Draw(2, 1, addCoin: 30, coin: 530)));
        // The video has already been paid for, so the retry goes directly to the server and the
        // advert count stays at 1.
        page.chooseBtns[1].OnClick.Invoke();
        Settle(() => Plays.Count() == 2 && !page.IsLoadFail);

        Assert.Equal(1, Adverts);
        // Only the successful play is counted, which takes playTimes from 1 to 2 in spite of two
        // requests.
        Assert.Equal(2, Model.ItemConfig!.playTimes);
        // Locked again, this time by the reveal that the successful reply started.
        Assert.True(page.isLockView);
    }

    /// <summary>Chooses the card and waits, in real time, for the reply: the face laid under the veil is the reveal's first step.</summary>
    LumoGuessColorView ChooseAndReply(int card = 2)
    {
        var page = Page!;
        page.chooseBtns[card - 1].OnClick.Invoke();
        // The texture check ends the wait as soon as a face different from the back is laid down.
        // The alpha check covers a card whose face is the back itself, where the textures never
        // differ.
        Settle(() => page.jokerImg!.Color.A < 1 || page.rewardTexture!.Texture != page.jokerImg.Texture);
        return page;
    }

    /// <summary>
    /// Two steady frame rates and one uneven cycle, because the reveal's timing must hold when
    /// frames vary in length.
    /// </summary>
    public static TheoryData<float[]> Frames => new() { new[] { 1f / 60 }, new[] { 1f / 30 }, new[] { 1f / 60, 1f / 24, 1f / 90, 1f / 33 } };

    /// <summary>
    /// Steps whole frames, repeating the given cycle, until at least the asked time has passed, so
    /// it may overrun by less than one frame. The small margin keeps a rounding shortfall from
    /// adding a frame: 60 steps of 1/60 s are one second, not 61.
    /// </summary>
    void Run(double seconds, float[] frames)
    {
        double t = 0;
        for (int i = 0; t < seconds - 1e-6; i++)
        {
            var dt = frames[i % frames.Length];
            Game.Step(dt);
            t += dt;
        }
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_reveal_counts_down_slides_and_fades_the_veil_then_hands_the_coins_over_8_2_s_after_the_reply(float[] frames)
    {
        // Notes, at the moment the reward event is reported, whether the reward page is already
        // open. The single false expected at the end fixes the order: first the report, then the
        // page.
        var firstOpen = new List<bool>();
        Host.Answers["reportEvent"] = args =>
        {
            if ((string?)args[0] == LumoGuessColorView.RewardGet) firstOpen.Add(RewardPageOpen);
            return null;
        };
        var page = OpenPage(history: [1]);
        var page0 = ChooseAndReply(2);
        Assert.Same(page.pokersBig[1], page0.rewardTexture!.Texture);

        var counts = new List<Sprite?>();
        for (int s = 0; s < 5; s++)
        {
            // Samples the countdown at 1.4, 2.4, 3.4, 4.4 and 5.4 s, between the changes of the
            // number. The first four must show NumSprites from last to first; the fifth only moves
            // the time on.
            Run(s == 0 ? 1.4 : 1.0, frames);
            counts.Add(page.numImg!.Sprite);
        }
        Assert.Equal(page.NumSprites.Reverse(), counts.Take(4));

        // Brings the clock to about 8.0 s, shortly before the hand-over at 8.2 s: the veil is gone
        // and the verdict stands, but nothing has been paid or reported yet.
        Run(8.0 - 5.4, frames);
        Assert.True(Vector2.Distance(page.mask!.AnchoredPosition, LumoGuessColorView.MaskEnd) < 1, "the veil did not slide away");
        Assert.True(page.mask.GetComponent<RawImage>()!.Color.A < 0.05f, "the veil did not fade");
        Assert.True(page.jokerImg!.Color.A < 0.01f);
        Assert.Equal("Bingo!", page.rewardText!.Value);
        // The page is still locked at this point, so going back must neither close it nor report a
        // quit.
        page.OnBackClick();
        Assert.True(page.isLockView);
        Assert.False(RewardPageOpen);
        Assert.Empty(Sent(LumoGuessColorView.RewardGet));
        Assert.Empty(Sent("page_quit_click"));

        // Each of the reveal's nine waits ends on the first frame at or after its time.
        Run(0.2 + 9 * frames.Max(), frames);

        Assert.Equal([false], firstOpen);
        Assert.Equal("""{"rewardType":"1"}""", Assert.Single(Sent(LumoGuessColorView.RewardGet)).ToJsonString());
        Assert.True(RewardPageOpen);
        Assert.Equal((30.0, 4.0, false, "GuessColor"), (LumoRewardView.rewardCoins, LumoRewardView.rewardBonus, LumoRewardView.isCanDouble, LumoRewardView.adPlacement));
        // The page closes itself on the hand-over and reports its quit once; the earlier press on
        // back has left no second event.
        Assert.Null(Views.GetExtendsView(ExtendsSceneType.GuessColor));
        Assert.Equal("""{"page_name":"GuessColor"}""", Assert.Single(Sent("page_quit_click")).ToJsonString());
        Assert.Equal(1, Model.ItemConfig!.playTimes);
    }

    [Fact]
    public void A_cash_prize_goes_to_the_reward_page_as_a_withdrawal_of_type_8()
    {
        PlayReply = ScriptedReply.Json(Ok(Draw(4, 2, withdrawAmount: 5000)));
        OpenPage();
        ChooseAndReply(4);
        // Just past the 8.2 s at which the reveal hands the prize over.
        Wait(8.3f);

        Assert.True(RewardPageOpen);
        var option = LumoRewardView.withdrawInfo!;
        // The type is checked both by name and by number, since renumbering the enum would change
        // the value 8 without changing the name.
        Assert.Equal((5000.0, BusinessType.new_lucky_wheel, 8, 1, "Paypal", ""), (option.amount, option.type, (int)option.type, option.id, option.withdrawType, option.payIcon));
        Assert.False(LumoRewardView.isCanDouble);
        Assert.Null(Page);
    }

    /// <summary>
    /// The listener takes the place of the reward page, so exactly one of the two receives the 50
    /// coins. The page closes and the reward event is sent in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Game_coins_go_to_the_embedding_games_listener_when_it_is_set_else_to_the_reward_page(bool listening)
    {
        var heard = new List<double>();
        if (listening) GuessColorSceneModel.customRewardListener = heard.Add;
        PlayReply = ScriptedReply.Json(Ok(Draw(2, 3, addCoin: 50)));
        OpenPage();
        ChooseAndReply(2);
        Wait(8.3f);

        Assert.Equal(listening ? [50.0] : [], heard);
        Assert.Equal(!listening, RewardPageOpen);
        if (!listening) Assert.Equal(50, LumoRewardView.rewardCoins);
        Assert.Null(Page);
        Assert.Equal("""{"rewardType":"3"}""", Assert.Single(Sent(LumoGuessColorView.RewardGet)).ToJsonString());
    }

    [Fact]
    public void A_miss_shows_its_verdict_opens_no_reward_page_and_leaves_only_the_back_button_acting()
    {
        PlayReply = ScriptedReply.Json(Ok(Draw(1, 0)));
        var page = OpenPage();
        ChooseAndReply(2);
        Wait(8.3f);

        Assert.Equal("Wrong guess", page.rewardText!.Value);
        // A miss has no reward page to go on to, so the page stays open and unlocks. The cards
        // remain dead, as the single play below shows, and the player leaves with the back button,
        // which reports the quit.
        Assert.False(page.isLockView);
        Assert.False(RewardPageOpen);
        Assert.Equal("""{"rewardType":"0"}""", Assert.Single(Sent(LumoGuessColorView.RewardGet)).ToJsonString());
        page.chooseBtns[1].OnClick.Invoke();
        page.chooseBtns[0].OnClick.Invoke();
        Assert.Single(Plays);

        page.OnBackClick();
        Game.Step();
        Assert.Null(Page);
        Assert.Single(Sent("page_quit_click"));
    }

    [Fact]
    public void The_revealed_card_joins_the_strip_as_its_newest_entry_but_not_before_it_is_shown()
    {
        PlayReply = ScriptedReply.Json(Ok(Draw(1, 0)));
        var page = OpenPage(history: [3]);
        ChooseAndReply(2);
        // In the middle of the reveal the strip must still show card 3 alone; an earlier entry for
        // card 1 would give the result away.
        Wait(4f);
        Assert.Equal([page.pokersSmall[2]], Entries(page).Select(e => e.GetComponent<Image>()!.Sprite!));

        // This brings the total to 8.3 s, past the end of the reveal. Card 1 is now appended,
        // "new" has moved from card 3 to it, and the model's history holds 3, 1.
        Wait(4.3f);

        var entries = Entries(page);
        Assert.Equal([page.pokersSmall[2], page.pokersSmall[0]], entries.Select(e => e.GetComponent<Image>()!.Sprite!));
        Assert.Equal([false, true], entries.Select(e => e.Transform.Find("new")!.GameObject.ActiveSelf));
        Assert.Equal([3, 1], Model.ItemConfig!.rewardHistory!);
    }

    [Fact]
    public void A_drawn_card_without_a_face_shows_the_cards_back_and_is_still_paid()
    {
        PlayReply = ScriptedReply.Json(Ok(Draw(9, 1, addCoin: 30, coin: 530)));
        var page = OpenPage();
        page.chooseBtns[0].OnClick.Invoke();
        // Card 9 never gets a face of its own, so the fading veil is the sign that the reply has
        // arrived.
        Settle(() => page.jokerImg!.Color.A < 1);

        Assert.Same(page.jokerImg!.Texture, page.rewardTexture!.Texture);
        Assert.True(Game.Log.Contains("the drawn card 9"));
        Wait(8.3f);
        // The missing picture is only logged; the reveal runs to its end and the 30 coins still
        // reach the reward page.
        Assert.True(RewardPageOpen);
        Assert.Null(Page);
    }

    [Fact]
    public void The_back_button_closes_a_page_that_is_choosing_and_stops_the_hand()
    {
        var page = OpenPage();
        // Without this check the later false could come from a guide that never ran.
        Assert.True(page.GuideRunning);

        page.backBtn!.OnClick.Invoke();
        Game.Step();

        Assert.False(page.GuideRunning);
        Assert.Null(Page);
        Assert.Equal("""{"page_name":"GuessColor"}""", Assert.Single(Sent("page_quit_click")).ToJsonString());
    }
}
