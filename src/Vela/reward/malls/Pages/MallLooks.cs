using Vela.Engine;
using Vela.Foundation.Looks;

namespace Vela.Reward.Malls.Pages;

/// <summary>The accent of a mall: the points mall wears the game's gold, the currency mall a violet.</summary>
public sealed record MallAccent(Color Top, Color Deep, Color Soft, string TitleKey)
{
    public static readonly MallAccent Points = new(Palette.Primary, Palette.PrimaryDeep, Palette.Hex(0xFFE3A8), "PointsMallTitle");
    public static readonly MallAccent Currency = new(Palette.Hex(0xB37BFF), Palette.Hex(0x6A35D9), Palette.Hex(0xE3D2FF), "CurrencyMallTitle");
}
