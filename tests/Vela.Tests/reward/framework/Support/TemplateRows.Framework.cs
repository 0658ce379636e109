using Vela.Reward.Framework;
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
            LumoRateView.rateModel = new RateUsConfig { title = s.Sample("Enjoying Vela?"), content = s.Sample("Tell us what you think of the game."), status = 1 };
            s.After(() => LumoRateView.rateModel = null);
            return s.Common(SceneCommonType.RateView);
        }),
        new("debug console", s =>
        {
            var page = s.Core(SceneType.Log);
            s.Data(TemplateStage.On<LumoLog>(page).textParent);
            return page;
        }),
    ];
}
