using Vela.Reward.Framework;

namespace Vela.Reward.Extensions.Entrance;

/// <summary>
/// What each extension feature's entrance icon reports: its show event when it becomes visible and
/// its click event on a tap, and whether the click event goes before or after the feature's page is
/// asked for. A feature without a row sends nothing; the newcomer welfare sends no event and logs
/// its name as an error on every tap instead.
/// </summary>
public static class EntranceEvents
{
    public sealed record Row(string? ShowEvent, string? ClickEvent, bool ClickAfterShow = false);

    public static readonly IReadOnlyDictionary<ExtendsSceneType, Row> Rows = new Dictionary<ExtendsSceneType, Row>
    {
        [ExtendsSceneType.InviteTask] = new("invite_entrance_show", "invite_entrance_click"),
        [ExtendsSceneType.DailyTask] = new("daily_task_entrance_show", "daily_task_entrance_click"),
        [ExtendsSceneType.LuckyDrawPhone] = new("lucky_draw_entrance_show", "lucky_draw_entrance_click", ClickAfterShow: true),
        [ExtendsSceneType.FriendRebate] = new("friend_rebate_entrance_show", "friend_rebate_entrance_click"),
        [ExtendsSceneType.PointsMall] = new("Points_Mall_entrance_show", "Points_Mall_entrance_click"),
        [ExtendsSceneType.IntegralWall] = new("Integral_Wall_entrance_show", "Integral_Wall_entrance_click"),
        [ExtendsSceneType.BonusPool] = new("bonus_pool_entrance_show", "bonus_pool_entrance_click"),
        [ExtendsSceneType.NewcomerWelfareTask] = new(null, null),
        [ExtendsSceneType.OldInvited] = new("OldInvited_entrance_show", "OldInvited_entrance_click"),
        [ExtendsSceneType.NewLuckyWheel] = new("NewWheel_entrance_show", "NewWheel_entrance_click"),
        [ExtendsSceneType.CurrencyMall] = new("Current_Mall_entrance_show", "Current_Mall_entrance_click"),
        [ExtendsSceneType.GuessColor] = new("Guess_Color_entrance_show", "Guess_Color_entrance_click"),
    };
}
