using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Vela.Server.Http;

/// <summary>
/// Answers code 1 on the paths the settings name, whatever is asked and before anything else looks
/// at the request, so that the game's refusal roads can be tried against the stand-in. The path is
/// compared whole and exactly; the query does not count.
/// </summary>
public sealed class RefusedPaths
{
    private readonly RequestDelegate _next;
    private readonly IReadOnlySet<string> _paths;
    private readonly ILogger _logger;

    public RefusedPaths(RequestDelegate next, IReadOnlySet<string> paths, ILoggerFactory loggers)
    {
        _next = next;
        _paths = paths;
        _logger = loggers.CreateLogger("Vela.Server");
    }

    public Task InvokeAsync(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        if (_paths.Count == 0 || !_paths.Contains(path))
        {
            return _next(context);
        }

        _logger.LogInformation("{Path} answers code 1: the settings name it among the refused paths", path);
        return Envelope.Fail(Envelope.Refused, "this path is refused by the stand-in's settings").ExecuteAsync(context);
    }
}
