/*
 * Adapts the Microsoft logging interfaces to the engine's static log, folding the levels into
 * error, warning and info.
 */
using Microsoft.Extensions.Logging;
using Vela.Engine;

namespace Vela.App;

/// <summary>Puts the in-process stand-in server's log lines into the game's log, marked "[server]".</summary>
public sealed class EngineLoggerProvider : ILoggerProvider
{
    /// <summary>
    /// The category name is dropped; lines carry only the "[server]" mark.
    /// </summary>
    public ILogger CreateLogger(string categoryName) => new EngineLogger();

    public void Dispose() { }

    sealed class EngineLogger : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Repeated here because a caller may log without asking IsEnabled first.
            if (!IsEnabled(logLevel)) return;
            var text = "[server] " + formatter(state, exception) + (exception == null ? "" : " (" + exception.Message + ")");
            // Written in full because plain Log would mean this method here.
            if (logLevel >= LogLevel.Error) Vela.Engine.Log.Error(text);
            else if (logLevel == LogLevel.Warning) Vela.Engine.Log.Warning(text);
            else Vela.Engine.Log.Info(text);
        }
    }
}
