using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Boxes;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;

namespace Vela.Reward.Minigames.PopupBox;

/// <summary>
/// The pop-up reward box: a closed gift over the dimmed game, an "Open" button under it and a
/// no-thanks button. Opening the gift plays its opening squash and hands over to the reward road;
/// no thanks closes the page and may earn an interstitial. Either way the page's close is the box's
/// last show. While the gift opens the page is locked: its taps only sound.
/// </summary>
public sealed class LumoPopupBoxView : LumoView
{
    public const string IdleClip = "popupBoxIdle";

    /// <summary>The gift; a tap opens it. Its object is what the opening scales.</summary>
    public Button? boxBtn;

    /// <summary>The text button under the gift: the same as a tap on the gift.</summary>
    public Button? boxTextBtn;

    /// <summary>The opened gift of the template; nothing shows it.</summary>
    public RectTransform? openBox;

    public Button? noThanksBtn;

    /// <summary>Holds the idle clip "popupBoxIdle" of the closed gift.</summary>
    public ClipAnimation? boxAni;

    protected override void Start()
    {
        boxBtn?.OnClick.AddListener(OnBoxClick);
        boxTextBtn?.OnClick.AddListener(OnBoxClick);
        noThanksBtn?.OnClick.AddListener(OnNoThanksClick);
    }

    static PopupBoxSceneModel Model => PopupBoxSceneModel.Instance;

    public void OnBoxClick()
    {
        if (PlayButton.Pressed(this, Model)) PlayOpenAni();
    }

    void PlayOpenAni()
    {
        boxAni?.Stop();
        if (boxBtn == null)
        {
            ShowAward();
            return;
        }
        BoxLooks.OpenSquash(boxBtn.Transform, ShowAward);
    }

    void ShowAward()
    {
        RewardRoad.Start(Model.source.ToString(), true, Model.SceneConfig?.doubles == 1);
        KillBoxTweens();
        isLockView = false;
        CloseView(false);
    }

    public void OnNoThanksClick() => CloseView(true);

    /// <summary>
    /// Closes the page unless it is locked and stamps the box's last show. A close by refusing
    /// (<paramref name="report"/>) reports the cancel and counts towards the interstitial.
    /// </summary>
    public void CloseView(bool report)
    {
        if (isLockView) return;
        KillBoxTweens();
        Destroy();
        Model.lastShowTime = LocalClock.Now();
        if (!report) return;
        ReportEvent_buttomClickCancel();
        if (Model.CanShowInterstitialOnClose()) AdPlayer.Play(nameof(SceneType.PopupBox), AdKind.Interstitial, AdSize.size_smart, null);
    }

    void KillBoxTweens()
    {
        if (boxBtn != null) Tween.KillAll(boxBtn.Transform);
    }
}
