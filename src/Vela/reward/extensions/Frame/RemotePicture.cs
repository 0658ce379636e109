using System.Collections;
using Vela.Engine;
using Vela.Engine.Media;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Remote;

namespace Vela.Reward.Extensions.Frame;

/// <summary>
/// The server's pictures on the extension pages (banner slides, partner tiles, advert images): a
/// still picture goes through <see cref="WebAssetLoader"/> when its address is an absolute http or
/// https address or a plain resource name (letters, digits, "_" and "-", an optional suffix after a
/// "."); any other address is refused with a log line. An animated GIF is fetched only from an
/// absolute http or https address, within the download time-out and size limit. Either way the
/// finish runs once, also after a refusal or a failed load, so a caller that hides the picture
/// until then always shows it again.
/// </summary>
public static class RemotePicture
{
    /// <summary>The largest GIF fetched, in bytes.</summary>
    public const int GifLimit = 8 * 1024 * 1024;

    public static void SetImage(string? address, Image? image, Action? finish, string who)
    {
        if (!IsUsable(address))
        {
            Log.Warning(who + ": a picture address that is neither an absolute http or https address nor a plain name is not loaded");
            Callbacks.Run(finish, who + " picture finish");
            return;
        }
        WebAssetLoader.SetImage(address, image, "", finish);
    }

    /// <summary>An absolute http or https address, or a plain resource name.</summary>
    public static bool IsUsable(string? address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        if (LinkRules.IsWebLink(address)) return true;
        var dot = address.IndexOf('.');
        var name = dot < 0 ? address : address[..dot];
        if (name.Length == 0) return false;
        foreach (var c in address)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '-' or '.')) return false;
        return true;
    }

    /// <summary>Loads a GIF into the player and plays it; ends when the load has ended, either way. A refused address ends at once.</summary>
    public static IEnumerator PlayGif(GifPlayer player, string? address, string who)
    {
        if (!LinkRules.IsWebLink(address))
        {
            Log.Warning(who + ": an animated picture whose address is not an absolute http or https address shows nothing");
            yield break;
        }
        var timeout = ServerAccessSettings.Current.DownloadTimeout;
        var bytes = HttpTransport.GetBytesAsync(address!, timeout, GifLimit)
            .ContinueWith(t => t.IsCompletedSuccessfully ? t.Result.Bytes : null, TaskScheduler.Default);
        yield return player.LoadAsync(bytes, autoPlay: true);
    }
}
