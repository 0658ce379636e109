/*
 * Holds the login's feature switches as plain integers with no logic of its own; a field that
 * nothing sets keeps the int default of 0, which is how a missing code comes to read as off.
 */
namespace Vela.Reward.Server;

/// <summary>One switch per feature code, 1 = on; a code missing from the login JSON is off.</summary>
public sealed class FeatureSwitches
{
    public int LuckyScratch;
    public int Slot;
    public int Checkin;
    public int LuckyWheel;
    public int Openbox__bubble;
    public int Openbox__popup;
    public int Openbox__offline;
    public int Openbox__float;
    public int Balance;
    public int invitation;
    public int Achievement;
    public int daily_task;
    public int new_user_envelope;
    public int invitation_ad_rebate;
    public int ad_rebate;
    public int lucky_draw;
    public int coin_wall;
    public int client_json;
    public int bonus_pool;
    public int newcomer_task;
    public int christmas;
    public int daily_bonus;
    public int old_invited;
    /// <summary>
    /// Independent of LuckyWheel: each is its own field, so setting one leaves the other unchanged.
    /// </summary>
    public int new_lucky_wheel;
    public int pop_up_ad;
    public int announce;
    public int custom_withdraw;
    public int guess_color;
}
