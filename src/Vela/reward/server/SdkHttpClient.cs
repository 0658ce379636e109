using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server.ClientConfig;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;
using Vela.Reward.Server.Remote;

namespace Vela.Reward.Server;

/// <summary>
/// The reward layer's road to its server: POST and GET tasks with the request header, the
/// impression-tracking GET, the client configuration, and a few small utilities. A task is made
/// here and started at once by its caller through <see cref="RequestRunner"/>; it answers through
/// at most one of its two callbacks, once, on the main thread. Nothing is retried.
/// </summary>
public static class SdkHttpClient
{
    const string ConfigFailure = "<color=#FF0000>请求通用配置失败</color> 返回结果=";

    /// <summary>
    /// A POST of <paramref name="bodyStr"/> (none or empty: no body) to <paramref name="url"/>; with
    /// <paramref name="withholdReply"/> the log line names the reply's length instead of the reply.
    /// </summary>
    public static PostRequest Post(string url, string? bodyStr, Action<string>? success, Action<string>? fail, bool withholdReply = false) =>
        new(url, bodyStr, success, fail, withholdReply);

    /// <summary>
    /// A GET of <paramref name="url"/> with the parameters as its query, in their order (none: no query).
    /// An outside service's GET passes <paramref name="sendHeader"/> false: the server's header stays home.
    /// </summary>
    public static GetRequest GetWithParams(string url, IEnumerable<KeyValuePair<string, object?>>? data, Action<string>? success, Action<string>? fail,
        bool sendHeader = true) =>
        new(url, data, success, fail, sendHeader);

    /// <summary>Calls an advert's impression link; nobody learns the outcome but the log.</summary>
    public static void SendTrackingGet(string fullUrl) => RequestRunner.Start(new TrackingRequest(fullUrl));

    /// <summary>A task that waits <paramref name="delayTime"/> seconds of game time and then runs the action.</summary>
    public static DelayTask DelayInvoke(float delayTime, Action? action) => new(delayTime, action);

    /// <summary>Fetches the client configuration ("client_json"), whose "config" is a JSON text of its own.</summary>
    public static void GetConfig(Action<ClientJsonConfig>? success, Action<string>? fail)
    {
        var body = JsonMapper.ToJson(new JsonObject { ["data"] = new JsonObject { ["gameCode"] = "client_json" } });
        RequestRunner.Start(Post(SdkContext.GetGameServiceUrl() + "/api/game/config", body,
            reply => OnConfigReply(reply, success, fail),
            error =>
            {
                Log.Error(ConfigFailure + error);
                Callbacks.Run(fail, error, "GetConfig fail callback");
            }));
    }

    static void OnConfigReply(string reply, Action<ClientJsonConfig>? success, Action<string>? fail)
    {
        var envelope = ReplyEnvelope.Read(reply);
        if (envelope is { IsSuccess: false })
        {
            Log.Error(ConfigFailure + envelope.msg);
            Callbacks.Run(fail, envelope.msg, "GetConfig fail callback");
            return;
        }

        var configText = envelope?.data is JsonObject data ? JsonMapper.StringMember(data, "config") : null;
        if (!JsonMapper.TryFromJson<ClientJsonConfig>(configText, out var config) || config == null)
        {
            Log.Error(ConfigFailure + ReplyEnvelope.BadReply);
            Callbacks.Run(fail, ReplyEnvelope.BadReply, "GetConfig fail callback");
            return;
        }
        Callbacks.Run(success, config, "GetConfig success callback");
    }

    /// <summary>
    /// An RGBA colour from eight hexadecimal digits (red, green, blue, alpha), each pair divided by 255.
    /// A text that is not that gives white with a warning.
    /// </summary>
    public static Color ParseHexColor(string? hex)
    {
        if (hex != null && hex.Length >= 8
            && byte.TryParse(hex.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var r)
            && byte.TryParse(hex.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var g)
            && byte.TryParse(hex.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b)
            && byte.TryParse(hex.AsSpan(6, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var a))
            return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
        Log.Warning($"ParseHexColor: \"{hex}\" is not an RRGGBBAA colour");
        return Color.White;
    }

    /// <summary>
    /// Puts every particle effect under the root, inactive ones included, on the page's sorting layer,
    /// and on its sorting order when that is 0 or more, so that effects draw on the page they belong to.
    /// </summary>
    public static void SetParticleSortingLayer(GameObject? root, string? sortingLayerName, int sortingOrder)
    {
        if (!root.IsAlive()) return;
        foreach (var emitter in root!.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            emitter.SortingLayerName = sortingLayerName ?? "";
            if (sortingOrder >= 0) emitter.SortingOrder = sortingOrder;
        }
    }

    /// <summary>
    /// Gives a coin kind's icon to an image: the configured sprite of the coin list when there is
    /// one, else the remote icon.
    /// </summary>
    public static void SetCoinIcon(Image? image, string? sysCode, string? iconUrl)
    {
        if (image == null) return;
        var configured = SDKConfig.Instance?.currencyConfig.FirstOrDefault(kind => kind != null && kind.sysCode == sysCode);
        if (configured?.image is { IsDestroyed: false } sprite)
        {
            image.Sprite = sprite;
            image.PreserveAspect = true;
            return;
        }
        if (!string.IsNullOrEmpty(iconUrl)) WebAssetLoader.SetImage(iconUrl, image, "", null);
    }

    /// <summary>True when the screen is taller than 1.5 times its width.</summary>
    public static bool IsTallScreen()
    {
        var screen = GameEngine.Current.Screen;
        return screen.Width > 0 && (float)screen.Height / screen.Width > 1.5f;
    }

    /// <summary>Deletes the folder's files, then its subfolders the same way, then the folder; false when any step fails.</summary>
    public static bool DeleteFolder(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        try
        {
            foreach (var file in Directory.GetFiles(path)) File.Delete(file);
            foreach (var folder in Directory.GetDirectories(path))
            {
                // A linked folder is removed as a link; what it points at is not ours to delete.
                if (new DirectoryInfo(folder).LinkTarget != null) Directory.Delete(folder);
                else if (!DeleteFolder(folder)) return false;
            }
            Directory.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"DeleteFolder: {e.Message}");
            return false;
        }
    }
}
