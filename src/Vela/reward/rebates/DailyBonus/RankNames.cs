using Vela.Reward.Rebates.Common;

namespace Vela.Reward.Rebates.DailyBonus;

/// <summary>
/// The daily bonus ranking's masked player names: "ID", the name's first two characters, "**" and
/// its last two ("12345678" → "ID12**78"). A shorter name never reads outside its text: one
/// character c gives "ID" + c + "**", none gives "ID**". The pieces are escaped for the colour tags.
/// </summary>
public static class RankNames
{
    public static string Mask(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "ID**";
        if (name.Length == 1) return "ID" + RebateTexts.Escape(name) + "**";
        return "ID" + RebateTexts.Escape(name[..2]) + "**" + RebateTexts.Escape(name[^2..]);
    }
}
