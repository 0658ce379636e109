using StbImageSharp;

namespace Vela.Engine.Media;

/// <summary>
/// Reads animated GIFs: every frame composed to a full RGBA picture, with its delay. Bytes that are
/// not a GIF, a broken file, or one too large to hold (frame count or total pixels) give null and one
/// error line; nothing throws.
/// </summary>
public static class GifDecoder
{
    /// <summary>Frames beyond this are not read; long animations are cut there.</summary>
    public const int MaxFrames = 1000;

    /// <summary>Bytes of decoded pixels a single GIF may take.</summary>
    public const long MaxPixelBytes = 256L * 1024 * 1024;

    public static bool LooksLikeGif(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 6 && bytes[0] == 'G' && bytes[1] == 'I' && bytes[2] == 'F' && bytes[3] == '8' &&
        (bytes[4] == '7' || bytes[4] == '9') && bytes[5] == 'a';

    public static GifAnimation? Decode(byte[]? bytes, string name = "gif")
    {
        if (bytes == null || bytes.Length == 0) { Log.Error($"gif '{name}': no data"); return null; }
        if (!LooksLikeGif(bytes)) { Log.Error($"gif '{name}': not a GIF file"); return null; }
        var frames = new List<Texture2D>();
        var delays = new List<int>();
        try
        {
            long pixelBytes = 0;
            foreach (var frame in ImageResult.AnimatedGifFramesFromStream(new MemoryStream(bytes, writable: false), ColorComponents.RedGreenBlueAlpha))
            {
                if (frame.Width <= 0 || frame.Height <= 0 || frame.Data == null) throw new InvalidDataException("a frame has no pixels");
                long size = (long)frame.Width * frame.Height * 4;
                if (frame.Data.Length < size) throw new InvalidDataException("a frame is cut short");
                pixelBytes += size;
                if (pixelBytes > MaxPixelBytes) throw new InvalidDataException("too large to decode");
                // The decoder reuses its buffer from frame to frame, so each frame keeps a copy.
                var rgba = new byte[size];
                Buffer.BlockCopy(frame.Data, 0, rgba, 0, (int)size);
                var picture = Texture2D.FromRgba(frame.Width, frame.Height, rgba, $"{name}#{frames.Count}");
                picture.Apply(makeNoLongerReadable: true); // a frame is only shown: the GPU's copy is all it needs
                frames.Add(picture);
                delays.Add(GifAnimation.ShownDelay(frame.DelayInMs));
                if (frames.Count >= MaxFrames)
                {
                    Log.Warning($"gif '{name}': more than {MaxFrames} frames; the rest are left out");
                    break;
                }
            }
        }
        catch (Exception e)
        {
            Log.Error($"gif '{name}': cannot decode: {e.Message}");
            return null;
        }
        if (frames.Count == 0) { Log.Error($"gif '{name}': no frames"); return null; }
        return new GifAnimation(frames.ToArray(), delays.ToArray(), name);
    }

    /// <summary>Decodes off the main thread; the result (or null) arrives with the task.</summary>
    public static Task<GifAnimation?> DecodeAsync(byte[]? bytes, string name = "gif") => Task.Run(() => Decode(bytes, name));
}
