using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;

namespace Vela.Foundation.Looks;

/// <summary>
/// A round badge with one glyph of the icon font baked into a single picture: a gradient disc with
/// a light rim and the glyph, outlined, in its middle. Pictures that must be one sprite (a prop's
/// picture in a dialog) use it so they look like the icons drawn as text elsewhere.
/// </summary>
public static class IconBadge
{
    public static Sprite Sprite(string glyph, Color top, Color bottom, int size = 192)
    {
        return Art.Painted($"badge-{glyph}-{top}-{bottom}-{size}", size, size, c =>
        {
            float r = size / 2f;
            c.FillEllipse(r, r + size * 0.03f, r - 2, r - 4, ShapeFill.Solid(Color.Lerp(bottom, Color.Black, 0.4f)));
            c.FillEllipse(r, r, r - 4, r - 6, ShapeFill.Linear(top, bottom, new Vector2(0, 0), new Vector2(0, size)));
            c.StrokeEllipse(r, r, r - 8, r - 10, size * 0.025f, ShapeFill.Solid(new Color(1, 1, 1, 0.45f)));
            c.FillEllipse(r, size * 0.3f, r * 0.62f, r * 0.28f, ShapeFill.Solid(new Color(1, 1, 1, 0.16f)));
        }, finish: texture => DrawGlyph(texture, glyph, size, bottom));
    }

    static void DrawGlyph(Texture2D texture, string glyph, int size, Color shade)
    {
        if (!GameEngine.HasCurrent || GameEngine.Current.TextShaper is not { } shaper) return;
        var px = size * 0.56f;
        var bitmap = shaper.Render(glyph, new TextStyle
        {
            FontName = Ui.IconFont,
            SizePx = px,
            Alignment = TextAnchor.MiddleCenter,
            LineSpacing = 1,
            Color = Color.White,
            HasOutline = true,
            OutlineColor = Color.Lerp(shade, Color.Black, 0.45f),
            OutlineWidthPx = px * 0.06f,
            HasShadow = true,
            ShadowColor = new Color(0, 0, 0, 0.35f),
            ShadowOffsetYPx = px * 0.05f,
        });
        if (bitmap.Width == 0 || bitmap.Height == 0) return;
        Blend(texture, bitmap, (texture.Width - bitmap.Width) / 2, (texture.Height - bitmap.Height) / 2);
        texture.Apply();
    }

    // Straight-alpha "over" of the glyph onto the disc; both buffers run top row first.
    static void Blend(Texture2D target, TextBitmap source, int left, int top)
    {
        var dst = target.Pixels;
        var src = source.Rgba;
        for (int y = 0; y < source.Height; y++)
        {
            int ty = top + y;
            if (ty < 0 || ty >= target.Height) continue;
            for (int x = 0; x < source.Width; x++)
            {
                int tx = left + x;
                if (tx < 0 || tx >= target.Width) continue;
                int s = (y * source.Width + x) * 4, d = (ty * target.Width + tx) * 4;
                float sa = src[s + 3] / 255f;
                if (sa <= 0) continue;
                float da = dst[d + 3] / 255f;
                float oa = sa + da * (1 - sa);
                for (int k = 0; k < 3; k++)
                    dst[d + k] = (byte)Math.Clamp((src[s + k] * sa + dst[d + k] * da * (1 - sa)) / oa + 0.5f, 0, 255);
                dst[d + 3] = (byte)Math.Clamp(oa * 255 + 0.5f, 0, 255);
            }
        }
    }
}
