using System.Collections;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// The offer wall's guide, once per install: the hand on the first game's play button (the "btn" under
/// the fourth child of the game list's second entry), which is not lifted; a tap anywhere ends it
/// ("had_show_GuideView_IntegralWall" = 1). The offer-wall page opens it when it lands.
/// </summary>
public sealed class LumoGuideView_IntegralWall : LumoGuideBaseView
{
    public const string DoneKey = "had_show_GuideView_IntegralWall";

    public IIntegralWallGuideTarget? integralWallView;
    public GameObject? guideHand;

    public static void ShowView(IIntegralWallGuideTarget? page)
    {
        if (page == null || IsDone(DoneKey)) return;
        var guide = OpenGuide<LumoGuideView_IntegralWall>(SceneCommonType.GuideView_IntegralWall, CanvasOrderOf(page.Transform) + 1);
        if (guide != null) guide.integralWallView = page;
    }

    protected override void Start()
    {
        guideHand?.SetActive(false);
        StartCoroutine(PlaceHand());
    }

    /// <summary>0.1 s after the start; a game list without that button leaves the hand hidden.</summary>
    public IEnumerator PlaceHand()
    {
        yield return new WaitForSeconds(0.1f);
        var button = PlayButton(integralWallView?.GameItemContent);
        if (button != null) PointHandAt(guideHand, button.GameObject, 1);
    }

    static Button? PlayButton(RectTransform? list)
    {
        if (!list.IsAlive() || list!.ChildCount < 2) return null;
        var entry = list.GetChild(1);
        if (entry.ChildCount < 4) return null;
        return entry.GetChild(3).Find("btn")?.GetComponent<Button>();
    }

    public void OnNextGuideClick()
    {
        MarkDone(DoneKey);
        CloseUnlessLocked();
    }
}
