using Vela.Engine;
using Vela.Engine.Platform;

namespace Vela.Foundation.Looks;

/// <summary>
/// Words painted into a picture (a title ribbon, a button face): bold white with a dark rim, shrunk
/// from their size until they fit the width they are given, centred on a point of the picture.
/// Without a text shaper (some headless runs) the picture stays as it is.
/// </summary>
public static class WordArt
{
    /// <param name="centreY">pixels from the picture's top</param>
    public static void Stamp(Texture2D texture, string words, int sizePx, Color32 rim, float rimPx, float maxWidth, int centreY)
    {
        if (texture == Texture2D.White || GameEngine.Current.TextShaper is not { } shaper) return;
        var style = new TextStyle
        {
            FontName = Font.DefaultName,
            SizePx = sizePx,
            Style = FontStyle.Bold,
            Alignment = TextAnchor.MiddleCenter,
            LineSpacing = 1,
            Color = new Color32(255, 255, 255, 255),
            HasOutline = true,
            OutlineColor = rim,
            OutlineWidthPx = rimPx,
        };
        while (style.SizePx > 24 && shaper.Measure(words, style).Width > maxWidth) style.SizePx -= 2;
        var bitmap = shaper.Render(words, style);
        int width = texture.Width, height = texture.Height;
        int left = (width - bitmap.Width) / 2, top = centreY - bitmap.Height / 2;
        var pixels = texture.Pixels;
        for (int y = 0; y < bitmap.Height; y++)
        {
            int ty = top + y;
            if (ty < 0 || ty >= height) continue;
            for (int x = 0; x < bitmap.Width; x++)
            {
                int tx = left + x;
                if (tx < 0 || tx >= width) continue;
                int s = (y * bitmap.Width + x) * 4, d = (ty * width + tx) * 4;
                float a = bitmap.Rgba[s + 3] / 255f;
                if (a <= 0) continue;
                for (int k = 0; k < 3; k++) pixels[d + k] = (byte)MathF.Round(bitmap.Rgba[s + k] * a + pixels[d + k] * (1 - a));
                pixels[d + 3] = (byte)MathF.Round(255 * a + pixels[d + 3] * (1 - a));
            }
        }
        texture.Apply();
    }
}
