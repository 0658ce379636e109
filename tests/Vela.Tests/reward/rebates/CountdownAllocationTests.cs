using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.BonusPool;
using Vela.Reward.Rebates.DailyBonus;
using Vela.Reward.Server.Clock;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

/// <summary>
/// The daily icons count down to midnight while the player looks at the board, and on with the bonus
/// pool's page open over them; once everything is on screen, neither allocates on the main thread,
/// however uneven the frames.
/// </summary>
public class CountdownAllocationTests : RebateTest
{
    static readonly float[] Steps = [1f / 60, 1f / 30, 0.005f, 0.04f, 0.017f, 1f / 60];

    long Allocated(int frames)
    {
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Game.Step(Steps[i % Steps.Length]);
            total += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return total;
    }

    [Fact]
    public void The_daily_icons_countdowns_and_the_bonus_pool_page_over_them_allocate_nothing_a_frame()
    {
        Serve(DailyBonusPath, Ok("""{"isTakeEnvelope":1,"isTakeBonus":1}"""));
        Serve(CoinInfoPath, Ok("""{"take":1,"coin":5}"""));
        var screen = new GameObject("Screen");
        screen.AddComponent<Canvas>();
        var daily = LumoDailyBonusEntranceTemplate.Build(screen.Transform).GetComponent<LumoDailyBonusEntrance>()!;
        var pool = LumoBonusPoolEntranceTemplate.Build(screen.Transform).GetComponent<LumoBonusPoolEntrance>()!;
        Game.Step();
        Until(() => daily._info != null && pool._info != null);
        TimeService.Instance.SyncServerTime((long)(new DateTime(2026, 7, 19, 20, 0, 0) - DateTime.UnixEpoch).TotalSeconds);
        daily.OnInfoSync(new DailyBonusInfo { isTakeEnvelope = 1, isTakeBonus = 1 });
        pool.OnInfoSync(Pool(take: 1));
        // The first autosaves of the preferences size their snapshot buffers (each waited for, so none replaces another).
        for (int i = 0; i < 300; i++)
        {
            Game.Step(Steps[i % Steps.Length]);
            Game.Engine.Prefs.Flush();
        }
        string dailyBefore = daily.timeTex!.Value, poolBefore = pool.timeTex!.Value;

        long onTheBoard = Allocated(600);
        Assert.NotEqual(dailyBefore, daily.timeTex.Value);
        Assert.NotEqual(poolBefore, pool.timeTex.Value);
        Assert.True(onTheBoard == 0, $"600 frames of the countdowns allocated {onTheBoard} bytes");

        BonusPoolSceneModel.Instance.Show(Pool(take: 1));
        Until(() => IsShowing(ExtendsSceneType.BonusPool));
        Wait(1.5f);
        poolBefore = pool.timeTex.Value;
        long withThePage = Allocated(600);
        Assert.True(IsShowing(ExtendsSceneType.BonusPool));
        Assert.NotEqual(poolBefore, pool.timeTex.Value);
        Assert.True(withThePage == 0, $"600 frames with the pool's page open allocated {withThePage} bytes");
    }
}
