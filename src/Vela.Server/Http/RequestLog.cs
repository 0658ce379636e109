using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Vela.Server.Http;

/// <summary>
/// One log line per request: method, path, status and time. Headers, queries and bodies are
/// never logged: the header holds the signature and bodies hold payee accounts.
/// A request that finds the database held by another process past the busy time-out is answered
/// 503 (its transaction rolled back, nothing changed); any other request that throws is logged as an
/// error and answered with code 500.
/// </summary>
public sealed class RequestLog
{
    // SQLite's result codes for a file another connection holds.
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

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
        catch (SqliteException exception) when (exception.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            _logger.LogWarning("{Method} {Path} refused: the database stayed busy", context.Request.Method, context.Request.Path.Value);
            await WriteFailure(context, StatusCodes.Status503ServiceUnavailable, Envelope.Unavailable, "server busy, try again");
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
