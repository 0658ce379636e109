using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;

namespace Vela.Reward.Extensions.OfferWall.Home;

/// <summary>
/// The offer wall's home pop-up: one promoted game with its big picture, offered at most once a run
/// by the offer-wall entrance icon (which sets <see cref="isShow"/>). It needs no request: it opens
/// at once when the offer wall is switched on and the pop-up is not showing. Every refusal is
/// silent (OnFail with the empty text).
/// </summary>
public sealed class IntegralWallHomeSceneModel : SceneModel<IntegralWallHomeSceneModel>
{
    /// <summary>The game the pop-up shows; kept after the pop-up has closed.</summary>
    public CoinWallGame? integralItem;

    /// <summary>The pop-up has been offered in this run; never cleared.</summary>
    public bool isShow;

    /// <summary>Offers the game: only a game with a home picture opens the pop-up.</summary>
    public void Show(CoinWallGame? game, SceneListener? opener)
    {
        integralItem = game;
        if (!string.IsNullOrEmpty(game?.homeImage)) Show(opener);
        else Refuse(opener);
    }

    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(ExtendsSceneType.IntegralWallHome, opener);

    /// <summary>Fetches nothing: opens the page at once; neither step runs.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null) => Open();
}
