using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Vela.Server.Http;

/// <summary>
/// One log line per request: method, path, status and time. Headers, queries and bodies are
/// never logged: the header holds the signature and bodies hold payee accounts.
/// A request that throws is logged as an error and answered with code 500.
/// </summary>
public sealed class RequestLog
{
    private readonly RequestDelegate _next;
    private readonly ILogger _logger;

    public RequestLog(RequestDelegate next, ILoggerFactory loggers)
    {
        _next = next;
        _logger = loggers.CreateLogger("Vela.Server.Requests");
    }

    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await _next(context);
        }
        catch (BadHttpRequestException exception)
        {
            // A body over the size limit or a broken upload: the caller's fault, not the server's.
            _logger.LogWarning("{Method} {Path} refused: {Reason}", context.Request.Method, context.Request.Path.Value, exception.Message);
            await WriteFailure(context, exception.StatusCode, Envelope.BadRequest, "bad request");
        }
        catch (Exception exception) when (!context.RequestAborted.IsCancellationRequested)
        {
            _logger.LogError(exception, "{Method} {Path} failed", context.Request.Method, context.Request.Path.Value);
            await WriteFailure(context, StatusCodes.Status500InternalServerError, Envelope.InternalError, "internal server error");
        }

        _logger.LogInformation("{Method} {Path} -> {Status} in {Elapsed:0} ms",
            context.Request.Method, context.Request.Path.Value, context.Response.StatusCode,
            Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    private static async Task WriteFailure(HttpContext context, int httpStatus, int code, string msg)
    {
        if (context.Response.HasStarted)
        {
            return;
        }

        context.Response.Clear();
        context.Response.StatusCode = httpStatus;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(Envelope.Text(code, msg, null));
    }
}
