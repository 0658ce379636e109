/*
 * Holds analytics event names as plain strings, with no logic, no changing state and no required
 * order of calls. A name takes effect only when a caller passes it to a reporter such as
 * AnalyticsEvents.Report, which writes it to the log and hands it unchanged through EventReporter
 * to the platform bridge. Neither reporter looks the name up here, so an event missing from the
 * table is reported just the same; sdk_login and online_time, sent by AnalyticsReporter, are two
 * such. The fields are static readonly and not const, so they cannot serve as case labels,
 * attribute arguments or default parameter values.
 */
namespace Vela.Reward.Bridge.Analytics;

/// <summary>
/// The event vocabulary of the reward pages, each constant named as the event it holds. Senders
/// pass their names as literals; the table is the one place that lists them all.
/// </summary>
public static class TrackEventNames
{
    /// <summary>
    /// The field name and its text are two separate copies, and the compiler checks only the first:
    /// a slip inside the quotes still builds and would report a different event. These four texts
    /// also stand as literals in the ReportEvent_ methods of AnalyticsEvents, so changing one here
    /// alone leaves what those methods send as it was.
    /// </summary>
    public static readonly string invite_entrance_click = "invite_entrance_click";
    public static readonly string invite_entrance_show = "invite_entrance_show";
    public static readonly string invite_page_show = "invite_page_show";
    public static readonly string invite_click = "invite_click";

    /// <summary>
    /// Word order is not uniform, so a name cannot be composed from a prefix and an action. The
    /// claim here is daily_task_click_claim, while the lucky draw has lucky_draw_task_claim and the
    /// malls end in claim_click.
    /// </summary>
    public static readonly string daily_task_entrance_show = "daily_task_entrance_show";
    public static readonly string daily_task_page_show = "daily_task_page_show";
    public static readonly string daily_task_withdraw_click = "daily_task_withdraw_click";
    public static readonly string daily_task_entrance_click = "daily_task_entrance_click";
    public static readonly string daily_task_click_claim = "daily_task_click_claim";

    /// <summary>
    /// These four carry no page prefix, unlike friend_prize_withdraw_success or
    /// novice_task_withdraw_success. The name alone therefore does not tell which page an event
    /// came from; only the properties sent with it could.
    /// </summary>
    public static readonly string email_send = "email_send";
    public static readonly string withdraw_success = "withdraw_success";
    public static readonly string withdraw_quit = "withdraw_quit";
    public static readonly string withdraw_show = "withdraw_show";

    /// <summary>
    /// Showing, failing to show, hiding and quitting are four distinct names here, and
    /// withdraw_close is a fifth, apart from page_quit. A filter on the text novice_task_page_show
    /// as a prefix also catches novice_task_page_show_fail, so match the whole name when counting
    /// shows.
    /// </summary>
    public static readonly string novice_task_page_show = "novice_task_page_show";
    public static readonly string novice_task_page_hide = "novice_task_page_hide";
    public static readonly string novice_task_page_show_fail = "novice_task_page_show_fail";
    public static readonly string novice_task_withdraw_click = "novice_task_withdraw_click";
    public static readonly string novice_task_withdraw_close = "novice_task_withdraw_close";
    public static readonly string novice_task_withdraw_success = "novice_task_withdraw_success";
    public static readonly string novice_task_page_quit = "novice_task_page_quit";

    /// <summary>
    /// Here "novice" follows the subject, so a search for names starting with novice_ finds the
    /// group above but not these three or the credit_card ones below.
    /// </summary>
    public static readonly string point_novice_show = "point_novice_show";
    public static readonly string point_novice_withdraw_click = "point_novice_withdraw_click";
    public static readonly string point_novice_withdraw_success = "point_novice_withdraw_success";

    public static readonly string credit_card_novice_show = "credit_card_novice_show";
    public static readonly string credit_card_novice_withdraw_click = "credit_card_novice_withdraw_click";
    public static readonly string credit_card_novice_withdraw_success = "credit_card_novice_withdraw_success";

    /// <summary>
    /// This group goes on past the blank line: friend_prize_rule_click stands after the two
    /// withdraw_record names. Search by prefix, not by block, to find the whole set.
    /// </summary>
    public static readonly string friend_prize_entrance_click = "friend_prize_entrance_click";
    public static readonly string friend_prize_entrance_show = "friend_prize_entrance_show";
    public static readonly string friend_prize_withdraw_success = "friend_prize_withdraw_success";
    public static readonly string friend_prize_invited_click = "friend_prize_invited_click";
    public static readonly string friend_prize_page_show = "friend_prize_page_show";
    public static readonly string friend_prize_withdraw_click = "friend_prize_withdraw_click";

