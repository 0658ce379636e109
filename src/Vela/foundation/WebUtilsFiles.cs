using Vela.Engine;
using Vela.Reward.Server.Cache;

namespace Vela.Foundation;

/// <summary>The web cache's files: where a copy lies, how it is written (temporary file, then rename) and deleted.</summary>
internal static class WebUtilsFiles
{
    public static bool IsNetworkAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The cache file of an address, or null when the cache cannot hold it (logged).</summary>
    public static string? PathFor(string? url)
    {
        try { return PathUtil.GetCacheFilePath(url); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"WebUtils: the download cache is not usable ({e.Message}); {url} is not cached");
            return null;
        }
    }

    /// <summary>Writes the bytes beside the target and renames them over it, off the main thread.</summary>
    public static void WriteInBackground(string path, byte[] bytes) => _ = Task.Run(() => Write(path, bytes));

    public static void Write(string path, byte[] bytes)
    {
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"WebUtils: could not write the cache file {Path.GetFileName(path)}: {e.Message}");
            Delete(temporary);
        }
    }

    public static void Delete(string path)
    {
        try { File.Delete(path); }
        catch (DirectoryNotFoundException) { /* its folder is gone, and the file with it */ }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"WebUtils: could not delete {Path.GetFileName(path)}: {e.Message}");
        }
    }
}
