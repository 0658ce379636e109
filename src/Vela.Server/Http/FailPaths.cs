using Microsoft.AspNetCore.Http;
using Vela.Server.Endpoints;

namespace Vela.Server.Http;

/// <summary>
/// Answers the paths the settings list with a server failure (HTTP 500, code 500, "stand-in
/// failure") before anything else looks at the request, so the game's failure roads can be tried
/// against the stand-in. A listed path matches the request's path whole, or the part after its
/// service root ("/api/game/enter_sdk" fails it under every root).
/// </summary>
public sealed class FailPaths
{
    public const string Message = "stand-in failure";

    private static readonly string[] Roots =
        [ServiceRoots.Game, ServiceRoots.Pay, ServiceRoots.Common, ServiceRoots.Account, ServiceRoots.Coin];

    private readonly RequestDelegate _next;
    private readonly HashSet<string> _paths;

    public FailPaths(RequestDelegate next, IReadOnlyList<string> paths)
    {
        _next = next;
        _paths = new HashSet<string>(paths, StringComparer.Ordinal);
    }

    public async Task InvokeAsync(HttpContext context)
    {
        if (_paths.Count > 0 && Fails(context.Request.Path.Value ?? ""))
        {
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            context.Response.ContentType = "application/json; charset=utf-8";
            await context.Response.WriteAsync(Envelope.Text(Envelope.InternalError, Message, null));
            return;
        }

        await _next(context);
    }

    private bool Fails(string path)
    {
        if (_paths.Contains(path))
        {
            return true;
        }

        foreach (var root in Roots)
        {
            if (path.StartsWith(root + "/", StringComparison.Ordinal) && _paths.Contains(path[root.Length..]))
            {
                return true;
            }
        }

        return false;
    }
}
