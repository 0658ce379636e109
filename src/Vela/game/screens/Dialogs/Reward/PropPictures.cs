using Vela.Foundation.Looks;
using Vela.Game.Board.Props;

namespace Vela.Game.Screens.Dialogs.Reward;

/// <summary>The four props' pictures for the reward dialogs: each prop button's glyph on a badge of the button's colour.</summary>
public static class PropPictures
{
    /// <summary>One row per prop, in the props' order.</summary>
    public static List<RewardConfig> Rows() =>
    [
        Row(PropType.chuizi, "gavel", 0xFFC85C, 0xE0701A),
        Row(PropType.shauxin, "autorenew", 0x6FE3F0, 0x2A7FD0),
        Row(PropType.xingxing, "auto_fix_high", 0xE29BFF, 0x8A3FD0),
        Row(PropType.shuazi, "brush", 0x7BEBAA, 0x1F9E6A),
    ];

    static RewardConfig Row(PropType prop, string glyph, uint top, uint bottom) =>
        new() { rewardType = prop, Icon = IconBadge.Sprite(glyph, Palette.Hex(top), Palette.Hex(bottom)) };
}
