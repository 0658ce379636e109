using System.Globalization;
using System.Runtime.CompilerServices;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Server.Remote;

/// <summary>
/// Puts the server's pictures (pay-channel icons, offer-wall and banner pictures, advert images,
/// goods, prizes, coin icons) into UI images. A remote address ("http…", lower case) is downloaded
/// once per run and kept in memory for the rest of it; requests that arrive while it downloads
/// wait for the same download. Any other address names a built-in resource: the text before its
/// first "." under the local folder, or at the resource root without a folder (""). Such a name must
/// be plain: one that climbs out (".."), holds a backslash or is rooted shows no picture and is logged.
///
/// Each image remembers the address it was last given: a download that ends after the image was
/// given another address (a reused list cell, say) does not overwrite it.
///
/// Each request's <c>finish</c> runs once: at once on a memory hit, for a local address and for a
/// request that joins a running download; from the end of the download for the request that
/// started it, after every waiting image got the picture (or, after a failure, none did). A
/// download that has not ended within the settings' download time-out (20 s) ends as a failure, so
/// the next request downloads again. Main thread only; the tables belong to the running engine.
/// </summary>
public static class WebAssetLoader
{
    /// <summary>Pictures by address (remote) or resource path (local), kept for the run.</summary>
    static readonly Dictionary<string, Sprite> cacheImage = new(StringComparer.Ordinal);

    /// <summary>The images waiting for each running download, in request order.</summary>
    static readonly Dictionary<string, List<Image>> loadingImage = new(StringComparer.Ordinal);

    /// <summary>The address each image was last given; an image that goes is forgotten with it.</summary>
    static ConditionalWeakTable<Image, string> lastAddress = new();

    static readonly List<Download> running = new();
    static readonly List<Download> expired = new();
    static GameEngine? tablesOf;

    /// <summary>
    /// Shows the picture of <paramref name="url"/> on <paramref name="image"/> (when given) and runs
    /// <paramref name="finish"/> (when given) once. Without an image a remote picture is still
    /// downloaded and kept, ready for a later request.
    /// </summary>
    public static void SetImage(string? url, Image? image, string? localFolder, Action? finish)
    {
        url ??= "";
        TablesForCurrentEngine();
        if (image != null) lastAddress.AddOrUpdate(image, url);
        if (cacheImage.TryGetValue(url, out var cached) && !cached.IsDestroyed)
        {
            Show(image, cached);
            Run(finish);
            return;
        }

        if (url.StartsWith("http", StringComparison.Ordinal))
        {
            if (loadingImage.TryGetValue(url, out var waiting))
            {
                if (image != null) waiting.Add(image);
                Run(finish);
                return;
            }
            StartDownload(url, image, finish);
            return;
        }

        if (!IsPlainName(url))
        {
            Log.Warning("WebAssetLoader: the picture name \"" + url + "\" is neither a web address nor a plain name inside the assets; nothing is shown");
            Run(finish);
            return;
        }

        var path = LocalPath(url, localFolder);
        if (path != null && LoadResource<Sprite>(path) is { } local && image.IsAlive())
        {
            cacheImage[path] = local;
            Show(image, local);
        }
        Run(finish);
    }

    /// <summary>
    /// Plays the sound of <paramref name="url"/> on <paramref name="audio"/>: a remote one once it has
    /// arrived (never kept), a local one, the resource at the local folder directly followed by the
    /// name, at once.
    /// </summary>
    public static void SetAudio(string? url, AudioSource? audio, string? localFolder)
    {
        if (string.IsNullOrEmpty(url) || !audio.IsAlive()) return;
        if (url.StartsWith("http", StringComparison.Ordinal))
        {
            WebUtils.Instance.Load<AudioClip>(url, clip =>
            {
                if (clip == null || !audio.IsAlive()) return;
                audio!.Clip = clip;
                audio.Play();
            });
            return;
        }
        audio!.Clip = LoadResource<AudioClip>((localFolder ?? "") + LocalName(url));
        audio.Play();
    }

