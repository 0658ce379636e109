/*
 * Checks the stored game state: defaults on a first launch, the exact key and text forms in the
 * preferences, the login date, and what a failed run clears. The tests set values through GameData
 * or PrefsStore and read the raw preferences back, or write raw entries and read them through
 * GameData. Key names and formats are therefore part of what is tested, and changing one breaks
 * saved games.
 */
using Vela.Engine.Storage;
using Vela.Game.Board.Levels;
using Vela.Game.Board.State;

namespace Vela.Tests.Game.Board;

public class GameDataTests : BoardTest
{
    [Fact]
    public void A_first_launch_reads_the_defaults_and_writes_nothing()
    {
        Assert.Equal(1, GameData.CurLevel);
        Assert.Equal(0, GameData.CurScore);
        Assert.Equal(0, GameData.LastLevelScore);
        Assert.Equal([1, 1, 1, 1], new[] { GameData.CurHammerSum, GameData.CurRefreshSum, GameData.CurSingleEliminateSum, GameData.CurAllEliminateSum });
        Assert.True(GameData.Music && GameData.SoundEffect && GameData.Shake);
        Assert.True(GameData.NewUserTask && GameData.PointsMallGuideShow && GameData.BonusPoolGuideShow
                    && GameData.FriendRebateGuideShow && GameData.IntegralWallGuideShow);
        Assert.False(GameData.GameEnd);
        Assert.Equal(1, GameData.NewPlayerGuide);
        Assert.Equal(1, GameData.BoxIndex);
        Assert.Equal(GameState.Ready, GameData.gameState);
        Assert.Equal([10, 10, 10, 1, 1, 1, 1, 1, 1, 1], GameData.createNumArr);
        // Reading a default must not store it, so the key list is still empty after all the reads
        // above.
        Assert.Empty(Engine.Prefs.Keys);
    }

    [Fact]
    public void A_bool_stored_false_reads_back_false_from_its_text_under_the_key_with_Bool()
    {
        GameData.Music = false;
        GameData.GameEnd = true;

        Assert.False(GameData.Music);
        Assert.True(GameData.GameEnd);
        // A bool is kept as the text True or False, under its key plus the suffix Bool. The plain
        // key stays unused, as the check below shows.
        Assert.Equal("False", Prefs.GetString("BOOL_VELA_MUSICBool"));
        Assert.Equal("True", Prefs.GetString("BOOL_VELA_GameEndBool"));
        Assert.False(Prefs.HasKey("BOOL_VELA_MUSIC"));
        // The music player follows the stored switch.
        Assert.False(Vela.Foundation.Sound.MusicMgr.Switches.Music);
    }

    [Theory]
    [InlineData(2025, 3, 5, "202535")]
    [InlineData(2025, 11, 1, "2025111")]
    [InlineData(2025, 1, 11, "2025111")]
    public void The_login_date_is_year_month_day_without_leading_zeros(int y, int m, int d, string text)
    {
        // The clock is a replaceable delegate, which lets the test choose the day. Month and day
        // are joined without padding, so month 11 day 1 and month 1 day 11 give the same text; it
        // serves for comparing, not for reading a date back.
        GameData.LocalNow = () => new DateTime(y, m, d, 9, 30, 0);
        GameData.RecordLoginDate();
        Assert.Equal(text, Prefs.GetString(GameData.LastLoginKey));
    }

    [Fact]
    public void The_login_date_changes_only_on_a_new_day()
    {
        var now = new DateTime(2025, 3, 5, 8, 0, 0);
        GameData.LocalNow = () => now;
        Assert.False(Prefs.HasKey(GameData.LastLoginKey));
        GameData.RecordLoginDate();
        // 18:00 on the same day, so the stored text stays.
        now = now.AddHours(10);
        GameData.RecordLoginDate();
        Assert.Equal("202535", Prefs.GetString(GameData.LastLoginKey));
        // Six hours more reach midnight exactly, which already counts as the next day.
        now = now.AddHours(6);
        GameData.RecordLoginDate();
        Assert.Equal("202536", Prefs.GetString(GameData.LastLoginKey));
    }

