using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Vela.Server.Auth;
using Vela.Server.Storage;

namespace Vela.Server.Http;

/// <summary>
/// The gate in front of every signed path (a group marked with <see cref="RequireSignedCaller"/>): a
/// missing, unreadable or wrongly signed header, or a device that never logged in, is answered with
/// HTTP 401 before the handler runs. The handler finds the caller's account with <see cref="AccountOf"/>.
/// It runs after routing, so it knows the matched path's group.
/// </summary>
public sealed class SignedCaller
{
    private static readonly object AccountKey = new();

    private readonly RequestDelegate _next;
    private readonly ServerState _state;
    private readonly ILogger _logger;

    public SignedCaller(RequestDelegate next, ServerState state, ILoggerFactory loggers)
    {
        _next = next;
        _state = state;
        _logger = loggers.CreateLogger("Vela.Server");
    }

    /// <summary>Puts every path of the group behind the gate.</summary>
    public static RouteGroupBuilder RequireSignedCaller(RouteGroupBuilder group) => group.WithMetadata(SignedPath.Instance);

    public static Account AccountOf(HttpContext context) => (Account)context.Items[AccountKey]!;

    /// <summary>Checks the header alone; the login uses this, since its caller has no account yet.</summary>
    public static bool TryIdentify(HttpContext context, ServerState state, ILogger logger, out CallerIdentity identity, out IResult refusal)
    {
        var header = context.Request.Headers.Authorization;
        var text = header.Count == 1 ? header[0] : null;
        if (state.Signatures.TryVerify(text, out identity, out var reason))
        {
            refusal = Results.Empty;
            return true;
        }

        logger.LogWarning("{Path} refused: {Reason}", context.Request.Path.Value, reason);
        refusal = Envelope.Fail(Envelope.Unauthorized, reason, StatusCodes.Status401Unauthorized);
        return false;
    }

    public Task InvokeAsync(HttpContext context)
    {
        if (context.GetEndpoint()?.Metadata.GetMetadata<SignedPath>() is null)
        {
            return _next(context);
        }

        if (!TryIdentify(context, _state, _logger, out var identity, out var refusal))
        {
            return refusal.ExecuteAsync(context);
        }

        var account = _state.Accounts.Find(identity.PrdId, identity.DeviceId);
        if (account is null)
        {
            _logger.LogWarning("{Path} refused: the device has no account", context.Request.Path.Value);
            return Envelope.Fail(Envelope.Unauthorized, "unknown device: log in first", StatusCodes.Status401Unauthorized).ExecuteAsync(context);
        }

        context.Items[AccountKey] = account;
        return _next(context);
    }

    /// <summary>The mark of a signed path among an endpoint's metadata.</summary>
    private sealed class SignedPath
    {
        public static readonly SignedPath Instance = new();
    }
}
