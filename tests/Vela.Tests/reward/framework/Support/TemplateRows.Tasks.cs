/*
 * Opens the daily task, novice box and newcomer welfare pages, and builds the welfare icon on a
 * canvas of its own. The welfare rows first call Welfare, which sets the session's switches, a
 * device counter and the task list, and only then open a page or attach the icon. DailyTask and
 * WelfareTask build the entries for the two kinds of list.
 */
using Vela.Engine;
using Vela.Foundation.Localization;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks;
using Vela.Reward.Tasks.DailyTask;
using Vela.Reward.Tasks.NewcomerWelfare;

namespace Vela.Tests.Reward.Framework.Support;

public static partial class TemplateRows
{
    /// <summary>The task pages: the daily task and its guide, the novice box, and the newcomer welfare's introduction, task page (with its toast) and icon.</summary>
    public static readonly TemplateRow[] Tasks =
    [
        new("daily task", s =>
        {
            Rupiah(s);
            // The tasks cover finished but unclaimed (1 of 1), unfinished (1 of 3) and claimed (5
            // of 5, taked 1). The score of 3000 lies above the first amount, exactly on the second
            // and below the third, 10000.
            DailyTaskSceneModel.Instance.commonData = new DailyTaskInfo
            {
                remainDays = 5, totalScore = 3000,
                tasks =
                [
                    DailyTask(s, "Checkin", "Check in today", 1, 1, taked: 0),
                    DailyTask(s, "LuckyWheel", "Spin the lucky wheel", 1, 3, taked: 0),
                    DailyTask(s, "Slot", "Play the slot machine", 5, 5, taked: 1),
                ],
                withdrawAmounts =
                [
                    new WithdrawItemStatus { id = 1, amount = 2000, status = 2 },
                    new WithdrawItemStatus { id = 2, amount = 3000, status = 0 },
                    new WithdrawItemStatus { id = 3, amount = 10000, status = 0 },
                ],
            };
            return s.Extends(ExtendsSceneType.DailyTask);
        }),
        new("daily task guide", s => s.Extends(ExtendsSceneType.DailyTaskGuide)),
        new("novice box", s => s.Extends(ExtendsSceneType.NoviceTask)),
        new("newcomer welfare introduction", s =>
        {
            Welfare(s);
            return s.Extends(ExtendsSceneType.NewcomerWelfare);
        }),
        new("newcomer welfare tasks", s =>
        {
            Welfare(s);
            return s.Extends(ExtendsSceneType.NewcomerWelfareTask);
        }),
        new("newcomer welfare toast", s =>
        {
            Welfare(s);
            var page = s.Extends(ExtendsSceneType.NewcomerWelfareTask);
            // The page settles before the toast is called up on its view.
            s.Settle(2);
            // The text is looked up through LanguageManager, not Sample, because it is a label
            // that has to be translated.
            TemplateStage.On<LumoNewcomerWelfareTaskView>(page).ShowToast(LanguageManager.Instance.GetText("Please complete the following tasks first"));
            return page;
        }),
        new("newcomer welfare icon", s =>
        {
            Welfare(s);
            // A static value, so it is set before the icon is built and put back to 0 through
            // After.
            LumoNewcomerWelfareEntrance.NewcomerWelfareGuide = 1;
            // The icon is not a page and no view manager opens it, so the row makes the canvas
            // that Build puts the icon under.
            var screen = new GameObject("Screen");
            screen.AddComponent<Vela.Engine.UI.Canvas>();
            s.After(() => LumoNewcomerWelfareEntrance.NewcomerWelfareGuide = 0);
            var face = LumoExtendsEntranceTemplate.Build(screen.Transform, "NewcomerWelfareEntrance", null, "redeem", Palette.Danger, Palette.DangerDeep);
            // Attach turns the plain entrance into the welfare one; its object is returned as the
            // row's root instead of the whole screen.
            return LumoNewcomerWelfareEntranceTemplate.Attach(face).GameObject;
        }),
    ];

    static LevelTaskBrief DailyTask(TemplateStage s, string code, string title, int reached, int needed, int taked) =>
        new() { gameCode = code, title = s.Sample(title), currentLevel = reached, levels = needed, amount = 500, taked = taked };

    /// <summary>The welfare on its third day of seven, with tasks in every state and a counter of the device's.</summary>
    static void Welfare(TemplateStage s)
    {
        Rupiah(s);
        SdkContext.loginInfo!.configDto = new GameScenesStatus { gameScenesMap = new FeatureSwitches { newcomer_task = 1, Balance = 1 } };
        // The count of 4 meets both game_level tasks below, which need 3 and 4. The first is
        // marked as taken and the second is not, so one shows as claimed and the other as reached.
        SdkUserState.SetNewcomerCount(NewcomerCounter.game_level, 4);
        // leftTime is text holding 2 * 86400 + 3600 = 176400 seconds, or two days and an hour. Out
        // of a duration of 7 days that puts the welfare in its fifth day, the day its tasks carry;
        // keep the three in step.
        NewcomerWelfareTaskSceneModel.Instance.commonData = new NewcomerWelfareData
        {
            amount = 3.5, initAmount = 20, withdrawAmount = 50, duration = 7, leftTime = (2 * 86400 + 3600).ToString(System.Globalization.CultureInfo.InvariantCulture),
            taskList =
            [
                WelfareTask(s, 1, 5, "game_level", "Pass 3 levels", 3, taked: 1),
                WelfareTask(s, 2, 5, "game_level", "Pass 4 levels", 4, taked: 0),
                WelfareTask(s, 3, 5, "ad_num", "Watch 5 videos", 5, taked: 0),
                WelfareTask(s, 4, 5, "install", "Install an app from the offer wall", 1, taked: 0),
            ],
        };
    }

    /// <summary>
    /// Takes no reached value, unlike DailyTask: the progress for game_level is set through the
    /// counter in Welfare.
    /// </summary>
    static DayLevelTask WelfareTask(TemplateStage s, int id, int day, string code, string title, int levels, int taked) =>
        new() { id = id, day = day, gameCode = code, title = s.Sample(title), levels = levels, taked = taked, amount = 1.5 };
}
