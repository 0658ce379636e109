using System.Globalization;

namespace Vela.Reward.Tasks.NewcomerWelfare;

/// <summary>
/// The newcomer welfare as the server holds it (the "data" of "/api/newcomer_task"); field names
/// are the JSON keys. The record is shared: the page, its rows and the entrance change it in place.
/// </summary>
public sealed class NewcomerWelfareData
{
    /// <summary>Money gathered so far.</summary>
    public double amount;
    /// <summary>The sum the introduction announces.</summary>
    public double initAmount;
    /// <summary>Seconds left, a whole number written as text.</summary>
    public string? leftTime;
    /// <summary>Days the welfare runs.</summary>
    public int duration;
    public DayLevelTask[] taskList = [];
    /// <summary>Non-zero once the gathered money was withdrawn.</summary>
    public int withdraw;
    /// <summary>The sum withdrawn in one go once <see cref="amount"/> reaches it.</summary>
    public double withdrawAmount;

    /// <summary>The seconds left; 0 when the text is no whole number, so an unreadable time reads as over.</summary>
    public long LeftSeconds => ParseSeconds(leftTime);

    public static long ParseSeconds(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
}
