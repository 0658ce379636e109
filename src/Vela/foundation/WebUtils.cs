using System.Collections;
using System.Text;
using Vela.Engine;
using Vela.Reward.Server;
using Vela.Reward.Server.Cache;

namespace Vela.Foundation;

/// <summary>
/// Fetches pictures, textures, sounds and texts by address and keeps a copy of every file that came
/// from the network in the download cache; once an address has a copy, later loads read the copy.
/// A download is kept only after it decoded, and is written to a temporary file first and renamed,
/// so a broken or half-written file never stands in the cache; a copy that no longer decodes is
/// deleted and fetched once more. Only http and https addresses go to the network, each with the
/// settings' download time-out. Loads run as coroutines on this component: when it is destroyed
/// they end without calling back.
/// </summary>
public sealed class WebUtils : Behaviour
{
    const string LoadError = "WebUtils error: url is null!";

    public static WebUtils? instance;

    /// <summary>The component in use; made on a new object of the current scene when there is none.</summary>
    public static WebUtils Instance
    {
        get
        {
            if (!instance.IsAlive() || !instance!.GameObject.IsAlive())
                instance = new GameObject().AddComponent<WebUtils>();
            return instance;
        }
    }

    /// <summary>
    /// Loads the file at <paramref name="url"/> as an audio clip, a sprite (the whole picture, pivot
    /// at the centre) or a texture, from the cache when it holds a copy. The callback gets the value,
    /// or nothing when the load failed; an empty address answers nothing at once.
    /// </summary>
    public void Load<T>(string? url, Action<T?>? callback) where T : EngineObject
    {
        if (string.IsNullOrEmpty(url))
        {
            Answer(callback, null);
            Log.Error(LoadError);
            return;
        }
        if (typeof(T) != typeof(Sprite) && typeof(T) != typeof(Texture2D) && typeof(T) != typeof(AudioClip))
        {
            Log.Error($"WebUtils: {typeof(T).Name} is not loaded by address (pictures, textures and sounds are)  url:{url}");
            Answer(callback, null);
            return;
        }
        StartCoroutine(Download(url, callback));
    }

    /// <summary>True when the cache holds a copy for the address (its type folder is made when missing).</summary>
    public static bool isExists(string? url)
    {
        var path = WebUtilsFiles.PathFor(url);
        return path != null && File.Exists(path);
    }

    /// <summary>
    /// Fetches a file as text; the cache key is <paramref name="url"/> followed by <paramref name="suffix"/>.
    /// <paramref name="proAction"/> hears the progress once per frame and 1 at the end; a failure is
    /// logged and calls nothing back.
    /// </summary>
    public void LoadFile(string? url, string? suffix, Action<string>? callback, Action<float>? proAction)
    {
        var key = (url ?? "") + (suffix ?? "");
        if (key.Length == 0)
        {
            Log.Error(LoadError);
            return;
        }
        StartCoroutine(DownloadText(url ?? "", key, callback, proAction));
    }

    IEnumerator Download<T>(string url, Action<T?>? callback) where T : EngineObject
    {
        var cachePath = WebUtilsFiles.PathFor(url);
        if (cachePath != null && File.Exists(cachePath))
        {
            var fromCache = Task.Run(() => WebUtilsDecoder.FromFile<T>(cachePath, url));
            yield return fromCache;
            var cached = WebUtilsDecoder.Finish<T>(fromCache.Result);
            if (cached != null)
            {
                Answer(callback, cached);
                yield break;
            }
            Log.Warning($"WebUtils: the cached copy of {url} cannot be read; it is deleted and fetched again");
            WebUtilsFiles.Delete(cachePath);
        }

        if (!WebUtilsFiles.IsNetworkAddress(url))
        {
            Answer(callback, null);
            Log.Error($"WebUtils Download error:only http and https addresses are fetched  url:{url}");
            yield break;
        }

        var timeout = ServerAccessSettings.Current.DownloadTimeout;
        var fetch = Task.Run(() => WebUtilsDecoder.FromNetwork<T>(url, timeout));
        yield return fetch;
        var (decoded, bytes, error) = fetch.Result;
        var value = WebUtilsDecoder.Finish<T>(decoded);
        if (value == null)
        {
            Answer(callback, null);
            Log.Error($"WebUtils Download error:{error ?? "the file cannot be decoded"}  url:{url}");
            yield break;
        }

        Answer(callback, value);
        if (cachePath != null && bytes != null) WebUtilsFiles.WriteInBackground(cachePath, bytes);
    }

    IEnumerator DownloadText(string url, string key, Action<string>? callback, Action<float>? proAction)
    {
        var cachePath = WebUtilsFiles.PathFor(key);
        var address = cachePath != null && File.Exists(cachePath) ? cachePath : url;
        var fromNetwork = address == url;
        if (fromNetwork && !WebUtilsFiles.IsNetworkAddress(url))
        {
            Log.Error($"WebUtils Download error:only http and https addresses are fetched  url:{address}");
            yield break;
        }

        var progress = new ProgressBox();
        var timeout = ServerAccessSettings.Current.DownloadTimeout;
        var load = fromNetwork
            ? Task.Run(() => WebUtilsDecoder.BytesFromNetwork(url, timeout, progress.Set))
            : Task.Run(() => WebUtilsDecoder.BytesFromFile(address));
        while (!load.IsCompleted && progress.Value < 1f)
        {
            Report(proAction, progress.Value);
            yield return null;
        }
        if (!load.IsCompleted) yield return load;

        var (bytes, error) = load.Result;
        if (bytes == null)
        {
            Log.Error($"WebUtils Download error:{error}  url:{address}");
            yield break;
        }
        Report(proAction, 1f);
        AnswerText(callback, Encoding.UTF8.GetString(bytes));
        if (fromNetwork && cachePath != null) WebUtilsFiles.WriteInBackground(cachePath, bytes);
    }

    static void Answer<T>(Action<T?>? callback, T? value)
    {
        if (callback == null) return;
        try { callback(value); }
        catch (Exception e) { Log.Exception(e, null, "WebUtils callback"); }
    }

    static void AnswerText(Action<string>? callback, string value)
    {
        if (callback == null) return;
        try { callback(value); }
        catch (Exception e) { Log.Exception(e, null, "WebUtils callback"); }
    }

    static void Report(Action<float>? proAction, float value)
    {
        if (proAction == null) return;
        try { proAction(value); }
        catch (Exception e) { Log.Exception(e, null, "WebUtils progress"); }
    }

    sealed class ProgressBox
    {
        volatile float _value;
        public float Value => _value;
        public void Set(float value) => _value = value;
    }
}
