namespace Vela.Engine.UI;

/// <summary>
/// How well a colour reads on another: the relative luminance and contrast ratio of the web's
/// accessibility rules (1 to 21; 4.5 is what small text needs), and the halo a text run of a given
/// colour is drawn on so that it reads whatever lies behind it.
/// </summary>
public static class Contrast
{
    /// <summary>What small text needs to be read with ease.</summary>
    public const double Readable = 4.5;

    /// <summary>The halo of dark runs.</summary>
    public static readonly Color32 LightHalo = new(255, 255, 255, 255);

    /// <summary>The halo of light runs.</summary>
    public static readonly Color32 DarkHalo = new(5, 6, 26, 255);

    public static double Luminance(Color32 c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    public static double Ratio(Color32 a, Color32 b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>Whichever halo the colour reads better on, its own alpha kept.</summary>
    public static Color32 HaloFor(Color32 ink)
    {
        var halo = Ratio(ink, LightHalo) >= Ratio(ink, DarkHalo) ? LightHalo : DarkHalo;
        halo.A = ink.A;
        return halo;
    }

    static double Linear(byte channel)
    {
        double c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
