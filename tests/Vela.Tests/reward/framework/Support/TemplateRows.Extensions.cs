/*
 * Lists the offer wall, help, announcement and advert pages as template rows. A row that needs
 * data writes it to a shared model or setting, opens the page, and registers through After the
 * step that clears the data once the stage ends; rows without data only open their page. Both
 * offer wall rows use OfferWall and differ only in the reward type.
 */
using Vela.Engine;
using Vela.Reward.Extensions.Announce;
using Vela.Reward.Extensions.Help;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Extensions.OfferWall.Home;
using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Extensions.PopUpAd;
using Vela.Reward.Extensions.WeMedia;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Tasks;

namespace Vela.Tests.Reward.Framework.Support;

public static partial class TemplateRows
{
    /// <summary>The offer wall with its rows, rules and home pop-up, the help pages, the announcement and the two advert pop-ups.</summary>
    public static readonly TemplateRow[] Extensions =
    [
        new("offer wall, cash", s => OfferWall(s, rewardType: 1)),
        new("offer wall, coins", s => OfferWall(s, rewardType: 0)),
        new("offer wall rules", s => s.Extends(ExtendsSceneType.IntegralWallRule)),
        new("offer wall home pop-up", s =>
        {
            // The pop-up has no argument for its game, so the game is put on the shared model
            // before the page opens.
            IntegralWallHomeSceneModel.Instance.integralItem = new CoinWallGame { prdId = "P1" };
            s.After(SceneModel<IntegralWallHomeSceneModel>.ResetForTests);
            return s.Extends(ExtendsSceneType.IntegralWallHome);
        }),
        new("help questions", s => s.Extends(ExtendsSceneType.Question)),
        new("help answer", s =>
        {
            SupportMailSettings.Current = new SupportMailSettings { AnswerMailbox = s.Sample("help@vela-game.example") };
            // Puts default settings back, whatever Current held before this row.
            s.After(() => SupportMailSettings.Current = new SupportMailSettings());
            var page = s.Extends(ExtendsSceneType.Answer);
            // Init works on the view of the opened page, so it has to follow Extends; On finds
            // that view on the returned object.
            TemplateStage.On<LumoAnswerView>(page).Init(2);
            return page;
        }),
        new("announcement", s =>
        {
            // The announcement text comes from a record, not from the template, so it is supplied
            // as a sample and set before the page opens.
            AnnounceSceneModel.Instance.popUpAnnounce = new ContentRecord { content = s.Sample("The summer event starts on Friday. Good luck!") };
            s.After(SceneModel<AnnounceSceneModel>.ResetForTests);
            return s.Extends(ExtendsSceneType.Announce);
        }),
        new("pop-up advert", s =>
        {
            PopUpAdSceneModel.Instance.popUpAdConfig = new PromoAppInfo { prdId = "P2", image = "" };
            s.After(SceneModel<PopUpAdSceneModel>.ResetForTests);
            return s.Extends(ExtendsSceneType.PopUpAd);
        }),
        new("we-media advert", s => s.Extends(ExtendsSceneType.WeMedia)),
    ];

    /// <summary>The wall with a game whose four tasks show the four faces of a task (install, go, claim, received), as the server sends them.</summary>
    static GameObject? OfferWall(TemplateStage s, int rewardType)
    {
        var model = IntegralWallSceneModel.Instance;
        // Reward type 1 is the cash wall and 0 the coin wall. The amount of 12.5 lies above the
        // minimum of 10, so the sample balance has passed the threshold.
        model.integralWallConfig = new IntegralWallConfig { rewardType = rewardType, amount = 12.5, totalAmount = 30, minAmount = 10 };
        // commonData holds different types from model to model (the points mall keeps JSON there),
        // so the array is created with the entry type even though its one element is a game.
        model.commonData = new CoinWallEntry[]
        {
            new CoinWallGame
            {
                // The faces follow from progress: the install task stands at 0 of 1, level 10 is
                // under way at 4, level 5 is reached but not taken, and level 2 is reached with
                // taked at 1, so it counts as received.
                index = 1, id = 1, prdId = "P1", pkgName = "com.example.game", oneLinkUrl = "https://go.example/g", invitedType = 0,
                tasks =
                [
                    Task(s, 1, "install", "Install the game", 1, 0, 0),
                    Task(s, 2, "level", "Reach level 10", 10, 4, 0),
                    Task(s, 3, "level", "Reach level 5", 5, 5, 0),
                    Task(s, 4, "level", "Reach level 2", 2, 2, 1),
                ],
            },
        };
        s.After(SceneModel<IntegralWallSceneModel>.ResetForTests);
        return s.Extends(ExtendsSceneType.IntegralWall);
    }

    /// <summary>
    /// Compares as current against levels: 5 of 5 is complete, 4 of 10 is not, and taked at 1 marks
    /// the reward as collected. The amount is the same 1000 for each task, so the rows differ only
    /// in progress and text.
    /// </summary>
    static LevelTaskEntry Task(TemplateStage s, int id, string code, string title, int levels, int current, int taked) =>
        new() { id = id, gameCode = code, title = s.Sample(title), levels = levels, currentLevel = current, taked = taked, amount = 1000 };
}
