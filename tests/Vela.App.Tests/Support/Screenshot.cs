using Vela.Engine;

namespace Vela.App.Tests.Support;

/// <summary>A PNG screenshot read back for pixel checks; Y counts from the top, as in the file.</summary>
public sealed class Screenshot
{
    readonly Texture2D _image;

    Screenshot(Texture2D image) => _image = image;

    public int Width => _image.Width;
    public int Height => _image.Height;

    /// <summary>Where window tests leave a copy of their screenshots for a person to look at.</summary>
    public static string Keep(string path, string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vela-shots");
        Directory.CreateDirectory(dir);
        var target = Path.Combine(dir, name + ".png");
        File.Copy(path, target, overwrite: true);
        return target;
    }

    public static Screenshot Load(string path) =>
        new(Texture2D.Decode(File.ReadAllBytes(path)) ?? throw new InvalidDataException($"{path} is not a picture"));

    public Color32 At(int x, int yFromTop) => _image.GetPixel(x, _image.Height - 1 - yFromTop);

    /// <summary>Pixels in the rectangle that differ from the background by more than a little.</summary>
    public int InkPixels(int x0, int y0, int x1, int y1, Color32 background)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = At(x, y);
                if (Math.Abs(c.R - background.R) + Math.Abs(c.G - background.G) + Math.Abs(c.B - background.B) > 90) count++;
            }
        return count;
    }

    /// <summary>Pixels near a colour in the rectangle, counting every other pixel.</summary>
    public int NearPixels(Color32 tone, int x0, int y0, int x1, int y1, int tolerance = 40)
    {
        int count = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
                if (Near(At(x, y), tone, tolerance)) count++;
        return count;
    }

    public static bool Near(Color32 a, Color32 b, int tolerance = 24) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
