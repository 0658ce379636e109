using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vela.Engine;

namespace Vela.Host.Identity;

/// <summary>
/// This installation's device id and advertising id, made once and kept in "host-identity.json"
/// in the data folder, so that the same account logs in on every run. A damaged file is set aside
/// with a log line and new ids are made: the account of the old ids is not lost on the server,
/// only no longer reached from this folder.
/// </summary>
public sealed class DeviceIdentity
{
    public const string FileName = "host-identity.json";

    DeviceIdentity(string deviceId, string advertisingId)
    {
        DeviceId = deviceId;
        AdvertisingId = advertisingId;
    }

    /// <summary>Sixteen lower-case hexadecimal digits.</summary>
    public string DeviceId { get; }

    /// <summary>A random identifier in the 8-4-4-4-12 form.</summary>
    public string AdvertisingId { get; }

    public static DeviceIdentity LoadOrCreate(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (File.Exists(path))
        {
            var stored = Read(path);
            if (stored != null) return stored;
            SetAside(path);
        }

        var identity = new DeviceIdentity(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)), Guid.NewGuid().ToString("D"));
        Write(path, identity);
        return identity;
    }

    static DeviceIdentity? Read(string path)
    {
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject obj
                && Text(obj, "deviceId") is { } device && IsDeviceId(device)
                && Text(obj, "advertisingId") is { } advertising && Guid.TryParseExact(advertising, "D", out _))
                return new DeviceIdentity(device, advertising);
            Log.Warning($"host: {FileName} does not hold a device id and an advertising id");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Warning($"host: {FileName} could not be read ({e.Message})");
        }
        return null;
    }

    static string? Text(JsonObject obj, string name) => obj[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    static bool IsDeviceId(string text) => text.Length == 16 && text.All(char.IsAsciiHexDigitLower);

    static void SetAside(string path)
    {
        var aside = path + ".damaged";
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Warning($"host: the damaged identity file was moved to {Path.GetFileName(aside)}; this installation gets new ids");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"host: the damaged identity file could not be set aside ({e.Message})");
        }
    }

    // Written through a temporary file and a rename, so that a crash never leaves half a file.
    static void Write(string path, DeviceIdentity identity)
    {
        var text = new JsonObject { ["deviceId"] = identity.DeviceId, ["advertisingId"] = identity.AdvertisingId }.ToJsonString();
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"host: the identity file could not be written ({e.Message}); the ids last for this run only");
        }
    }
}
