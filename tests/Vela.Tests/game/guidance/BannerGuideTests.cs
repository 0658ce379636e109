/*
 * Checks which entrance the level banner points a new player to when a level starts, and what a
 * tap on it changes. The constructor gives the game manager five icons in a row and builds the
 * banner. Set then writes the guide flags and server switches that _banner.Init() reads. The
 * outcome is seen in the overlays found in the scene, the flags read back as a string, and the
 * names of tapped buttons. The last test bypasses the banner and closes the newcomer welfare page
 * through its listener.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Board;
using Vela.Game.Board.Levels;
using Vela.Game.Board.Looks;
using Vela.Game.Board.State;
using Vela.Game.Guidance;
using Vela.Reward.Framework.Listeners;
using Vela.Engine.Storage;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Reward.Tasks.NewcomerWelfare;

namespace Vela.Tests.Game.Guidance;

/// <summary>The level banner's choice of guide, over fixture entrance icons that the game manager holds.</summary>
public class BannerGuideTests : GuidanceTest
{
    /// <summary>
    /// The order matters: an entrance's index here is also its digit in the strings of Set and
    /// Flags, and the tap test relies on that to find which digit must turn to 0.
    /// </summary>
    static readonly string[] Entrances = ["PointsMall", "Newcomer", "BonusPool", "FriendRebate", "IntegralWall"];

    readonly GameManger _game;
    readonly LevelInfo _banner;
    readonly Dictionary<string, Image> _icons = new();

    public BannerGuideTests()
    {
        _game = new GameObject("GameManger").AddComponent<GameManger>();
        // Centres run from -280 to 280 in steps of 140, and the icons are 110 wide, so 30 units
        // stay free between neighbours and a tap can hit one icon alone.
        for (int i = 0; i < Entrances.Length; i++)
            _icons[Entrances[i]] = Icon(Entrances[i], new Vector2(-280 + i * 140, 420), new Vector2(110, 110));
        _game.PointsMallEntrance = _icons["PointsMall"].GameObject;
        _game.NewcomerWelfareEntrance = _icons["Newcomer"].GameObject;
        _game.LumoBonusPoolEntrance = _icons["BonusPool"].GameObject;
        _game.FriendRebateEntrance = _icons["FriendRebate"].GameObject;
        _game.LumoIntegralWallEntrance = _icons["IntegralWall"].GameObject;
        _banner = BoardTemplate.BuildLevelBanner(Layer("Mid"), new Vector2(0, -60));
        Game.Step();
    }

    /// <summary>Flags and switches as five digits each, in the banner's order: mall, newcomer, bonus pool, friend rebate, offer wall.</summary>
    static void Set(string flags, string switches)
    {
        GameData.PointsMallGuideShow = flags[0] == '1';
        GameData.NewUserTask = flags[1] == '1';
        GameData.BonusPoolGuideShow = flags[2] == '1';
        GameData.FriendRebateGuideShow = flags[3] == '1';
        GameData.IntegralWallGuideShow = flags[4] == '1';
        int On(int i) => switches[i] == '1' ? 1 : 0;
        SdkContext.loginInfo = new LoginResult
        {
            accountDto = new AccountInfo(),
            configDto = new GameScenesStatus
            {
                gameScenesMap = new FeatureSwitches
                {
                    ad_rebate = On(0), newcomer_task = On(1), bonus_pool = On(2), old_invited = On(3), coin_wall = On(4),
                },
            },
        };
    }

    /// <summary>
    /// Reads the flags back in the order Set writes them, so an unchanged state gives the very
    /// string that was passed in.
    /// </summary>
    static string Flags() => string.Concat(
        new[] { GameData.PointsMallGuideShow, GameData.NewUserTask, GameData.BonusPoolGuideShow, GameData.FriendRebateGuideShow, GameData.IntegralWallGuideShow }
            .Select(f => f ? '1' : '0'));

    /// <summary>
    /// Hidden overlays stay in the scene after a tap, so they are filtered out first. Null means
    /// nothing is lit; more than one lit overlay fails the test, so it can't be used where two are
    /// expected.
    /// </summary>
    Image? Spotlit()
    {
        var shown = Overlays().Where(o => o.GameObject.ActiveSelf).ToList();
        Assert.True(shown.Count <= 1, "more than one spotlight");
        return shown.Count == 0 ? null : shown[0].target;
    }

    /// <summary>
    /// An entrance is due when its flag and its switch are both 1, and the leftmost due one wins.
    /// Take "00111" with "00011": mall and newcomer miss on their flags, the bonus pool has its
    /// flag but no switch, and the friend rebate has both, so it is lit.
    /// </summary>
    [Theory]
    [InlineData("11111", "11111", "PointsMall")]    // the mall comes first
    [InlineData("01111", "11111", "Newcomer")]      // its icon was tapped: the newcomer welfare pops up instead
    [InlineData("11111", "01111", "Newcomer")]      // its scene is off
    [InlineData("00111", "11111", "BonusPool")]
    [InlineData("01111", "10111", "BonusPool")]     // the newcomer welfare is off
    [InlineData("00011", "11111", "FriendRebate")]
    [InlineData("00111", "00011", "FriendRebate")]  // the bonus pool is off
    [InlineData("00001", "11111", "IntegralWall")]
    [InlineData("01011", "10101", "IntegralWall")]  // every earlier row misses on its flag or on its switch
    [InlineData("00000", "11111", "")]              // every guide done
    [InlineData("11111", "00000", "")]              // nothing switched on
    public void The_banner_spotlights_the_first_due_entrance_or_offers_the_newcomer_welfare_and_a_tap_clears_only_that_entrance(
        string flags, string switches, string expected)
    {
        Set(flags, switches);
        _banner.Init();

        var spotlit = Spotlit();
        if (expected == "Newcomer")
        {
            Assert.Null(spotlit);
            // The pop-up was asked for; its flag stays until the pop-up has opened, which needs the server.
            Assert.True(Game.Log.Contains("新人任务"));
            Assert.Equal(flags, Flags());
            return;
        }
        if (expected == "")
        {
            Assert.Null(spotlit);
            Assert.Equal(flags, Flags());
            return;
        }
        Assert.Same(_icons[expected], spotlit);
        // Showing the spotlight must not use up the guide; the flag changes on the tap.
        Assert.Equal(flags, Flags());

        // A tap elsewhere leaves the flag; the icon's own tap clears its flag alone.
        var at = _icons[expected].Transform.AnchoredPosition;
        // 200 units lower is well outside the icons, which reach 55 units from their centres, so
        // the overlay catches this tap.
        Tap(at + new Vector2(0, -200));
        Assert.Equal(flags, Flags());
        Tap(at);
        int digit = Array.IndexOf(Entrances, expected);
        // With "00111" and the bonus pool, digit 2 is replaced and "00011" is expected: the later
        // guides stay due for the next level starts.
        Assert.Equal(flags.Remove(digit, 1).Insert(digit, "0"), Flags());
        // The icon's own button ran too, and once: the spotlight lets the tap through instead of
        // taking it.
        Assert.Equal([expected], Taps);
        Assert.Null(Spotlit());
    }

    [Fact]
    public void A_guided_entrance_is_guided_again_at_each_level_start_until_its_icon_is_tapped()
    {
        Set("10000", "11111");
        _banner.Init();
        _banner.Init(); // another level start: the first spotlight is still up
        // Counted directly because Spotlit allows one overlay at most. The single tap below has to
        // dismiss both.
        Assert.Equal(2, Overlays().Count(o => o.GameObject.ActiveSelf));
        Tap(_icons["PointsMall"].Transform.AnchoredPosition);
        Assert.False(GameData.PointsMallGuideShow);
        _banner.Init();
        Assert.Null(Spotlit());
    }

    [Fact]
    public void A_level_start_while_the_entrance_is_hidden_shows_no_spotlight_and_keeps_the_flag()
    {
        Set("10000", "11111");
        _icons["PointsMall"].GameObject.SetActive(false);
        _banner.Init();
        Assert.Null(Spotlit());
        // The flag survives, so the guide is still owed at a later level start when the icon is
        // visible.
        Assert.True(GameData.PointsMallGuideShow);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_newcomer_welfare_page_closing_refreshes_its_entrance_and_spotlights_it_when_shown(int welfare, bool spotlit)
    {
        // With all flags at 0 the banner has no guide due, so a spotlight here can come only from
        // the page's closing.
        Set("00000", "11111");
        Prefs.SetInt(SdkUserState.NewcomerWelfareGuideKey, welfare);
        NewcomerWelfareTaskSceneModel.Instance.commonData = new NewcomerWelfareData { leftTime = "86400", duration = 7 };
        _icons["Newcomer"].GameObject.AddComponent<LumoNewcomerWelfareEntrance>();
        // Starting hidden makes the refresh visible: for welfare 1 the entrance must be switched
        // on before it can be lit, and for 0 it must stay off.
        _icons["Newcomer"].GameObject.SetActive(false);
        var before = Flags();
        // OnDestroy is called by hand to stand for the page being closed; no page is opened.
        new GameSceneListener(GameSceneListener.NewcomerWelfare).OnDestroy();

        Assert.Equal(spotlit, _icons["Newcomer"].GameObject.ActiveSelf);
        Assert.Equal(spotlit ? _icons["Newcomer"] : null, Spotlit());
        if (!spotlit) return;
        Tap(_icons["Newcomer"].Transform.AnchoredPosition);
        Assert.Equal(["Newcomer"], Taps);
        Assert.Null(Spotlit());
        // This spotlight belongs to none of the banner's guides, so tapping it leaves the five
        // flags as they were.
        Assert.Equal(before, Flags());
    }
}