    /// <summary>Gives the image the picture stored under the resource path whose name is <paramref name="name"/>.</summary>
    public static void SetChildImage(Image? image, string? path, string? name)
    {
        var sprite = string.IsNullOrEmpty(path) ? null : LoadResource<Sprite>(path);
        if (sprite == null)
        {
            Log.Error("SetChildImage url error:" + path);
            return;
        }
        if (sprite.Name == name) Show(image, sprite);
    }

    static void StartDownload(string url, Image? image, Action? finish)
    {
        var waiting = new List<Image>();
        if (image != null) waiting.Add(image);
        loadingImage[url] = waiting;

        var engine = GameEngine.Current;
        var download = new Download(url, finish, engine.Time.RealTimeAsDouble + ServerAccessSettings.Current.DownloadTimeout.TotalSeconds);
        running.Add(download);
        engine.GetSystem<StalledDownloads>(FramePhase.AfterUpdate);
        WebUtils.Instance.Load<Sprite>(url, sprite => Complete(download, sprite));
    }

    static void Complete(Download download, Sprite? sprite)
    {
        if (download.Ended) return;
        download.Ended = true;
        running.Remove(download);

        loadingImage.Remove(download.Url, out var waiting);
        if (sprite != null)
        {
            cacheImage[download.Url] = sprite;
            if (waiting != null)
                foreach (var image in waiting)
                    if (lastAddress.TryGetValue(image, out var address) && address == download.Url) Show(image, sprite);
        }
        Run(download.Finish);
    }

    /// <summary>Ends, as failures, the downloads whose time is up.</summary>
    internal static void EndStalled(double now)
    {
        if (running.Count == 0) return;
        foreach (var download in running)
            if (now >= download.Deadline) expired.Add(download);
        foreach (var download in expired)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"WebAssetLoader: no picture from {download.Url} within {ServerAccessSettings.Current.DownloadTimeout.TotalSeconds:0.#} s; the download is given up"));
            Complete(download, null);
        }
        expired.Clear();
    }

    /// <summary>
    /// A name the server may give for a built-in picture: no way up (".."), no backslash, not rooted.
    /// Anything else could reach outside the assets.
    /// </summary>
    static bool IsPlainName(string name) =>
        !name.Contains("..", StringComparison.Ordinal) && !name.Contains('\\') && !name.StartsWith('/') && !Path.IsPathRooted(name);

    /// <summary>
    /// The resource path of a plain local name: the folder, "/" and the name; without a folder the
    /// name itself, at the resource root. None for an empty name.
    /// </summary>
    static string? LocalPath(string url, string? localFolder)
    {
        if (!string.IsNullOrEmpty(localFolder)) return localFolder + "/" + LocalName(url);
        var name = LocalName(url);
        return name.Length == 0 ? null : name;
    }

    // coin.png → coin, a.b.c → a, .png → the empty name; a name without "." is used whole.
    static string LocalName(string url)
    {
        var dot = url.IndexOf('.');
        return dot < 0 ? url : url[..dot];
    }

    static T? LoadResource<T>(string path) where T : EngineObject
    {
        try { return Resources.Load<T>(path); }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"WebAssetLoader: the resource \"{path}\" cannot be read: {e.Message}");
            return null;
        }
    }

    static void Show(Image? image, Sprite sprite)
    {
        if (image.IsAlive()) image!.Sprite = sprite;
    }

    static void Run(Action? finish) => Callbacks.Run(finish, "WebAssetLoader finish");

    // Pictures of an engine that has gone are not shown by the next one; its downloads end unheard.
    static void TablesForCurrentEngine()
    {
        var engine = GameEngine.Current;
        if (tablesOf == engine) return;
        foreach (var download in running) download.Ended = true;
        running.Clear();
        cacheImage.Clear();
        loadingImage.Clear();
        lastAddress = new ConditionalWeakTable<Image, string>();
        tablesOf = engine;
    }

    sealed class Download(string url, Action? finish, double deadline)
    {
        public string Url { get; } = url;
        public Action? Finish { get; } = finish;
        public double Deadline { get; } = deadline;
        public bool Ended { get; set; }
    }

    /// <summary>The frame's look at the running downloads' time-outs (engine real time).</summary>
    internal sealed class StalledDownloads : IFrameSystem
    {
        public void Tick(GameEngine engine)
        {
            if (tablesOf == engine) EndStalled(engine.Time.RealTimeAsDouble);
        }
    }
}
