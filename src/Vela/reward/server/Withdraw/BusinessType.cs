namespace Vela.Reward.Server.Withdraw;

/// <summary>The businesses a withdrawal or a withdraw record belongs to; the member's name goes on the wire.</summary>
public enum BusinessType
{
    invitation,
    daily_task,
    new_user_envelope,
    ad_rebate,
    bonus_pool,
    newcomer_task,
    daily_bonus,
    old_invited,
    new_lucky_wheel,
    coin_wall,
    custom_withdraw,
}
