/*
 * Lists the framework's own pages as template rows, with guides shown over a fixture page. The
 * rating prompt and the old friends' guide read static members, so their rows set these before
 * opening and clear them through After. The guide rows share Guide, which builds the page, shows
 * the guide and lets it settle. Two rows return the toast in place of a page opened by the stage.
 */
using Vela.Reward.Framework;
using Vela.Engine;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Logging;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Rating;
using Vela.Reward.Server;

namespace Vela.Tests.Reward.Framework.Support;

public static partial class TemplateRows
{
    /// <summary>The framework's own pages: loading, toast, advert loading, rating prompt, debug console, guides.</summary>
    public static readonly TemplateRow[] Framework =
    [
        new("loading", s => s.Core(SceneType.Loading)),
        new("toast", s => { LumoToastView.ShowNetworkError(); return LumoToastView.Instance?.GameObject; }),
        new("advert loading", s => s.Core(SceneType.AdLoad)),
        new("rating prompt", s =>
        {
            // The prompt takes its title and content from this static record, so it must be set
            // before the page opens.
            LumoRateView.rateModel = new RateUsConfig { title = s.Sample("Enjoying Vela?"), content = s.Sample("Tell us what you think of the game."), status = 1 };
            s.After(() => LumoRateView.rateModel = null);
            return s.Common(SceneCommonType.RateView);
        }),
        new("rating prompt, rated", s =>
        {
            LumoRateView.rateModel = new RateUsConfig { title = s.Sample("Enjoying Vela?"), content = s.Sample("Tell us what you think of the game."), status = 1 };
            s.After(() => LumoRateView.rateModel = null);
            var page = s.Common(SceneCommonType.RateView);
            s.Settle(2);
            var view = TemplateStage.On<LumoRateView>(page);
            // Chooses 3 and then confirms, in that order, since the confirmation acts on the
            // choice. The row returns the toast that follows, not the prompt, so it is the toast's
            // text that gets looked at.
            view.OnStartClick(3);
            view.OnOkClick();
            return LumoToastView.Instance?.GameObject;
        }),
        new("debug console", s =>
        {
            var page = s.Core(SceneType.Log);
            // Log lines are data and not wording of the template, so their parent is handed to the
            // stage as such.
            s.Data(TemplateStage.On<LumoLog>(page).textParent);
            return page;
        }),
        new("guide: daily bonus", s => Guide(s, _ => LumoGuideView_DailyBonus.ShowView(21))),
        new("guide: friend rebate", s => Guide(s, LumoGuideView_FriendRebate.ShowView)),
        new("guide: new lucky wheel", s => Guide(s, page => LumoGuideView_NewWheel.ShowView(page))),
        new("guide: old friends' invitation", s =>
        {
            // The guide's figures come through a function, so it is set before the guide is shown.
            // Afterwards it is replaced by one that returns null, not by null itself, so callers
            // can still invoke it.
            GuideData.OldInvited = () => new OldInvitedFigures(2.5, 3);
            s.After(() => GuideData.OldInvited = () => null);
            return Guide(s, LumoGuideView_OldInvited.ShowView);
        }),
        new("guide: points mall", s => Guide(s, LumoGuideView_PointsMall.ShowView)),
    ];

    /// <summary>
    /// The positional names become the properties the interface asks for, so they cannot be renamed
    /// freely; the row above gives 2.5 per invitation and 3 adverts.
    /// </summary>
    sealed record OldInvitedFigures(double singleInviteAmount, int needAdNum) : IOldInvitedGuideData;

    /// <summary>A guide over the stand-in page it explains, whose own texts are data here, past the guide's start-up delay.</summary>
    static GameObject? Guide(TemplateStage s, Action<GuideFixturePage> show)
    {
        // The fixture page stands at order 20 and is what the row returns, not the guide itself.
        var page = GuideFixturePage.Build(20);
        s.Data(page);
        show(page);
        s.Settle(10);
        return page.GameObject;
    }
}
