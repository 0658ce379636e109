using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Vela.Engine;

namespace Vela.Host.Analytics;

/// <summary>
/// The host's analytics: every event, attribution event and user profile becomes one JSON line of
/// "analytics.jsonl" in the data folder (time, kind, name, properties), in the order they came.
/// One writer works off the main thread; each record reports whether its line was written.
/// </summary>
public sealed class AnalyticsLog : IAsyncDisposable
{
    public const string FileName = "analytics.jsonl";

    readonly string _path;
    readonly TimeProvider _clock;
    readonly Channel<(string Line, Action<bool>? Written)> _lines = Channel.CreateUnbounded<(string, Action<bool>?)>(new UnboundedChannelOptions { SingleReader = true });
    readonly Task _writer;

    public AnalyticsLog(string dataDirectory, TimeProvider clock)
    {
        _path = Path.Combine(dataDirectory, FileName);
        _clock = clock;
        _writer = Task.Run(WriteLinesAsync);
    }

    public string FilePath => _path;

    /// <summary>Queues one record; false (and nothing queued) when the properties are not a JSON object.</summary>
    public bool Record(string kind, string? name, string? propertiesJson, Action<bool>? written = null)
    {
        JsonObject? properties;
        try { properties = string.IsNullOrWhiteSpace(propertiesJson) ? new JsonObject() : JsonNode.Parse(propertiesJson) as JsonObject; }
        catch (Exception e) when (e is JsonException or ArgumentException) { properties = null; }
        if (properties == null)
        {
            Log.Warning($"host: the properties of {kind} \"{name}\" are not a JSON object; nothing is recorded");
            return false;
        }

        string line;
        try
        {
            line = new JsonObject
            {
                ["time"] = _clock.GetUtcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture),
                ["kind"] = kind,
                ["name"] = name ?? "",
                ["properties"] = properties,
            }.ToJsonString();
        }
        catch (InvalidOperationException)
        {
            Log.Warning($"host: the properties of {kind} \"{name}\" name a key twice; nothing is recorded");
            return false;
        }
        return _lines.Writer.TryWrite((line, written));
    }

    async Task WriteLinesAsync()
    {
        await foreach (var (line, written) in _lines.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            var ok = true;
            try { await File.AppendAllTextAsync(_path, line + "\n").ConfigureAwait(false); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ok = false;
                Log.Warning($"host: an analytics line could not be written ({e.Message})");
            }
            try { written?.Invoke(ok); }
            catch (Exception e) { Log.Exception(e, null, "analytics record"); }
        }
    }

    /// <summary>Writes what is queued, then stops.</summary>
    public async ValueTask DisposeAsync()
    {
        _lines.Writer.TryComplete();
        await _writer.ConfigureAwait(false);
    }
}
