using System.Globalization;
using Vela.Engine;
using Vela.Foundation.Utilities;

namespace Vela.Reward.Server.Cache;

/// <summary>
/// Turns a remote file's address into its one file of the download cache, the same in every run:
/// "WebCache/{type}/{hash}.{type}" under the data folder. The type comes from a fixed list of
/// known suffixes ("bin" for anything else) and the name from the address's hash alone, so no
/// address can name a path of its own; the full path is checked to stay inside the cache anyway.
/// </summary>
public static class PathUtil
{
    static readonly string[] sufTypes = ["png", "jpg", "apk", "mp3", "ogg", "txt", "json"];

    /// <summary>The type of an address whose last piece holds none of the known suffixes.</summary>
    public const string UnknownType = "bin";

    public static string CacheRoot => GameEngine.Current.DataDirectory + "/WebCache";

    /// <summary>The first known suffix found in the piece after the address's last "."; else "bin".</summary>
    public static string GetFileType(string? url)
    {
        var text = url ?? "";
        var dot = text.LastIndexOf('.');
        var last = dot < 0 ? text : text[(dot + 1)..];
        foreach (var suffix in sufTypes)
            if (last.Contains(suffix, StringComparison.Ordinal)) return suffix;
        return UnknownType;
    }

    /// <summary>
    /// The cache file of an address; its type folder is created when missing. Null (with an error)
    /// if the path would leave the cache. File-system failures reach the caller.
    /// </summary>
    public static string? GetCacheFilePath(string? url)
    {
        var type = GetFileType(url);
        var root = Path.GetFullPath(CacheRoot);
        var folder = Path.Combine(root, type);
        var path = Path.GetFullPath(Path.Combine(folder, CacheName(url) + "." + type));
        if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error($"PathUtil: the cache path of \"{url}\" leaves the cache; not cached");
            return null;
        }
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
        return path;
    }

    /// <summary>"file:///" followed by the cache file's path; null when there is none.</summary>
    public static string? GetCacheFileUrl(string? url)
    {
        var path = GetCacheFilePath(url);
        return path == null ? null : "file:///" + path;
    }

    /// <summary>The cache name of an address: its hash in decimal, with a minus sign when negative.</summary>
    public static string CacheName(string? url) => CacheNameHash(url).ToString(CultureInfo.InvariantCulture);

    /// <summary>The hash the cache names are made of (<see cref="TextHash"/>).</summary>
    public static int CacheNameHash(string? text) => TextHash.Of(text);
}