    public static readonly string withdraw_record_click = "withdraw_record_click";
    public static readonly string withdraw_record_page_show = "withdraw_record_page_show";
    public static readonly string friend_prize_rule_click = "friend_prize_rule_click";

    public static readonly string ad_leaderboard_click = "ad_leaderboard_click";
    public static readonly string ad_leaderboard_page_show = "ad_leaderboard_page_show";

    public static readonly string lucky_draw_entrance_show = "lucky_draw_entrance_show";
    public static readonly string lucky_draw_entrance_click = "lucky_draw_entrance_click";
    public static readonly string lucky_draw_page_show = "lucky_draw_page_show";
    public static readonly string lucky_draw_task_claim = "lucky_draw_task_claim";
    public static readonly string lucky_draw_click = "lucky_draw_click";

    /// <summary>
    /// Shares only its first word with friend_prize, and is also separate from ad_rebate, the event
    /// AnalyticsReporter.ReportAdRebate sends with its running count.
    /// </summary>
    public static readonly string friend_rebate_entrance_click = "friend_rebate_entrance_click";
    public static readonly string friend_rebate_entrance_show = "friend_rebate_entrance_show";
    public static readonly string friend_rebate_rule_click = "friend_rebate_rule_click";
    public static readonly string friend_rebate_rank_click = "friend_rebate_rank_click";
    public static readonly string friend_rebate_record_click = "friend_rebate_record_click";
    public static readonly string friend_rebate_record_show = "friend_rebate_record_show";

    /// <summary>
    /// From here on some prefixes carry capitals. The reporters pass the text on without changing
    /// its case, so Points_Mall_GO_click and points_mall_go_click would reach the bridge as two
    /// different strings.
    /// </summary>
    public static readonly string Points_Mall_entrance_click = "Points_Mall_entrance_click";
    public static readonly string Points_Mall_entrance_show = "Points_Mall_entrance_show";
    public static readonly string Points_Mall_claim_click = "Points_Mall_claim_click";
    public static readonly string Points_Mall_claim_success = "Points_Mall_claim_success";
    public static readonly string Points_Mall_record_click = "Points_Mall_record_click";
    public static readonly string Points_Mall_record_page_show = "Points_Mall_record_page_show";
    public static readonly string Points_Mall_rule_click = "Points_Mall_rule_click";
    public static readonly string Points_Mall_rule_page_show = "Points_Mall_rule_page_show";
    public static readonly string Points_Mall_money_click = "Points_Mall_money_click";
    public static readonly string Points_Mall_giftcard_click = "Points_Mall_giftcard_click";
    public static readonly string Points_Mall_goods_click = "Points_Mall_goods_click";
    public static readonly string Points_Mall_clockin_click = "Points_Mall_clockin_click";
    public static readonly string Points_Mall_GO_click = "Points_Mall_GO_click";
    public static readonly string Points_Mall_invite_click = "Points_Mall_invite_click";
    public static readonly string Points_Mall_other_click = "Points_Mall_other_click";
    public static readonly string Points_Mall_information_page_show = "Points_Mall_information_page_show";
    public static readonly string Points_Mall_information_click = "Points_Mall_information_click";

    public static readonly string Integral_Wall_entrance_click = "Integral_Wall_entrance_click";
    public static readonly string Integral_Wall_entrance_show = "Integral_Wall_entrance_show";
    public static readonly string Integral_Wall_item_click = "Integral_Wall_item_click";
    public static readonly string Integral_Wall_item_claim = "Integral_Wall_item_claim";
    public static readonly string Integral_Wall_withdraw_show = "Integral_Wall_withdraw_show";
    public static readonly string Integral_Wall_withdraw_click = "Integral_Wall_withdraw_click";
    /// <summary>
    /// "Other" has a capital here but not in Points_Mall_other_click or Current_Mall_other_click;
    /// copy the name and do not retype it by analogy.
    /// </summary>
    public static readonly string Integral_Wall_Other_show = "Integral_Wall_Other_show";
    public static readonly string Integral_Wall_Other_click = "Integral_Wall_Other_click";

    public static readonly string bonus_pool_entrance_show = "bonus_pool_entrance_show";
    public static readonly string bonus_pool_entrance_click = "bonus_pool_entrance_click";
    /// <summary>
    /// "pageshow" is one word here, in the tree group and in the Dailybonus group, while other
    /// groups write page_show. A filter on the ending _page_show therefore misses these.
    /// </summary>
    public static readonly string bonus_pool_auto_pageshow = "bonus_pool_auto_pageshow";
    public static readonly string bonus_pool_withdraw_click = "bonus_pool_withdraw_click";

    /// <summary>
    /// Same prefix as the Integral_Wall block above, though listed apart from it. The fields hold
    /// independent literals, so their order has no effect at run time.
    /// </summary>
    public static readonly string Integral_Wall_home_show = "Integral_Wall_home_show";
    public static readonly string Integral_Wall_home_click = "Integral_Wall_home_click";

