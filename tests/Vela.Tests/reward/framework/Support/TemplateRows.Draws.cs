/*
 * Lists the draw pages for the template language table, each row an opener that fills a scene
 * model with sample records and then opens the page through the stage. The models and preferences
 * are shared and outlive a row, so each opener goes through FreshDraws first, directly or by way
 * of LuckyDraw or ChristmasTrees. The order is reset, fill, open: data set before the reset could
 * be wiped, and data set after opening could come too late for the page.
 */
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge.Audience;
using Vela.Reward.Draws.Christmas;
using Vela.Reward.Draws.GuessColor;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Reward.Draws.NewWheel;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Server.Json;

namespace Vela.Tests.Reward.Framework.Support;

public static partial class TemplateRows
{
    /// <summary>
    /// The draws: the phone lucky draw (its first-visit guide, its prize pop-up and its toast too) and
    /// its rules, the new lucky wheel, guess the colour, the Christmas trees and the Christmas box.
    /// </summary>
    public static readonly TemplateRow[] Draws =
    [
        new("lucky draw", s => LuckyDraw(s, guide: false)),
        new("lucky draw guide", s => LuckyDraw(s, guide: true)),
        new("lucky draw prize", s =>
        {
            var page = LuckyDraw(s, guide: false);
            // The pop-up is switched on by hand, so the row needs no draw and does not depend on
            // which prize comes up.
            TemplateStage.On<LumoLuckyDrawPhoneView>(page).TipsView!.SetActive(true);
            return page;
        }),
        new("lucky draw toast", s =>
        {
            var page = LuckyDraw(s, guide: false);
            // The page settles first and the toast is raised last, with no more stepping here, so
            // the toast is fresh when the caller gets the page.
            s.Settle(2);
            TemplateStage.On<LumoLuckyDrawPhoneView>(page).ShowToast(LanguageManager.Instance.GetText("PhoneToast"));
            return page;
        }),
        new("lucky draw rules", s =>
        {
            FreshDraws(s);
            // This row opens the rules without the draw page and without a configuration, so the
            // two prize titles are written to the model directly.
            LuckyDrawSceneModel.Instance.title1 = s.Sample("Vela Phone X");
            LuckyDrawSceneModel.Instance.title2 = s.Sample("Shop voucher");
            return s.Extends(ExtendsSceneType.LuckyDrawPhoneRule);
        }),
        new("new lucky wheel", s =>
        {
            FreshDraws(s);
            // Marks the wheel's guide as done, so that it does not open over the page this row
            // wants to show.
            Prefs.SetInt(LumoGuideView_NewWheel.DoneKey, 1);
            var prizes = new JsonArray();
            // Eight prizes with ids 1 to 8 and rates from 0.05 to 0.40; odd ids get type 1 and
            // even ids type 2, so both kinds appear, all at the same weight.
            for (int i = 1; i <= 8; i++)
                prizes.Add(new JsonObject { ["id"] = i, ["title"] = "prize " + i, ["rate"] = 0.05 * i, ["type"] = i % 2 == 1 ? 1 : 2, ["weight"] = 10 });
            // The sample passes through the model's own reader, so the JSON names here must stay
            // those that ReadWheel looks for.
            NewLuckyWheelSceneModel.Instance.ItemConfig = NewLuckyWheelSceneModel.ReadWheel(new JsonObject { ["id"] = 7, ["wheelRewards"] = prizes });
            NewLuckyWheelSceneModel.Instance.SceneConfig = new AdGameCodeConfig { gameCode = "LuckyWheel", levelMaxPerRound = 3, levelMaxPerDay = -1 };
            return s.Extends(ExtendsSceneType.NewLuckyWheel);
        }),
        new("guess the colour", s =>
        {
            FreshDraws(s);
            // One free play and a history of two entries, so the page has past results to show.
            GuessColorSceneModel.Instance.ItemConfig = new PlayTimesInfo { freeTimes = 1, playTimes = 0, rewardHistory = [3, 1] };
            return s.Extends(ExtendsSceneType.GuessColor);
        }),
        new("christmas trees", s => ChristmasTrees(s, page: 0)),
        new("christmas trees locked", s => ChristmasTrees(s, page: 1)),
        new("christmas box", s =>
        {
            FreshDraws(s);
            return s.Extends(ExtendsSceneType.ChristmasReward);
        }),
    ];

