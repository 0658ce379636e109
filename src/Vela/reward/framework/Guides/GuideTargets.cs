using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework.Grid;
using Vela.Reward.Malls.Model;
using Vela.Reward.Rebates.OldInvited;

namespace Vela.Reward.Framework.Guides;

// What the guides need of the pages they explain and of those pages' data. The pages and scene
// models of the rebates, malls, draws and offer wall implement these and call the guides' ShowView;
// every member is read when a guide step runs, so a page may fill them late.

/// <summary>The page under a guide: the guide opens on the order of the canvas nearest it, plus one.</summary>
public interface IGuideTarget
{
    RectTransform Transform { get; }
}

/// <summary>The old-user invitation page (LumoOldInvitedView).</summary>
public interface IOldInvitedGuideTarget : IGuideTarget
{
    Button? InvitedBtn { get; }
    Button? FriendBtn { get; }
}

/// <summary>The old-user invitation page's data (OldInvitedInfo), as its scene model holds it for the page on show.</summary>
public interface IOldInvitedGuideData
{
    /// <summary>The reward for one invitation.</summary>
    double singleInviteAmount { get; }

    /// <summary>The adverts a friend must watch.</summary>
    int needAdNum { get; }
}

/// <summary>The new lucky wheel page (LumoNewWheelView).</summary>
public interface INewWheelGuideTarget : IGuideTarget
{
    Button? playBtn { get; }
}

/// <summary>The terms of a withdraw good that the points-mall guides read (WithdrawGoods).</summary>
public interface IMallGoodsTerms
{
    /// <summary>Its price in coins.</summary>
    double amount { get; }
    int resetType { get; }
}

/// <summary>A task-group cell of the points mall (BaseMallTaskGroupItem).</summary>
public interface IMallTaskGroupCell
{
    GameObject GameObject { get; }
    IMallGoodsTerms? data { get; }
}

/// <summary>The points-mall page (LumoPointsMallView).</summary>
public interface IPointsMallGuideTarget : IGuideTarget
{
    /// <summary>The task-group cells in order.</summary>
    IReadOnlyList<IMallTaskGroupCell>? GroupItemList { get; }

    /// <summary>The cash balance; the guide raises its parent.</summary>
    Text? cash { get; }

    Button? convertBtn { get; }
}

/// <summary>The offer-wall page (LumoIntegralWallView).</summary>
public interface IIntegralWallGuideTarget : IGuideTarget
{
    /// <summary>The game list: its second entry's fourth child holds the "btn" the guide points at.</summary>
    RectTransform? GameItemContent { get; }
}

/// <summary>The friend-rebate page (LumoFriendRebateView).</summary>
public interface IFriendRebateGuideTarget : IGuideTarget
{
    /// <summary>The friend list's scroll control; its parent object is the list area.</summary>
    LumoScrollRectControl? ScrollRectControl { get; }

    /// <summary>The holder of the friend rows.</summary>
    RectTransform? ItemP { get; }

    /// <summary>The friend count; its parent object is the friend-count block.</summary>
    Text? FriendCountTxt { get; }

    Text? TodayTxt { get; }
    Text? CountDown { get; }

    /// <summary>Its own click invites friends.</summary>
    Button? InvitedBtn { get; }

    /// <summary>Adds a friend row under <see cref="ItemP"/> for the friend-list record (FriendRebateEntry) of these values.</summary>
    void AddFriendItem(double coin, int num, string userId);
}

/// <summary>
/// Where the guides read the page data their pages' scene models hold: the points mall's new-user
/// items that can still be exchanged, and the old-user invitation's record (none before one).
/// </summary>
public static class GuideData
{
    public static Func<IOldInvitedGuideData?> OldInvited { get; set; } = OldInvitedRecord;

    public static Func<IReadOnlyList<IMallGoodsTerms>?> NewUserWithdrawItems { get; set; } = PointsMallItems;

    static IOldInvitedGuideData? OldInvitedRecord() => OldInvitedSceneModel.Instance.GuideFigures;

    static IReadOnlyList<IMallGoodsTerms> PointsMallItems() => PointsMallSceneModel.Instance.newUserWithdrawItems;

    /// <summary>Tests start every run without page data.</summary>
    internal static void ResetForTests()
    {
        OldInvited = OldInvitedRecord;
        NewUserWithdrawItems = PointsMallItems;
    }
}
