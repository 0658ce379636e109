using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Tasks.DailyTask;

/// <summary>
/// The daily task's page data, the "data" of the start reply; field names are the JSON keys. The
/// page and its rows change it in place (a claimed task's <c>taked</c>, <see cref="totalScore"/>, a
/// step's <c>status</c>) until the next start reply replaces it. The model never hands over a record
/// whose lists are missing: they read as empty.
/// </summary>
public sealed class DailyTaskInfo
{
    /// <summary>Carried with the record; nothing reads it.</summary>
    public int days;
    public int remainDays;
    /// <summary>The money gathered so far; the withdraw steps are measured against it.</summary>
    public double totalScore;
    public string? withdrawType;
    public string? withdrawTypeIcon;
    public LevelTaskBrief[]? tasks;
    public WithdrawItemStatus[]? withdrawAmounts;
}