    /// <summary>The draws' run-long state as a fresh run has it, also once the stage ends.</summary>
    static void FreshDraws(TemplateStage s)
    {
        Rupiah(s);
        // The reset runs twice: now, to clear what an earlier row left behind, and again through
        // After, so that this row's samples do not reach a later test.
        DrawsReset.All();
        s.After(DrawsReset.All);
    }

    /// <summary>The phone lucky draw on the stand-in's kind of configuration: eight prizes, a phone and a voucher, the shop task off.</summary>
    static GameObject? LuckyDraw(TemplateStage s, bool guide)
    {
        FreshDraws(s);
        // The key says that the guide has been seen. Leaving it unset after the reset makes this
        // count as a first visit, which is how the guide row gets its guide.
        if (!guide) Prefs.SetInt(LumoLuckyDrawPhoneView.GuideKey, 1);
        // Each tuple is text, reward type and reward count: ("Key x2", 0, 2) becomes a row of type
        // 0 with count 2. The two "Try again" entries have type 3 and count 0, so they give
        // nothing.
        var prizes = new[] { ("Key x1", 0, 1), ("Phone piece", 1, 1), ("Try again", 3, 0), ("Voucher x1", 2, 1), ("Key x2", 0, 2), ("Phone piece", 1, 1), ("Try again", 3, 0), ("Voucher x2", 2, 2) }
            .Select(p => new LotteryPrizeRow { Des = s.Sample(p.Item1), RewardType = p.Item2, RewardCount = p.Item3, Chance = 10, Icon = "" }).ToList();
        // The prizes are written to JSON and parsed back into a node, so that they sit in the
        // configuration as a real array and not as a quoted string. The whole object then goes to
        // the model as text.
        var config = new JsonObject
        {
            ["title"] = s.Sample("Lucky Draw Week"),
            ["phoneTitle"] = s.Sample("Vela Phone X"),
            ["phoneIcon"] = "",
            ["lazadaTitle"] = s.Sample("Shop voucher"),
            ["lazadaIcon"] = "",
            ["showLazada"] = 1,
            ["lotteryProbabilities"] = JsonNode.Parse(JsonMapper.ToJson(prizes)),
        };
        LuckyDrawSceneModel.Instance.commonData = new LuckyDrawData { config = config.ToJsonString(), lazadaBean = AdCampaignInfo.None() };
        return s.Extends(ExtendsSceneType.LuckyDrawPhone);
    }

    /// <summary>The Christmas trees (unlocking at 0, 5 and 10 shakes, videos on the later two) on the page given.</summary>
    static GameObject? ChristmasTrees(TemplateStage s, int page)
    {
        FreshDraws(s);
        var trees = new JsonArray(new JsonObject { ["unlockLevel"] = 0, ["video"] = 0 }, new JsonObject { ["unlockLevel"] = 5, ["video"] = 1 },
            new JsonObject { ["unlockLevel"] = 10, ["video"] = 1 });
        // Level 3 is past the first tree's 0 but short of 5 and 10, so only the first tree is
        // unlocked and page 1 shows a locked one.
        ChristmasTaskSceneModel.Instance.Config = JsonMapper.FromJson<TreeActivityConfig>(new JsonObject { ["Trees"] = trees, ["level"] = 3 }.ToJsonString());
        var opened = s.Extends(ExtendsSceneType.ChristmasTask);
        if (page > 0)
        {
            // The view is opened and settled before the next button is used; each click moves one
            // tree on, so page 1 takes one click from the first tree.
            s.Settle(2);
            var view = TemplateStage.On<LumoChristmasTaskView>(opened);
            for (int i = 0; i < page; i++) view.nextBtn!.OnClick.Invoke();
        }
        return opened;
    }
}
