/*
 * Opens the reward boxes and mini-games through the stage's Core call, with data prepared only for
 * the signed-in state of the sign-in page. Row names must stay unique across the joined tables,
 * because Named looks a row up with Single, which throws on two matches.
 */
using Vela.Reward.Minigames.Models;
using Vela.Reward.Minigames.SignIn;
using Vela.Reward.Server;

namespace Vela.Tests.Reward.Framework.Support;

public static partial class TemplateRows
{
    /// <summary>The reward boxes and the mini-games.</summary>
    public static readonly TemplateRow[] MiniGames =
    [
        new("bubble box", s => s.Core(SceneType.BubbleBox)),
        new("float box", s => s.Core(SceneType.FloatBox)),
        new("pop-up box", s => s.Core(SceneType.PopupBox)),
        new("offline box", s => s.Core(SceneType.OfflineBox)),
        new("scratch card", s => s.Core(SceneType.ScratchCard)),
        new("slot machine", s => s.Core(SceneType.Slot)),
        new("turntable", s => s.Core(SceneType.Turntable)),
        new("seven-day sign-in", s => s.Core(SceneType.SignIn)),
        new("seven-day sign-in, signed today", s =>
        {
            // The config has to be in the model before Core opens the page.
            SignInSceneModel.Instance.config = new SignInConfig { currentDay = 3, checkedToday = 1 };
            s.After(() => SignInSceneModel.Instance.config = null);
            var page = s.Core(SceneType.SignIn);
            // Lets the page settle before the claim click reaches it.
            s.Settle(2);
            TemplateStage.On<LumoSignInView>(page).OnClaimClick();
            return page;
        }),
        new("level settlement", s => s.Core(SceneType.Settlement)),
    ];
}
