/*
 * Drives the Christmas tree page through its buttons and checks three things together: what the
 * page shows, what the shared Model holds, and which events were reported. OpenTrees reads Model
 * and Account as they stand, so a test sets the shake counts or the currency before it opens the
 * page. From there a test presses a button, lets game time pass with Wait so that the slide or the
 * shake can end, and only then asserts. Video outcomes are fed in by hand through Answer. The
 * expected numbers rest on two thresholds: 5 shakes made open the second tree and 10 open the
 * third.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Draws.Christmas;
using Vela.Tests.Reward.Draws.Support;

namespace Vela.Tests.Reward.Draws.Christmas;

public class ChristmasPageTests : ChristmasTest
{
    /// <summary>
    /// Finds the nodes by name, so renaming "Tips" or "Text" in the tree's hierarchy breaks the
    /// tests here with a null reference rather than a failed assertion.
    /// </summary>
    static Text TreeText(LumoChristmasTaskView page, int index) => page.TreesObj[index]!.Transform.Find("Tips/Text")!.GetComponent<Text>()!;

    static Color Tint(LumoChristmasTaskView page, int index, string part) => page.TreesObj[index]!.Transform.Find(part)!.GetComponent<Image>()!.Color;

    static bool Grey(LumoChristmasTaskView page, int index, string part) => page.TreesObj[index]!.Transform.Find(part)!.GetComponent<Image>()!.Greyscale;

    /// <summary>
    /// Reads the lock object's own active flag, so it tells whether the page switched the lock off,
    /// not whether that tree is the one in view.
    /// </summary>
    static bool LockShown(LumoChristmasTaskView page, int index) => page.TreesObj[index]!.Transform.Find("lock")!.GameObject.ActiveSelf;

    /// <summary>
    /// One step between trees is 750 units wide: the first tree rests at x = 750 and the second at
    /// x = 0. Opening reports a single icon event, and the locked second tree swaps the shake
    /// button for the video button and the progress text.
    /// </summary>
    [Fact]
    public void A_new_player_starts_on_the_first_tree_and_the_second_shows_its_lock_grey_and_0_of_5()
    {
        var page = OpenTrees();

        Assert.Equal((0, 0), (page.currentIndex, page.unlockIndex));
        Assert.Equal(new Vector2(750, -74.2f), page.treeContent!.AnchoredPosition);
        Assert.Equal((true, false, true, false), (Shown(page.shakeBtn), Shown(page.tipsText), Shown(page.nextBtn), Shown(page.lastBtn)));
        Assert.Single(Sent("tree_icon_pageshow"));

        page.nextBtn!.OnClick.Invoke();
        // The slide must be over within this quarter second, because the position below is
        // compared exactly.
        Wait(0.25f);

        Assert.Equal(1, page.currentIndex);
        Assert.Equal(new Vector2(0, -74.2f), page.treeContent.AnchoredPosition);
        Assert.True(LockShown(page, 1));
        // The exact lock colour is left open: it only has to differ from white and be the same on
        // the crown and the base.
        Assert.NotEqual(Color.White, Tint(page, 1, "Tree"));
        Assert.Equal(Tint(page, 1, "Tree"), Tint(page, 1, "Bottom"));
        Assert.True(Grey(page, 1, "Tree") && Grey(page, 1, "Bottom"));
        Assert.Contains("0/5", page.tipsText!.Value);
        Assert.Equal((false, true, true, true), (Shown(page.shakeBtn), Shown(page.tipsText), Shown(page.videoBtn), Shown(page.lastBtn)));
        // The reported level counts from 1, so moving to index 1 is sent as "2".
        Assert.Equal("2", (string?)Assert.Single(Sent("tree_morereward_click"))["level"]);

        page.lastBtn!.OnClick.Invoke();
        Wait(0.25f);
        Assert.Equal(new Vector2(750, -74.2f), page.treeContent.AnchoredPosition);
        // Still one event after going back: the way to the previous tree reports nothing, so the
        // earlier forward step stays the only entry.
        Assert.Single(Sent("tree_morereward_click"));
    }

    [Fact]
    public void The_page_opens_on_the_highest_tree_the_shakes_made_have_unlocked()
    {
        // 7 lies between the thresholds 5 and 10, so the second tree is open and the third is not,
        // which makes index 1 the page to start on.
        Model.HasShakeTimes = 7;
        var page = OpenTrees();

        Assert.Equal((1, 1), (page.currentIndex, page.unlockIndex));
        Assert.Equal(new Vector2(0, -74.2f), page.treeContent!.AnchoredPosition);
        Assert.False(LockShown(page, 1));
        Assert.Equal(Color.White, Tint(page, 1, "Tree"));
        Assert.False(Grey(page, 1, "Tree"));
    }

    /// <summary>
    /// The first tree pays a fifth of the top amount: 1,500,000 / 5 = 300,000 for IDR, 100 / 5 = 20
    /// for USD and 50 / 5 = 10 for BRL. The lower-case "usd" row shows that the case of the
    /// currency code does not matter, and the symbol is taken from the account.
    /// </summary>
    [Theory]
    [InlineData("IDR", "Rp", "Rp1,500,000", "Rp300,000!")]
    [InlineData("usd", "$", "$100", "$20!")]
    [InlineData("BRL", "R$", "R$50", "R$10!")]
    [InlineData("EUR", "€", "€100", "€20!")]
    public void Each_tree_pays_up_to_its_amount_in_the_accounts_currency(string currency, string symbol, string top, string first)
    {
        Account.currency = currency;
        Account.symbol = symbol;

        var page = OpenTrees();

        Assert.Equal(top, page.rewardText!.Value);
        Assert.Contains("<color=#FFED36>" + first + "</color>", TreeText(page, 0).Value);
    }

    [Fact]
    public void Shaking_without_a_shake_left_toasts_the_levels_to_go_and_changes_nothing()
    {
        // With 3 stored under LevelKey and the current level at 1, the toast has to count 2 levels
        // to go. No shake is available, so the click is still reported, with canShake "0", but
        // neither counter moves and no box opens.
        Vela.Engine.Storage.Prefs.SetInt(ChristmasTaskSceneModel.LevelKey, 3);
        Model.CurrentLevel = 1;
        var page = OpenTrees();

        page.shakeBtn!.OnClick.Invoke();
        Wait(0.5f);

        Assert.Equal("Pass <color=\"#FFED36\">2</color> more levels for a shake", page.contentText!.Value);
        Assert.True(page.running);
        Assert.Equal(1f, page.canvasGroup!.Alpha, 3);
        Assert.Equal((0, 0, false), (Model.CanShakeTimes, Model.HasShakeTimes, page.isLockView));
        var click = Assert.Single(Sent("tree_shake_click"));
        Assert.Equal(("1", "0"), ((string?)click["level"], (string?)click["canShake"]));
        Assert.Null(Box);

        // A second toast while the first plays only changes its text.
        page.ShowToast("again", false, 2);
        // Together with the 0.5 s above this is 2.4 s after the click. The toast must have faded
        // out by then, although its text was replaced on the way.
        Wait(1.9f);
        Assert.Equal("again", page.contentText.Value);
        Assert.False(page.running);
        Assert.Equal(0f, page.canvasGroup.Alpha, 3);
    }

    /// <summary>
    /// The last three titles cannot simply go through string.Format: "{levels}" is no valid
    /// placeholder, "{1}" has no argument, and null throws. The expected text replaces "{0}" alone,
    /// leaves other braces as they are, and turns a null title into an empty string.
    /// </summary>
    [Theory]
    [InlineData("Pass {0} more levels", "Pass 2 more levels")]
    [InlineData("Pass {0} more {levels}", "Pass 2 more {levels}")]
    [InlineData("{1} and {0}", "{1} and 2")]
    [InlineData(null, "")]
    public void A_title_that_does_not_format_gets_only_its_placeholder_replaced(string? title, string shown) =>
        Assert.Equal(shown, LumoChristmasTaskView.LevelsToGo(title, "2"));

    /// <summary>
    /// Run at three frame lengths, since the swing and the move that follows are driven by frame
    /// time and must end in the same state whatever the step.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    [InlineData(0.037f)]
    public void A_shake_that_reaches_the_next_trees_level_moves_on_to_it_and_opens_the_box(float dt)
    {
        // 4 shakes made plus this one reach the 5 that open the second tree.
        Model.HasShakeTimes = 4;
        Model.CanShakeTimes = 1;
        var page = OpenTrees();

        page.shakeBtn!.OnClick.Invoke();
        Assert.True(page.isLockView);
        // While the shake holds the page locked, closing it and pressing next must both do
        // nothing; otherwise the page would be gone, or already on index 1, at the check 0.7 s
        // later.
        page.CloseView();
        page.nextBtn!.OnClick.Invoke();
        Wait(0.7f, dt);
        Assert.Equal(0, page.currentIndex);
        // A rotation other than 0 proves that the tree is still swinging at this moment, so the
        // unchanged index is not just a shake that never began.
        Assert.NotEqual(0f, page.TreesObj[0]!.Transform.Find("Tree")!.LocalRotation);
        Wait(0.4f, dt);

        Assert.Equal((1, 1, false), (page.currentIndex, page.unlockIndex, page.isLockView));
        Assert.Equal(0f, page.TreesObj[0]!.Transform.Find("Tree")!.LocalRotation, 3);
        Assert.Equal((0, 5), (Model.CanShakeTimes, Model.HasShakeTimes));
        Assert.True(Shown(page.shakeBtn));
        Assert.False(LockShown(page, 1));
        // The automatic move reports the same event as a press on next. There is exactly one,
        // which also shows that the press made during the lock was dropped.
        Assert.Equal("2", (string?)Assert.Single(Sent("tree_morereward_click"))["level"]);
        // canShake is "1", the value before the shake was spent, while the model already holds 0.
        Assert.Equal("1", (string?)Assert.Single(Sent("tree_shake_click"))["canShake"]);
        Assert.NotNull(Box);
        Assert.NotNull(TreePage);
    }

    [Fact]
    public void A_shake_short_of_the_next_tree_and_a_shake_on_the_last_tree_stay_where_they_are()
    {
        // Two shakes are granted so that one serves each half of the test: the first takes the
        // count from 0 to 1, short of 5, and the second is spent on the last tree.
        Model.CanShakeTimes = 2;
        var page = OpenTrees();
        page.shakeBtn!.OnClick.Invoke();
        Wait(1f);
        Assert.Equal((0, 1), (page.currentIndex, Model.HasShakeTimes));
        Assert.NotNull(Box);
        // The box and the page are both closed, and a frame is run, before the page is opened
        // again with a new count.
        Box!.CloseView(false);
        page.CloseView();
        Game.Step();

        // 10 opens the page on the third tree. The shake makes it 11, and with no further tree to
        // move to, the index stays at 2 and no move is reported.
        Model.HasShakeTimes = 10;
        page = OpenTrees();
        page.shakeBtn!.OnClick.Invoke();
        Wait(1f);

        Assert.Equal((2, 2), (page.currentIndex, page.unlockIndex));
        Assert.Equal(11, Model.HasShakeTimes);
        Assert.Empty(Sent("tree_morereward_click"));
        Assert.NotNull(Box);
    }

    [Fact]
    public void A_watched_video_on_the_third_tree_unlocks_it_though_the_second_is_still_locked()
    {
        var page = OpenTrees();
        page.nextBtn!.OnClick.Invoke();
        Wait(0.25f);
        page.nextBtn.OnClick.Invoke();
        Wait(0.25f);

        page.videoBtn!.OnClick.Invoke();
        Assert.True(page.isLockView);
        // The second press comes while the page is locked by the first, so only one advert and one
        // click event may result.
        page.videoBtn.OnClick.Invoke();
        Answer("loadShow", "playFinish", "close");
        Game.Step();

        Assert.Equal(["tree_unlock"], Adverts());
        Assert.Single(Sent("tree_unlock_click"));
        // The video lifts the count straight from 0 to 10, the third tree's threshold. Unlocking
        // is read from that count, so the locked second tree is no obstacle.
        Assert.Equal((10, 2, false), (Model.HasShakeTimes, page.unlockIndex, page.isLockView));
        Assert.Equal((true, false, false), (Shown(page.shakeBtn), Shown(page.videoBtn), LockShown(page, 2)));
    }

    /// <summary>
    /// The last row shows the video but closes it without "playFinish", which must count as not
    /// watched. In each row the page's input lock is released while the tree stays locked, so the
    /// video button remains for another try.
    /// </summary>
    [Theory]
    [InlineData("loadFail")]
    [InlineData("willShowFail")]
    [InlineData("loadShow", "close")]
    public void A_video_that_fails_or_closes_early_unlocks_the_page_and_grants_nothing(params string[] events)
    {
        var page = OpenTrees();
        page.nextBtn!.OnClick.Invoke();
        Wait(0.25f);

        page.videoBtn!.OnClick.Invoke();
        Answer(events);
        Game.Step();

        Assert.Equal((0, 0, false), (Model.HasShakeTimes, page.unlockIndex, page.isLockView));
        Assert.True(Shown(page.videoBtn));
    }

    [Fact]
    public void Two_trees_give_two_pages_and_a_page_without_trees_closes_itself()
    {
        // With two trees index 1 is the end: the second press on next changes nothing, and the
        // button is hidden.
        var page = OpenTrees(Activity(trees: [(0, 0), (2, 1)]));
        page.nextBtn!.OnClick.Invoke();
        Wait(0.25f);
        page.nextBtn.OnClick.Invoke();
        Wait(0.25f);
        Assert.Equal(1, page.currentIndex);
        Assert.False(Shown(page.nextBtn));
        page.CloseView();
        Game.Step();
        Assert.Equal("ChristmasTask", (string?)Assert.Single(Sent("page_quit_click"))["page_name"]);

        Model.Config = new TreeActivityConfig { Trees = [] };
        // Opened directly through Views, because the page is expected to close itself instead of
        // staying open for the test to use. The frames after it give it time to do so, and the
        // logged error tells why it went.
        Views.OpenView(Vela.Reward.Framework.ExtendsSceneType.ChristmasTask, null);
        Game.Step();
        Game.Step();
        Assert.Null(TreePage);
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("opened without a configuration of trees", StringComparison.Ordinal));
    }
}
