using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Foundation.Looks;

namespace Vela.Reward.Withdraw.Idr;

/// <summary>
/// Our own roundels for the two Indonesian wallets: a blue disc reading DANA and a purple disc
/// reading OVO, the letters drawn as strokes so the picture names its wallet wherever it is shown.
/// </summary>
public static class WalletLogos
{
    const int Size = 160;

    public static Sprite Dana() => Roundel("dana", Palette.Hex(0x3DA5F4), Palette.Hex(0x1565C0), "DANA", 0.13f);

    public static Sprite Ovo() => Roundel("ovo", Palette.Hex(0x8E5BD9), Palette.Hex(0x4C2A92), "OVO", 0.19f);

    static Sprite Roundel(string key, Color top, Color bottom, string word, float letterWidth) =>
        Art.Painted("wallet-" + key, Size, Size, c =>
        {
            float r = Size / 2f;
            c.FillEllipse(r, r, r - 1, r - 1, ShapeFill.Linear(top, bottom, new Vector2(0, 0), new Vector2(0, Size)));
            c.StrokeEllipse(r, r, r - 4, r - 4, 4f, ShapeFill.Solid(new Color(1, 1, 1, 0.5f)));
            float w = Size * letterWidth, h = Size * 0.26f, gap = Size * 0.04f;
            float x = r - (word.Length * w + (word.Length - 1) * gap) / 2, y = r - h / 2;
            foreach (var letter in word)
            {
                Letter(c, letter, x, y, w, h);
                x += w + gap;
            }
        });

    // Letters on a box from (x, y) (top-left, y down) of w × h, as strokes of one width.
    static void Letter(IShapeCanvas c, char letter, float x, float y, float w, float h)
    {
        var ink = ShapeFill.Solid(Color.White);
        float stroke = h * 0.2f;
        Vector2 P(float u, float v) => new(x + u * w, y + v * h);
        switch (letter)
        {
            case 'D':
            {
                Span<Vector2> d = stackalloc Vector2[12];
                d[0] = P(0, 0);
                for (int i = 0; i <= 9; i++)
                {
                    var a = -MathF.PI / 2 + MathF.PI * i / 9;
                    d[i + 1] = P(0.45f + 0.55f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
                }
                d[11] = P(0, 1);
                c.StrokePolyline(d, true, stroke, ink, 1);
                break;
            }
            case 'A':
                c.StrokePolyline([P(0, 1), P(0.5f, 0), P(1, 1)], false, stroke, ink, 1);
                c.StrokePolyline([P(0.24f, 0.62f), P(0.76f, 0.62f)], false, stroke, ink);
                break;
            case 'N':
                c.StrokePolyline([P(0, 1), P(0, 0), P(1, 1), P(1, 0)], false, stroke, ink, 1);
                break;
            case 'V':
                c.StrokePolyline([P(0, 0), P(0.5f, 1), P(1, 0)], false, stroke, ink, 1);
                break;
            case 'O':
                c.StrokeEllipse(x + w / 2, y + h / 2, w / 2, h / 2, stroke, ink);
                break;
        }
    }
}
