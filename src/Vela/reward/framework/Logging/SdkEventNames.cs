namespace Vela.Reward.Framework.Logging;

/// <summary>The reward layer's own analytics event names. The senders write the names themselves; nothing reads this table.</summary>
public static class SdkEventNames
{
    public static readonly string login;
    public static readonly string adRebate;
    public static readonly string double_reward;
    public static readonly string online_time;
    public static readonly string achievement_ad_click;
    public static readonly string achievement_ad_show;
    public static readonly string achievement_ad_success;
    public static readonly string achievement_ad_failed;
    public static readonly string game_pass;
    public static readonly string game_in;
    public static readonly string key_event;
    public static readonly string reward_get;
    public static readonly string reward_double_get;
    public static readonly string page_take;
    public static readonly string lucky_wheel_play;

    static SdkEventNames()
    {
        login = "sdk_login";
        adRebate = "ad_rebate";
        double_reward = "sdk_double_reward";
        online_time = "online_time";
        achievement_ad_click = "achievement_ad_click";
        achievement_ad_show = "achievement_ad_show";
        achievement_ad_success = "achievement_ad_success";
        achievement_ad_failed = "achievement_ad_failed";
        game_pass = "game_pass";
        game_in = "game_in";
        key_event = "key_event";
        reward_get = "reward_get";
        reward_double_get = "reward_double_get";
        page_take = "page_take";
        lucky_wheel_play = "lucky_wheel_play";
    }
}