    [Fact]
    public void Clearing_a_failed_game_resets_only_the_run_counters()
    {
        GameData.CurLevel = 7;
        GameData.CurScore = 12345;
        GameData.LastLevelScore = 11000;
        GameData.CurHammerSum = 3;
        GameData.Music = false;
        GameData.PointsMallGuideShow = false;
        // Each run counter gets its own non-zero value, so one that is left out of the reset shows
        // up in the comparison below.
        GameData.ReviveTimes = 2;
        GameData.SynthesisBoxNum = 4;
        GameData.UsePropsNum = 5;
        GameData.NiceTriggerNum = 6;
        GameData.CoolTriggerNum = 7;
        GameData.CrazyTriggerNum = 8;
        GameData.ExcellentTriggerNum = 9;
        GameData.BoxScore = 10;
        GameData.BoxIndex = 11;

        GameData.ClearFailedGame();
        Assert.Equal(2, GameData.ReviveTimes); // no revive offer pending: nothing happens
        Assert.False(Log.Contains("游戏失败未复活"));

        // GameEnd marks a failed game whose revive is still open. Clearing works only while it is
        // set, and sets it back to false.
        GameData.GameEnd = true;
        GameData.ClearFailedGame();
        Assert.True(Log.Contains("游戏失败未复活，清空棋盘数据"));
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0], new[] { GameData.ReviveTimes, GameData.SynthesisBoxNum, GameData.UsePropsNum,
            GameData.NiceTriggerNum, GameData.CoolTriggerNum, GameData.CrazyTriggerNum, GameData.ExcellentTriggerNum, GameData.BoxScore });
        // The box index goes back to its default of 1, not to 0 like the other counters.
        Assert.Equal(1, GameData.BoxIndex);
        Assert.False(GameData.GameEnd);
        Assert.Equal((7, 12345, 11000, 3), (GameData.CurLevel, GameData.CurScore, GameData.LastLevelScore, GameData.CurHammerSum));
        Assert.False(GameData.Music);
        Assert.False(GameData.PointsMallGuideShow);
    }

    [Fact]
    public void Stored_values_of_the_wrong_type_read_as_defaults_and_odd_numbers_are_used_as_they_are()
    {
        Prefs.SetString("INT_VELA_CurLevel", "twelve");
        Prefs.SetInt("BOOL_VELA_SHAKEBool", 0);
        Prefs.SetString("BOOL_VELA_SOUNDEFFECTBool", "yes");
        // The default here is false, so reading true proves that the text was parsed and that case
        // is ignored.
        Prefs.SetString("BOOL_VELA_GameEndBool", "TRUE");
        // A float under an int key is not rounded to 3 or 4; the default of 1 is returned.
        Prefs.SetFloat("INT_VELA_CurHammerSum", 3.5f);
        Assert.Equal(1, GameData.CurLevel);
        Assert.True(GameData.Shake);
        Assert.True(GameData.SoundEffect);
        Assert.True(GameData.GameEnd);
        Assert.Equal(1, GameData.CurHammerSum);

        GameData.CurLevel = -3;
        Assert.Equal(-3, GameData.CurLevel);
        // Targets follow 2500 × level + 1000: 3500 for level 1, 6000 for level 2, and -7500 + 1000
        // = -6500 here.
        Assert.Equal(-6500, LevelManager.GetLevelTargetScore());
        // A level below 1 shrinks the short-run weights; boards are still drawn, never a crash.
        for (int i = 0; i < 5; i++) GameData.GrowRunWeights();
        // Five growth calls at level -3 take the first weight from 10 down to -50. The pick must
        // still return a length from 1 to 10 with such a weight in the table.
        Assert.Equal(-50, GameData.createNumArr[0]);
        Assert.InRange(GameData.PickRunLength(), 1, 10);
    }

    [Fact]
    public void The_composite_forms_keep_their_layout()
    {
        PrefsStore.SetIntArray("A", [4, 5]);
        // The array's own key holds its length, and each element sits under that key followed by
        // its index.
        Assert.Equal(2, Prefs.GetInt("AIntArray"));
        Assert.Equal(5, Prefs.GetInt("AIntArray1"));
        // A string array that was never stored comes back as one null element, not as an empty
        // array.
        Assert.Null(Assert.Single(PrefsStore.GetStringArray("never")));
        PrefsStore.SetIntArray2D("G", new[,] { { 1, 2, 3 }, { 4, 5, 6 } });
        Assert.Equal(6, Prefs.GetInt("GIntArray1_2"));
        // The stored size wins over the size passed in; that one is used only when nothing is
        // stored, giving a zero-filled grid as in the next check.
        Assert.Equal(new[,] { { 1, 2, 3 }, { 4, 5, 6 } }, PrefsStore.GetIntArray2D("G", new GridSize(1, 1)));
        Assert.Equal(new int[3, 2], PrefsStore.GetIntArray2D("none", new GridSize(3, 2)));
    }
}
