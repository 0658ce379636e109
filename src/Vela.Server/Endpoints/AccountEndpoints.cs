using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Vela.Server.Http;

namespace Vela.Server.Endpoints;

/// <summary>
/// The account service. The login is signed like every other request: the signing key is shared
/// by every installation, so a header signed with it is the only proof that the caller is the game
/// and not any program on the machine asking for another device's account.
/// </summary>
public static class AccountEndpoints
{
    public const string LoginPath = ServiceRoots.Account + "/api/account/login";

    public static void Map(IEndpointRouteBuilder routes, ServerState state, ILogger logger)
    {
        routes.MapPost(LoginPath, (Delegate)((HttpContext context) => LoginAsync(context, state, logger)));
    }

    private static async Task<IResult> LoginAsync(HttpContext context, ServerState state, ILogger logger)
    {
        if (!SignedCaller.TryIdentify(context, state, logger, out var identity, out var refusal))
        {
            return refusal;
        }

        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        // The body may repeat the ids; when it does they must be the ones that were signed.
        var bodyDevice = RequestBody.Text(fields, "deviceId");
        var bodyProduct = RequestBody.Text(fields, "prdId");
        if ((bodyDevice is not null && bodyDevice != identity.DeviceId) || (bodyProduct is not null && bodyProduct != identity.PrdId))
        {
            return Envelope.Fail(Envelope.BadRequest, "deviceId and prdId must match the signed header");
        }

        var now = state.NowMs;
        var account = state.Accounts.Login(identity.PrdId, identity.DeviceId, state.NewAccount, now);
        logger.LogInformation("login of user {UserId} (login {Count})", account.UserId, account.LoginCount);
        return Envelope.Ok(LoginReply.Build(account, state.Switches, now));
    }
}
