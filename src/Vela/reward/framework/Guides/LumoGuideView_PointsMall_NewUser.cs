using System.Collections;
using Vela.Engine;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Player;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// The points mall's guide for a new user who can already afford the first new-user good: the first
/// task-group cell lifted and the hand on the convert button, which is held; its tap converts and ends
/// the guide ("had_show_GuideView_PointsMall_NewUser" = 1). When the player cannot afford it yet (or the
/// first cell is not a new-user good) the guide closes at once and leaves its preference alone, so it
/// asks again on the next visit.
/// </summary>
public sealed class LumoGuideView_PointsMall_NewUser : LumoGuideBaseView
{
    public const string DoneKey = "had_show_GuideView_PointsMall_NewUser";
    const int NewUserResetType = 3;

    public GameObject? guideHand;
    public RectTransform? guideTextBg;
    public IPointsMallGuideTarget? pointsMallView;
    public int guideIndex;
    public IMallTaskGroupCell? item;

    [NonSerialized] GameObject? _firstCell;

    public static void ShowView(IPointsMallGuideTarget? page)
    {
        if (page == null || IsDone(DoneKey) || page.GroupItemList is not { Count: > 0 }) return;
        var guide = OpenGuide<LumoGuideView_PointsMall_NewUser>(SceneCommonType.GuideView_PointsMall_NewUser, CanvasOrderOf(page.Transform) + 1);
        if (guide != null) guide.pointsMallView = page;
    }

    protected override void Start()
    {
        guideHand?.SetActive(false);
        var cells = pointsMallView?.GroupItemList;
        var first = cells is { Count: > 0 } ? cells[0] : null;
        var goods = GuideData.NewUserWithdrawItems();
        var info = SdkUserState.PlayerWithdrawInfo;
        var affordable = goods is { Count: > 0 } && first?.data?.resetType == NewUserResetType
                         && info != null && goods[0] != null && MoneyMath.AtLeast(info.coin, goods[0].amount);
        if (!affordable)
        {
            CloseUnlessLocked();
            return;
        }
        _firstCell = first!.GameObject;
        ShowAbove(_firstCell, 1);
        ShowAbove(guideHand, 1);
        StartCoroutine(PlaceHand());
        ShowButton(pointsMallView!.convertBtn, OnConvertClick);
    }

    /// <summary>0.1 s after the start: the hand on the convert button, raised by 2, without a pulse.</summary>
    public IEnumerator PlaceHand()
    {
        yield return new WaitForSeconds(0.1f);
        var convert = ObjectOf(pointsMallView?.convertBtn);
        if (guideHand == null || convert == null) yield break;
        guideHand.Transform.Position = convert.Transform.Position;
        ShowAbove(guideHand, 2);
    }

    /// <summary>The convert button's tap, after its own action: the guide ends.</summary>
    public void OnConvertClick()
    {
        MarkDone(DoneKey);
        RestoreItem(_firstCell);
        guideHand?.SetActive(false);
        CloseUnlessLocked();
    }
}
