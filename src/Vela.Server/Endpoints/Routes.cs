using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Vela.Server.Http;

namespace Vela.Server.Endpoints;

/// <summary>
/// Puts every path under its service root; all but the login, the static pictures, the two
/// outside advert services (materials, audience) and the promoted campaign's links pass the
/// signed-caller gate.
/// Handlers returning Task&lt;IResult&gt; are mapped as (Delegate): taken as a plain request
/// delegate their result would be dropped and the reply left empty.
/// </summary>
public static class Routes
{
    public static void Map(IEndpointRouteBuilder routes, ServerState state, ILoggerFactory loggers)
    {
        var logger = loggers.CreateLogger("Vela.Server");
        var signed = new SignedCaller(state, logger);

        AccountEndpoints.Map(routes, state, logger);
        AccountEndpoints.MapSigned(routes.MapGroup(ServiceRoots.Account).AddEndpointFilter(signed), state, logger);
        GameEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        WithdrawEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state, logger);
        CoinWallEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state, logger);
        PayEndpoints.Map(routes.MapGroup(ServiceRoots.Pay).AddEndpointFilter(signed), state, logger);
        CustomCoinEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        AdRebateEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        MallEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        NewUserEnvelopeEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        DailyBonusEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        InvitationEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        DailyTaskEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        FriendRebateEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        OldInvitedEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        RewardTaskEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        NewcomerTaskEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        LuckyDrawEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        LuckyWheelEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed));
        GuessColorEndpoints.Map(routes.MapGroup(ServiceRoots.Game).AddEndpointFilter(signed), state);
        CoinEndpoints.Map(routes.MapGroup(ServiceRoots.Coin).AddEndpointFilter(signed));
        CommonEndpoints.Map(routes.MapGroup(ServiceRoots.Common).AddEndpointFilter(signed), state.RatePrompt);
        StaticEndpoints.Map(routes);
        MaterialEndpoints.Map(routes);
        AudienceEndpoints.Map(routes, state, logger);
        TrackingEndpoints.Map(routes, state);

        // Every path, also one that looks like a file ("/settings.json"), which the plain fallback leaves unanswered.
        routes.MapFallback("{*path}", () => Envelope.Fail(Envelope.NotFound, "no such path", StatusCodes.Status404NotFound));
    }
}
