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
    public const int MaxEmailLength = 254;

    public static void Map(IEndpointRouteBuilder routes, ServerState state, ILogger logger)
    {
        routes.MapPost(LoginPath, Handler.Of(context => LoginAsync(context, state, logger)));
    }

    /// <summary>The account service's paths behind the signed-caller gate.</summary>
    public static void MapSigned(RouteGroupBuilder account, ServerState state, ILogger logger)
    {
        account.MapPost("/api/account/bindEmail", Handler.Of(context => BindEmailAsync(context, state, logger)));
    }

    /// <summary>
    /// Keeps the player's e-mail address; later logins carry it. Refused (code 1) without an "@",
    /// above 254 characters, or when another player holds it. The address itself is never logged.
    /// </summary>
    private static async Task<IResult> BindEmailAsync(HttpContext context, ServerState state, ILogger logger)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        var email = RequestBody.Text(fields, "email");
        if (email is null || !email.Contains('@') || email.Length > MaxEmailLength)
        {
            return Envelope.Fail(Envelope.Refused, "invalid email");
        }

        if (!state.Accounts.BindEmail(account.UserId, email))
        {
            logger.LogInformation("e-mail of user {UserId} refused: held by another account", account.UserId);
            return Envelope.Fail(Envelope.Refused, "this email is bound to another account");
        }

        logger.LogInformation("e-mail of user {UserId} bound", account.UserId);
        return Envelope.Ok(null);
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
