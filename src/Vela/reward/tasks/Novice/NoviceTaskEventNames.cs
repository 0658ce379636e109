namespace Vela.Reward.Tasks.Novice;

/// <summary>The event the pages report when a novice withdraw succeeds (they write it as a literal too).</summary>
public static class NoviceTaskEventNames
{
    public static readonly string novice_task_withdraw_success = "novice_task_withdraw_success";
}
