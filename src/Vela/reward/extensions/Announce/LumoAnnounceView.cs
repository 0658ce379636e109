using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Extensions.Announce;

/// <summary>
/// The announcement page: the text in its well (the well fits the text, a long one scrolls), the
/// round do-not-show-again tick and the close button. Only a close with the tick set dismisses the
/// text for good; any other way out leaves it to show again.
/// </summary>
public sealed class LumoAnnounceView : LumoExtendsView
{
    public Button? close;
    public Button? btnHide;
    public Text? des;
    public GameObject? tips;
    public bool isHide;

    protected override void Start()
    {
        close?.OnClick.AddListener(OnClose);
        btnHide?.OnClick.AddListener(OnHideClick);
        if (des != null)
        {
            des.Value = AnnounceSceneModel.Instance.popUpAnnounce?.content ?? "";
            LayoutRebuilder.ForceRebuildLayoutImmediate(des.Transform.Parent);
        }
        tips?.SetActive(isHide);
    }

    public void OnHideClick()
    {
        isHide = !isHide;
        tips?.SetActive(isHide);
    }

    public void OnClose()
    {
        if (isLockView) return;
        if (isHide) AnnounceSceneModel.Instance.Dismiss();
        Destroy();
    }
}
