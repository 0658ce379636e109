using System.Collections.Concurrent;
using StbImageSharp;

namespace Vela.Engine;

public enum FilterMode { Point, Bilinear }

/// <summary>
/// A picture in memory: straight-alpha RGBA8. The pixel API counts rows from the bottom (y = 0 is the
/// bottom row); the buffer itself is stored top row first, ready for upload. After changing pixels,
/// <see cref="Apply"/> tells the renderer to upload them again.
/// </summary>
public sealed class Texture2D : EngineObject, IDestroyAware
{
    static readonly ConcurrentQueue<object> Released = new();
    static Texture2D? _white;
    static long _lastSerial;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Name = name;
    }

    Texture2D(int width, int height, byte[] pixels, string name)
    {
        Width = width; Height = height; Pixels = pixels; Name = name;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>RGBA8, top row first. Call <see cref="Apply"/> after writing.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Bumped by <see cref="Apply"/>; the renderer re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; } = 1;

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>The renderer's handle for the uploaded copy.</summary>
    internal object? BackendHandle;
    internal int UploadedVersion;

    /// <summary>Tells this picture apart from every other one made in the process, for as long as it runs.</summary>
    internal long Serial { get; } = Interlocked.Increment(ref _lastSerial);

    int _opaqueVersion;
    bool _opaque;

    /// <summary>Whether every pixel is fully opaque, so nothing under the picture shows through it (read once per version).</summary>
    internal bool IsOpaque
    {
        get
        {
            if (_opaqueVersion == Version) return _opaque;
            var pixels = Pixels;
            bool opaque = pixels.Length >= 4;
            for (int i = 3; i < pixels.Length && opaque; i += 4) opaque = pixels[i] == 255;
            _opaque = opaque;
            _opaqueVersion = Version;
            return opaque;
        }
    }

    /// <summary>A shared 1 × 1 white texture, the picture of images without a sprite.</summary>
    public static Texture2D White
    {
        get
        {
            if (_white == null || _white.Destroyed)
            {
                _white = new Texture2D(1, 1, "white");
                Array.Fill(_white.Pixels, (byte)255);
            }
            return _white;
        }
    }

    public void Apply() => Version++;

    /// <summary>
    /// As <see cref="Apply()"/>; with <paramref name="makeNoLongerReadable"/> the pixels are final: they go
    /// to the GPU at the next upload and the copy here is then let go, as a picture that is only shown
    /// need not be held twice. From then on the texture can be neither read nor written (see <see cref="IsReadable"/>).
    /// </summary>
    public void Apply(bool makeNoLongerReadable)
    {
        Version++;
        if (makeNoLongerReadable) ReleasesAfterUpload = true;
    }

    /// <summary>
    /// Whether the pixels are still held: after an upload of a texture applied to be no longer readable
    /// they are not, <see cref="Pixels"/> is empty, <see cref="GetPixel"/> gives clear and <see cref="SetPixel"/> does nothing.
    /// </summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>The renderer lets the pixels go once it has them (see <see cref="Apply(bool)"/>).</summary>
    internal bool ReleasesAfterUpload { get; private set; }

    /// <summary>What the renderer calls once the pixels are on the GPU: whether they were opaque is kept, the pixels are not.</summary>
    internal void ReleasePixels()
    {
        _ = IsOpaque;
        Pixels = [];
        IsReadable = false;
        ReleasesAfterUpload = false;
    }

    /// <summary>A renderer that had to draw the texture again without its pixels has said so in the log.</summary>
    internal bool LossLogged;

    public void Resize(int width, int height)
    {
        Width = width; Height = height;
        Pixels = new byte[width * height * 4];
        IsReadable = true;
        ReleasesAfterUpload = false;
        Version++;
    }

    int Offset(int x, int y) => ((Height - 1 - y) * Width + x) * 4;

    public Color32 GetPixel(int x, int y)
    {
        if (!IsReadable) return default;
        x = Math.Clamp(x, 0, Width - 1); y = Math.Clamp(y, 0, Height - 1);
        int o = Offset(x, y);
        return new Color32(Pixels[o], Pixels[o + 1], Pixels[o + 2], Pixels[o + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        if (!IsReadable || (uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int o = Offset(x, y);
        Pixels[o] = c.R; Pixels[o + 1] = c.G; Pixels[o + 2] = c.B; Pixels[o + 3] = c.A;
    }

    /// <summary>All pixels, bottom row first.</summary>
    public Color32[] GetPixels32()
    {
        var result = new Color32[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                result[y * Width + x] = GetPixel(x, y);
        return result;
    }

    /// <summary>Sets all pixels, bottom row first.</summary>
    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != Width * Height) throw new ArgumentException("pixel count differs from the texture size");
        if (!IsReadable) return;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, colors[y * Width + x]);
    }

    /// <summary>Decodes PNG, JPG, BMP, TGA or the first frame of a GIF; null when the bytes are not a picture.</summary>
    public static Texture2D? Decode(byte[]? bytes, string name = "image")
    {
        if (bytes == null || bytes.Length == 0) return null;
        try
        {
            var img = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(img.Width, img.Height, img.Data, name);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Wraps ready RGBA8 pixels (top row first) without copying them.</summary>
    public static Texture2D FromRgba(int width, int height, byte[] rgba, string name = "texture")
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size differs from width × height × 4");
        return new Texture2D(width, height, rgba, name);
    }

    void IDestroyAware.OnEngineDestroyed()
    {
        if (BackendHandle != null) Released.Enqueue(BackendHandle);
        BackendHandle = null;
    }

    /// <summary>Handles of destroyed textures, for the renderer to free on its thread.</summary>
    internal static bool TryTakeReleased(out object handle) => Released.TryDequeue(out handle!);
}
