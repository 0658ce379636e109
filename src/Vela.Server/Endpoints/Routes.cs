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
/// Every handler is mapped as a plain request delegate through <see cref="Handler"/>, which executes
/// the result it answers with.
/// </summary>
public static class Routes
{
    public static void Map(IEndpointRouteBuilder routes, ServerState state, ILoggerFactory loggers)
    {
        var logger = loggers.CreateLogger("Vela.Server");
        RouteGroupBuilder Signed(string root) => SignedCaller.RequireSignedCaller(routes.MapGroup(root));

        AccountEndpoints.Map(routes, state, logger);
        AccountEndpoints.MapSigned(Signed(ServiceRoots.Account), state, logger);
        GameEndpoints.Map(Signed(ServiceRoots.Game), state);
        WithdrawEndpoints.Map(Signed(ServiceRoots.Game), state, logger);
        CoinWallEndpoints.Map(Signed(ServiceRoots.Game), state, logger);
        PayEndpoints.Map(Signed(ServiceRoots.Pay), state, logger);
        CustomCoinEndpoints.Map(Signed(ServiceRoots.Game), state);
        AdRebateEndpoints.Map(Signed(ServiceRoots.Game), state);
        MallEndpoints.Map(Signed(ServiceRoots.Game), state);
        NewUserEnvelopeEndpoints.Map(Signed(ServiceRoots.Game), state);
        DailyBonusEndpoints.Map(Signed(ServiceRoots.Game), state);
        InvitationEndpoints.Map(Signed(ServiceRoots.Game), state);
        DailyTaskEndpoints.Map(Signed(ServiceRoots.Game), state);
        FriendRebateEndpoints.Map(Signed(ServiceRoots.Game), state);
        OldInvitedEndpoints.Map(Signed(ServiceRoots.Game), state);
        RewardTaskEndpoints.Map(Signed(ServiceRoots.Game), state);
        NewcomerTaskEndpoints.Map(Signed(ServiceRoots.Game), state);
        LuckyDrawEndpoints.Map(Signed(ServiceRoots.Game), state);
        LuckyWheelEndpoints.Map(Signed(ServiceRoots.Game));
        GuessColorEndpoints.Map(Signed(ServiceRoots.Game), state);
        CoinEndpoints.Map(Signed(ServiceRoots.Coin));
        CommonEndpoints.Map(Signed(ServiceRoots.Common), state.RatePrompt);
        StaticEndpoints.Map(routes);
        MaterialEndpoints.Map(routes);
        AudienceEndpoints.Map(routes, state, logger);
        TrackingEndpoints.Map(routes, state);

        // Every path, also one that looks like a file ("/settings.json"), which the plain fallback leaves unanswered.
        routes.MapFallback("{*path}", Handler.Of(_ => Envelope.Fail(Envelope.NotFound, "no such path", StatusCodes.Status404NotFound)));
    }
}
