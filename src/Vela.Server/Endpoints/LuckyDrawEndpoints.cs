using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>
/// The phone lucky draw's shop check: whether the promoted campaign's click-tracking link was
/// called this server day (1) or not (0). The draw's configuration is one of the game codes of
/// "/api/game/config" (<see cref="GameEndpoints"/>).
/// </summary>
public static class LuckyDrawEndpoints
{
    public const string ShopQueryPath = "/api/game/lazada/query";

    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapGet(ShopQueryPath, Handler.Of(_ => Envelope.Ok(state.Tracking.Count(TrackingStore.Click, ServerState.DayOf(state.NowMs)) > 0 ? 1 : 0)));
    }
}
