using System.Numerics;
using Vela.Engine;
using Vela.Reward.Server.Cache;
using Vela.Reward.Server.Http;

namespace Vela.Foundation;

/// <summary>
/// Reads and decodes the web cache's files off the main thread. Pictures are decoded to textures
/// here; a sprite is made from its texture on the main thread (<see cref="Finish{T}"/>).
/// </summary>
internal static class WebUtilsDecoder
{
    /// <summary>Pictures and sounds above this are refused rather than held in memory.</summary>
    const long MaxFileBytes = 32 * 1024 * 1024;

    public static object? FromFile<T>(string path, string url) where T : EngineObject
    {
        try { return Decode<T>(File.ReadAllBytes(path), url); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static async Task<(object? Decoded, byte[]? Bytes, string? Error)> FromNetwork<T>(string url, TimeSpan timeout) where T : EngineObject
    {
        var (_, bytes, error) = await HttpTransport.GetBytesAsync(url, timeout, MaxFileBytes).ConfigureAwait(false);
        if (bytes == null) return (null, null, error);
        var decoded = Decode<T>(bytes, url);
        return decoded == null ? (null, null, "the file cannot be decoded as " + typeof(T).Name) : (decoded, bytes, null);
    }

    public static async Task<(byte[]? Bytes, string? Error)> BytesFromNetwork(string url, TimeSpan timeout, Action<float> progress)
    {
        var (_, bytes, error) = await HttpTransport.GetBytesAsync(url, timeout, MaxFileBytes, progress).ConfigureAwait(false);
        return (bytes, error);
    }

    public static (byte[]? Bytes, string? Error) BytesFromFile(string path)
    {
        try { return (File.ReadAllBytes(path), null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>The value handed out for a decoded file: a sprite over the whole texture with its pivot at the centre.</summary>
    public static T? Finish<T>(object? decoded) where T : EngineObject
    {
        if (typeof(T) == typeof(Sprite) && decoded is Texture2D texture)
            return (T)(object)Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        return decoded as T;
    }

    // Sounds are Ogg Vorbis when the address's type says so, else MPEG audio; the bytes' own header wins.
    static object? Decode<T>(byte[] bytes, string url) where T : EngineObject
    {
        if (typeof(T) == typeof(AudioClip))
        {
            var hint = PathUtil.GetFileType(url).Contains("ogg", StringComparison.Ordinal) ? AudioFormat.Ogg : AudioFormat.Mp3;
            return AudioClip.Decode(bytes, Path.GetFileName(url), hint);
        }
        // A downloaded picture is only shown: once on the GPU it need not be held here too.
        var picture = Texture2D.Decode(bytes, "web image");
        picture?.Apply(makeNoLongerReadable: true);
        return picture;
    }
}