    public static readonly string tree_icon_show = "tree_icon_show";
    public static readonly string tree_icon_click = "tree_icon_click";
    public static readonly string tree_icon_pageshow = "tree_icon_pageshow";
    public static readonly string tree_shake_click = "tree_shake_click";
    public static readonly string tree_unlock_click = "tree_unlock_click";
    /// <summary>
    /// Differs from tree_reward_click below by "more" alone; the two are separate events, and
    /// swapping them would still compile.
    /// </summary>
    public static readonly string tree_morereward_click = "tree_morereward_click";
    public static readonly string tree_reward_pageshow = "tree_reward_pageshow";
    public static readonly string tree_reward_click = "tree_reward_click";

    public static readonly string Dailybonus_icon_click = "Dailybonus_icon_click";
    public static readonly string Dailybonus_icon_show = "Dailybonus_icon_show";
    public static readonly string Dailybonus_pageshow = "Dailybonus_pageshow";
    public static readonly string Dailybonus_pagequit = "Dailybonus_pagequit";
    /// <summary>
    /// Separate from Dailybonus_pageshow: Report sends just the one name it is given, so neither
    /// event implies the other. Whether both are sent for one opening is up to the caller.
    /// </summary>
    public static readonly string Dailybonus_auto_pageshow = "Dailybonus_auto_pageshow";
    public static readonly string Dailybonus_withdraw_click = "Dailybonus_withdraw_click";

    /// <summary>
    /// A different family from the invite_ names at the top; OldInvited_invite_click and
    /// invite_click are reported independently.
    /// </summary>
    public static readonly string OldInvited_entrance_show = "OldInvited_entrance_show";
    public static readonly string OldInvited_entrance_click = "OldInvited_entrance_click";
    public static readonly string OldInvited_page_show = "OldInvited_page_show";
    public static readonly string OldInvited_record_click = "OldInvited_record_click";
    public static readonly string OldInvited_rule_click = "OldInvited_rule_click";
    public static readonly string OldInvited_invite_click = "OldInvited_invite_click";
    public static readonly string OldInvited_Claim_show = "OldInvited_Claim_show";
    public static readonly string OldInvited_Claim_click = "OldInvited_Claim_click";

    public static readonly string NewWheel_entrance_show = "NewWheel_entrance_show";
    public static readonly string NewWheel_entrance_click = "NewWheel_entrance_click";
    public static readonly string NewWheel_page_show = "NewWheel_page_show";
    public static readonly string NewWheel_spin_click = "NewWheel_spin_click";
    /// <summary>
    /// Written page_quit, where the Dailybonus group has pagequit.
    /// </summary>
    public static readonly string NewWheel_page_quit = "NewWheel_page_quit";
    public static readonly string NewWheel_diamond_get = "NewWheel_diamond_get";
    public static readonly string NewWheel_money_get = "NewWheel_money_get";

    public static readonly string PopupAd_show = "PopupAd_show";
    public static readonly string PopupAd_install_click = "PopupAd_install_click";
    public static readonly string WeMedia_show = "WeMedia_show";
    public static readonly string WeMedia_click = "WeMedia_click";

    /// <summary>
    /// Each of these ten endings also occurs under Points_Mall, so the prefix alone tells the two
    /// malls apart: Current_Mall_claim_click against Points_Mall_claim_click. The reverse does not
    /// hold, since the rule, money, giftcard, goods and information endings exist only there.
    /// </summary>
    public static readonly string Current_Mall_entrance_click = "Current_Mall_entrance_click";
    public static readonly string Current_Mall_entrance_show = "Current_Mall_entrance_show";
    public static readonly string Current_Mall_claim_click = "Current_Mall_claim_click";
    public static readonly string Current_Mall_claim_success = "Current_Mall_claim_success";
    public static readonly string Current_Mall_record_click = "Current_Mall_record_click";
    public static readonly string Current_Mall_record_page_show = "Current_Mall_record_page_show";
    public static readonly string Current_Mall_GO_click = "Current_Mall_GO_click";
    public static readonly string Current_Mall_invite_click = "Current_Mall_invite_click";
    public static readonly string Current_Mall_other_click = "Current_Mall_other_click";
    public static readonly string Current_Mall_clockin_click = "Current_Mall_clockin_click";

    public static readonly string Guess_Color_entrance_show = "Guess_Color_entrance_show";
    public static readonly string Guess_Color_entrance_click = "Guess_Color_entrance_click";
    /// <summary>
    /// One name covers the reward, whereas NewWheel splits its own into diamond_get and money_get.
    /// </summary>
    public static readonly string Guess_Color_reward_get = "Guess_Color_reward_get";
}
