using System.Globalization;

namespace Vela.Reward.Bridge.Adverts;

/// <summary>What the host reports of a playing advert; it answers with the member's name or its number.</summary>
public enum AdEvent
{
    loadShow,
    loadFail,
    close,
    click,
    willShow,
    willShowFail,
    playFinish,
    rewardFinish,
}

public static class AdEvents
{
    static readonly AdEvent[] Members = Enum.GetValues<AdEvent>();

    /// <summary>
    /// A member's exact name (case counts) or a decimal number. A number that names no member is
    /// still read; it matches no action. Lists of names ("loadShow, close") and padded texts are not events.
    /// </summary>
    public static bool TryParse(string? text, out AdEvent value)
    {
        value = default;
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var member in Members)
        {
            if (!string.Equals(text, member.ToString(), StringComparison.Ordinal)) continue;
            value = member;
            return true;
        }
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)) return false;
        value = (AdEvent)number;
        return true;
    }
}
