using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Foundation.Looks;
using Vela.Game.Board.Props;

namespace Vela.Game.Board.Looks;

/// <summary>The rigs of the board's feedback: praise banners, the win ribbon, the prop buttons' icons and the prop effects.</summary>
public static class BoardRigs
{
    public const string EffectClip = "animation";

    /// <summary>The praise words, each popping in on a ribbon and fading out.</summary>
    public static RigData Praise()
    {
        var data = new RigData("praise_SkeletonData");
        data.Add("nice", 1.3f, false, RigLook.Banner("Nice", Palette.Hex(0xFFF4B0), Palette.Hex(0x2C7A2E), Palette.Hex(0x39C46A, 0.95f)));
        data.Add("cool", 1.4f, false, RigLook.Banner("Cool", Palette.Hex(0xE8FBFF), Palette.Hex(0x125A9E), Palette.Hex(0x2AA7F0, 0.95f)));
        data.Add("crazy", 1.5f, false, RigLook.Banner("Crazy", Palette.Hex(0xFFE9F6), Palette.Hex(0x7A1266), Palette.Hex(0xE0409A, 0.95f)));
        data.Add("excellent", 1.6f, false, RigLook.Banner("Excellent", Palette.Hex(0xFFF3A0), Palette.Hex(0x8A3A00), Palette.Hex(0xFF8A1F, 0.95f)));
        return data;
    }

    /// <summary>The win banner's ribbon; it stays until the banner is hidden.</summary>
    public static RigData Win() =>
        new RigData("win_SkeletonData").Add(EffectClip, 1.2f, true, RigLook.Banner("", Palette.Gold, Palette.Hex(0x6A2A00), Palette.Hex(0xF0621F, 0.95f), fadesOut: false));

    /// <summary>A prop button's icon: idle it rests, armed it glows (the hammer and wand loop while armed).</summary>
    public static RigData PropButton(PropType prop)
    {
        var (idle, used, glyph, colour) = prop switch
        {
            PropType.chuizi => ("chuizi", "chuizi2", "gavel", Palette.Hex(0xFFB02E)),
            PropType.shauxin => ("shuaxin", "shuaxin2", "autorenew", Palette.Hex(0x39C6D9)),
            PropType.xingxing => ("xingbang", "xingbang2", "auto_fix_high", Palette.Hex(0xD36BFF)),
            _ => ("shuazi1", "shuazi2", "brush", Palette.Hex(0x4CD98A)),
        };
        var data = new RigData(prop + "_button_SkeletonData");
        data.Add(idle, 0.6f, false, Icon(glyph, Palette.Text, colour));
        bool loopsWhileArmed = prop is PropType.chuizi or PropType.xingxing;
        data.Add(used, 0.9f, loopsWhileArmed, loopsWhileArmed
            ? RigLook.Glow(colour, glyph, Ui.IconFont)
            : Icon(glyph, Palette.Gold, colour));
        return data;
    }

    static RigLook Icon(string glyph, Color fill, Color outline) => new()
    {
        Kind = RigLookKind.Banner,
        Text = glyph,
        FontName = Ui.IconFont,
        Color = fill,
        AccentColor = Color.Lerp(outline, Color.Black, 0.35f),
        BackColor = Color.Clear,
        FadesOut = false,
        Count = 3,
    };

    /// <summary>The hammer's blow at the tapped star.</summary>
    public static RigData HammerEffect() =>
        new RigData("hammer_effect_SkeletonData").Add(EffectClip, 0.45f, false, RigLook.Glow(Palette.Hex(0xFFB02E), "gavel", Ui.IconFont));

    /// <summary>The wand's spell at the tapped star.</summary>
    public static RigData WandEffect() =>
        new RigData("wand_effect_SkeletonData").Add(EffectClip, 0.45f, false, RigLook.Glow(Palette.Hex(0xD36BFF), "auto_fix_high", Ui.IconFont));

    /// <summary>The sparkle over every star of a refresh.</summary>
    public static RigData RefreshEffect() =>
        new RigData("refresh_effect_SkeletonData").Add(EffectClip, 0.5f, false, RigLook.Burst(Palette.Hex(0xBFF6FF), shards: 6, seed: 3, reach: 0.9f));
}
